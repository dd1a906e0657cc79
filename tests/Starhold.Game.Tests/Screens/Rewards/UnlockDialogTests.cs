/*
 * Runs each chest dialog scenario by name in an isolated run of its own, so that static panel and
 * player state cannot pass from one to the other.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class UnlockDialogTests
{
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(UnlockDialogScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_dialog_offers_the_rows_that_the_chest_state_the_other_chests_and_vip_allow() => Isolated(nameof(UnlockDialogScenarios.RowsByState));

    [Fact]
    public void The_contents_show_gold_or_gems_and_the_advert_row_never_appears_later() => Isolated(nameof(UnlockDialogScenarios.ContentsAndAdvertWindow));
}
