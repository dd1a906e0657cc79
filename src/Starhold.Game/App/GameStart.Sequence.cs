using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class GameStart
{
    /// <summary>The preference that names a server of the tester's own in place of the version check's.</summary>
    public const string ServerKey = "server";

    public const string CheckingVersion = "正在检查游戏版本", UpdateNeeded = "您需要更新app，才能进入游戏!", TemporaryServer = "你正在使用临时服务器：";

    /// <summary>
    /// Real seconds the version check waits for the server's answer before it tells the player the
    /// network failed; closing that notice asks again.
    /// </summary>
    public const double VersionCheckBound = 15;

    /// <summary>The scene that shows the login screen when its panel cannot be shown.</summary>
    public const string LoginTwoScene = "LoginTwo";

    /// <summary>Runs with every table loaded, whether each load succeeded or not.</summary>
    public static event Action? TablesLoaded;

    /// <summary>Whether the start sequence has reached the login screen.</summary>
    public static bool Started { get; private set; }

    /// <summary>
    /// The start sequence, once the network check has passed: points the web API at its server,
    /// loads every panel template and table, makes the UI roots, checks the version with the server
    /// (asking until it answers) and shows the login screen; or, when this client is too old, a box
    /// whose button quits.
    /// </summary>
    public static async Task Start()
    {
        var runtime = Runtime.Current;
        await ServiceData.ResolveAsync();
        WebApiHelper._url = ServiceData.ProductionIP;
        WebApiHelper.SetProfile(WebApiHelper.VersionKey, version);
        ExceptionReport.Install();
        SetGameQuality();

        await Awaitable<int>(done => LoadAllUIPanel(done));
        await TransitScript.LoadHeroIconAtlas();
        UIManager.GetInstance().LoadHeroIconAtlas();
        Analytics("GAMESTART", "RUN", GALogType.DEBUG);
        GameTickEvent();
        GetInstance<PellowSDKManager>.Instance();
        GetInstance<SDKManager>.Instance();
        UIGameManager.GetInstance();

        Analytics("LoadCsv", "Start", GALogType.GAMELOGIC);
        var started = runtime.Time.RealNow;
        var csvsInited = false;
        InitInfoData.Init(() => csvsInited = true);
        while (!csvsInited) await Delays.NextFrame();
        TablesLoaded?.Invoke();
        GameAnalytics.OnCustomEvent("LoadCsv", "Finish", GAType.LOGIN, GALogType.GAMELOGIC,
            (runtime.Time.RealNow - started).ToString("0.00", CultureInfo.InvariantCulture));
        GetInstance<PellowSDKManager>.Instance().OnGameLoadConfig();
        PreloadingDatas.Start();

        if (!await Awaitable<bool>(done => CreateUIRoots(done))) return;
        runtime.Time.Scale = 1;
        // The shared widgets stand from here on, so that a tip shows on the screen it belongs to,
        // the login's and the tutorial's too, and not later in the hall.
        UIManager.GetInstance().ShowPanel(UIName.UITemplate);

        var stored = Preferences.Current.GetString(ServerKey, "");
        if (stored.Length > 0 && IsWebAddress(stored, out _))
        {
            TransitScript.UITemplateShowInfoTips(GlobleLanguage.getInfo(TemporaryServer) + stored);
            WebApiHelper._url = stored;
            InitOK();
            return;
        }
        if (stored.Length > 0) Log.Warning($"The stored server '{stored}' is not an http or https address; it is ignored.");

        Analytics("SERVERIP", "GET", GALogType.DEBUG);
        Analytics("CONFIG", "REQUEST", GALogType.GAMELOGIC);
        TransitScript.showWaiting(CheckingVersion);
        // The splash says what it waits for as long as it waits, after the overlay's own time-out too.
        resourcesCheck.Instance?.showTextInfo(GlobleLanguage.getInfo(CheckingVersion), "");
        OnGetAppViersionData? response = null;
        while (response == null && !runtime.HasQuit)
        {
            var boxes = UIGameManager.GetInstance().MessageBoxCount;
            response = await APIReponseUtil.GetConfig(version);
            if (response != null && IsVersion(response.appVersion)) break;
            // A failure the player has been shown and has closed: ask again.
            if (response == null && UIGameManager.GetInstance().MessageBoxCount != boxes) continue;
            // An answer without a version to compare is no verdict on this client: say so, then ask again.
            Log.Warning($"The version check answered without a version ('{response?.appVersion}'); it is asked again.");
            response = null;
            await ClosedMessage(ApiReply.UnreadableReply);
        }
        if (response == null) return;
        UIGameManager.closeWaitingPanel();
        Analytics("CONFIG", "SUCCESS", GALogType.GAMELOGIC);
        if (checkVersion(response.appVersion))
        {
            if (!string.IsNullOrEmpty(response.server))
            {
                if (IsWebAddress(response.server, out _)) WebApiHelper._url = response.server;
                else Log.Warning($"The server named by the version check, '{response.server}', is not an http or https address; it is ignored.");
            }
            InitOK();
            Analytics("SERVERIPOVER", "SET", GALogType.DEBUG);
            return;
        }
        var updateUrl = response.updateUrl;
        UIGameManager.showMessagePanel(UpdateNeeded, () =>
        {
            if (IsWebAddress(updateUrl, out var address)) runtime.Host.OpenAddress(address!);
            else if (!string.IsNullOrEmpty(updateUrl)) Log.Warning($"The update address '{updateUrl}' is not an http or https address; it is not opened.");
            runtime.Host.RequestQuit();
        });
    }

    /// <summary>The end of the start sequence: clears the loading screen, shows the login screen (or its scene when the panel cannot be shown) and fits the UI root to the screen.</summary>
    public static void InitOK()
    {
        resourcesCheck.Instance?.showTextInfo("", "");
        Analytics("InitOK", "GO", GALogType.DEBUG);
        // The loading screen is an overlay and would cover the camera-space panels from here on.
        resourcesCheck.Instance?.Node.Destroy();
        Started = true;
        if (UIManager.GetInstance().ShowPanel(UIName.LoginPanel) == null)
        {
            UIGameManager.showWaiting("", 30, null);
            timerManager.GetInstance().addTimer(0.2f, (_, _) =>
            {
                SceneLoadManager.LoadSceneSync(LoginTwoScene, null);
                UIGameManager.closeWaitingPanel();
            });
        }
        LoadAllItemIcon();
        Foundation.HotFix.GetInstance<App>.Instance();
        FitScreenBars();
    }

    /// <summary>Preloads the icons of every goods row that is no hero card, each once.</summary>
    public static void LoadAllItemIcon()
    {
        var names = new List<string>();
        foreach (var row in ItemsInfoDataList.GetList())
        {
            if (row.ItemType == Data.Api.ITEMTYPE.card) continue;
            if (!string.IsNullOrEmpty(row.ItemIcon) && !names.Contains(row.ItemIcon)) names.Add(row.ItemIcon);
            if (!string.IsNullOrEmpty(row.ItemIcon2) && !names.Contains(row.ItemIcon2)) names.Add(row.ItemIcon2);
        }
        UIPersistenceOBJ.Instance.PreloadingSprite(PreloadingDatas.Present(names, ".png"), null);
    }

    /// <summary>Reports "GAMETICK1" to "GAMETICK31", one every 2 s of game time from 2 s after the call.</summary>
    public static void GameTickEvent()
    {
        var counter = 0;
        var timers = timerManager.GetInstance();
        timers.addTimer(2, 2, (id, _) =>
        {
            counter++;
            Analytics("GAMETICK" + counter.ToString(CultureInfo.InvariantCulture), "TEST", GALogType.DEBUG);
            if (counter > 30) timers.cancelTimer(id);
        });
    }

    private static void Analytics(string name, string action, GALogType log) =>
        GameAnalytics.OnCustomEvent(name, action, GAType.LOGIN, log, null);

    private static Task<T> Awaitable<T>(Action<Action<T>> start)
    {
        var source = new TaskCompletionSource<T>();
        start(source.SetResult);
        return source.Task;
    }
}
