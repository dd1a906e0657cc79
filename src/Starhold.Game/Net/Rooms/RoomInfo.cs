namespace Starhold.Game.Net.Rooms;

/// <summary>The room message "r": the match's seed and its players.</summary>
public sealed class RoomInfo
{
    /// <summary>Seed of the match's shared stream.</summary>
    public int seed;

    /// <summary>The players; the one with this client's session id is the local player.</summary>
    public List<RoomUserInfo> users = [];
}
