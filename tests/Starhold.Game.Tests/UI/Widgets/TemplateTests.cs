/*
 * Gives each scenario of TemplateScenarios a test with a name and result of its own. The tests
 * hold no checks themselves: each passes a method name to Isolated, which makes an IsolatedRun for
 * that one call.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Widgets;

public sealed class TemplateTests
{
    /// <summary>
    /// The widgets hang on static fields, which would carry over between scenarios in a shared
    /// context. Callers use nameof, so renaming a scenario cannot leave a stale name behind.
    /// </summary>
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(TemplateScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void Rising_tips_show_a_tenth_of_a_second_apart_push_older_ones_up_and_wait_while_the_game_is_paused() => Isolated(nameof(TemplateScenarios.FloatTips));

    [Fact]
    public void The_text_bubble_takes_its_text_size_and_side_on_every_call_also_for_the_same_anchor() => Isolated(nameof(TemplateScenarios.TextBubble));

    [Fact]
    public void The_task_banner_skips_unknown_tasks_and_shows_updates_one_after_the_other() => Isolated(nameof(TemplateScenarios.TaskBanner));

    [Fact]
    public void Overlapping_coin_flights_each_land_all_their_coins_and_leave_nothing_behind() => Isolated(nameof(TemplateScenarios.Coins));

    [Fact]
    public void Item_and_chest_cells_are_made_under_their_parent_reset_and_active() => Isolated(nameof(TemplateScenarios.Cells));
}
