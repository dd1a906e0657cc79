/*
 * Runs each StartUpCheck method by name in its own IsolatedRun and passes when the returned list
 * of problems is empty.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Config;

public sealed class StartUpTests
{
    [Theory]
    [InlineData(nameof(StartUpCheck.LoadsOnALaterFrame))]
    [InlineData(nameof(StartUpCheck.DamageIsLoggedAndStartUpGoesOn))]
    public void Tables_start_up_through_the_assets(string check)
    {
        using var run = new IsolatedRun(typeof(StartUpCheck), check);
        Assert.Empty((List<string>)run.Invoke(check)!);
    }
}
