namespace Starhold.Desktop.Tests.Window;

/// <summary>
/// A new player's first game in the real window, with the mouse only: the guest login, the tutorial
/// (left by its skip button), the hall, a match against the computer given up, and back in the hall.
/// Each press is repeated until the log shows that it took.
/// </summary>
[Trait("Category", "Window")]
public sealed class FirstGameWindowTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    // Points of a 540 × 960 window: the interface is 720 units across, so a unit is 0.75 pixels.
    // Both results here carry no rewards, so their panel closes up and its OK button stands higher.
    private static readonly (int X, int Y) Guest = (270, 440), Skip = (478, 108), ResultButton = (270, 608),
        Fight = (147, 648), GiveUp = (390, 418), Confirm = (363, 548);

    private readonly string data = Path.Combine(Path.GetTempPath(), "starhold-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void A_new_player_logs_in_passes_the_tutorial_reaches_the_hall_and_plays_a_match()
    {
        using var game = new GameWindow(screen, data, "540x960", new Dictionary<string, string> { ["SDL_AUDIO_DRIVER"] = "dummy" });
        game.PressUntil("关闭uiLoginPanel", 1, Guest);
        game.PressUntil(MatchStarted, 1);
        game.Picture("first-game-tutorial");
        game.PressUntil(MatchEnded, 1, Skip);
        game.PressUntil(ResultClosed, 1, ResultButton);
        game.PressUntil(LeftMatch, 1);
        game.Picture("first-game-hall");

        game.PressUntil(MatchStarted, 2, Fight);
        game.Picture("first-game-match");
        game.PressUntil(MatchEnded, 2, GiveUp, Confirm);
        game.PressUntil(ResultClosed, 2, ResultButton);
        game.PressUntil(LeftMatch, 2);
        game.Picture("first-game-back-in-the-hall");
        Assert.Equal(0, game.Close());
        var log = game.Log;
        Assert.DoesNotContain(" error ", log);
        Assert.DoesNotContain("EXCEPTION", log);
        // Closing the window stops the built-in server at once, not after the launcher's wait.
        Assert.DoesNotContain("did not stop in time", log);
    }

    // What the game logs as it goes: the computer side starts, the match ends with its reason, the
    // result panel closes and the battle scene goes.
    private const string MatchStarted = "AI启动", MatchEnded = "对战结束原因", ResultClosed = "关闭uiBattleResultPanel", LeftMatch = "GameManager destroyed";
}
