/*
 * Checks the tally that turns the refused commands found by replays into log lines. Heard takes
 * the outcome of a replay, and Lines writes one line for each seat with counts, then nothing when
 * asked again. Counts are matched to seats by session.
 */
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;

namespace Starhold.Server.Tests.Rooms;

public sealed class RefusedCommandsTests
{
    /// <summary>
    /// The second argument is the account named in the line; the computer has none and is written
    /// as (computer).
    /// </summary>
    private static readonly Seat Cheat = new("s1", "17", [], false), Honest = new("s2", "18", [], false), Computer = new("s3", "", [], true);

    /// <summary>
    /// Groups the triples by session: the first one for a session creates its inner dictionary,
    /// later ones add to it.
    /// </summary>
    private static ReplayOutcome Counted(params (string Session, string Command, int Count)[] counts)
    {
        var refused = new Dictionary<string, Dictionary<string, int>>(StringComparer.Ordinal);
        foreach (var (session, command, count) in counts)
            (refused.TryGetValue(session, out var kinds) ? kinds : refused[session] = new(StringComparer.Ordinal))[command] = count;
        return new ReplayOutcome { Refused = refused };
    }

    [Fact]
    public void The_latest_replay_counts_are_written_once_for_each_seat_that_sent_any()
    {
        var tally = new RefusedCommands();
        tally.Heard(Counted(("s1", BattleCommands.Spawn, 3)));
        // A replay that failed leaves the last counts; a later one that ran further replaces them.
        tally.Heard(null);
        tally.Heard(Counted(("s1", BattleCommands.Spawn, 80), ("s1", BattleCommands.Buy, 15), ("s3", BattleCommands.Emoji, 2)));
        // Spawn reads 80 and not 83, because counts are replaced and not added up.
        Assert.Equal(
        [
            "room R: account 17 sent commands the match refused: buy 15, spawn 80",
            "room R: (computer) sent commands the match refused: emoji 2",
        ], tally.Lines("R", [Cheat, Honest, Computer]));
        Assert.Empty(tally.Lines("R", [Cheat, Honest, Computer]));
    }

    [Fact]
    public void A_match_without_a_replay_or_refusals_writes_nothing_and_a_replay_heard_after_its_close_still_writes_once()
    {
        var late = new RefusedCommands();
        // Finding nothing to write does not use up the one writing.
        Assert.Empty(late.Lines("R", [Cheat, Honest]));
        late.Heard(Counted(("s1", BattleCommands.Buy, 4)));
        Assert.Equal(["room R: account 17 sent commands the match refused: buy 4"], late.Lines("R", [Cheat, Honest]));
        Assert.Empty(late.Lines("R", [Cheat, Honest]));
        var clean = new RefusedCommands();
        clean.Heard(new ReplayOutcome());
        Assert.Empty(clean.Lines("R", [Cheat, Honest]));
    }
}
