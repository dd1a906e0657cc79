namespace Starhold.Server.Rooms;

/// <summary>One place in a room: a player who reserved it (and later connected), or the computer rival.</summary>
public sealed class Seat(string sessionId, string account, Dictionary<string, object?> user, bool isAI)
{
    public string SessionId { get; } = sessionId;

    /// <summary>The room the reservation named, which the seat's socket names; the seat may since have moved to its rival's room.</summary>
    public string ReservedRoom { get; init; } = "";

    /// <summary>The address the seat was reserved from, as the per-address limits count it; empty for the computer rival.</summary>
    public string Address { get; init; } = "";

    /// <summary>The player's account; empty for the computer rival.</summary>
    public string Account { get; } = account;

    /// <summary>The player as "r" describes it.</summary>
    public Dictionary<string, object?> User { get; } = user;

    public bool IsAI { get; } = isAI;

    /// <summary>The open connection; null until the player connects and after it closed.</summary>
    public RoomConnection? Connection { get; set; }

    /// <summary>Set once the player connected; a seat is used once.</summary>
    public bool Used { get; set; }

    /// <summary>How often the player came back after a broken connection.</summary>
    public int Dropped { get; set; }

    /// <summary>Set once the player claimed to have won ("end" with true).</summary>
    public bool ClaimedWin { get; set; }

    /// <summary>The frames the replay had played when it contradicted this player's last claim; null while none was contradicted.</summary>
    public int? ContradictedAt { get; set; }

    /// <summary>The barriers this player has reached, by name: how many times.</summary>
    public Dictionary<string, int> Steps { get; } = new(StringComparer.Ordinal);
}
