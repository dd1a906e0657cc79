using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;

namespace Starhold.Game.Services;

/// <summary>The service addresses, keys and tokens in force, taken from <see cref="ServiceSettings"/> at start.</summary>
public static class ServiceData
{
    /// <summary>The application's product name, as the analytics service is told.</summary>
    public const string ProductName = "Starhold";

    public static string ProductionIP = "";

    /// <summary>The web API of a developer's own machine and of the test server, which the console's "server 0" and "server 1" choose.</summary>
    public static string DevelopmentIP = "", TestIP = "";
    public static string AnalyticsURL = "";
    public static string AttributionAppToken = "";
    public static string AdMediationAppKey = "";
    public static string AttributionEvent_video_show = "";
    public static string AttributionEvent_video_tap = "";
    public static string Group = "";
    public static string LegacyURL = "";
    public static string pjURL = "";
    public static string LegacyUpdateURL = "";
    public static string LegacyBundleExtension = App.AppConst.ExtName;
    public static string HotFixSha256 = "";

    private static Task? resolving;

    /// <summary>Takes the settings' values (the defaults when none are given).</summary>
    public static void Apply(ServiceSettings? settings)
    {
        settings ??= new ServiceSettings();
        ProductionIP = settings.ProductionIP;
        DevelopmentIP = settings.DevelopmentIP;
        TestIP = settings.TestIP;
        AnalyticsURL = settings.AnalyticsURL;
        AttributionAppToken = settings.AttributionAppToken;
        AdMediationAppKey = settings.AdMediationAppKey;
        AttributionEvent_video_show = settings.AttributionEvent_video_show;
        AttributionEvent_video_tap = settings.AttributionEvent_video_tap;
        Group = settings.Group;
        LegacyURL = settings.LegacyURL;
        pjURL = settings.pjURL;
        LegacyUpdateURL = settings.LegacyUpdateURL;
        LegacyBundleExtension = settings.LegacyBundleExtension;
        HotFixSha256 = settings.HotFixSha256;
        resolving = null;
    }

    /// <summary>
    /// Fills the addresses left empty: the web API's from the server the game was started with (once
    /// it answers), the analytics service's from the web API's server root. Ends on the frame loop;
    /// a server that could not start leaves them empty (logged).
    /// </summary>
    public static Task ResolveAsync() => resolving ??= Resolve();

    private static async Task Resolve()
    {
        if (string.IsNullOrEmpty(ProductionIP) && Runtime.Current.GetService<LaunchSettings>() is { } launch)
        {
            try { ProductionIP = (await launch.Server).AbsoluteUri; }
            catch (Exception e) { Log.Exception(e, "The game's server did not start"); }
        }
        if (string.IsNullOrEmpty(AnalyticsURL) && Uri.TryCreate(ProductionIP, UriKind.Absolute, out var api))
            AnalyticsURL = api.GetLeftPart(UriPartial.Authority);
    }
}
