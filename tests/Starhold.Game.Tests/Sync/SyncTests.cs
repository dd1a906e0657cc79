using System.Globalization;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// Two real games play one match through one real server on loopback, at different frame rates and
/// one of them behind a delay, and digest both boards at every lockstep frame: every frame of the
/// match must have been digested by both, alike. The server's frame clock and both games run
/// <see cref="Speed"/> times faster than the wall clock.
/// </summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class SyncTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>How many times faster than the wall clock the matches run.</summary>
    public const double Speed = 6;

    private readonly string root = Directory.CreateTempSubdirectory("starhold-sync-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await Start(Path.Combine(root, "server"), TimeSpan.FromSeconds(150), 11);

    private static Task<GameServer> Start(string data, TimeSpan rivalDelay, int seed) => GameServer.StartAsync(new ServerSettings(data, ContentFolder.Root,
        Rooms: new RoomSettings(rivalDelay, TimeSpan.FromSeconds(30), Seed: seed, StartWait: TimeSpan.FromSeconds(150), ClockRate: Speed)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task<(Dictionary<string, string> Seen, BattleDigestRecord Digests)> Client(string name, Uri address, DuoScenarios.Entry entry,
        double frameSeconds, int rounds)
    {
        using var run = new IsolatedRun(typeof(SyncScenarios));
        var data = Path.Combine(root, name);
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(SyncScenarios.PlaySynced), data, address.AbsoluteUri, entry.ToString(),
            Path.Combine(root, "code"), frameSeconds, Speed, rounds))!;
        output.WriteLine(name + ": " + string.Join(" ", seen));
        Assert.True(seen[^1] == DuoScenarios.Errors, name + ": " + string.Join("\n", seen));
        var lines = seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        return (lines, SyncScenarios.Read(Path.Combine(data, SyncScenarios.DigestFile)));
    }

    /// <summary>
    /// Both clients digested every frame of the match that both ran, alike; with
    /// <paramref name="sameEnd"/> the match also ended in the same frame for both (a client that
    /// learns of the end from the server may stop a few frames short of the one that ended it).
    /// Where they part, both boards at that frame and the one before go to artifacts/sync.
    /// </summary>
    private static void SameAtEveryFrame(BattleDigestRecord a, BattleDigestRecord b, bool sameEnd)
    {
        Assert.True(Math.Min(a.Hashes.Count, b.Hashes.Count) > 1000, $"{a.Hashes.Count} and {b.Hashes.Count} frames");
        var difference = BattleDigest.FirstDifference(a, b);
        var last = Math.Min(a.Hashes.Count, b.Hashes.Count);
        if (difference == null && sameEnd && a.Hashes.Count != b.Hashes.Count)
            difference = string.Create(CultureInfo.InvariantCulture,
                $"frame {last}: the match ended on the {(a.Hashes.Count < b.Hashes.Count ? "first" : "second")} client, the other ran on to frame {Math.Max(a.Hashes.Count, b.Hashes.Count) - 1}");
        if (difference != null && int.TryParse(difference.Split(' ', 3)[1].TrimEnd(':'), out var frame))
        {
            var folder = Path.Combine(Support.GameHost.RepositoryRoot, "artifacts", "sync");
            Directory.CreateDirectory(folder);
            foreach (var (name, record) in new[] { ("a", a), ("b", b) })
                File.WriteAllLines(Path.Combine(folder, name + ".txt"), [record.Texts.GetValueOrDefault(frame - 1, ""), record.Texts.GetValueOrDefault(frame, "")]);
        }
        Assert.True(difference == null, difference);
    }

    private static int Count(Dictionary<string, string> seen, string key) => int.Parse(seen[key], CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1.0 / 60, 1.0 / 30, 100)]
    [InlineData(1.0 / 60, 1.0 / 60, 0)]
    public async Task A_whole_versus_match_with_its_bosses_holds_the_same_boards_on_both_clients_at_every_frame(double first, double second, int delayMs)
    {
        await using var proxy = new DelayProxy(server!.Address, TimeSpan.FromMilliseconds(delayMs));
        var a = Client("a", server.Address, DuoScenarios.Entry.Fight, first, 0);
        var b = Client("b", proxy.Address, DuoScenarios.Entry.Fight, second, 0);
        var (x, y) = (await a, await b);
        // Played to the end: a side ran out of hearts, after at least one round and its boss.
        Assert.Equal(("True", "True", "True", "True"), (x.Seen["ended"], y.Seen["ended"], x.Seen["boss"], y.Seen["boss"]));
        Assert.True(Count(x.Seen, "rounds") >= 1, x.Seen["rounds"]);
        Assert.Contains("0", x.Seen["hearts"].Split(',').Concat(y.Seen["hearts"].Split(',')));
        SameAtEveryFrame(x.Digests, y.Digests, sameEnd: false);
    }

    [Theory]
    [InlineData(1.0 / 60, 1.0 / 30, 100)]
    [InlineData(1.0 / 60, 1.0 / 60, 0)]
    public async Task A_co_operative_match_of_several_rounds_holds_the_same_path_on_both_clients_at_every_frame(double first, double second, int delayMs)
    {
        const int rounds = 2;
        await using var proxy = new DelayProxy(server!.Address, TimeSpan.FromMilliseconds(delayMs));
        // Both give the match up in the frame that starts the third round, unless an enemy got through first.
        var a = Client("a", server!.Address, DuoScenarios.Entry.CoopCreate, first, rounds);
        var b = Client("b", proxy.Address, DuoScenarios.Entry.CoopJoin, second, rounds);
        var (x, y) = (await a, await b);
        Assert.Equal(("True", "True"), (x.Seen["boss"], y.Seen["boss"]));
        Assert.True(Count(x.Seen, "rounds") >= rounds, "rounds " + x.Seen["rounds"] + ", waves " + x.Seen["waves"]);
        SameAtEveryFrame(x.Digests, y.Digests, sameEnd: false);
    }

    [Fact]
    public async Task Two_runs_of_one_seed_against_the_computer_give_the_same_digests()
    {
        var runs = new List<BattleDigestRecord>();
        foreach (var name in new[] { "one", "two" })
        {
            await using var own = await Start(Path.Combine(root, "server-" + name), TimeSpan.FromMilliseconds(300), 23);
            var (seen, digests) = await Client(name, own.Address, DuoScenarios.Entry.Solo, 1.0 / 60, 2);
            Assert.True(Count(seen, "rounds") >= 1, seen["rounds"]);
            Assert.DoesNotContain("0", seen["moves"].Split(','));
            runs.Add(digests);
        }
        SameAtEveryFrame(runs[0], runs[1], sameEnd: true);
    }
}
