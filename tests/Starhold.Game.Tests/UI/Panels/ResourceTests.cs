using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Panels;

public sealed class ResourceTests
{
    [Fact]
    public void Preloaders_log_and_count_a_failed_key_and_finish_the_rest()
    {
        using var run = new IsolatedRun(typeof(ResourceScenarios));
        run.Invoke(nameof(ResourceScenarios.Preloading));
    }
}
