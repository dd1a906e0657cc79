namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The emoticons equipped in the player's line-up, in slot order; 0 is an empty slot.</summary>
    public static IReadOnlyList<int> GetPlayerFormationEmoticon() => (IReadOnlyList<int>?)GetPlayer().UseBqs ?? [];
}
