namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The scene of the hall.</summary>
    public const string HallScene = UI.UIManager.HallScene;
}
