namespace Starhold.Game.Net.Rooms;

/// <summary>The realtime room client: for now, the kind of the room last asked for.</summary>
public sealed partial class RoomClient
{
    /// <summary>The room kind of the scripted first match.</summary>
    public const string GuideRoom = "guide";

    private static RoomClient? instance;

    /// <summary>The client, made on first read.</summary>
    public static RoomClient Instance => instance ??= new RoomClient();

    /// <summary>The kind of the room last requested ("game", "team" or "guide").</summary>
    public string roomName { get; set; } = "";
}
