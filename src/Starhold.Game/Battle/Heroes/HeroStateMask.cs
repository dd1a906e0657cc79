namespace Starhold.Game.Battle.Heroes;

/// <summary>The state bits of a hero.</summary>
[Flags]
public enum HeroStateMask
{
    /// <summary>Being created, merged or moved: out of every other flow.</summary>
    LOCK = 1,

    /// <summary>Frozen by an enemy boss: no attacks, no turning, animations stopped.</summary>
    ICE = 2,

    /// <summary>Turned to stone: no attacks, no turning.</summary>
    STONE = 4,

    /// <summary>Marked by an aiming skill.</summary>
    AIM = 8,
}
