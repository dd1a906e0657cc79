namespace Starhold.Game.App;

/// <summary>The content version of this build.</summary>
public static class CurrentBundleVersion
{
    public const string version = "5409";
}
