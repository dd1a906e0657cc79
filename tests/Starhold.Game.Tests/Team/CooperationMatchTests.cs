/*
 * Plays the co-operative rules on a DirectorRig, with a board for each side and simulated time.
 * The constructor puts the rig's GameManager into team mode and the team room before a test body
 * runs, and xUnit builds a new instance for each case, so no counters carry over. CooperationData
 * joins the two halves: the match writes its counters, and their change callbacks feed both the
 * recordings made here and the display model.
 */
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Match;

namespace Starhold.Game.Tests.Team;

/// <summary>The co-operative match: its waves, extra enemies and rewards, and the counters its display mirrors.</summary>
public sealed class CooperationMatchTests : IDisposable
{
    private readonly DirectorRig rig = new();

    private GameManager Gm => rig.Manager;

    public CooperationMatchTests()
    {
        Gm.mode = GameMode.TEAM;
        Gm.roomName = RoomClient.TeamRoom;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Expected texts list "id:count" for one side, sorted by id, and are empty when nothing extra
    /// comes. The waves behind pick the tier: wave index 7 brings enemy 3 at 29 waves but enemy 4
    /// from 30.
    /// </summary>
    [Theory]
    [InlineData(2, 10, "2:2")]
    [InlineData(2, 55, "10:2")]
    [InlineData(3, 10, "")]
    [InlineData(4, 10, "2:2 3:1")]
    [InlineData(4, 65, "3:1 4:1 10:2")]
    [InlineData(7, 29, "2:2 3:1")]
    [InlineData(7, 30, "2:2 4:1")]
    [InlineData(7, 60, "10:2 11:1")]
    public void The_extra_enemies_of_a_wave_grow_harder_with_the_waves_behind(int waveIndex, int waves, string expected)
    {
        // Set before the spawn, which takes its difficulty from this count.
        Gm.waveCount = waves;
        Gm.SpawnOtherTeamEnemies(waveIndex);
        rig.Run(8);
        // Both boards must hold the same extra enemies, so one expected text serves for the two.
        foreach (var side in new Game.Battle.Board.StageManager[] { rig.Player, rig.Rival })
        {
            var counts = side.Enemies.GroupBy(e => e.enemyData!.id).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}");
            Assert.Equal(expected, string.Join(" ", counts));
        }
    }

    [Fact]
    public void Waves_step_after_both_boards_are_clear_bosses_follow_every_ninth_and_rounds_pay_tears_and_a_package()
    {
        var seen = new List<(int Round, int Wave, int Tear, int Package)>();
        var data = Gm.CooperationData;
        // Hooked up before the match starts, so the first step, to wave 2, is caught. The tears
        // and packages are read at the moment of each step, which dates every reward.
        data.OnChangeNumberOfWave = n => seen.Add((Gm.roundCount, n, data.NumberOfTear, data.NumberOfPackage));
        Gm.MissonRun_Team().Forget();
        // Both players hold perfectly: whatever comes is gone a moment later.
        for (var i = 0; i < 6000 && Gm.roundCount < 4; i++)
        {
            rig.Host.Steps(5, 0.1);
            rig.Player.ClearAllEnemy();
            rig.Rival.ClearAllEnemy();
        }
        Assert.Equal(4, Gm.roundCount);
        Assert.Equal(40, Gm.waveCount);
        // The display runs one ahead of the count: 40 waves played give steps showing 2 to 41.
        Assert.Equal(Enumerable.Range(2, 40), seen.Select(s => s.Wave));
        // Ten wave steps a round, the boss's the last: the round ends after the step that shows 11.
        Assert.Equal((0, 0, 1), (seen.Single(s => s.Wave == 10).Round, seen.Single(s => s.Wave == 11).Round, seen.Single(s => s.Wave == 12).Round));
        // Read with the three lines below, the rewards fall as follows: nothing by the step to 12,
        // a tear by 22, a package by 32, and the second tear with the fourth round.
        Assert.Equal((2, 1), (data.NumberOfTear, data.NumberOfPackage));
        Assert.Equal((0, 0), (seen.Single(s => s.Wave == 12).Tear, seen.Single(s => s.Wave == 12).Package));
        Assert.Equal((1, 0), (seen.Single(s => s.Wave == 22).Tear, seen.Single(s => s.Wave == 22).Package));
        Assert.Equal((1, 1), (seen.Single(s => s.Wave == 32).Tear, seen.Single(s => s.Wave == 32).Package));
        // The rig's content folder is bare: the music and the enemies' shadows are not there.
        var errors = rig.Host.Errors.FindAll(e => !e.StartsWith("Cannot load the sound", StringComparison.Ordinal) && !e.StartsWith("Could not load the template", StringComparison.Ordinal));
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct()));
    }

    [Fact]
    public void A_counter_tells_its_callback_only_when_it_changes()
    {
        // A separate instance, so the boss reward paid into the manager's own data further down
        // does not reach this list. Setting 0 on a fresh counter is no change, and the repeated
        // 150 is none either, which leaves a single call.
        var data = new CooperationData();
        var told = new List<int>();
        data.OnChangeNumberOfGold = told.Add;
        data.NumberOfGold = 0;
        data.NumberOfGold = 150;
        data.NumberOfGold = 150;
        Gm.TeamBossReward(100);
        Assert.Equal([150], told);
        Assert.Equal(100, Gm.CooperationData.NumberOfGold);
    }

    [Fact]
    public void The_display_shows_the_wave_tip_for_two_seconds_the_boss_banner_before_a_boss_and_the_round_boss()
    {
        var hud = rig.Root.AddChild("Cooperation");
        // The node stays inactive until the model's fields are filled, so the component does not
        // start up with them missing.
        hud.SetActive(false);
        var model = hud.AddComponent<UICooperationModel>();
        Text Label(string name) => hud.AddChild(name).AddComponent<Text>();
        model._numberOfWaveText = Label("Wave");
        model._numberOfGoldText = Label("Gold");
        var tip = hud.AddChild("Tip");
        model._middleWaveTip = tip;
        model._middleWaveTipText = tip.AddComponent<Text>();
        model._bossShowUpNode = hud.AddChild("Banner");
        model._bossHeads = hud.AddChild("Heads");
        foreach (var name in new[] { "1", "2", "3" }) model._bossHeads.AddChild(name);
        var hearts = rig.Root.AddChild("Hearts");
        model._ownSideHP = hearts;
        hud.SetActive(true);
        rig.Run(0.1);
        Assert.False(hearts.ActiveSelf);

        var data = Gm.CooperationData;
        // (next wave) → tip shown, banner shown
        foreach (var (wave, tipShown, banner) in new[] { (10, false, true), (11, false, false), (12, true, false), (20, false, true), (21, false, false) })
        {
            data.NumberOfWave = wave;
            Assert.Equal((tipShown, banner), (tip.ActiveSelf, model._bossShowUpNode.ActiveSelf));
            Assert.Equal(wave.ToString(System.Globalization.CultureInfo.InvariantCulture), model._numberOfWaveText.Value);
        }
        // The two seconds count from the first tip, and wave 14 does not extend them: after 1.5
        // and 0.4 seconds the tip still shows, and at 2.1 it is gone, only 0.6 after wave 14.
        data.NumberOfWave = 13;
        rig.Run(1.5);
        data.NumberOfWave = 14;
        rig.Run(0.4);
        Assert.True(tip.ActiveSelf);
        rig.Run(0.2);
        Assert.False(tip.ActiveSelf);

        data.NumberOfGold = 250;
        Assert.Equal("250", model._numberOfGoldText.Value);
        // The boss index counts from 1, so 2 lights the second head and leaves the others dark.
        data.BossIndex = 2;
        Assert.Equal([false, true, false], model._bossHeads.Children.Select(c => c.ActiveSelf));
    }
}
