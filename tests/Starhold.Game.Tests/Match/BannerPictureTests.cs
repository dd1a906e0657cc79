/*
 * Runs the banner scenario in an IsolatedRun, as it changes the static language and the shared
 * room name.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Match;

public sealed class BannerPictureTests
{
    [Fact]
    public void The_boss_banner_draws_its_countdown_and_its_warning_without_a_logged_error()
    {
        using var run = new IsolatedRun(typeof(BannerPictureScenarios));
        run.Invoke(nameof(BannerPictureScenarios.Banner));
    }
}
