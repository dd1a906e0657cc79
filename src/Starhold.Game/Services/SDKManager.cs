using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Services.Platform;

namespace Starhold.Game.Services;

/// <summary>
/// The platform's services besides the game's own servers: the play-services check, the three
/// sign-in providers, hosted analytics and install attribution (<see cref="PlatformServices"/>).
/// Made first thing at start through <c>GetInstance&lt;SDKManager&gt;</c> and kept for the run.
/// Hosted events go out only while the services are available and <see cref="CanUseAppAnalytics"/>
/// is on; a failure inside the service never reaches the caller.
/// </summary>
public sealed class SDKManager : Component
{
    /// <summary>The manager made at start; null before.</summary>
    public static SDKManager? instance;

    /// <summary>The platform's play services were available when the manager was made.</summary>
    public bool GoogleServicesAvailable;

    /// <summary>The hosted analytics service may be used; set by the boot when the services are there and the system language is not Chinese.</summary>
    public static bool CanUseAppAnalytics;

    /// <summary>The platform's review client, made when the manager starts.</summary>
    public IReviewClient? _reviewManager;

    private Action<string>? fbcb;

    private static PlatformServices Services => PlatformServices.Current;

    protected override void OnCreated()
    {
        instance = this;
        GoogleServicesAvailable = IsPlayServicesAvailable();
    }

    protected override void OnFirstEnable()
    {
        Log.Info("facebook init ok---------------");
        GetInstance<ADManager>.Instance();
        Guard(() => Services.Attribution.Start(ServiceData.AttributionAppToken));
        _reviewManager = Services.Review;
    }

    /// <summary>Asks the platform's services for their status; 0 means available.</summary>
    public bool IsPlayServicesAvailable()
    {
        var status = Services.Analytics.Status;
        Log.Info("[DEBUG] GoogleServices Stat [" + status + "]");
        return status == 0;
    }

    /// <summary>Games sign-in; <paramref name="cb"/> gets the id token, or "" (logged) when it failed.</summary>
    public void GoogleSignIn(Action<string> cb) => Services.Google.SignIn(token =>
    {
        if (string.IsNullOrEmpty(token)) Log.Info("登录失败");
        cb(token ?? "");
    });

    /// <summary>Facebook sign-in with the read permission "public_profile"; a second sign-in takes over the pending callback.</summary>
    public void FaceBookSignIn(Action<string> cb)
    {
        Log.Info("登录-------");
        fbcb = cb;
        Services.Facebook.SignIn(token => fbcb?.Invoke(token ?? ""));
    }

    /// <summary>Apple sign-in; <paramref name="cb"/> gets the identity token, or "" (logged) when it failed or is not offered here.</summary>
    public void SignInWithApple(Action<string> cb) => Services.Apple.SignIn(token =>
    {
        if (string.IsNullOrEmpty(token)) Log.Warning("Sign in with Apple failed 0 unavailable");
        cb(token ?? "");
    });

    /// <summary>The hosted service's login event.</summary>
    public void EventLogin() => Hosted(a => a.Login());

    public void FireEvent(string name) => Fire(name, null);

    public void FireEvent(string name, string key, int value) => Fire(name, new Dictionary<string, object>(StringComparer.Ordinal) { [key] = value });

    /// <summary>One parameter per entry: an int as a number, anything else as its text.</summary>
    public void FireEventParameter(string name, Dictionary<string, object> datas) => Fire(name, Parameters(datas));

    /// <summary>Whether the platform's services are there: as the manager found them, or as the platform says before it exists.</summary>
    public static bool ServicesAvailable => instance?.GoogleServicesAvailable ?? Services.Analytics.Status == 0;

    /// <summary>Sends one hosted event while the services are there and may be used; a failure is dropped.</summary>
    public static void Fire(string name, IReadOnlyDictionary<string, object>? parameters) => Hosted(a => a.Fire(name, parameters));

    /// <summary>The entries as parameters: an int as a number, anything else as its text.</summary>
    public static Dictionary<string, object> Parameters(Dictionary<string, object> datas)
    {
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in datas) parameters[key] = value is int i ? i : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return parameters;
    }

    private static void Hosted(Action<IHostedAnalytics> send)
    {
        if (!ServicesAvailable || !CanUseAppAnalytics) return;
        Guard(() => send(Services.Analytics));
    }

    private static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Warning("A platform service failed: " + e.Message); }
    }
}
