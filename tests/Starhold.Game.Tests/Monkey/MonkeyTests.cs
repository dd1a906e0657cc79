using Starhold.Monkey;

namespace Starhold.Game.Tests.Monkey;

/// <summary>
/// A careless player taps, drags, types and presses Escape through a few short games while the
/// network delays, refuses and cuts: nothing throws, no screen traps the player, and the record
/// matches a fresh login wherever no reply was lost. The long run is the monkey tool's.
/// </summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task A_careless_player_on_a_faulty_network_finds_nothing(int seed)
    {
        var outcome = await MonkeyRun.RunAsync(seed, 150);
        Assert.True(outcome.Findings.Count == 0, string.Join("\n", outcome.Findings));
        Assert.True(outcome.Checkpoints > 0, "no checkpoint compared the record");
    }
}
