/*
 * Runs the screen-fit scenarios by method name, each test in an IsolatedRun of its own that is
 * disposed when the test ends.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Panels;

public sealed class ScreenFitTests
{
    /// <summary>
    /// Rows give width, height and the expected camera size; 768 by 1024 and 1280 by 720 share
    /// 18.125.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 16f)]
    [InlineData(540, 1200, 20f)]
    [InlineData(600, 1000, 16f)]
    [InlineData(768, 1024, 18.125f)]
    [InlineData(1280, 720, 18.125f)]
    public void The_interface_and_the_battle_camera_fit_every_shape_of_game_area(int width, int height, float cameraSize)
    {
        using var run = new IsolatedRun(typeof(ScreenFitScenarios));
        run.Invoke(nameof(ScreenFitScenarios.FitsTheShape), width, height, cameraSize);
    }

    [Fact]
    public void The_ui_root_keeps_to_the_safe_area_and_bars_cover_the_rest()
    {
        using var run = new IsolatedRun(typeof(ScreenFitScenarios));
        run.Invoke(nameof(ScreenFitScenarios.KeepsToTheSafeArea));
    }
}
