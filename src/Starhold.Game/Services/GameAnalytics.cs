using Starhold.Data.Remote;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Services;

/// <summary>
/// The one entry through which the game records analytics events. An event goes to the hosted
/// analytics service (when the platform has one) under a name prefixed by its log type, and to the
/// game's own service; its category adds the funnel events of the first logins, login days,
/// battles and team battles, capped by the remote values. Recording never fails towards the caller.
/// </summary>
public static partial class GameAnalytics
{
    /// <summary>The kind of a player-versus-player match in <see cref="lastBattleType"/>.</summary>
    public const string PvpBattle = "pvp";

    /// <summary>The kind of a team match in <see cref="lastBattleType"/>.</summary>
    public const string TeamBattle = "team";

    /// <summary>Logged when a hosted event is dropped because the platform has no hosted service.</summary>
    public const string NotAvailable = "[DEBUG] GoogleServices Not Available";

    /// <summary>The first login process of this run has finished (the hall was built).</summary>
    public static bool isLogin;

    /// <summary>The remote configuration has been applied; set by the boot.</summary>
    public static bool reportEnable;

    /// <summary>The kind of the current or last match: "pvp", or the room kind; empty outside a match.</summary>
    public static string lastBattleType = "";

    /// <summary>When the current match started.</summary>
    public static DateTime battleStartTime;

    /// <summary>The current streaks of player-versus-player wins and losses; both 0 on every new login day.</summary>
    public static int comboWin, comboLose;

    /// <summary>Records one event on both services; its name is <paramref name="action"/> + "_" + <paramref name="name"/>, or the name alone.</summary>
    public static void OnCustomEvent(string name, string action, GAType type, GALogType logType, object? value)
    {
        var eventName = string.IsNullOrEmpty(action) ? name : action + "_" + name;
        OnCustomEvent(type, logType, eventName, value, "");
        OnCustomEventKorvane("", name, action, value, type, logType);
    }

    /// <summary>The hosted path: the prefixed event, then the funnel events its category adds.</summary>
    public static void OnCustomEvent(GAType type, GALogType logType, string name, object? value, string scene)
    {
        _ = scene;
        var p = AddLogTypeName(logType, name);
        SendToGA(p, value, "");
        switch (type)
        {
            case GAType.LOGIN:
                if (!isLogin) SendToGA("GALOGIN_" + p + (isOldUser ? "_OLD" : "_NEW"), value, "");
                break;
            case GAType.DAILY:
                HostedDaily(p, value);
                break;
            case GAType.BATTLE:
                HostedBattle(p, value);
                break;
            case GAType.TEAM:
                HostedTeam(p, value);
                break;
            case GAType.DAILYANDBATTLE:
                HostedDaily(p, value);
                HostedBattle(p, value);
                break;
            case GAType.DAILYANDTEAM:
                HostedDaily(p, value);
                HostedTeam(p, value);
                break;
            case GAType.ALLBATTLE:
                HostedAllBattle(p, value);
                break;
            case GAType.DAILYANDALL:
                HostedDaily(p, value);
                HostedAllBattle(p, value);
                break;
        }
    }

    /// <summary>The own-service path: nothing for <see cref="GAType.NORMAL"/>; each funnel part appends its suffix to the name sent before it.</summary>
    public static void OnCustomEventKorvane(string scene, string name, string action, object? value, GAType type, GALogType logType)
    {
        _ = logType;
        var n = string.IsNullOrEmpty(action) ? name : action + "_" + name;
        switch (type)
        {
            case GAType.LOGIN:
                if (!isLogin) OnSendKorvaneGA(scene, n + (isOldUser ? "-OLD" : "-NEW"), value);
                break;
            case GAType.DAILY:
                OwnDaily(scene, n, value);
                break;
            case GAType.BATTLE:
                OwnBattle(scene, n, value);
                break;
            case GAType.TEAM:
                OwnTeam(scene, n, value);
                break;
            case GAType.DAILYANDBATTLE:
                OwnBattle(scene, OwnDaily(scene, n, value), value);
                break;
            case GAType.DAILYANDTEAM:
                OwnTeam(scene, OwnDaily(scene, n, value), value);
                break;
            case GAType.ALLBATTLE:
                OwnAllBattle(scene, n, value);
                break;
            case GAType.DAILYANDALL:
                OwnAllBattle(scene, OwnDaily(scene, n, value), value);
                break;
        }
    }

    /// <summary>Hands one event to the own service: as a plain event with no scene, else as an event of that mission. No value counts as 1.</summary>
    public static void OnSendKorvaneGA(string scene, string name, object? value)
    {
        value ??= 1;
        if (string.IsNullOrEmpty(scene)) KorvaneGA.OnEvent(name, value);
        else KorvaneGA.OnMissionEvent(scene, name, value);
    }

    /// <summary>The hosted name: the log type's prefix and the name, upper-cased.</summary>
    public static string AddLogTypeName(GALogType logType, string name)
    {
        var prefix = logType switch
        {
            GALogType.DEBUG => "DBG_",
            GALogType.EVENT => "EVT_",
            GALogType.UILOGIC => "UIE_",
            GALogType.GAMELOGIC => "GME_",
            GALogType.STATISTICS => "STA_",
            _ => "",
        };
        return (prefix + name).ToUpperInvariant();
    }

    /// <summary>Sends one hosted event: a text value becomes a parameter of that name with the value 1; any other value is not sent.</summary>
    public static void SendToGA(string name, object? value, string scene)
    {
        _ = scene;
        if (!SDKManager.ServicesAvailable)
        {
            Log.Debug(NotAvailable);
            return;
        }
        if (value is string key) SDKManager.Fire(name, new Dictionary<string, object>(StringComparer.Ordinal) { [key] = 1 });
        else SDKManager.Fire(name, null);
    }

    /// <summary>Sends one hosted event with one parameter per entry.</summary>
    public static void SendToGA(string name, Dictionary<string, object> datas)
    {
        if (!SDKManager.ServicesAvailable)
        {
            Log.Debug(NotAvailable);
            return;
        }
        SDKManager.Fire(name, SDKManager.Parameters(datas));
    }

    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void HostedDaily(string p, object? value)
    {
        var days = loginDays;
        if (days < CloudData.cloudGAUserLoginDays) SendToGA(p + "_GADAY" + Count(days), value, "");
    }

    private static void HostedBattle(string p, object? value)
    {
        var n = battleNum;
        if (n < CloudData.cloudGABattleNum) SendToGA(p + "_GAPVP" + Count(n), value, "");
    }

    private static void HostedTeam(string p, object? value)
    {
        var n = teamNum;
        if (n < CloudData.cloudGATeamNum) SendToGA(p + "_GATEAM" + Count(n), value, "");
    }

    private static void HostedAllBattle(string p, object? value)
    {
        if (lastBattleType == PvpBattle) HostedBattle(p, value);
        else if (lastBattleType == TeamBattle) HostedTeam(p, value);
    }

    /// <summary>Sends the daily name when its rule holds; gives the name the next part builds on.</summary>
    private static string OwnDaily(string scene, string n, object? value)
    {
        var days = loginDays;
        if (days >= CloudData.cloudGAUserLoginDays) return n;
        var name = n + "_GADAY-" + Count(days);
        OnSendKorvaneGA(scene, name, value);
        return name;
    }

    private static void OwnBattle(string scene, string n, object? value)
    {
        var count = battleNum;
        if (count < CloudData.cloudGABattleNum) OnSendKorvaneGA(scene, n + "_GAPVP-" + Count(count), value);
    }

    private static void OwnTeam(string scene, string n, object? value)
    {
        var count = teamNum;
        if (count < CloudData.cloudGATeamNum) OnSendKorvaneGA(scene, n + "_GATEAM-" + Count(count), value);
    }

    private static void OwnAllBattle(string scene, string n, object? value)
    {
        if (lastBattleType == PvpBattle) OwnBattle(scene, n, value);
        else if (lastBattleType == TeamBattle) OwnTeam(scene, n, value);
    }
}
