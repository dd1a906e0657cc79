/*
 * Drives RoomClient by hand, without a server: frames go in through OnFrame, the test host is
 * stepped, and the command handlers of a recording side show what ran and in which order. Some
 * tests call execCmd directly to check dispatch without the clock. The timing tests rest on frames
 * falling due 0.05 s apart, so three steps of 1/60 s make one frame. The last tests leave the pump
 * and check the room address and the decoding of room information.
 */
using Starhold.Data.Rooms;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Rooms;

/// <summary>The frame pump, the command dispatch with its conversions, and the one-shot waits.</summary>
public sealed class LockstepTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the host exists by the time
    /// RoomClient.Instance is read. xUnit builds a new instance of the class for every test case,
    /// which gives each one its own host and its own side.
    /// </summary>
    private readonly GameHost host = new();
    private readonly RoomClient room;
    private readonly Side side = new();

    public LockstepTests()
    {
        room = RoomClient.Instance;
        room.RegisterCmd("p1", side);
        room.ResetFrames();
    }

    /// <summary>A side whose handlers write down what they were called with.</summary>
    private sealed class Side
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// The defaults of -1 make an argument the command did not carry visible in the recorded
        /// text.
        /// </summary>
        [RoomCmd(BattleCommands.Merge)]
        public void Merge(int sourceIndex = -1, int targetIndex = -1, int heroId = -1) => Calls.Add($"merge {sourceIndex} {targetIndex} {heroId}");

        /// <summary>
        /// Neither parameter has a default, so a command that is too short cannot be filled up and
        /// the call is left out.
        /// </summary>
        [RoomCmd(BattleCommands.Replace)]
        public void Replace(bool local, int replaceid) => Calls.Add($"replace {local} {replaceid}");

        /// <summary>
        /// The attribute gives no name, so the command name comes from the method;
        /// BattleCommands.Buy reaches it.
        /// </summary>
        [RoomCmd]
        public void Buy() => Calls.Add("buy");

        /// <summary>
        /// Throws on purpose, to show that a failing handler does not stop the entries after it.
        /// </summary>
        [RoomCmd("boom")]
        public void Boom() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Builds a frame in the shape OnFrame takes: the number first, then the array of entries.
    /// </summary>
    private static object[] Frame(int number, params object[][] entries) => [number, entries];

    /// <summary>
    /// Builds one entry: the session whose side is to act, then the command with its name first and
    /// its arguments after it.
    /// </summary>
    private static object[] Entry(string session, params object[] command) => [session, command];

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. Other integer types
    /// are converted, a surplus argument such as 99 is dropped, and a missing one takes the
    /// parameter's default. An empty expected text means that no handler was called.
    /// </summary>
    [Theory]
    [InlineData(new object[] { BattleCommands.Merge, 3, 5 }, "merge 3 5 -1")]
    [InlineData(new object[] { BattleCommands.Merge, 2.5, 3.5 }, "merge 2 4 -1")]
    [InlineData(new object[] { BattleCommands.Merge, (byte)7, (long)1, 9, 99 }, "merge 7 1 9")]
    [InlineData(new object[] { BattleCommands.Replace, true, 4 }, "replace True 4")]
    [InlineData(new object[] { BattleCommands.Replace, true }, "")]
    [InlineData(new object[] { BattleCommands.Replace, "x", 1 }, "")]
    [InlineData(new object[] { BattleCommands.Buy }, "buy")]
    public void Arguments_are_converted_to_the_parameters_or_the_call_is_left_out(object[] command, string called)
    {
        room.execCmd("p1", command);
        Assert.Equal(called, string.Join("|", side.Calls));
        // A call left out must also be reported, with a different error for a value that does not
        // convert than for an argument that is missing.
        if (command[0] is BattleCommands.Replace && command[1] is "x") Assert.Contains(host.Errors, e => e.StartsWith("Counld not convert x to Type System.Boolean", StringComparison.Ordinal));
        if (command is [BattleCommands.Replace, true]) Assert.Contains(host.Errors, e => e.Contains("without its argument replaceid", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_sessions_are_silent_and_unknown_names_warn()
    {
        room.execCmd("nobody", [BattleCommands.Buy]);
        Assert.Empty(host.Warnings);
        room.execCmd("p1", ["fly"]);
        Assert.Equal(["OnCmd not registered for Schema of type: 'p1:fly'"], host.Warnings);
    }

    [Fact]
    public void A_frame_runs_once_the_game_clock_reaches_its_number()
    {
        room.OnFrame(Frame(10, Entry("p1", BattleCommands.Buy)));
        room.OnFrame(Frame(11, Entry("p1", BattleCommands.Merge, 1, 2)));
        // Frame 10 is due at 10 × 0.05 = 0.5 s, which is 30 steps of 1/60 s. After 29 steps
        // nothing may have run; the next step brings it.
        host.Steps(29, 1.0 / 60);
        Assert.Empty(side.Calls);
        host.Step(1.0 / 60);
        Assert.Equal(["buy"], side.Calls);
        host.Steps(3, 1.0 / 60);
        Assert.Equal(["buy", "merge 1 2 -1"], side.Calls);
        // The position counts the frames gone through, not their numbers: it is 2 although the
        // last frame was number 11.
        Assert.Equal(2, room.FramePosition);
    }

    [Fact]
    public void Broken_frames_and_entries_are_passed_over_and_the_rest_runs()
    {
        // Four entries: a handler that throws, a command whose name is a number, an entry with a
        // third element, and a good one. Only the last leaves a call behind.
        room.OnFrame(Frame(0, Entry("p1", "boom"), Entry("p1", 5, 1), new object[] { "p1", new object[] { BattleCommands.Buy }, 3 }, Entry("p1", BattleCommands.Buy)));
        room.OnFrame(new object[] { "x", new object[] { Entry("p1", BattleCommands.Merge, 1, 1) } });
        room.OnFrame(new object[] { 0 });
        room.OnFrame(Frame(0, Entry("p1", BattleCommands.Merge, 8, 9)));
        host.Step();
        // The second frame 0 is one held twice: passed over too.
        Assert.Equal(["buy"], side.Calls);
        Assert.Single(host.Errors, e => e.Contains(nameof(Side.Boom), StringComparison.Ordinal));
        // Frames passed over still move the position on: four came in, so it is 4 although one
        // alone led to a call.
        Assert.Equal(4, room.FramePosition);
    }

    [Fact]
    public void A_frame_held_twice_runs_once_and_one_held_behind_a_later_one_runs_in_its_own_place()
    {
        room.OnFrame(Frame(0, Entry("p1", BattleCommands.Buy)));
        room.OnFrame(Frame(0, Entry("p1", BattleCommands.Buy)));
        // Frame 2 arrives before frame 1, yet the calls below follow the frame numbers and not the
        // order of arrival.
        room.OnFrame(Frame(2, Entry("p1", BattleCommands.Merge, 2, 3)));
        room.OnFrame(Frame(1, Entry("p1", BattleCommands.Merge, 4, 5)));
        host.Step();
        Assert.Equal(["buy"], side.Calls);
        host.Steps(3, 1.0 / 60);
        Assert.Equal(["buy", "merge 4 5 -1"], side.Calls);
        host.Steps(3, 1.0 / 60);
        Assert.Equal(["buy", "merge 4 5 -1", "merge 2 3 -1"], side.Calls);
        // The repeated frame and the one out of order are worth a warning each, but no error.
        Assert.Equal(2, host.Warnings.Count(w => w.StartsWith("Room frame", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_clock_catches_up_in_more_ticks_a_frame_only_after_a_frame_ran_and_never_beyond_a_hundred()
    {
        // Frame 0 runs, then the clocks restart: until a frame has run since, a lag changes nothing.
        room.OnFrame(Frame(0));
        host.Step();
        room.ResetFrames();
        host.Host.RealSeconds += 300;
        host.Step();
        Assert.Equal(1, room.CatchUpScale);
        // Frames up to 7999 cover about 400 s at 0.05 s each, more than the 300 s of lag added
        // below. With fewer, the clock would come to stand at a frame not held.
        for (var n = 1; n < 8000; n++) room.OnFrame(Frame(n));
        host.Step();
        host.Host.RealSeconds += 300;
        host.Runtime.Step();
        Assert.Equal(RoomClient.MaxCatchUpScale, room.CatchUpScale);
        // The engine's clock is left alone: only the number of ticks grows, never their length.
        Assert.Equal(1, host.Runtime.Time.Scale);
        var ticks = room.TicksRun;
        host.Step(0.1);
        // A step of 0.1 s must yield 0.1 × the scale in seconds of ticks. One tick either way
        // allows for the fraction that does not fill a whole tick.
        var expected = (long)(0.1 * RoomClient.MaxCatchUpScale / TickClock.TickSeconds);
        Assert.InRange(room.TicksRun - ticks, expected - 1, expected + 1);
        // With a fresh start and no lag, the scale must fall back to the game's ordinary one.
        room.ResetFrames();
        room.OnFrame(Frame(0));
        host.Step();
        host.Step();
        Assert.Equal(GameManager.TimeScale, room.CatchUpScale);
    }

    [Fact]
    public void The_clock_stands_at_the_first_frame_not_held_and_runs_each_frame_at_its_first_tick()
    {
        var ticks = new List<long>();
        room.FrameRan = n => ticks.Add(TickClock.Current.Tick);
        room.OnFrame(Frame(0));
        room.OnFrame(Frame(1, Entry("p1", BattleCommands.Buy)));
        host.Steps(30, 1.0 / 60);
        // Frame n runs at tick n × TicksPerFrame, so the two frames run at tick 0 and at
        // TicksPerFrame.
        Assert.Equal([0, LockstepFrame.TicksPerFrame], ticks);
        // Thirty steps would be time enough for ten frames, but only two are held: the clock runs
        // their ticks and then waits for frame 2.
        Assert.Equal(2 * LockstepFrame.TicksPerFrame, room.TicksRun);
        Assert.Equal(["buy"], side.Calls);
        room.OnFrame(Frame(2));
        // The clock already stands where frame 2 begins, so a single step after its arrival runs
        // it.
        host.Step(1.0 / 60);
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void A_wait_resumes_inside_the_tick_of_its_frame_and_a_timed_out_wait_hears_nothing()
    {
        // A frame first, so that the wait resumes on the frame loop, not on the test runner's context.
        host.Step();
        var resumed = false;
        var seen = new List<object?[]>();
        async Task Wait()
        {
            // Wait is not awaited, so a failed assertion in it would not reach the test by itself.
            // It would leave resumed false, and the check after the step fails on that.
            Assert.True(await room.WaitCmd(RoomClient.StepSession, RoomNames.StartBarrier, 9, seen.Add));
            Assert.True(TickClock.Current.InTick);
            resumed = true;
        }
        Wait().Forget();
        room.OnFrame(Frame(0, Entry(RoomClient.StepSession, RoomNames.StartBarrier)));
        host.Step();
        Assert.Single(seen);
        Assert.True(resumed);

        bool? late = null;
        async Task Late() => late = await room.WaitCmd("p1", BattleCommands.Buy, 0.5f, seen.Add);
        Late().Forget();
        host.Steps(40);
        // Fails on null as well as on true, so it also proves that the wait ended and is not still
        // pending.
        Assert.False(late);
        // The command comes after the wait gave up, so its callback must not add to seen, which
        // still holds the one call from the first wait.
        room.execCmd("p1", [BattleCommands.Buy]);
        Assert.Single(seen);
    }

    /// <summary>
    /// Against a computer rival the player's own entries run from the frames, as in a relayed
    /// match, so that the frames alone decide the match; only the tutorial, which ran them at
    /// once, leaves them out.
    /// </summary>
    [Theory]
    [InlineData(RoomClient.GameRoomName, new[] { "buy", "merge 1 2 -1" })]
    [InlineData(RoomClient.GuideRoom, new[] { "merge 1 2 -1" })]
    public void Own_entries_run_from_the_frames_against_the_computer_and_are_left_out_in_the_tutorial(string kind, string[] calls)
    {
        var gm = host.Runtime.Scenes.Current.CreateRoot("Battle").AddComponent<GameManager>();
        host.Step();
        // Both cases are matches without a real opponent; only the room name tells the tutorial
        // from the other.
        gm.isRealBattle = false;
        gm.roomName = kind;
        // The same side answers for the player's own session and for p1, so one list shows which
        // entries ran and in what order.
        room.RegisterCmd(RoomClient.NoSession, side);
        room.OnFrame(Frame(0, Entry(RoomClient.NoSession, BattleCommands.Buy), Entry("p1", BattleCommands.Merge, 1, 2)));
        host.Step();
        Assert.Equal(calls, side.Calls);
    }

    /// <summary>
    /// The host and port stay, the path /api/ gives way to the room id, and http becomes ws as
    /// https becomes wss. The space in "a b" must arrive as %20.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5071/api/", "ws://127.0.0.1:5071/r1?sessionId=a%20b&id=r1")]
    [InlineData("https://httpgate.example/api/", "wss://httpgate.example/r1?sessionId=a%20b&id=r1")]
    public void A_room_address_changes_only_the_scheme_and_escapes_its_values(string server, string address) =>
        Assert.Equal(address, RoomAddress.Build(server, "r1", ("sessionId", "a b"), ("id", "r1")).AbsoluteUri);

    [Fact]
    public void A_room_user_without_keys_keeps_its_defaults()
    {
        // The user carries a session id and nothing else, so the other values checked below can
        // only come from the defaults of RoomUserInfo.
        var bytes = RoomWire.Encode(RoomNames.Room, new Dictionary<string, object?> { ["seed"] = 7, ["users"] = new[] { new Dictionary<string, object?> { ["sessionId"] = "s" } } });
        Assert.True(RoomWire.TryDecode(bytes, out var type, out var payload));
        var info = RoomWire.Read<RoomInfo>(payload)!;
        Assert.Equal(("r", 7, "s"), (type, info.seed, info.users[0].sessionId));
        Assert.Equal(RoomUserInfo.DefaultBackground, info.users[0].bg);
        Assert.Equal([1f, 0.75f, 5f, 10f], info.users[0].lifeOfTypes);
        Assert.Null(info.users[0].lifeOfWaves);
    }

    public void Dispose() => host.Dispose();
}
