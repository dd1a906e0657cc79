/*
 * Runs the roster's drawing scenarios by name, each in an IsolatedRun of its own; what they return
 * is ignored, so a scenario can fail its test only by throwing.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Battle.Roster;

public sealed class RosterSheetTests
{
    [Fact]
    public void Every_figures_icon_and_card_art_draws_without_a_logged_error()
    {
        using var run = new IsolatedRun(typeof(RosterSheetScenarios));
        run.Invoke(nameof(RosterSheetScenarios.Sheets));
    }

    [Fact]
    public void Boards_of_heroes_with_their_auras_chains_and_markers_fight_on_the_real_map_without_a_logged_error()
    {
        using var run = new IsolatedRun(typeof(RosterFieldScenarios));
        run.Invoke(nameof(RosterFieldScenarios.Fields));
    }
}
