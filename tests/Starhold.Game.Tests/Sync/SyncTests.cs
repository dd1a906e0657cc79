using System.Globalization;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// Pairs of real games whose digests of both boards must agree at every lockstep frame: the two
/// clients of one match through one real server on loopback, at different frame rates and one of
/// them behind a delay, and two runs of one seed against the computer. Every pair plays at once,
/// each against a server of its own whose frame clock, like the games, runs <see cref="Speed"/>
/// times faster than the wall clock.
/// </summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class SyncTests(SyncTests.Matches matches, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<SyncTests.Matches>
{
    /// <summary>How many times faster than the wall clock the matches run.</summary>
    public const double Speed = 4;

    /// <summary>
    /// Two clients whose digests must agree: how each enters, its frame time and the delay before
    /// the second; <paramref name="Rounds"/> 0 plays the match to its end, more gives it up once
    /// that many rounds are over. <paramref name="TwoRuns"/>: each plays alone, on a server of its
    /// own with the same seed.
    /// </summary>
    public sealed record Pair(string Name, DuoScenarios.Entry A, DuoScenarios.Entry B, double FrameA, double FrameB, int DelayMs, int Rounds, bool TwoRuns = false);

    private const double Fast = 1.0 / 60, Slow = 1.0 / 30;

    public static readonly Pair[] Pairs =
    [
        new("a whole versus match, 60 fps direct against 30 fps behind 100 ms", DuoScenarios.Entry.Fight, DuoScenarios.Entry.Fight, Fast, Slow, 100, 0),
        new("a whole versus match, both at 60 fps", DuoScenarios.Entry.Fight, DuoScenarios.Entry.Fight, Fast, Fast, 0, 0),
        new("two co-operative rounds, 60 fps direct against 30 fps behind 100 ms", DuoScenarios.Entry.CoopCreate, DuoScenarios.Entry.CoopJoin, Fast, Slow, 100, 2),
        new("two co-operative rounds, both at 60 fps", DuoScenarios.Entry.CoopCreate, DuoScenarios.Entry.CoopJoin, Fast, Fast, 0, 2),
        new("two runs of one seed, a whole match against the computer", DuoScenarios.Entry.Solo, DuoScenarios.Entry.Solo, Fast, Fast, 0, 0, TwoRuns: true),
    ];

    public static TheoryData<string> Names => [.. Pairs.Select(p => p.Name)];

    /// <summary>What one client saw, as its scenario answered it, and its digests.</summary>
    public sealed record Client(string[] Seen, BattleDigestRecord? Digests)
    {
        public string this[string key] => Seen.Select(l => l.Split('=', 2)).FirstOrDefault(p => p[0] == key) is [_, var value] ? value : "";

        public int Count(string key) => int.TryParse(this[key], CultureInfo.InvariantCulture, out var n) ? n : -1;

        public bool Clean => Seen.Length > 0 && Seen[^1] == DuoScenarios.Errors;
    }

    /// <summary>Plays every pair at once, before the first of them is looked at.</summary>
    public sealed class Matches : IAsyncLifetime
    {
        private readonly string root = Directory.CreateTempSubdirectory("starhold-sync-").FullName;

        public Dictionary<string, (Client A, Client B)> Played { get; } = [];

        public async Task InitializeAsync()
        {
            var played = await Task.WhenAll(Pairs.Select(Play));
            for (var i = 0; i < Pairs.Length; i++) Played[Pairs[i].Name] = played[i];
        }

        public Task DisposeAsync()
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
            return Task.CompletedTask;
        }

        private async Task<(Client, Client)> Play(Pair pair, int index)
        {
            var folder = Path.Combine(root, index.ToString(CultureInfo.InvariantCulture));
            if (pair.TwoRuns)
            {
                // Each run alone on its own server: the computer rival joins at once.
                var runs = await Task.WhenAll(new[] { ("one", pair.A, pair.FrameA), ("two", pair.B, pair.FrameB) }.Select(async run =>
                {
                    await using var own = await Start(Path.Combine(folder, "server-" + run.Item1), TimeSpan.FromMilliseconds(300));
                    return await Run(folder, run.Item1, own.Address, run.Item2, run.Item3, pair.Rounds, developer: false);
                }));
                return (runs[0], runs[1]);
            }
            // The rival is held back long enough that the two players always find each other.
            await using var server = await Start(Path.Combine(folder, "server"), TimeSpan.FromSeconds(150));
            await using var proxy = new DelayProxy(server.Address, TimeSpan.FromMilliseconds(pair.DelayMs));
            // In developer mode both also check each other through their digest files, as two developer clients would.
            var a = Run(folder, "a", server.Address, pair.A, pair.FrameA, pair.Rounds, developer: true);
            var b = Run(folder, "b", proxy.Address, pair.B, pair.FrameB, pair.Rounds, developer: true);
            return (await a, await b);
        }

        private static Task<GameServer> Start(string data, TimeSpan rivalDelay) => GameServer.StartAsync(new ServerSettings(data, ContentFolder.Root,
            Rooms: new RoomSettings(rivalDelay, TimeSpan.FromSeconds(30), Seed: 11, StartWait: TimeSpan.FromSeconds(150), ClockRate: Speed)));

        private static async Task<Client> Run(string folder, string name, Uri address, DuoScenarios.Entry entry, double frameSeconds, int rounds, bool developer)
        {
            using var run = new IsolatedRun(typeof(SyncScenarios));
            var data = Path.Combine(folder, name);
            var seen = (string[])(await run.InvokeOnOwnThread(nameof(SyncScenarios.PlaySynced), data, address.AbsoluteUri, entry.ToString(),
                Path.Combine(folder, "code"), frameSeconds, Speed, rounds, developer))!;
            var file = Path.Combine(data, SyncScenarios.DigestFile);
            return new Client(seen, File.Exists(file) ? SyncScenarios.Read(file) : null);
        }
    }

    /// <summary>
    /// Both clients played what the pair asks, with moves on every side and a boss on the path,
    /// and digested the same frames alike, from the start barrier to the frame that ended the
    /// match. Of the two clients of one match, the one that ends it (out of hearts, or giving up)
    /// stops in that frame, and the other when the server's result comes, which may be sooner, the
    /// more so the further it lags: there every frame both ran must agree. Where they part, both
    /// boards at that frame and the one before go to artifacts/sync.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Both_clients_hold_the_same_boards_at_every_lockstep_frame(string name)
    {
        var pair = Pairs.Single(p => p.Name == name);
        var (a, b) = matches.Played[name];
        var both = a.Seen.Select(l => "a " + l).Concat(b.Seen.Select(l => "b " + l)).ToArray();
        var said = string.Join("\n", both);
        output.WriteLine(said);
        Assert.True(a.Digests != null && b.Digests != null, said);
        // The boards first: where they part, whatever the match did after says little.
        var (na, nb) = (a.Digests!.Hashes.Count, b.Digests!.Hashes.Count);
        var difference = BattleDigest.FirstDifference(a.Digests, b.Digests, pair.TwoRuns ? null : Math.Min(na, nb));
        if (difference != null && int.TryParse(difference.Split(' ', 3)[1].TrimEnd(':'), CultureInfo.InvariantCulture, out var frame))
        {
            var folder = Path.Combine(Support.GameHost.RepositoryRoot, "artifacts", "sync");
            Directory.CreateDirectory(folder);
            var slug = string.Concat(name.Where(char.IsAsciiLetterOrDigit));
            foreach (var (who, record) in new[] { ("a", a.Digests), ("b", b.Digests) })
                File.WriteAllLines(Path.Combine(folder, slug + "-" + who + ".txt"), [record.Texts.GetValueOrDefault(frame - 1, ""), record.Texts.GetValueOrDefault(frame, "")]);
        }
        // How the clients kept up and passed their barriers tells a fault of the rules from one of pace.
        Assert.True(difference == null, name + ": " + difference + string.Create(CultureInfo.InvariantCulture,
            $" (lag a {a["lag"]} s, b {b["lag"]} s; round echoes a {a["round echoes"]}, b {b["round echoes"]}; waves a {a["waves"]}, b {b["waves"]})"));
        Assert.True(a.Clean && b.Clean, said);
        Assert.True(Math.Min(na, nb) > 1000, $"{na} and {nb} frames");
        Assert.True(a["ended"] == "True" && b["ended"] == "True" && a["boss"] == "True" && b["boss"] == "True", "no boss or no end:\n" + said);
        Assert.True(Math.Max(a.Count("rounds"), b.Count("rounds")) >= pair.Rounds, "too few rounds:\n" + said);
        Assert.DoesNotContain("0", a["moves"].Split(',').Concat(b["moves"].Split(',')));
        // The developer's check, on the clients of one match, compared them too (a difference there is a logged error).
        if (!pair.TwoRuns) Assert.True(Math.Max(a.Count("checked"), b.Count("checked")) > 1000, "the sync check compared too little:\n" + said);
        // Played to its end, a match ends with a side out of hearts; one with rounds to play is given up after them.
        if (pair.Rounds == 0) Assert.Contains(a["hearts"].Split(',').Concat(b["hearts"].Split(',')), h => int.Parse(h, CultureInfo.InvariantCulture) <= 0);
        else Assert.True(a["gave up"] == "True" || b["gave up"] == "True", "not given up:\n" + said);
    }
}
