namespace Starhold.Game.App;

/// <summary>The content version of this build.</summary>
public static class CurrentBundleVersion
{
    public const string version = "5409";

    /// <summary>The version as the login screen and the settings show it.</summary>
    public const string Shown = "v." + version;
}
