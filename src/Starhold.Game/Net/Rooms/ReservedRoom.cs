namespace Starhold.Game.Net.Rooms;

/// <summary>A room the web API reserved a seat in.</summary>
public sealed class ReservedRoom
{
    /// <summary>Players in the room.</summary>
    public uint clients;

    /// <summary>The room's capacity.</summary>
    public uint maxClients;

    /// <summary>The room kind: "game", "team", "guide", or the guild room's name.</summary>
    public string? name;

    public string? roomId;

    /// <summary>The server process that hosts the room.</summary>
    public string? processId;
}
