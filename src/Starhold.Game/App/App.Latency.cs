using Starhold.Engine;

namespace Starhold.Game.App;

public sealed partial class App
{
    /// <summary>The most samples <see cref="SeverStampList"/> keeps.</summary>
    public const int MaxLatencySamples = 500;

    /// <summary>Send time of the most recent web request, in milliseconds since 1970-01-01 UTC.</summary>
    public double StartStamp;

    /// <summary>Latency samples in milliseconds, at most <see cref="MaxLatencySamples"/>.</summary>
    public List<int> SeverStampList = [];

    /// <summary>
    /// Records the time from <see cref="StartStamp"/> to now as one sample while fewer than
    /// <see cref="MaxLatencySamples"/> are kept; from then on records nothing.
    /// </summary>
    public void CalculateSeverTime()
    {
        if (SeverStampList.Count >= MaxLatencySamples) return;
        var now = DataFormater.ConvertDateTimeToMilliTimeStamp(Runtime.Current.Host.WallClock.UtcDateTime);
        SeverStampList.Add((int)(now - StartStamp));
    }
}
