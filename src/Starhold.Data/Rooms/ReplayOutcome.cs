using System.Text.Json.Serialization;

namespace Starhold.Data.Rooms;

/// <summary>
/// What a replay of a <see cref="MatchRecord"/> found: the session whose hearts ran out first and
/// the frame it happened in (none while both sides hold hearts), the waves reached, the frames it
/// ran, the commands the match refused for each seat, and the digest of each lockstep frame when
/// asked for. Written as JSON by the replay.
/// </summary>
public sealed class ReplayOutcome
{
    /// <summary>The session of the side out of hearts first; null when no side ran out.</summary>
    [JsonPropertyName("loser")]
    public string? Loser { get; set; }

    /// <summary>The frame in which the loser's hearts ran out; −1 without one.</summary>
    [JsonPropertyName("lostAt")]
    public int LostAt { get; set; } = -1;

    /// <summary>Waves passed in a co-operative match (the count a result names is one more).</summary>
    [JsonPropertyName("waves")]
    public int Waves { get; set; }

    /// <summary>Lockstep frames run.</summary>
    [JsonPropertyName("frames")]
    public int Frames { get; set; }

    /// <summary>Battle seconds over the real seconds the battle took.</summary>
    [JsonPropertyName("speed")]
    public double Speed { get; set; }

    /// <summary>The most memory the replay's process held, in bytes.</summary>
    [JsonPropertyName("peak")]
    public long Peak { get; set; }

    /// <summary>What went wrong; null for a replay that ran to its end.</summary>
    [JsonPropertyName("error")]
    public string? Error { get; set; }

    /// <summary>
    /// The commands the match refused, by the session of the seat that sent them and then by
    /// command name; null when it refused none.
    /// </summary>
    [JsonPropertyName("refused")]
    public Dictionary<string, Dictionary<string, int>>? Refused { get; set; }

    /// <summary>"frame hash" lines of every lockstep frame, when digests were asked for.</summary>
    [JsonPropertyName("digests")]
    public List<string>? Digests { get; set; }
}
