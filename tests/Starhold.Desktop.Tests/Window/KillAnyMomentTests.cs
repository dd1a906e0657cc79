namespace Starhold.Desktop.Tests.Window;

/// <summary>
/// The game (and the server inside it) killed at random moments of its start, its login and its
/// first screens leaves a data folder on which the next start reaches the login screen or the hall.
/// </summary>
[Trait("Category", "Window")]
public sealed class KillAnyMomentTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    // The guest login of a 540 × 960 window.
    private static readonly (int X, int Y) Guest = (270, 440);

    private static readonly Dictionary<string, string> Silent = new() { ["SDL_AUDIO_DRIVER"] = "dummy" };

    private readonly string data = Path.Combine(Path.GetTempPath(), "starhold-killed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void A_game_killed_at_any_moment_starts_again_on_its_folder()
    {
        var random = new Random(16);
        for (var round = 0; round < 6; round++)
        {
            using var game = new GameWindow(screen, data, "540x960", Silent);
            // Some rounds press the guest login, so that the kill may fall in a login, in the
            // tutorial's start or in the writes of preferences and the server's database.
            var until = DateTime.UtcNow.AddMilliseconds(random.Next(200, 7000));
            while (DateTime.UtcNow < until)
            {
                if (round % 2 == 1) game.Click(Guest.X, Guest.Y);
                Thread.Sleep(random.Next(50, 600));
            }
            game.Process.Kill(entireProcessTree: true);
            game.Process.WaitForExit();
        }

        using var last = new GameWindow(screen, data, "540x960", Silent);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Reached(last.Log))
        {
            Assert.False(last.Process.HasExited, "the game ended on the folder of the killed ones: " + last.Log);
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), "neither the login screen nor the hall came: " + last.Log);
            last.Click(Guest.X, Guest.Y);
            Thread.Sleep(1000);
        }
        Assert.DoesNotContain("EXCEPTION", last.Log);
    }

    /// <summary>The login screen took a press (it closed for the login) or the start logged in by itself and reached the hall or the tutorial's match.</summary>
    private static bool Reached(string log) => log.Contains("关闭uiLoginPanel", StringComparison.Ordinal)
        || log.Contains("scene up: Hall", StringComparison.Ordinal) || log.Contains("scene up: XzScene", StringComparison.Ordinal);
}
