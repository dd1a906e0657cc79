namespace Starhold.Game.Services;

/// <summary>The log class of an analytics event.</summary>
public enum GALogType
{
    NORMAL = 0,
    DEBUG = 1,
    EVENT = 2,
    UILOGIC = 3,
    GAMELOGIC = 4,
    STATISTICS = 5,
}
