namespace Starhold.Game.Services;

/// <summary>The kind of an analytics event.</summary>
public enum GAType
{
    NORMAL = 0,
    LOGIN = 1,
    DAILY = 2,
    DAILYANDALL = 8,
}
