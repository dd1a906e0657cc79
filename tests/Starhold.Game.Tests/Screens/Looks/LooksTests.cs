/*
 * Runs the scenario methods of LooksScenarios as cases of one xUnit theory, passed by method name.
 * Scenario hands the name to Isolated, which makes a fresh IsolatedRun for that case and disposes
 * it afterwards.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Looks;

public sealed class LooksTests
{
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(LooksScenarios));
        run.Invoke(scenario);
    }

    /// <summary>
    /// A scenario runs from here only if it is listed; nameof turns a renamed method into a compile
    /// error.
    /// </summary>
    [Theory]
    [InlineData(nameof(LooksScenarios.The_emoticon_page_splits_bar_owned_and_not_owned_and_a_chosen_one_waits_for_a_slot))]
    [InlineData(nameof(LooksScenarios.A_cell_outside_the_page_never_reads_a_replace_state_and_a_chat_cell_sends_its_emoticon))]
    [InlineData(nameof(LooksScenarios.A_skin_tap_moves_marker_and_preview_at_once_and_a_refusal_puts_them_back))]
    [InlineData(nameof(LooksScenarios.The_talent_tree_opens_row_by_row_and_moves_a_point_within_a_choice))]
    [InlineData(nameof(LooksScenarios.The_talent_panel_shows_its_line_up_and_the_experience_of_the_level_and_reports_every_close))]
    [InlineData(nameof(LooksScenarios.The_effect_page_sums_each_stat_kind_lists_special_talents_and_starts_clean_when_shown_again))]
    public void Scenario(string scenario) => Isolated(scenario);
}
