namespace Starhold.Data.Rooms;

/// <summary>
/// The names both ends of a room socket go by, named once for the game and the server: the kinds
/// of match room, the message types of each direction and the barriers of a match.
/// </summary>
public static class RoomNames
{
    /// <summary>The kinds of match room: versus, co-operative and the scripted first match.</summary>
    public const string Versus = "game", Team = "team", Tutorial = "guide";

    /// <summary>
    /// From a player: a battle command, a barrier it reached, and its ask for the frames from a
    /// number on, which the room answers under the same name. The echo of a barrier stands in a
    /// frame as a command of the pseudo-session <see cref="Step"/>.
    /// </summary>
    public const string Command = "cmd", Step = "step", Frames = "fs";

    /// <summary>From a match room: the room's state, one frame, and the player's result.</summary>
    public const string Room = "r", Frame = "f", Result = "result";

    /// <summary>Both ways in a guild room: a chat line; from it, the members online.</summary>
    public const string Chat = "chat", Online = "online";

    /// <summary>The barriers of a match: its start, whose echo is frame 0, and the end of each round or wave.</summary>
    public const string StartBarrier = "start", RoundBarrier = "round";
}
