namespace Starhold.Game.App;

/// <summary>The sorts of the hero lists.</summary>
public enum HeroSortingType
{
    /// <summary>By level, ascending despite the name.</summary>
    LevelDescendingSorting = 0,
    QualityDescendingSorting = 1,
    QualityAscendingSorting = 2,
    ArenaAscendingSorting = 3,
}
