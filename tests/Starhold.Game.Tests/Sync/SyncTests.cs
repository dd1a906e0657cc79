using System.Globalization;
using Starhold.Data.Rooms;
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
    /// that many rounds are over. <paramref name="Solo"/>: one client alone against the computer.
    /// Whichever, the server's replay of the match must agree with every client too.
    /// </summary>
    public sealed record Pair(string Name, DuoScenarios.Entry A, DuoScenarios.Entry B, double FrameA, double FrameB, int DelayMs, int Rounds, bool Solo = false);

    private const double Fast = 1.0 / 60, Slow = 1.0 / 30;

    public static readonly Pair[] Pairs =
    [
        new("a whole versus match, 60 fps direct against 30 fps behind 100 ms", DuoScenarios.Entry.Fight, DuoScenarios.Entry.Fight, Fast, Slow, 100, 0),
        new("a whole versus match, both at 60 fps", DuoScenarios.Entry.Fight, DuoScenarios.Entry.Fight, Fast, Fast, 0, 0),
        new("two co-operative rounds, 60 fps direct against 30 fps behind 100 ms", DuoScenarios.Entry.CoopCreate, DuoScenarios.Entry.CoopJoin, Fast, Slow, 100, 2),
        new("two co-operative rounds, both at 60 fps", DuoScenarios.Entry.CoopCreate, DuoScenarios.Entry.CoopJoin, Fast, Fast, 0, 2),
        new("a whole match against the computer", DuoScenarios.Entry.Solo, DuoScenarios.Entry.Solo, Fast, Fast, 0, 0, Solo: true),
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

        public Dictionary<string, (Client A, Client B, ReplayOutcome? Replay)> Played { get; } = [];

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

        private async Task<(Client, Client, ReplayOutcome?)> Play(Pair pair, int index)
        {
            var folder = Path.Combine(root, index.ToString(CultureInfo.InvariantCulture));
            if (pair.Solo)
            {
                // Alone on its server: the computer rival joins at once.
                await using var own = await Start(Path.Combine(folder, "server"), TimeSpan.FromMilliseconds(300));
                var kept = Keep(own);
                var alone = await Run(folder, "a", own.Address, pair.A, pair.FrameA, pair.Rounds, developer: false);
                return (alone, alone, await Replay(own, kept, folder, index));
            }
            // The rival is held back long enough that the two players always find each other.
            await using var server = await Start(Path.Combine(folder, "server"), TimeSpan.FromSeconds(150));
            var record = Keep(server);
            await using var proxy = new DelayProxy(server.Address, TimeSpan.FromMilliseconds(pair.DelayMs));
            // In developer mode both also check each other through their digest files, as two developer clients would.
            var a = Run(folder, "a", server.Address, pair.A, pair.FrameA, pair.Rounds, developer: true);
            var b = Run(folder, "b", proxy.Address, pair.B, pair.FrameB, pair.Rounds, developer: true);
            var (ra, rb) = (await a, await b);
            return (ra, rb, await Replay(server, record, folder, index));
        }

        /// <summary>The record of the server's match, once it is decided.</summary>
        private static TaskCompletionSource<MatchRecord> Keep(GameServer server)
        {
            var kept = new TaskCompletionSource<MatchRecord>(TaskCreationOptions.RunContinuationsAsynchronously);
            // The tutorial that each new player skips is a match of its own.
            server.Rooms.Recorded += (_, record) =>
            {
                if (record.Kind != RoomKinds.Tutorial) kept.TrySetResult(record);
            };
            return kept;
        }

        /// <summary>
        /// The server's own replay of its match, with the digest of every frame. The record stays
        /// under artifacts/sync, and when the replay fails, what the server logged of it goes to
        /// the test's output.
        /// </summary>
        private async Task<ReplayOutcome?> Replay(GameServer server, TaskCompletionSource<MatchRecord> kept, string folder, int index)
        {
            var record = await kept.Task.WaitAsync(TimeSpan.FromSeconds(60));
            var artifacts = Path.Combine(Support.GameHost.RepositoryRoot, "artifacts", "sync");
            Directory.CreateDirectory(artifacts);
            await File.WriteAllBytesAsync(Path.Combine(artifacts, "match-" + index.ToString(CultureInfo.InvariantCulture) + ".record"), record.ToBytes());
            var outcome = await server.Rooms.Replays.Run(record, "sync test", digests: true);
            if (outcome == null) ReplayLogs[index] = string.Join("\n", File.ReadLines(Path.Combine(folder, "server", ServerLog.FileName)).Where(l => l.Contains("replay", StringComparison.Ordinal)));
            return outcome;
        }

        /// <summary>What the servers logged of replays that failed, by pair.</summary>
        public System.Collections.Concurrent.ConcurrentDictionary<int, string> ReplayLogs { get; } = new();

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
        var (a, b, replay) = matches.Played[name];
        var both = a.Seen.Select(l => "a " + l).Concat(b.Seen.Select(l => "b " + l)).ToArray();
        var said = string.Join("\n", both);
        output.WriteLine(said);
        Assert.True(a.Digests != null && b.Digests != null, said);
        // The boards first: where they part, whatever the match did after says little.
        var (na, nb) = (a.Digests!.Hashes.Count, b.Digests!.Hashes.Count);
        var difference = BattleDigest.FirstDifference(a.Digests, b.Digests, Math.Min(na, nb));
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
            $" (lag a {a["lag"]} s, b {b["lag"]} s; round echoes a {a["round echoes"]}, b {b["round echoes"]}; waves a {a["waves"]}, b {b["waves"]}; reconnected a {a["reconnected"]}, b {b["reconnected"]})"));
        Assert.True(a.Clean && b.Clean, said);
        Assert.True(Math.Min(na, nb) > 1000, $"{na} and {nb} frames");
        Assert.True(a["ended"] == "True" && b["ended"] == "True" && a["boss"] == "True" && b["boss"] == "True", "no boss or no end:\n" + said);
        Assert.True(Math.Max(a.Count("rounds"), b.Count("rounds")) >= pair.Rounds, "too few rounds:\n" + said);
        Assert.DoesNotContain("0", a["moves"].Split(',').Concat(b["moves"].Split(',')));
        // The developer's check, on the clients of one match, compared them too (a difference there is a logged error).
        if (!pair.Solo) Assert.True(Math.Max(a.Count("checked"), b.Count("checked")) > 1000, "the sync check compared too little:\n" + said);
        // Played to its end, a match ends with a side out of hearts; one with rounds to play is given up after them.
        if (pair.Rounds == 0) Assert.Contains(a["hearts"].Split(',').Concat(b["hearts"].Split(',')), h => int.Parse(h, CultureInfo.InvariantCulture) <= 0);
        else Assert.True(a["gave up"] == "True" || b["gave up"] == "True", "not given up:\n" + said);

        // The server's replay of its record plays the same match: every frame a client ran agrees with it.
        Assert.True(replay is { Digests: not null }, "no replay: " + matches.ReplayLogs.GetValueOrDefault(Array.IndexOf(Pairs, pair)));
        var replayed = BattleDigest.Read(replay!.Digests!);
        output.WriteLine($"replay: {replayed.Hashes.Count} frames at {replay.Speed} x, waves {replay.Waves}, loser {replay.Loser} at {replay.LostAt}");
        // A replay ends with the frame of the loss; the clients may run a frame or two more before the end reaches them.
        var needed = replay.LostAt >= 0 ? Math.Min(Math.Min(na, nb), replay.LostAt + 1) : Math.Min(na, nb);
        Assert.True(replayed.Hashes.Count >= needed, $"the replay ran {replayed.Hashes.Count} frames, the clients {na} and {nb}, the loss in frame {replay.LostAt}");
        foreach (var (who, client) in new[] { ("a", a.Digests), ("b", b.Digests) })
        {
            var apart = BattleDigest.FirstDifference(client, replayed, Math.Min(client.Hashes.Count, replayed.Hashes.Count));
            Assert.True(apart == null, $"{name}: client {who} and the replay part at {apart}");
        }
        if (pair.Rounds == 0) Assert.True(replay.Loser != null && replay.LostAt > 1000, "the replay names no loser");
        // What the ticks decided is never refused; a player's move may be, when the state changed before it ran.
        var refused = (replay.Refused ?? []).SelectMany(s => s.Value.Select(k => (Seat: s.Key, Command: k.Key, Count: k.Value))).ToList();
        output.WriteLine("refused: " + string.Join(", ", refused));
        Assert.DoesNotContain(refused, r => Match.WholeMatchScenarios.TickDecided.Contains(r.Command));
    }
}
