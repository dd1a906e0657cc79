namespace Starhold.Desktop.Launch;

/// <summary>The command line, read and checked.</summary>
/// <param name="DataFolder">Where saves, preferences and the log go.</param>
/// <param name="ServerAddress">The server to play on, or null for the built-in one.</param>
/// <param name="Size">The window size, or null to fit the display.</param>
/// <param name="Developer">Extra diagnostics and the debug console for developers.</param>
public sealed record LaunchOptions(string DataFolder, Uri? ServerAddress, WindowSize? Size, bool Developer)
{
    /// <summary>Opens the bench of the shared panels instead of the game.</summary>
    public bool KitBench { get; init; }

    /// <summary>Opens the hero preview scene instead of the game.</summary>
    public bool PreviewHeroes { get; init; }
}
