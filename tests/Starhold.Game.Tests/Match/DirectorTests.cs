/*
 * Exercises the match director frame by frame, without a server. xUnit builds a new instance of
 * the class for each test, so each one gets its own rig with a host, a camera and two sides,
 * disposed afterwards. Most tests start an async director call with Forget, then step the host
 * until its continuation has run and compare what the call left in a local variable or on the two
 * sides. Nothing moves between steps, so the order of calls and steps is part of each test.
 */
using System.Numerics;
using Starhold.Data.Remote;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Tests.Match;

/// <summary>The director's waits and end, the view compensation, the versus waves and the boss entrance.</summary>
public sealed class DirectorTests : IDisposable
{
    private readonly DirectorRig rig = new();

    private GameManager Gm => rig.Manager;

    [Fact]
    public void The_camera_authored_above_the_board_comes_to_rest_tilted()
    {
        Assert.Equal(0, rig.Camera.LocalPosition.X, 3);
        Assert.Equal(25.3f, rig.Camera.LocalPosition.Y, 3);
        Assert.Equal(GameManager.CameraRest.Z, rig.Camera.LocalPosition.Z, 1);
        // A node away from the camera shows the bare sum: sin 60° is about 0.866, so z 2 becomes
        // about 2.309 and the z scale about 1.155, while the x and y scales stay 1.
        var node = new Node("plain") { LocalPosition = new Vector3(1, 0, 2) };
        GameManager.FixViewAngle(node);
        Assert.Equal(2 / MathF.Sin(MathF.PI / 3), node.LocalPosition.Z, 4);
        Assert.Equal(new Vector3(1, 1, 1 / MathF.Sin(MathF.PI / 3)), node.LocalScale);
    }

    [Fact]
    public void Waits_end_with_false_at_the_first_frame_after_the_end_and_the_end_runs_once()
    {
        // A frame first, so that the waits below resume on the frame loop, not on the test runner's context.
        rig.Host.Step();
        bool? pending = null, cleared = null;
        // Five seconds cannot pass in the single step below, so this wait is still open when the
        // match ends. The other one finds no enemies on the field and answers true within that
        // step.
        async Task Wait() => pending = await Gm.WaitForSeconds(5);
        async Task Clear() => cleared = await Gm.WaitEnemiesBeCleared(-1);
        Wait().Forget();
        Clear().Forget();
        rig.Host.Step();
        Assert.True(cleared);
        Assert.Null(pending);

        Gm.MissonEnd();
        // The first end switched the pause on. Clearing it by hand makes a repeated end visible:
        // had the second call done its work again, the pause would be back on.
        Gm.LogicPause = false;
        Gm.MissonEnd();
        Assert.False(Gm.LogicPause);
        rig.Host.Step();
        Assert.False(pending);
        // A wait of zero is already complete with true when it returns, even after the end, so a
        // caller cannot read false from it as proof that the match is over.
        var zero = Gm.WaitForSeconds(0);
        Assert.True(zero is { IsCompletedSuccessfully: true, Result: true });

        bool? afterEnd = null;
        async Task After() => afterEnd = await Gm.WaitLogicPause();
        // The pause is on and nobody will lift it, so only the ended match can release this wait,
        // and it does so with false.
        Gm.LogicPause = true;
        After().Forget();
        rig.Host.Step();
        Assert.False(afterEnd);
    }

    /// <summary>The computer side's pause runs on the battle clock, not on real time, and the end of the match cancels it.</summary>
    [Fact]
    public void The_computer_sides_sleep_counts_battle_ticks_and_the_end_cancels_it()
    {
        rig.Host.Step();
        var clock = TickClock.Current;
        long? slept = null;
        async Task Sleep()
        {
            // The tick is read inside the async method, just before and just after the sleep, so
            // frames stepped by the loop outside do not blur the count.
            var from = clock.Tick;
            await Gm.SleepInGame(1);
            slept = clock.Tick - from;
        }
        Sleep().Forget();
        // Real time running ahead of the frames wakes nobody.
        rig.Host.Host.RealSeconds += 60;
        // 120 frames of 1/60 s give two battle seconds, twice what the sleep needs. The limit only
        // keeps a sleep that never wakes from hanging the test.
        for (var i = 0; i < 120 && slept == null; i++) rig.Host.Step(1.0 / 60);
        Assert.Equal(TickClock.TicksFor(1), slept);

        Exception? ended = null;
        async Task Cut()
        {
            // Unlike WaitForSeconds, which answers false at the end, SleepInGame throws, so its
            // callers must expect an OperationCanceledException.
            try { await Gm.SleepInGame(5); }
            catch (OperationCanceledException e) { ended = e; }
        }
        Cut().Forget();
        rig.Host.Step();
        Gm.MissonEnd();
        rig.Host.Step();
        Assert.NotNull(ended);
    }

    [Fact]
    public async Task A_side_start_that_fails_is_logged_once_and_a_cancelled_one_not_at_all()
    {
        // Neither await may throw: SafeTask swallows both outcomes, and the single logged error
        // must come from the failed task.
        await GameManager.SafeTask(Task.FromException(new InvalidOperationException("side failed")));
        await GameManager.SafeTask(Task.FromCanceled(new CancellationToken(true)));
        Assert.Single(rig.Host.Errors);
    }

    /// <summary>
    /// The rows fit wave + 2, with a round worth eight more waves: wave 3 of round 0 gives 5, and
    /// wave 0 of round 1 gives 0 + 8 + 2 = 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(3, 0, 5)]
    [InlineData(7, 0, 9)]
    [InlineData(0, 1, 10)]
    public void A_wave_starts_its_base_enemies_on_both_sides_within_its_window(int wave, int round, int basic)
    {
        Gm.roundCount = round;
        Gm.SpawnWaveEnemies(wave, GameManager.WaveEnemyMax);
        rig.Run(8.5);
        Assert.Equal(basic, rig.Player.Enemies.FindAll(e => e.enemyData!.id == GameManager.BasicEnemy).Count);
        Assert.Equal(basic, rig.Rival.Enemies.FindAll(e => e.enemyData!.id == GameManager.BasicEnemy).Count);
        // Back at zero, the counter shows that the spawners have finished, so the counts above are
        // final and not a snapshot of a wave still arriving.
        Assert.Equal(0, Gm._spawning);
    }

    [Fact]
    public void A_spawner_waits_out_the_logic_pause()
    {
        Gm.LogicPause = true;
        Gm.SpawnEnemies(rig.Player, GameManager.BasicEnemy, 2, 0.5f, 0, 0, null).Forget();
        // The same two seconds bring both enemies once the pause is lifted, so an empty path here
        // is the pause's doing and not a run cut too short.
        rig.Run(2);
        Assert.Empty(rig.Player.Enemies);
        Gm.LogicPause = false;
        rig.Run(2);
        Assert.Equal(2, rig.Player.Enemies.Count);
        Assert.Empty(rig.Rival.Enemies);
    }

    [Fact]
    public void The_same_boss_never_comes_twice_in_a_row()
    {
        var bosses = new List<int>();
        for (var round = 0; round < 12; round++)
        {
            Gm.OnRoundStart().Forget();
            // The round start runs asynchronously; its boss has to be drawn before lastBossEnemyID
            // is read for this round.
            rig.Run(2.1);
            bosses.Add(Gm.lastBossEnemyID);
        }
        for (var i = 1; i < bosses.Count; i++) Assert.NotEqual(bosses[i - 1], bosses[i]);
        // Two bosses taking turns would pass the pairwise check, so a third distinct one is
        // required.
        Assert.True(bosses.Distinct().Count() > 2);
    }

    /// <summary>
    /// With the keep setting off, the boss gains the life left on the path: 100 from the untouched
    /// enemy and 200 from the one set by hand, 300 in all. With it on, the leftovers do not count
    /// and the gain goes by the round: 0 in round 0, 10000 in round 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 300.0)]
    [InlineData(true, 0, 0.0)]
    [InlineData(true, 2, 10000.0)]
    public void A_boss_absorbs_the_enemies_left_on_its_path(bool keep, int round, double raised)
    {
        // Both settings are static and outlive the test, so the finally block puts them back even
        // when an assertion fails.
        var before = CloudData.cloudBossHPKeep;
        var protect = CloudData.cloudRRProtect;
        CloudData.cloudBossHPKeep = keep;
        // Without the newcomer protection the computer rival's boss has the same life as the player's.
        CloudData.cloudRRProtect = false;
        try
        {
            Gm.roundCount = round;
            rig.Player.AddEnemy(GameManager.BasicEnemy, 0, null);
            rig.Player.AddEnemy(GameManager.BasicEnemy, 0, null)!.GetComponent<Starhold.Game.Battle.Enemies.Enemy>()!.currentLife = 200;
            bool? entered = null;
            async Task Enter() => entered = await Gm.SpawnBoss(5, 1);
            Enter().Forget();
            rig.Run(3);
            Assert.True(entered);
            Assert.False(Gm.LogicPause);
            // A single enemy remains: the two that were absorbed have left the path.
            var boss = Assert.Single(rig.Player.Enemies);
            Assert.Equal(5, boss.enemyData!.id);
            Assert.Equal(raised, Gm.LastAbsorbed[0]);
            Assert.Equal(5000 + raised, boss.currentLife);
            // The rival's path was empty, so it gains nothing by leftovers; with the keep setting
            // on, it gains as much as the player.
            Assert.Equal(keep ? raised : 0, Gm.LastAbsorbed[1]);
        }
        finally
        {
            CloudData.cloudBossHPKeep = before;
            CloudData.cloudRRProtect = protect;
        }
    }

    /// <summary>
    /// Outside a relayed match: against the computer the player's choices go out and run when their
    /// frame comes back, and only what the ticks decided (a kill) runs at once; in the tutorial
    /// every command runs at once. The end goes out either way.
    /// </summary>
    [Theory]
    [InlineData(RoomClient.GameRoomName, new[] { "killed" })]
    [InlineData(RoomClient.GuideRoom, new[] { "buy", "emoji 4", "killed" })]
    public void Outside_a_relayed_match_what_the_ticks_decide_runs_here_at_once_and_the_end_still_goes_out(string kind, string[] expected)
    {
        Gm.isRealBattle = false;
        Gm.roomName = kind;
        var calls = new List<string>();
        var room = RoomClient.Instance;
        // Each handler notes its command only when it runs on this client, so the list holds what
        // ran at once, in order. A command that merely went out to the room leaves no trace.
        room.GetCmdHandler(room.sessionId, Starhold.Data.Rooms.BattleCommands.Buy).Add(_ => calls.Add("buy"));
        room.GetCmdHandler(room.sessionId, Starhold.Data.Rooms.BattleCommands.Emoji).Add(a => calls.Add("emoji " + a[0]));
        room.GetCmdHandler(room.sessionId, Starhold.Data.Rooms.BattleCommands.Killed).Add(_ => calls.Add("killed"));
        room.GetCmdHandler(room.sessionId, Starhold.Data.Rooms.BattleCommands.End).Add(_ => calls.Add("end"));
        rig.Player.RequestBuyHero();
        rig.Player.RequestEmoji(4);
        rig.Player.RequestKillMonster(true, 1, true, 0);
        Assert.Equal(expected, calls);
        rig.Player.SendCmd(Starhold.Data.Rooms.BattleCommands.End, true);
        // An unchanged count means the "end" handler did not run here, in either kind of room.
        Assert.Equal(expected.Length, calls.Count);
    }

    [Fact]
    public void The_end_senders_do_nothing_once_the_match_has_ended()
    {
        Gm.MissonEnd();
        rig.Player.RequestSurrender();
        rig.Player.RequestMissonEnd(true);
        rig.Host.Steps(3);
        // Without a room the end sequence would give up waiting at once and go to the hall.
        Assert.NotEqual(TransitScript.HallScene, rig.Host.Runtime.Scenes.Current.Name);
    }

    /// <summary>
    /// A narrow screen needs a larger view to keep the width: 16 × 0.5625 / 0.5 = 18. At the design
    /// ratio or wider, the size stays 16.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 0.5625f, 16f)]
    [InlineData(0.5f, 0.5625f, 18f)]
    [InlineData(0.75f, 0.5625f, 16f)]
    public void The_camera_keeps_the_design_width_on_narrow_screens_and_the_design_height_on_wide_ones(float screen, float design, float size) =>
        Assert.Equal(size, CameraAutoFix.OrthographicSize(screen, design), 3);

    [Fact]
    public void Without_a_scaling_canvas_the_camera_stays_as_authored()
    {
        var camera = rig.Camera.GetComponent<Starhold.Engine.World.Camera>()!;
        // The width is set before the component is added, so an adjustment in the three frames
        // below would overwrite it.
        camera.OrthographicWidth = 18;
        rig.Camera.AddComponent<CameraAutoFix>();
        rig.Host.Steps(3);
        Assert.Equal(18, camera.OrthographicWidth);
    }

    public void Dispose() => rig.Dispose();
}
