namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The current interface language; null while none is chosen.</summary>
    public static string? CurLanguage() => UIGameManager.curLanguage;
}
