/*
 * Runs Contents in its own IsolatedRun, keeping its edits of the static package rows away from
 * other tests.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class CarePackageTests
{
    [Fact]
    public void The_offer_shows_only_the_contents_that_apply_and_the_guaranteed_cards_legend_first()
    {
        using var run = new IsolatedRun(typeof(CarePackageScenarios));
        run.Invoke(nameof(CarePackageScenarios.Contents));
    }
}
