namespace Starhold.Game.Services;

/// <summary>The log type of an analytics event.</summary>
public enum GALogType
{
    NORMAL,
    DEBUG,
    EVENT,
    UILOGIC,
    GAMELOGIC,
    STATISTICS,
}
