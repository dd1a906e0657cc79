using Starhold.Engine.Hosting;
using Starhold.Testing;

namespace Starhold.Engine.Tests.Hosting;

public sealed class SideBySideTests
{
    /// <summary>Runs inside an isolated context: one game with its own runtime, stepped in lock step with another.</summary>
    public static string RunGame(double timeScale, Barrier together)
    {
        var data = Path.Combine(Path.GetTempPath(), "starhold-side-" + Guid.NewGuid());
        using var host = new HeadlessHost(AppContext.BaseDirectory, data);
        var runtime = new Runtime(host);
        runtime.Time.Scale = timeScale;
        runtime.Scenes.Current.CreateRoot("root-" + timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var frame = 1; frame <= 10; frame++)
        {
            together.SignalAndWait(TimeSpan.FromSeconds(10));
            host.RealSeconds = frame * 0.05;
            runtime.Step();
        }
        var result = FormattableString.Invariant($"{runtime.Time.Now:0.###} {runtime.Time.FixedStepCount} {runtime.Scenes.Current.Roots.Count}");
        runtime.Quit();
        Directory.Delete(data, true);
        return result;
    }

    [Fact]
    public async Task Two_games_run_side_by_side_without_sharing_state()
    {
        using var a = new LoadContextRun(typeof(SideBySideTests), "a");
        using var b = new LoadContextRun(typeof(SideBySideTests), "b");
        using var together = new Barrier(2);
        var first = a.InvokeOnOwnThread(nameof(RunGame), 1.0, together);
        var second = b.InvokeOnOwnThread(nameof(RunGame), 2.0, together);
        // Nine steps of 0.05 s after the first frame: 0.45 s of game time at scale 1, 0.9 s at scale 2.
        Assert.Equal("0.45 22 1", await first);
        Assert.Equal("0.9 45 1", await second);
        Assert.Null(Runtime.CurrentOrNull);
    }
}
