namespace Starhold.Game.Services;

/// <summary>The log class of an analytics event.</summary>
public enum GALogType
{
    DEBUG = 1,
    EVENT = 2,
    GAMELOGIC = 4,
    STATISTICS = 5,
}
