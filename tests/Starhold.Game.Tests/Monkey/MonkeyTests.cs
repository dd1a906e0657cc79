using Starhold.Monkey;

namespace Starhold.Game.Tests.Monkey;

/// <summary>
/// A careless player taps, drags, types and presses Escape through a few short games while the
/// network delays, refuses and cuts: nothing throws, no screen traps the player, and the record
/// matches a fresh login wherever no reply was lost. The long run is the monkey tool's.
/// </summary>
public sealed class MonkeyTests
{
    [Fact]
    public async Task A_careless_player_on_a_faulty_network_finds_nothing()
    {
        var (findings, checkpoints) = (new List<string>(), 0);
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var outcome = await MonkeyRun.RunAsync(seed, 150);
            findings.AddRange(outcome.Findings);
            checkpoints += outcome.Checkpoints;
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        // A seed whose every checkpoint followed a lost reply compares nothing; three together do.
        Assert.True(checkpoints > 0, "no checkpoint compared the record");
    }
}
