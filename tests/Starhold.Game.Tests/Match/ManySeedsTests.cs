using System.Globalization;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Match;

/// <summary>
/// Sensible play over several room seeds: every match ends cleanly with nothing logged as an error,
/// the starter deck wins a fair share, each win takes minutes, and the player meets the bosses. One
/// match's outcome may turn on how the frames fall, so the bounds leave room for that.
/// </summary>
public sealed class ManySeedsTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private static readonly int[] Seeds = [3, 11, 23, 42, 57, 64, 77, 91];
    private static readonly int[] Bosses = [5, 6, 7, 9];

    /// <summary>
    /// The servers' frame clock against the wall's. A move comes back through the frames, so its wait
    /// is wall time, and at the fastest rate a loaded machine's wait is many seconds of the match: the
    /// player would buy once in half a minute and lose. At this rate the wait stays well under a second.
    /// </summary>
    private const double PlayedRate = 10;

    private readonly string root = Directory.CreateTempSubdirectory("starhold-seeds-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task<Dictionary<string, string>> PlayOnce(int seed)
    {
        await using var server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server-" + seed), ContentFolder.Root,
            Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: seed, ClockRate: PlayedRate)));
        using var run = new IsolatedRun(typeof(WholeMatchScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(WholeMatchScenarios.PlayAMatch), Path.Combine(root, "game-" + seed),
            server.Address.AbsoluteUri, nameof(WholeMatchScenarios.Play.Sensibly), 20.0))!;
        output.WriteLine("seed " + seed + ": " + string.Join(" ", seen));
        Assert.True(seen[^1] == WholeMatchScenarios.Errors, "seed " + seed + ":\n" + string.Join("\n", seen));
        return seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
    }

    [Fact]
    public async Task Sensible_play_finishes_every_seed_wins_a_fair_share_and_meets_the_bosses()
    {
        var wins = 0;
        var met = new SortedSet<int>();
        foreach (var seed in Seeds)
        {
            var played = await PlayOnce(seed);
            var all = "seed " + seed + ": " + string.Join(" ", played.Select(p => p.Key + "=" + p.Value));
            Assert.True(played["panel"] == "True" && played["back"] == "hall", all);
            Assert.True(played["locked"] == "0", all);
            Assert.True(WholeMatchScenarios.NoTickDecidedRefused(played["refused"]), all);
            if (int.Parse(played["result"], CultureInfo.InvariantCulture) > 0)
            {
                wins++;
                // The player's commands come back through the frames, against the computer too (see WholeMatchTests),
                // and a loaded machine's frames bring them later into the match: a win may take a few minutes more.
                Assert.InRange(double.Parse(played["minutes"], CultureInfo.InvariantCulture), 1, 20);
            }
            foreach (var id in played["bosses"].Split(',', StringSplitOptions.RemoveEmptyEntries)) met.Add(int.Parse(id, CultureInfo.InvariantCulture));
        }
        Assert.True(wins >= 3, wins + " of " + Seeds.Length + " won");
        Assert.True(met.Count >= 3 && met.IsSubsetOf(Bosses), "bosses met: " + string.Join(",", met));
    }
}
