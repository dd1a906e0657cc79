using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Rooms;

/// <summary>One player of a room, as the room server describes it.</summary>
public sealed class RoomUserInfo
{
    public string sessionId = "";

    /// <summary>The player's seed: the root of the side's random streams.</summary>
    public int seed;

    public string nickname = "";

    /// <summary>The six deck cards in order, the main card last.</summary>
    public List<BattleHeroInfo> heros = [];

    /// <summary>Talent points by position: entry j holds the points of talent j + 1.</summary>
    public List<int> talent = [];

    /// <summary>True for a computer-driven player, which this client plays.</summary>
    public bool isAI;

    /// <summary>A computer player's recording: [time in 1/20 s, command, arguments...]; null when it has none.</summary>
    public List<List<object?>>? frames;
}
