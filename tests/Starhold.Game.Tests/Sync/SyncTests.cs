using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// Two real games play one match through one real server on loopback, at different frame rates and
/// one of them behind a delay, and digest both boards at every lockstep frame: the digests must be
/// equal at every frame both ran. The server's frame clock and both games run <see cref="Speed"/>
/// times faster than the wall clock.
/// </summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class SyncTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>How many times faster than the wall clock the matches run.</summary>
    public const double Speed = 3;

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
        double frameSeconds, double until, bool act, bool surrender)
    {
        using var run = new IsolatedRun(typeof(SyncScenarios));
        var data = Path.Combine(root, name);
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(SyncScenarios.PlaySynced), data, address.AbsoluteUri, entry.ToString(),
            Path.Combine(root, "code"), frameSeconds, Speed, until, act, surrender))!;
        output.WriteLine(name + ": " + string.Join(" ", seen));
        Assert.True(seen[^1] == DuoScenarios.Errors, name + ": " + string.Join("\n", seen));
        var lines = seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        return (lines, SyncScenarios.Read(Path.Combine(data, SyncScenarios.DigestFile)));
    }

    private static void SameAtEveryFrame(BattleDigestRecord a, BattleDigestRecord b)
    {
        Assert.True(Math.Min(a.Hashes.Count, b.Hashes.Count) > 200, $"{a.Hashes.Count} and {b.Hashes.Count} frames");
        var difference = BattleDigest.FirstDifference(a, b);
        if (difference != null && int.TryParse(difference.Split(' ', 3)[1].TrimEnd(':'), out var frame))
        {
            // Both clients' boards at that frame and the one before, for whoever looks into it.
            var folder = Path.Combine(Support.GameHost.RepositoryRoot, "artifacts", "sync");
            Directory.CreateDirectory(folder);
            foreach (var (name, record) in new[] { ("a", a), ("b", b) })
                File.WriteAllLines(Path.Combine(folder, name + ".txt"), [record.Texts.GetValueOrDefault(frame - 1, ""), record.Texts.GetValueOrDefault(frame, "")]);
        }
        Assert.True(difference == null, difference);
    }

    [Theory]
    [InlineData(1.0 / 60, 1.0 / 30, 100)]
    [InlineData(1.0 / 60, 1.0 / 60, 0)]
    public async Task A_versus_match_with_a_boss_holds_the_same_boards_on_both_clients_at_every_frame(double first, double second, int delayMs)
    {
        await using var proxy = new DelayProxy(server!.Address, TimeSpan.FromMilliseconds(delayMs));
        // Past the boss's entrance and its first skills (a stone, a re-roll or a summons).
        var a = Client("a", server.Address, DuoScenarios.Entry.Fight, first, 115, act: true, surrender: false);
        var b = Client("b", proxy.Address, DuoScenarios.Entry.Fight, second, 115, act: true, surrender: true);
        var (x, y) = (await a, await b);
        Assert.Equal(("True", "True"), (x.Seen["boss"], y.Seen["boss"]));
        SameAtEveryFrame(x.Digests, y.Digests);
    }

    [Fact]
    public async Task A_co_operative_match_of_several_rounds_holds_the_same_path_on_both_clients_at_every_frame()
    {
        await using var proxy = new DelayProxy(server!.Address, TimeSpan.FromMilliseconds(100));
        // A round of nine waves and its boss, and the next wave, unless an enemy gets through first.
        var a = Client("a", server!.Address, DuoScenarios.Entry.CoopCreate, 1.0 / 60, 11, act: true, surrender: false);
        var b = Client("b", proxy.Address, DuoScenarios.Entry.CoopJoin, 1.0 / 30, 11, act: true, surrender: true);
        var (x, y) = (await a, await b);
        Assert.True(int.Parse(x.Seen["waves"]) >= 3, x.Seen["waves"]);
        SameAtEveryFrame(x.Digests, y.Digests);
    }

    [Fact]
    public async Task Two_runs_of_one_seed_against_the_computer_give_the_same_digests()
    {
        var runs = new List<BattleDigestRecord>();
        foreach (var name in new[] { "one", "two" })
        {
            await using var own = await Start(Path.Combine(root, "server-" + name), TimeSpan.FromMilliseconds(300), 23);
            var (_, digests) = await Client(name, own.Address, DuoScenarios.Entry.Solo, 1.0 / 60, 60, act: false, surrender: true);
            runs.Add(digests);
        }
        SameAtEveryFrame(runs[0], runs[1]);
    }
}
