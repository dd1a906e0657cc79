namespace Starhold.Game.Services;

/// <summary>The game's analytics entry.</summary>
public static class GameAnalytics
{
    /// <summary>The kind of the current match, used inside event names ("pvp", "team", "guide").</summary>
    public static string lastBattleType = "";

    /// <summary>
    /// Reports one custom event to the game's own analytics client, named
    /// <paramref name="action"/> + "_" + <paramref name="name"/> (just the name when the action is
    /// empty), with <paramref name="value"/>. Never fails.
    /// </summary>
    public static void OnCustomEvent(string name, string action, GAType type, GALogType logType, object? value)
    {
        var eventName = string.IsNullOrEmpty(action) ? name : action + "_" + name;
        KorvaneGA.OnEvent(eventName, value);
    }
}
