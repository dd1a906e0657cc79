namespace Starhold.Game.Battle.Board;

/// <summary>Limits of the hero core.</summary>
public static class ChildSetting
{
    /// <summary>The highest star of a hero.</summary>
    public const int MAX_STAR_LEVEL = 7;

    /// <summary>The highest in-battle card level a hero accepts.</summary>
    public const int MAX_CHILD_LEVEL = 4;
}
