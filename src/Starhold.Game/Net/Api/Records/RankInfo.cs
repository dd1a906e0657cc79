using System.Text.Json;

namespace Starhold.Game.Net.Api;

/// <summary>One entry of a leaderboard.</summary>
public sealed class RankInfo
{
    public string? id;
    public string? name;
    public string? avatar;
    public int score;

    /// <summary>Carried as it came; not read.</summary>
    public JsonElement? expand;

    public DateTime time;

    /// <summary>Not filled by the server.</summary>
    public float cellSize;
}
