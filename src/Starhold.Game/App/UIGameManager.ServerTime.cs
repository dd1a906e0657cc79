using Starhold.Engine;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    private static int serverStamp;
    private static double serverStampAt;
    private static bool serverStampSet;

    /// <summary>
    /// The server time in whole seconds: the last time the server named, advanced by the real time
    /// since; the device clock until the server has named one.
    /// </summary>
    public static int ServerTimestamp => !serverStampSet
        ? (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds()
        : serverStamp + (int)(Runtime.Current.Time.RealNow - serverStampAt);

    /// <summary>Sets the server clock to <paramref name="t"/> seconds since 1970-01-01 UTC.</summary>
    public static void OnReqServerTime(int t)
    {
        serverStamp = t;
        serverStampAt = Runtime.Current.Time.RealNow;
        serverStampSet = true;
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
