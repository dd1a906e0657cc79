using System.Net.WebSockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Server.Guilds;

/// <summary>
/// The guild rooms: one per guild, members only. "joinGuildRoom" reserves a seat; its socket must
/// come within the seat's lifetime and still belong to a member; each entry tells the room's
/// listeners who is connected ("online"). Every "chat" a member sends goes,
/// as <see cref="GuildChat"/> rewrites it, to every member connected, the sender included. Nothing
/// is kept for later: a member who connects hears only what is said from then on. A removed member
/// is dropped at once; one who quits may still send the quit notice for a few seconds. An address
/// reserves only so many seats a minute (<see cref="ServerLimits.GuildSeatsPerMinute"/>).
/// </summary>
public sealed class GuildRooms(Database database, RoomSettings settings, TimeProvider time, ServerLog log, ServerLimits? limits = null)
{
    /// <summary>The first segment of a guild room's socket path.</summary>
    public const string ProcessId = "guild";

    /// <summary>How long a member who quit may still send the quit notice.</summary>
    public static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(5);

    private readonly Lock gate = new();
    private readonly Dictionary<string, (string Account, string Guild, DateTimeOffset Expires)> seats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Listener>> guilds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> donations = new(StringComparer.Ordinal);
    private readonly Security.SenderQuota reservations = new((limits ?? ServerLimits.Default).GuildSeatsPerMinute, TimeSpan.FromMinutes(1), time);

    private sealed class Listener(string account, RoomConnection connection)
    {
        public string Account { get; } = account;
        public RoomConnection Connection { get; } = connection;
        public bool Leaving { get; set; }
    }

    /// <summary>Members connected to the guild's room.</summary>
    public int Connected(string guild)
    {
        lock (gate) return guilds.TryGetValue(guild, out var list) ? list.Count : 0;
    }

    /// <summary>"joinGuildRoom": a seat in the room of the player's guild.</summary>
    public object Reserve(CommandContext c)
    {
        var guild = GuildStore.Own(c);
        Refusal.Unless(reservations.Take(c.Sender), ServerText.TooMany, "too many guild room seats from this address");
        var sessionId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var now = time.GetUtcNow();
        lock (gate)
        {
            foreach (var old in seats.Where(s => s.Value.Expires < now).Select(s => s.Key).ToList()) seats.Remove(old);
            seats[sessionId] = (c.Account, guild.id, now + settings.SeatLifetime);
        }
        return new Dictionary<string, object?>
        {
            [ReplyKey.Seat.Room] = new Dictionary<string, object?>
            {
                [ReplyKey.Room.Clients] = (uint)Connected(guild.id),
                [ReplyKey.Room.MaxClients] = (uint)GuildRules.MaxMembers,
                [ReplyKey.Room.Name] = ProcessId,
                [ReplyKey.Room.RoomId] = guild.id,
                [ReplyKey.Room.ProcessId] = ProcessId,
            },
            [ReplyKey.Seat.SessionId] = sessionId,
            [ReplyKey.Seat.Server] = null,
        };
    }

    /// <summary>A card the donor gave towards a request; the donor's next state change names that request.</summary>
    public void Donated(string donor, string msgId)
    {
        lock (gate) donations[donor] = msgId;
    }

    /// <summary>The member quit: the connections may send the quit notice, then close.</summary>
    public void Quitting(string guild, string account)
    {
        foreach (var l in Of(guild, account)) l.Leaving = true;
        _ = CloseLater(guild, account);
    }

    /// <summary>The member was removed: the connections close at once.</summary>
    public void Drop(string guild, string account)
    {
        foreach (var l in Of(guild, account)) Remove(guild, l);
    }

    private List<Listener> Of(string guild, string account)
    {
        lock (gate) return guilds.TryGetValue(guild, out var list) ? list.FindAll(l => l.Account == account) : [];
    }

    private async Task CloseLater(string guild, string account)
    {
        try
        {
            await Task.Delay(QuitGrace, time);
            foreach (var l in Of(guild, account))
                if (l.Leaving) Remove(guild, l);
        }
        catch (Exception e)
        {
            log.Write("guild room timer failed: " + e.Message);
        }
    }

    private void Remove(string guild, Listener listener)
    {
        lock (gate)
        {
            if (!guilds.TryGetValue(guild, out var list) || !list.Remove(listener)) return;
            if (list.Count == 0) guilds.Remove(guild);
        }
        listener.Connection.Close();
    }

    /// <summary>
    /// The socket of a seat: "GET /guild/{roomId}?sessionId=..", with the login token of the seat's
    /// account as a bearer token; a seat that is unknown, used, late, of another guild, of another
    /// account than the token's or of a player no longer a member is refused, and a refusal leaves
    /// the seat to its own player.
    /// </summary>
    public async Task Accept(HttpContext http)
    {
        var roomId = http.Request.RouteValues["roomId"] as string ?? "";
        var sessionId = http.Request.Query["sessionId"].ToString();
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var proven = SocketAccount.Of(http, database);
        string? account = null;
        lock (gate)
        {
            if (proven != null && seats.TryGetValue(sessionId, out var seat) && seat.Account == proven && seats.Remove(sessionId)
                && seat.Guild == roomId && seat.Expires >= time.GetUtcNow()) account = seat.Account;
        }
        if (account == null || !database.Run(() => GuildStore.Load(database, roomId)?.Member(account) != null))
        {
            log.Refused(Api.ApiEndpoint.SenderOf(http), "guild socket", "a guild room socket was refused");
            http.Response.StatusCode = proven == null ? StatusCodes.Status401Unauthorized : StatusCodes.Status403Forbidden;
            return;
        }
        var (socket, guarded) = await MessageGuard.Accept(http, settings.Ping, RoomHub.MaxIncomingBytes);
        using var _ = socket;
        var listener = new Listener(account, new RoomConnection(socket));
        var sender = listener.Connection.Finished;
        lock (gate)
        {
            if (!guilds.TryGetValue(roomId, out var list)) guilds[roomId] = list = [];
            list.Add(listener);
        }
        // A removal between the check above and the listing would have missed this listener.
        if (database.Run(() => GuildStore.Load(database, roomId)?.Member(account) != null)) Online(roomId);
        else Remove(roomId, listener);
        await Receive(socket, roomId, listener, guarded ? null : settings.Ping, RoomHub.ServerStopping(http));
        Remove(roomId, listener);
        await sender;
    }

    /// <summary>Tells every listener of the guild who is connected.</summary>
    private void Online(string guild)
    {
        List<Listener> all;
        lock (gate) all = guilds.TryGetValue(guild, out var list) ? [.. list] : [];
        var ids = all.Select(l => l.Account).Distinct().ToArray();
        foreach (var l in all) l.Connection.Send(RoomNames.Online, ids);
    }

    /// <summary>Messages a member may send in any one second; each one reads the guild and goes to every member, so more is a flood.</summary>
    public const int MaxMessagesPerSecond = 10;

    private async Task Receive(WebSocket socket, string guild, Listener listener, TimeSpan? rest, CancellationToken stopping)
    {
        var buffer = new byte[RoomHub.MaxIncomingBytes];
        var window = time.GetTimestamp();
        var count = 0;
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var length = await RoomWire.ReceiveAsync(socket, buffer, stopping, rest);
                if (length < 0) return;
                if (time.GetElapsedTime(window) >= TimeSpan.FromSeconds(1))
                {
                    window = time.GetTimestamp();
                    count = 0;
                }
                if (++count > MaxMessagesPerSecond)
                {
                    log.Write($"guild {guild}: a member was cut off for flooding");
                    listener.Connection.Abort();
                    return;
                }
                Handle(buffer.AsMemory(0, length).ToArray(), guild, listener);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            if (MessageGuard.Reason(e) is { } reason) log.Write($"guild {guild}: a member was cut off: {reason}");
        }
    }

    private void Handle(ReadOnlyMemory<byte> message, string guild, Listener listener)
    {
        if (!RoomWire.TryDecode(message, out var type, out var payload) || type != RoomNames.Chat) return;
        Dictionary<string, object?>? relay;
        try
        {
            if (RoomWire.Read<object>(payload) is not Dictionary<object, object?> sent) return;
            string? donatedTo = null;
            if (sent.TryGetValue("type", out var kind) && Convert.ToInt32(kind, System.Globalization.CultureInfo.InvariantCulture) == GuildChat.ChangeState)
                lock (gate) donations.Remove(listener.Account, out donatedTo);
            var leaving = listener.Leaving;
            relay = database.Run(() => GuildChat.Relay(database, guild, listener.Account, sent, GameClock.Seconds(time), leaving, donatedTo));
        }
        catch (Exception e) when (e is MessagePack.MessagePackSerializationException or InvalidCastException or OverflowException or InvalidDataException or FormatException)
        {
            return;
        }
        if (relay == null) return;
        List<Listener> all;
        lock (gate) all = guilds.TryGetValue(guild, out var list) ? [.. list] : [];
        foreach (var l in all)
            if (!l.Leaving || l == listener) l.Connection.Send(RoomNames.Chat, relay);
        if (listener.Leaving) Remove(guild, listener);
    }
}
