namespace Starhold.Engine.Hosting;

/// <summary>
/// What the player chose when starting the game, registered as a runtime service by the launcher.
/// </summary>
/// <param name="DataFolder">The per-user data folder in use.</param>
/// <param name="ServerAddress">The server to play on, or null for the one built into the game.</param>
/// <param name="Developer">True when started with the developer switch (extra diagnostics and the debug console).</param>
public sealed record LaunchSettings(string DataFolder, Uri? ServerAddress, bool Developer)
{
    /// <summary>
    /// The web API's base address: the one named at launch, or the built-in server's once it has
    /// started beside the window. A built-in server that cannot start faults the task.
    /// </summary>
    public Task<Uri> Server
    {
        // Made on demand: a failed task that nobody awaits would be reported as unobserved.
        get => server ?? (ServerAddress != null ? Task.FromResult(ServerAddress) : Task.FromException<Uri>(new InvalidOperationException("No server was named and none is built in.")));
        init => server = value;
    }

    private readonly Task<Uri>? server;

    /// <summary>Opens the bench of the shared panels instead of the game.</summary>
    public bool KitBench { get; init; }

    /// <summary>Opens the hero preview scene instead of the game.</summary>
    public bool PreviewHeroes { get; init; }
}
