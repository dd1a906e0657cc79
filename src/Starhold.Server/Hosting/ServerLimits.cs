namespace Starhold.Server.Hosting;

/// <summary>
/// What one address may take of a shared server, so that no flood from it costs other players
/// anything; each is refused with a message once spent.
/// </summary>
/// <param name="GuestsPerHour">New guest accounts an address may make in an hour; a device id already known logs in as before.</param>
/// <param name="ReservationsPerMinute">Seats ("matchRoom", "createRoom", "joinRoom") an address may reserve in a minute.</param>
/// <param name="GuildSeatsPerMinute">Guild room seats ("joinGuildRoom") an address may reserve in a minute.</param>
/// <param name="ConnectionsPerAddress">Connections an address may hold open at once, room sockets included.</param>
/// <param name="IdleSeconds">How long a connection may stay silent, before its first request or between two, before it is closed.</param>
/// <param name="LogBytes">The size at which the log file is set aside and a new one begun.</param>
/// <param name="LogFiles">Log files kept, the current one included; the oldest goes first.</param>
public sealed record ServerLimits(int GuestsPerHour = 30, int ReservationsPerMinute = 30, int ConnectionsPerAddress = 64, int IdleSeconds = 10,
    long LogBytes = 4L * 1024 * 1024, int LogFiles = 4, int GuildSeatsPerMinute = 30)
{
    public static readonly ServerLimits Default = new();
}
