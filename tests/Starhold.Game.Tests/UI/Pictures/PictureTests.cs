/*
 * Exposes the picture scenarios as tests, each started by name in an IsolatedRun that is disposed
 * afterwards. The scenarios do the drawing and the checks, so a test here fails when its scenario
 * does.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Pictures;

public sealed class PictureTests
{
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(PictureScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_dialogs_draw_in_both_languages_without_a_logged_error() => Isolated(nameof(PictureScenarios.Dialogs));

    [Fact]
    public void The_template_widgets_draw_in_both_languages_without_a_logged_error() => Isolated(nameof(PictureScenarios.Widgets));

    [Fact]
    public void The_battle_icons_and_confirm_box_draw_without_a_logged_error() => Isolated(nameof(PictureScenarios.Battle));

    /// <summary>
    /// The battlefield scenarios belong to another class than the one Isolated is bound to, so
    /// these two tests create their run themselves.
    /// </summary>
    [Fact]
    public void The_battlefields_draw_with_enemies_and_effects_without_a_logged_error()
    {
        using var run = new IsolatedRun(typeof(BattlefieldScenarios));
        run.Invoke(nameof(BattlefieldScenarios.Maps));
    }

    [Fact]
    public void Enemies_walk_the_real_map_show_their_bars_and_split_without_a_logged_error()
    {
        using var run = new IsolatedRun(typeof(BattlefieldScenarios));
        run.Invoke(nameof(BattlefieldScenarios.Walk));
    }
}
