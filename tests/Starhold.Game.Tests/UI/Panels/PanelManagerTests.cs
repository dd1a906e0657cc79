/*
 * Checks panel registration, stacking, scene clearing, the back key and the message box by handing
 * the name of a PanelManagerScenarios method to a new IsolatedRun for each fact. The layer
 * arithmetic alone is asserted directly, through one static call.
 */
using Starhold.Game.UI;
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Panels;

public sealed class PanelManagerTests
{
    /// <summary>
    /// Callers pass nameof, so renaming a scenario breaks the build instead of the lookup by name;
    /// the using disposes the run even when Invoke throws.
    /// </summary>
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(PanelManagerScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_registry_holds_the_53_panels_and_the_four_persistent_ones_and_keeps_first_registrations() => Isolated(nameof(PanelManagerScenarios.Registry));

    /// <summary>
    /// The rows pin truncation, not rounding: 18900 gives 18 and 999 gives 0, while 5000, exactly
    /// on a boundary, already belongs to layer 5.
    /// </summary>
    [Theory]
    [InlineData(21000, 21)]
    [InlineData(18900, 18)]
    [InlineData(2001, 2)]
    [InlineData(5000, 5)]
    [InlineData(999, 0)]
    public void A_layer_is_the_thousands_of_an_order(int order, int layer) => Assert.Equal(layer, PanelModule.LayerOf(order));

    [Fact]
    public void Panels_stack_sort_in_their_layer_and_move_to_the_top_when_shown_again() => Isolated(nameof(PanelManagerScenarios.Stacking));

    [Fact]
    public void A_panel_opened_after_the_only_other_of_its_layer_was_hidden_takes_the_layer_depth() => Isolated(nameof(PanelManagerScenarios.SecondOfLayer));

    [Fact]
    public void A_scene_load_closes_all_but_the_persistent_panels_and_the_login_event_is_sent_once() => Isolated(nameof(PanelManagerScenarios.ClearingAndLogin));

    [Fact]
    public void The_back_key_acts_only_in_the_hall_closes_hides_or_asks_to_quit() => Isolated(nameof(PanelManagerScenarios.BackKey));

    [Fact]
    public void The_message_box_runs_one_callback_per_showing_and_counts_a_back_key_hide_as_cancel() => Isolated(nameof(PanelManagerScenarios.MessageBox));
}
