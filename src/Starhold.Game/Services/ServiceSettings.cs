namespace Starhold.Game.Services;

/// <summary>
/// The addresses, keys and tokens of the services, as the settings file gives them. An empty
/// address means the game's own server: the web API the game was started with, and the analytics
/// service at that server's root.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The web API's base address, an http or https address ending in "/"; empty for the game's own server.</summary>
    public string ProductionIP { get; init; } = "";

    /// <summary>The web API of a server on the developer's own machine, chosen by the console's "server 0".</summary>
    public string DevelopmentIP { get; init; } = "http://127.0.0.1:5071/api/";

    /// <summary>The web API of the test server, chosen by the console's "server 1"; empty when there is none.</summary>
    public string TestIP { get; init; } = "";

    /// <summary>The analytics and remote-configuration service's address; empty for the web API's server.</summary>
    public string AnalyticsURL { get; init; } = "";

    public string AttributionAppToken { get; init; } = "k3wmz5rd2bxa";
    public string AdMediationAppKey { get; init; } = "7e2af6b41";
    public string AttributionEvent_video_show { get; init; } = "mq7kd4";
    public string AttributionEvent_video_tap { get; init; } = "fe5ux2";

    /// <summary>The older account service's base address, ending in "user/"; empty when there is none.</summary>
    public string LegacyURL { get; init; } = "";

    /// <summary>The community page; empty when the game has none.</summary>
    public string Group { get; init; } = "";

    /// <summary>The game's store page, where a good rating leads; empty when the game has none.</summary>
    public string pjURL { get; init; } = "";

    /// <summary>The older content's update address, ending in "/"; used only when that path is switched on.</summary>
    public string LegacyUpdateURL { get; init; } = "";

    /// <summary>The file ending of the older content's bundles.</summary>
    public string LegacyBundleExtension { get; init; } = App.AppConst.ExtName;

    /// <summary>The SHA-256 (hexadecimal) of the one replacement start-up module allowed to run; empty allows none.</summary>
    public string HotFixSha256 { get; init; } = "";
}
