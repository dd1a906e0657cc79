namespace Starhold.Engine.Hosting;

/// <summary>
/// What the player chose when starting the game, registered as a runtime service by the launcher.
/// </summary>
/// <param name="DataFolder">The per-user data folder in use.</param>
/// <param name="ServerAddress">The server to play on, or null for the one built into the game.</param>
/// <param name="Developer">True when started with the developer switch (extra diagnostics).</param>
public sealed record LaunchSettings(string DataFolder, Uri? ServerAddress, bool Developer);
