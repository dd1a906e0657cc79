using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.App;

/// <summary>The application object of the boot: it checks that the network is reachable and then runs the start sequence.</summary>
public class BootApp
{
    /// <summary>The preference that makes the network check's analytics a first-run report.</summary>
    public const string NetCheckKey = "NetCheck";

    public const string NoNetwork = "Please check your network! Make sure the game is connected to the network", NoNetworkTitle = "Tips";

    public BootApp() => initialize();

    /// <summary>
    /// Reachable: the start sequence. Not reachable: the loading screen's box, whose button checks
    /// again 0.5 s later. Always true.
    /// </summary>
    public virtual bool initialize()
    {
        var prefs = Preferences.Current;
        var first = prefs.GetInt(NetCheckKey) == 0;
        if (NetworkReachability.Current.Reachable)
        {
            if (first) GameAnalytics.OnCustomEvent("NETCHECK", "OK", GAType.NORMAL, GALogType.EVENT, null);
            Log.Info("网络连接有信号");
            GameStart.Start().Forget("start sequence");
        }
        else
        {
            if (first) GameAnalytics.OnCustomEvent("NETCHECK", "FAIL", GAType.NORMAL, GALogType.EVENT, null);
            Log.Info("网络连接无信号");
            resourcesCheck.Instance?.ShowMessageBox(NoNetwork, NoNetworkTitle,
                () => timerManager.GetInstance().addTimer(0.5f, (_, _) => initialize()));
        }
        prefs.SetInt(NetCheckKey, 1);
        return true;
    }
}
