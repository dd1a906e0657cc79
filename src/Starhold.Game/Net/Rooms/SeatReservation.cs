namespace Starhold.Game.Net.Rooms;

/// <summary>A seat in a realtime room, as the web API's room commands return it.</summary>
public sealed class SeatReservation
{
    public ReservedRoom? room;

    /// <summary>This client's session in the room; the server relays its commands under it.</summary>
    public string? sessionId;

    /// <summary>The room server's address; null when the web API's own address serves.</summary>
    public string? server;
}
