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
}
