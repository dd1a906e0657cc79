using System.Globalization;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// The commands a match refused for each seat, as its latest replay counted them, written to the
/// log once: when the match closes, or when its first replay is heard after the close. One line
/// per account that sent any, with the count of each command ("room R: account A sent commands
/// the match refused: buy 15, spawn 80").
/// </summary>
public sealed class RefusedCommands
{
    private readonly Lock gate = new();
    private Dictionary<string, Dictionary<string, int>>? latest;
    private bool written;

    /// <summary>Keeps what a replay counted; a later replay of the same match, which ran further, replaces it.</summary>
    public void Heard(ReplayOutcome? outcome)
    {
        if (outcome == null) return;
        lock (gate) latest = outcome.Refused;
    }

    /// <summary>
    /// The log lines for <paramref name="seats"/>, once per match; none on later calls. Before any
    /// replay has been heard there is nothing to write, and a replay heard later still writes once.
    /// </summary>
    public List<string> Lines(string room, IEnumerable<Seat> seats)
    {
        Dictionary<string, Dictionary<string, int>>? counted;
        lock (gate)
        {
            if (written || latest == null) return [];
            written = true;
            counted = latest;
        }
        var lines = new List<string>();
        foreach (var seat in seats)
        {
            if (!counted.TryGetValue(seat.SessionId, out var kinds) || kinds.Count == 0) continue;
            var who = seat.IsAI ? "(computer)" : "account " + seat.Account;
            var each = string.Join(", ", kinds.OrderBy(static k => k.Key, StringComparer.Ordinal)
                .Select(static k => k.Key + " " + k.Value.ToString(CultureInfo.InvariantCulture)));
            lines.Add($"room {room}: {who} sent commands the match refused: {each}");
        }
        return lines;
    }
}
