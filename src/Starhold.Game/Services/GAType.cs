namespace Starhold.Game.Services;

/// <summary>The category of an analytics event.</summary>
public enum GAType
{
    NORMAL,
    LOGIN,
}
