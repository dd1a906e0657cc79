/*
 * Plays the tutorial from login to its end against a server started for each test case, then logs
 * in again to see where the player lands. Play carries every test: it runs GuideScenarios in one
 * IsolatedRun, closes it, and opens a second on the same data folder, so the second login finds
 * what the first left behind. The scenario reports lines of the form key=value, which the tests
 * read as a dictionary.
 */
using Starhold.Game.Battle.Guide;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Guide;

/// <summary>The tutorial match of a new player on the test host, against a real server.</summary>
public sealed class GuideJourneyTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-guide-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: 11, ClockRate: Support.FastRooms.ClockRate)));

    public async Task DisposeAsync()
    {
        // The server goes first, since it works inside the folder deleted next. A folder that
        // cannot be deleted is left behind rather than failing the test.
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task<Dictionary<string, string>> Play(GuideScenarios.Way way, string until)
    {
        using var run = new IsolatedRun(typeof(GuideScenarios));
        // The name is worked out once and used for both runs. String hashes differ between
        // processes, so it cannot be predicted from outside this one.
        var data = Path.Combine(root, "game-" + way + "-" + Math.Abs(until.GetHashCode(StringComparison.Ordinal)));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(GuideScenarios.PlayTheTutorial), data, server!.Address.AbsoluteUri, way.ToString(), until))!;
        output.WriteLine(way + " " + until + ": " + string.Join(" ", seen));
        // The last line must equal the Errors constant exactly; anything else fails here with the
        // whole report as the message.
        Assert.True(seen[^1] == GuideScenarios.Errors, string.Join("\n", seen));
        // Ended by hand before the second run starts, as the using would keep it until the method
        // returns.
        run.Dispose();
        using var again = new IsolatedRun(typeof(GuideScenarios));
        var next = (string)(await again.InvokeOnOwnThread(nameof(GuideScenarios.WhereLoginLeads), data, server!.Address.AbsoluteUri))!;
        // Drops the line checked above, adds the second login's result and splits at the first
        // equals sign only, so values may contain more. A line without one gets an empty value,
        // and a key reported twice throws.
        return seen[..^1].Append("next=" + next).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
    }

    [Fact]
    public async Task Doing_only_what_the_screens_ask_plays_the_whole_tutorial_into_the_hall_and_the_next_login_goes_there()
    {
        var played = await Play(GuideScenarios.Way.Follow, "");
        // The whole report goes along as the message of each check, so a failure shows how far the
        // match came.
        var text = string.Join("\n", played);
        Assert.True(played["script"] == "done", text);
        Assert.True(played["refused"] == "", text);
        // Summon pressed while the tutorial holds it says so on the screen of the match ...
        Assert.True(played["held"] == "reason", text);
        Assert.True(played["back"] == "hall", text);
        // ... and no tip of the match is left over for the hall.
        Assert.True(played["hall-tips"] == "", text);
        Assert.True(played["next"] == "hall", text);
    }

    [Theory]
    [InlineData(GuideTexts.Greeting)]
    [InlineData(GuideTexts.MergeRandom)]
    [InlineData(GuideTexts.SkillIntro)]
    public async Task Skipping_at_any_step_wins_the_match_and_ends_the_tutorial(string step)
    {
        var played = await Play(GuideScenarios.Way.Skip, step);
        var text = string.Join("\n", played);
        // Confirms that the skip happened at the wanted step, without which the checks below would
        // prove nothing about it.
        Assert.True(played["stopped"] == step, text);
        Assert.True(played["win"] == "True", text);
        Assert.True(played["back"] == "hall", text);
        Assert.True(played["next"] == "hall", text);
    }

    [Fact]
    public async Task Quitting_midway_starts_the_tutorial_again_at_the_next_login()
    {
        var played = await Play(GuideScenarios.Way.Quit, GuideTexts.MergeIntro);
        var text = string.Join("\n", played);
        Assert.True(played["stopped"] == GuideTexts.MergeIntro, text);
        // Leaving before the end does not count as having finished, unlike skipping, after which
        // the next login leads to the hall.
        Assert.True(played["next"] == "tutorial", text);
    }
}
