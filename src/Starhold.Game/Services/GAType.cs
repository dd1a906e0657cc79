namespace Starhold.Game.Services;

/// <summary>The category of an analytics event: which funnel events it adds besides its own.</summary>
public enum GAType
{
    /// <summary>No funnel; the game's own service receives nothing.</summary>
    NORMAL = 0,

    /// <summary>The first login process of each run, told apart for old and new devices.</summary>
    LOGIN = 1,

    /// <summary>The first login days of a device.</summary>
    DAILY = 2,

    /// <summary>The first battles of an old device.</summary>
    BATTLE = 3,

    /// <summary>The first team battles of an old device.</summary>
    TEAM = 4,

    DAILYANDBATTLE = 5,
    DAILYANDTEAM = 6,

    /// <summary>The battle or the team funnel, by the kind of the current match.</summary>
    ALLBATTLE = 7,

    DAILYANDALL = 8,
}
