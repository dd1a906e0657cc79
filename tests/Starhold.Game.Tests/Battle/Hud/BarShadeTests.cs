/*
 * Runs the shade scenario in isolation at a narrow and a wider window, since only a tablet gets
 * covers over its side bars.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Battle.Hud;

public sealed class BarShadeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public void The_battles_shades_dim_the_whole_window_and_take_the_taps_beside_the_column(int width, int height)
    {
        using var run = new IsolatedRun(typeof(BarShadeScenarios));
        run.Invoke(nameof(BarShadeScenarios.ShadesTheBars), width, height);
    }
}
