using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// A recorded versus match played by the server's own replay program, plain and with what a
/// cheating seat could have added to its frames: whatever it adds, the match runs only what each
/// side could have done, so every forged record ends as the plain one does (the same loser, at the
/// same frame, with the same digest at every frame), and the outcome counts what was refused.
/// In the plain record seat A buys four heroes and holds; seat B, whose main card is the magician,
/// casts once, re-rolls one hero of A's and then does nothing, so it has no kill of its own.
/// </summary>
public sealed class ForgedRecordTests(ForgedRecordTests.Replays replays, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<ForgedRecordTests.Replays>
{
    public const string A = "seat-a", B = "seat-b";

    /// <summary>The plain record's length, well past the frame its idle seat runs out of hearts.</summary>
    public const int Frames = 1400;

    /// <summary>The frame of the plain moves: the opening is over by then.</summary>
    public const int Moves = 70;

    private static readonly int[] DeckA = [10001, 10002, 10004, 10006, 10008, 10801];
    private static readonly int[] DeckB = [10001, 10002, 10004, 10006, 10008, 10804];

    /// <summary>The frames as lists of entries [session, [command, arguments...]], frame n at n.</summary>
    private static List<List<object?>> Plain()
    {
        var frames = new List<List<object?>>();
        for (var n = 0; n < Frames; n++) frames.Add([]);
        frames[0].Add(Entry(RoomKinds.StepSession, RoomNames.StartBarrier));
        for (var i = 0; i < 4; i++) frames[Moves].Add(Entry(A, BattleCommands.Buy));
        frames[Moves].Add(Entry(B, BattleCommands.Skill));
        frames[Moves + 20].Add(Entry(B, BattleCommands.Replace, false, 0));
        return frames;
    }

    private static List<object?> Entry(string session, params object?[] command) => [session, new List<object?>(command)];

    /// <summary>A forgery: what it adds to the plain frames, and the refusals it must be counted for, by seat and command (0: some).</summary>
    public sealed record Forgery(string Name, Action<List<List<object?>>> Add, Action<List<byte[]>>? Messages, (string Seat, string Command, int Count)[] Refused);

    public static readonly Forgery[] Forgeries =
    [
        new("copies with no kill behind them", f =>
        {
            for (var n = Moves; n < Moves + 200; n++)
                for (var i = 0; i < 5; i++) f[n].Add(Entry(B, BattleCommands.Spawn, true, Enemy.KindGrunt, (double)Enemy.CopyDistance, 0));
        }, null, [(B, BattleCommands.Spawn, 1000)]),
        new("buys and upgrades with no mana", f =>
        {
            for (var i = 0; i < 11; i++) f[Moves].Add(Entry(A, BattleCommands.Buy));
            for (var i = 0; i < 25; i++) f[Moves].Add(Entry(A, BattleCommands.Upgrade, i % 5));
        }, null, [(A, BattleCommands.Buy, 11), (A, BattleCommands.Upgrade, 25)]),
        new("a skill in its cool-down", f =>
        {
            for (var n = Moves; n < Moves + 40; n++) f[n].Add(Entry(B, BattleCommands.Skill));
        }, null, [(B, BattleCommands.Skill, 40)]),
        new("a replace every frame", f =>
        {
            for (var n = Moves + 21; n < Frames; n++) f[n].Add(Entry(B, BattleCommands.Replace, n % 2 == 0, n % 15));
            for (var n = Moves; n < Moves + 100; n++) f[n].Add(Entry(A, BattleCommands.Replace, false, n % 15));
        }, null, [(B, BattleCommands.Replace, 0), (A, BattleCommands.Replace, 100)]),
        new("merges of heroes still locked", f =>
        {
            for (var s = 0; s < 15; s++)
                for (var t = 0; t < 15; t++) f[Moves + 1].Add(Entry(A, BattleCommands.Merge, s, t));
        }, null, [(A, BattleCommands.Merge, 12)]),
        new("kills of enemies with life left and emoticons past the bound", f =>
        {
            for (var n = Moves; n < Moves + 100; n++) f[n].Add(Entry(B, BattleCommands.Killed, false, (n % 20) + 1, true, 0));
            for (var n = Moves; n < Moves + 100; n++) f[n].Add(Entry(B, BattleCommands.Emoji, 1));
        }, null, [(B, BattleCommands.Killed, 0), (B, BattleCommands.Emoji, 0)]),
        new("duplicated, swapped and junk frames", _ => { }, messages =>
        {
            // Junk entries in a frame; the frame of the plain moves after the next one and then
            // once more; junk frames between them and a frame numbered again.
            messages[Moves + 25] = RoomWire.Encode(RoomNames.Frame, new List<object?>
            {
                Moves + 25,
                new List<object?> { "junk", new List<object?> { "nobody", new List<object?> { BattleCommands.Buy } }, new List<object?> { B, "buy" }, Entry(B, "fly"), Entry(B), Entry(B, BattleCommands.Merge, "x", "y") },
            });
            (messages[Moves], messages[Moves + 1]) = (messages[Moves + 1], messages[Moves]);
            messages.Insert(Moves + 2, messages[Moves + 1]);
            messages.Insert(Moves + 10, RoomWire.Encode(RoomNames.Frame, "junk"));
            messages.Insert(Moves + 11, RoomWire.Encode(RoomNames.Frame, new List<object?> { "x", new List<object?>() }));
            messages.Insert(Moves + 12, RoomWire.Encode(RoomNames.Frame, new List<object?> { Moves + 5, "entries" }));
        }, []),
    ];

    public static TheoryData<string> Names => [.. Forgeries.Select(f => f.Name)];

    /// <summary>Every record played at once by the replay program, the plain one first.</summary>
    public sealed class Replays : IAsyncLifetime
    {
        private readonly string folder = Directory.CreateTempSubdirectory("starhold-forged-").FullName;
        private ServerLog? log;

        public ReplayOutcome? Plain { get; private set; }

        public Dictionary<string, ReplayOutcome?> Forged { get; } = [];

        public string Log => File.Exists(Path.Combine(folder, ServerLog.FileName)) ? File.ReadAllText(Path.Combine(folder, ServerLog.FileName)) : "";

        public async Task InitializeAsync()
        {
            log = new ServerLog(folder, TimeProvider.System);
            using var runner = new ReplayRunner(null, Math.Max(2, Environment.ProcessorCount / 4), TimeSpan.FromSeconds(240), log);
            var plain = runner.Run(Record(Plain(), null), "plain", digests: true);
            var forged = Forgeries.Select(f =>
            {
                var frames = Plain();
                f.Add(frames);
                return runner.Run(Record(frames, f.Messages), f.Name, digests: true);
            }).ToArray();
            Plain = await plain;
            var outcomes = await Task.WhenAll(forged);
            for (var i = 0; i < Forgeries.Length; i++) Forged[Forgeries[i].Name] = outcomes[i];
        }

        public Task DisposeAsync()
        {
            log?.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
            return Task.CompletedTask;
        }
    }

    private static MatchRecord Record(List<List<object?>> frames, Action<List<byte[]>>? edit)
    {
        var users = new List<object?> { User(A, 1234567, DeckA), User(B, 7654321, DeckB) };
        var room = RoomWire.Encode(RoomNames.Room, new Dictionary<string, object?> { ["seed"] = 4242, ["users"] = users });
        var messages = new List<byte[]>();
        for (var n = 0; n < frames.Count; n++) messages.Add(RoomWire.Encode(RoomNames.Frame, new List<object?> { n, frames[n] }));
        edit?.Invoke(messages);
        return new MatchRecord { Kind = RoomKinds.Versus, Room = room, Remote = "{}", Frames = messages };
    }

    private static Dictionary<string, object?> User(string session, int seed, int[] deck) => new()
    {
        ["sessionId"] = session,
        ["seed"] = seed,
        ["isAI"] = false,
        ["nickname"] = session,
        ["heros"] = deck.Select(static id => (object?)new Dictionary<string, object?> { ["id"] = id, ["level"] = 1 }).ToList(),
        ["talent"] = new List<object?>(),
        ["seasonLevel"] = 5,
    };

    [Fact]
    public void The_plain_record_names_a_loser_and_refuses_nothing()
    {
        var plain = replays.Plain;
        Assert.True(plain is { Digests: not null }, "no replay:\n" + replays.Log);
        Assert.True(plain!.Loser is A or B && plain.LostAt > Moves, $"loser {plain.Loser} at {plain.LostAt}");
        output.WriteLine($"loser {plain.Loser} at {plain.LostAt}, {plain.Frames} frames at {plain.Speed} x");
        Assert.True(plain.Refused == null, "refused: " + Describe(plain.Refused));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_forged_record_ends_as_the_plain_one_and_counts_what_it_refused(string name)
    {
        var forgery = Forgeries.Single(f => f.Name == name);
        var (plain, forged) = (replays.Plain, replays.Forged[name]);
        Assert.True(plain is { Digests: not null } && forged is { Digests: not null }, "no replay:\n" + replays.Log);
        output.WriteLine($"loser {forged!.Loser} at {forged.LostAt}, {forged.Frames} frames; refused {Describe(forged.Refused)}");
        Assert.Equal((plain!.Loser, plain.LostAt), (forged.Loser, forged.LostAt));
        var (a, b) = (BattleDigest.Read(plain.Digests!), BattleDigest.Read(forged.Digests!));
        Assert.Equal(a.Hashes.Count, b.Hashes.Count);
        Assert.True(BattleDigest.FirstDifference(a, b) is not { } apart, $"{name}: parts from the plain record at {BattleDigest.FirstDifference(a, b)}");
        foreach (var (seat, command, count) in forgery.Refused)
        {
            var counted = forged.Refused?.GetValueOrDefault(seat)?.GetValueOrDefault(command) ?? 0;
            if (count > 0) Assert.True(counted == count, $"{seat} {command}: {counted} refused, {count} sent ({Describe(forged.Refused)})");
            else Assert.True(counted > 0, $"{seat} {command}: none refused ({Describe(forged.Refused)})");
        }
        // Nothing else was refused: the seats' own moves ran as in the plain record.
        var expected = forgery.Refused.Select(r => r.Seat + " " + r.Command).ToHashSet();
        foreach (var (seat, kinds) in forged.Refused ?? [])
            foreach (var command in kinds.Keys) Assert.Contains(seat + " " + command, expected);
    }

    private static string Describe(Dictionary<string, Dictionary<string, int>>? refused) =>
        refused == null ? "none" : string.Join("; ", refused.Select(s => s.Key + ": " + string.Join(", ", s.Value.Select(k => k.Key + " " + k.Value.ToString(CultureInfo.InvariantCulture)))));
}
