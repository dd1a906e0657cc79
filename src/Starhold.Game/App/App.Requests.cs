namespace Starhold.Game.App;

public sealed partial class App
{
    /// <summary>Awaited web requests started and not yet finished; the waiting panel stays open while this is above 0.</summary>
    public int WaitRequestTimes;
}
