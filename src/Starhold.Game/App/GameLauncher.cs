using System.Globalization;
using System.Text.Json;
using Starhold.Data.Remote;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.App;

/// <summary>
/// The root of the run, on the first scene's object: it makes the platform services, starts the own
/// analytics and the remote configuration, brings the content up to date and then adds the boot
/// glue. For the rest of the run its object pumps the event bus, turns the back key into a return
/// and reports a short run at quit.
/// </summary>
public sealed partial class GameLauncher : Component
{
    /// <summary>Optional paths of other builds; all off here.</summary>
    public static bool HOTFIX = false, DEBUGDLL = false, UpDataModle = false;

    public const string DllName = "HotFix_Project";

    private static GameLauncher? instance;

    public static GameLauncher? Instance => instance;

    /// <summary>Whole seconds since the launcher was made.</summary>
    public int shutDownAppTime;

    private int ticker;

    protected override void OnCreated()
    {
        instance = this;
        GetInstance<SDKManager>.Instance();
        // The room client lives for the whole run, rooms or not: its quit leaves them and ends the
        // analytics session, also for a player who never entered one.
        _ = Net.Rooms.RoomClient.Instance;
        ticker = timerManager.GetInstance().addTimer(0, 1, (_, _) => shutDownAppTime++);
    }

    protected override void OnFirstEnable()
    {
        Log.Debug("The launcher starts");
        if (SDKManager.instance is { GoogleServicesAvailable: true } && !PlainChinese(Runtime.Current.Host.DeviceLanguage))
        {
            Services.Platform.PlatformServices.Current.Analytics.EnableCollection();
            SDKManager.CanUseAppAnalytics = true;
        }
        KorvaneGA.Initialize();
        loadr().Forget("content update");
        CloudConfig.CloudTask(typeof(CloudData), () =>
        {
            GameAnalytics.reportEnable = true;
            Log.Info("[CLOUDDATA] All Finished");
        }).Forget("remote configuration");
        if (GameAnalytics.isVaildNewUser)
        {
            GameAnalytics.OnCustomEvent("USER", "VAILD", GAType.LOGIN, GALogType.GAMELOGIC, null);
            GameAnalytics.isVaildNewUser = false;
        }
        GameAnalytics.isLogin = false;
        GameAnalytics.OnCustomEvent("FIRSTSCREEN", "SHOW", GAType.LOGIN, GALogType.GAMELOGIC, null);
    }

    protected override void OnFrame()
    {
        EventBus.Current.Pump();
        moduleEntry?.Update?.Invoke();
        if (InputState.BackPressed) TransitScript.ReturnPanel();
        // What the game stores (the way to log in, the counters) must outlive a run that ends abruptly.
        SavePreferences();
    }

    protected override void OnQuit()
    {
        SavePreferences();
        if (shutDownAppTime <= 60)
            GameAnalytics.OnCustomEvent("GAMESHUTDOWNTICK_" + shutDownAppTime.ToString(CultureInfo.InvariantCulture), "TEST", GAType.LOGIN, GALogType.DEBUG, null);
    }

    protected override void OnTeardown()
    {
        timerManager.instance?.cancelTimer(ticker);
        EventBus.Current.Remove(this);
        if (instance == this) instance = null;
    }

    private bool saveFailing;

    /// <summary>Writes the preferences when they changed; a failing write is reported once and tried again next frame.</summary>
    private void SavePreferences()
    {
        try
        {
            Preferences.Current.Save();
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing) Log.Error("The preferences could not be saved: " + e.Message);
            saveFailing = true;
        }
    }

    /// <summary>A debug print of an object.</summary>
    public static void print(object? obj) => Log.Debug(obj?.ToString() ?? "null");

    /// <summary>Puts a text on the system clipboard.</summary>
    public static void systemCopyBuffer(string text) => Runtime.Current.Host.Clipboard.SetText(text);

    /// <summary>Runs a frame-stepped routine on this object, which never goes away.</summary>
    public Routine DoRoutine(System.Collections.IEnumerator routine) => Node.StartRoutine(routine);

    /// <summary>Reads a JSON text into a value of <typeparamref name="T"/>; null when it is not one.</summary>
    public static T? ListFromJson<T>(string text)
    {
        try { return JsonSerializer.Deserialize<T>(text, JsonText.Plain); }
        catch (JsonException) { return default; }
    }

    /// <summary>The platform's plain Chinese; its simplified and traditional forms do not count.</summary>
    private static bool PlainChinese(string tag) => SystemLanguages.Name(tag) == LanguageNames.Chinese;
}
