using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Storage;
using Starhold.Game.App;

namespace Starhold.Game.Services;

public static partial class GameAnalytics
{
    /// <summary>The name of the remote configuration last received; "0" before any.</summary>
    public static string cloud
    {
        get => Prefs.GetString(nameof(cloud), "0");
        set => Prefs.SetString(nameof(cloud), value);
    }

    /// <summary>The version of that configuration; "0" before any.</summary>
    public static string cloudVersion
    {
        get => Prefs.GetString(nameof(cloudVersion), "0");
        set => Prefs.SetString(nameof(cloudVersion), value);
    }

    /// <summary>Counted logins.</summary>
    public static int loginTimes
    {
        get => Prefs.GetInt(nameof(loginTimes));
        set => Prefs.SetInt(nameof(loginTimes), value);
    }

    /// <summary>The time of the last counted login (now when none is stored); setting it always stores the current time.</summary>
    public static DateTime lastLoginTime
    {
        get => DateTime.TryParse(Prefs.GetString(nameof(lastLoginTime), ""), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : Now;
        set
        {
            _ = value;
            Prefs.SetString(nameof(lastLoginTime), Now.ToString("o", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Later calendar days on which a login was counted.</summary>
    public static int loginDays
    {
        get => Prefs.GetInt(nameof(loginDays));
        set => Prefs.SetInt(nameof(loginDays), value);
    }

    /// <summary>The device has finished a login once.</summary>
    public static bool isOldUser
    {
        get => Prefs.GetInt(nameof(isOldUser)) > 0;
        set => Prefs.SetInt(nameof(isOldUser), value ? 1 : 0);
    }

    /// <summary>Battles started by an old device.</summary>
    public static int battleNum
    {
        get => Prefs.GetInt(nameof(battleNum));
        set => Prefs.SetInt(nameof(battleNum), value);
    }

    /// <summary>Team battles started by an old device.</summary>
    public static int teamNum
    {
        get => Prefs.GetInt(nameof(teamNum));
        set => Prefs.SetInt(nameof(teamNum), value);
    }

    /// <summary>True on a fresh install until the valid-new-user event has been sent (or the device became old).</summary>
    public static bool isVaildNewUser
    {
        get => !isOldUser && Prefs.GetInt(nameof(isVaildNewUser)) == 0;
        set => Prefs.SetInt(nameof(isVaildNewUser), value ? 0 : 1);
    }

    /// <summary>The mission name of the match statistics: the match kind (or "OUTBATTLE") and the season reward level.</summary>
    public static string scenName =>
        (string.IsNullOrEmpty(lastBattleType) ? "OUTBATTLE" : lastBattleType) + "-" +
        UIGameManager.GetPlayer().SeasonRewardLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts a login: a later calendar day than the last one resets the streaks and adds a login day.</summary>
    public static void OnLoginSuccess()
    {
        var today = Now;
        var last = lastLoginTime;
        var newDay = last.Year < today.Year
            || (last.Year == today.Year && last.Month < today.Month)
            || (last.Year == today.Year && last.Month == today.Month && last.Day < today.Day);
        if (newDay)
        {
            comboWin = 0;
            comboLose = 0;
            loginDays += 1;
        }
        loginTimes += 1;
        lastLoginTime = today;
    }

    /// <summary>The hall finished its first building after a login: ends the login funnel of this run, then counts the login.</summary>
    public static void OnLoginProcessFinished()
    {
        if (!isLogin)
        {
            OnCustomEvent("LOGINPROCESS", "ALLFINISHED", GAType.LOGIN, GALogType.GAMELOGIC, null);
            isLogin = true;
            isOldUser = true;
        }
        OnLoginSuccess();
    }

    private static Preferences Prefs => Preferences.Current;

    private static DateTime Now => Runtime.Current.Host.WallClock.LocalDateTime;
}
