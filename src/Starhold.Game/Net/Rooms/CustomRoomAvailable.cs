namespace Starhold.Game.Net.Rooms;

/// <summary>A custom room as a room list would name it, with its metadata.</summary>
public sealed class CustomRoomAvailable
{
    public uint clients;
    public uint maxClients;
    public string? name;
    public string? roomId;
    public string? processId;
    public Metadata? metadata;
}
