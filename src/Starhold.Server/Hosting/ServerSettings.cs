namespace Starhold.Server.Hosting;

/// <summary>How a server is started.</summary>
/// <param name="DataFolder">Holds the database and the log; created when missing.</param>
/// <param name="ContentFolder">The game's content folder, whose tables the server reads.</param>
/// <param name="Urls">Addresses to listen on; port 0 picks a free one. Loopback unless told otherwise.</param>
/// <param name="Developer">Allows the gift and test commands.</param>
/// <param name="Time">The clock; the system clock when null.</param>
/// <param name="Rooms">The room server's timing; the usual one when null.</param>
public sealed record ServerSettings(string DataFolder, string ContentFolder, string Urls = ServerSettings.LoopbackAnyPort,
    bool Developer = false, TimeProvider? Time = null, Rooms.RoomSettings? Rooms = null)
{
    public const string LoopbackAnyPort = "http://127.0.0.1:0";

    /// <summary>Checks the sign-in providers' credentials that "bind" sends; by default none can be verified.</summary>
    public Security.IIdentityVerifier Identity { get; init; } = Security.NoIdentityProvider.Instance;

    /// <summary>
    /// The server program stops on the process's stop signals (SIGTERM, Ctrl+C); a server inside
    /// another program (the game's built-in one, a test's) leaves them to that program, which stops it.
    /// </summary>
    public bool TakesStopSignals { get; init; }

    /// <summary>What one address may take of the server, and how large the log grows.</summary>
    public ServerLimits Limits { get; init; } = ServerLimits.Default;

    /// <summary>What the kept analytics batches may hold at most, together, in bytes; the oldest go first to make room.</summary>
    public long MaxAnalyticsBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>Largest request body read, in bytes; a larger one is refused unread.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Largest body the listener takes at all; the part beyond <see cref="MaxBodyBytes"/> is dropped.</summary>
    public const long MaxDrainBytes = 1024 * 1024;
}
