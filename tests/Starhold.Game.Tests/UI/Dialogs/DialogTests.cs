/*
 * Gives each dialog scenario a test of its own, run by name through an IsolatedRun so that static
 * game state does not leak between them.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Dialogs;

public sealed class DialogTests
{
    /// <summary>
    /// The name must match a public method of DialogScenarios; callers pass nameof so that a rename
    /// cannot break the link unnoticed.
    /// </summary>
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(DialogScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_request_wait_shows_its_wait_after_a_second_and_its_failure_after_fifteen_on_game_time() => Isolated(nameof(DialogScenarios.RequestWait));

    [Fact]
    public void The_loading_panel_shows_a_tip_hides_cancel_from_new_players_and_counts_its_search_down() => Isolated(nameof(DialogScenarios.Loading));

    [Fact]
    public void Without_a_tips_table_the_loading_screens_show_an_empty_tip() => Isolated(nameof(DialogScenarios.NoTips));

    [Fact]
    public void The_waiting_overlay_shows_its_message_translated() => Isolated(nameof(DialogScenarios.Waiting));

    [Fact]
    public void The_battle_confirm_box_runs_its_yes_once_and_marks_the_surrender() => Isolated(nameof(DialogScenarios.ConfirmBox));
}
