using Starhold.Engine;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    /// <summary>Seconds of game time between two cross-day checks.</summary>
    public const float CrossDayInterval = 60;

    private static int serverStamp;
    private static bool serverStampSet;

    /// <summary>The repeating one-second clock timer; 0 = none.</summary>
    public static int timerID;

    /// <summary>The repeating cross-day timer; 0 = none.</summary>
    public static int CrossDayDetectionTimerID;

    /// <summary>
    /// The server time in whole seconds: the last time the server named, advanced by one every
    /// second of game time since; the device clock until the server has named one.
    /// </summary>
    public static int ServerTimestamp
    {
        get => serverStampSet ? serverStamp : (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds();
        set
        {
            serverStamp = value;
            serverStampSet = true;
        }
    }

    /// <summary>Sets the server clock to <paramref name="t"/> and restarts its one-second tick and the cross-day check.</summary>
    public static void OnReqServerTime(int t)
    {
        var timers = timerManager.GetInstance();
        if (timerID != 0) timers.cancelTimer(timerID);
        ServerTimestamp = t;
        timerID = timers.addTimer(0, 1, (_, _) => serverStamp++);
        RestartCrossDayDetection();
    }

    /// <summary>Every 60 s, while the hall is shown: asks for the server time and sends the cross-day request.</summary>
    private static void RestartCrossDayDetection()
    {
        var timers = timerManager.GetInstance();
        if (CrossDayDetectionTimerID != 0) timers.cancelTimer(CrossDayDetectionTimerID);
        CrossDayDetectionTimerID = timers.addTimer(CrossDayInterval, CrossDayInterval, (_, _) =>
        {
            if (SceneLoadManager.curScene != UIManager.HallScene) return;
            APIReponseUtil.ReqGetServerTime();
            APIReponseUtil.ReqCrossDayDetection();
        });
    }

    /// <summary>
    /// Opens the item pop-up with the item and one or two extras (a callback, or a callback and its
    /// arguments); nothing for a package item or another count of extras.
    /// </summary>
    public static void ShowGetItemPanel(PackageItemData item, object?[] extras)
    {
        if (item.ItemsInfoData?.ItemType == Data.Api.ITEMTYPE.package) return;
        if (extras.Length == 1) UIManager.GetInstance().ShowPanel(UIName.GetItemPanel, item, extras[0]);
        else if (extras.Length == 2) UIManager.GetInstance().ShowPanel(UIName.GetItemPanel, item, extras[0], extras[1]);
    }
}
