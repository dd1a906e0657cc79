/*
 * Checks what follows an enemy's death: mana for the sides, copies sent to the other board,
 * smaller enemies left by splitters, and the commands that carry kills between clients. The
 * fixture gives two sides, Player as this client's own and Rival as the other, on one board whose
 * manager fields choose the rules. Tests set mode, round or relay flags first and then call
 * KillBy, since the kill reads them. With isRealBattle on, a copy travels as a command and must
 * have been earned; with it off, the kill adds it directly.
 */
using Starhold.Data.Remote;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class RewardTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose()
    {
        // The bonus is static and would carry over into later tests; -1 lets the table mana apply
        // again.
        CloudData.cloudBaseRewardMana = -1;
        f.Dispose();
    }

    /// <summary>
    /// In TEAM both sides get the same amount, rising with the wave: kind 1 pays 10 at wave 9 and
    /// 50 at wave 100. In PVP only the killer's side is paid, and kind 3 brings three times kind 1
    /// in round 7.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TEAM, 5, 15, 0, 200, 200)]
    [InlineData(GameMode.TEAM, 1, 9, 0, 10, 10)]
    [InlineData(GameMode.TEAM, 1, 100, 0, 50, 50)]
    [InlineData(GameMode.PVP, 1, 0, 7, 30, 0)]
    [InlineData(GameMode.PVP, 3, 0, 7, 90, 0)]
    public void A_kill_pays_mana_by_mode_kind_wave_and_round(GameMode mode, int kind, int wave, int round, int own, int partner)
    {
        var gm = f.Board.Manager;
        gm.mode = mode;
        gm.waveCount = wave;
        gm.roundCount = round;
        var e = f.Add(f.Player, kind, 20);
        var (a, b) = (f.Player.mana, f.Rival.mana);
        e.KillBy(null);
        Assert.Equal(own, f.Player.mana - a);
        Assert.Equal(partner, f.Rival.mana - b);
        // A second kill of the same enemy must pay nothing more.
        e.KillBy(null);
        Assert.Equal(own, f.Player.mana - a);
    }


    /// <summary>
    /// Rounds count from zero, so the bonus of 5 pays 5 in round 0 and 5 × 3 = 15 in round 2.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 15)]
    public void A_newcomer_bonus_replaces_the_table_mana(int round, int gain)
    {
        CloudData.cloudBaseRewardMana = 5;
        f.Board.Manager.roundCount = round;
        var e = f.Add(f.Player, 1, 20);
        var before = f.Player.mana;
        e.KillBy(null);
        Assert.Equal(gain, f.Player.mana - before);
    }

    /// <summary>
    /// What a kill can send: a grunt at distance 3 onto the rival's path below the copy limit, never
    /// in co-operative play; each case has a copy of its generation earned, so the shape alone decides.
    /// </summary>
    [Theory]
    [InlineData(GameMode.PVP, true, 1, 3f, 2, true)]
    [InlineData(GameMode.PVP, true, 1, 3f, 0, true)]
    [InlineData(GameMode.PVP, true, 1, 3f, 3, false)]
    [InlineData(GameMode.PVP, true, 1, 3f, -5, false)]
    [InlineData(GameMode.PVP, true, 3, 3f, 0, false)]
    [InlineData(GameMode.PVP, true, 1, 35f, 0, false)]
    [InlineData(GameMode.PVP, false, 1, 3f, 0, false)]
    [InlineData(GameMode.TEAM, true, 1, 3f, 0, false)]
    public void A_relayed_spawn_lands_only_in_the_form_a_kill_sends(GameMode mode, bool onRival, int kind, float distance, int generation, bool lands)
    {
        f.Board.Manager.mode = mode;
        // Earned first, so a refusal comes from the form of the spawn and not from a missing copy.
        f.Player.EarnCopy(generation);
        f.Player.TrySpawnEnemy(onRival, kind, distance, generation);
        Assert.Empty(f.Player.Enemies);
        if (lands)
        {
            var copy = Assert.Single(f.Rival.Enemies);
            // The copy is one generation further than what was killed: 2 lands as 3, while 3
            // itself is refused.
            Assert.Equal(generation + 1, copy.punishCount);
            Assert.DoesNotContain(f.Board.Host.Warnings, w => w.StartsWith("Refused \"spawn\"", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(f.Rival.Enemies);
            Assert.Contains(f.Board.Host.Warnings, w => w.StartsWith("Refused \"spawn\"", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// With NewSpawnMode off the origin decides: the grunt was an ordinary enemy and sends a copy
    /// to distance 3, while that copy is marked IsPunish and sends nothing back.
    /// </summary>
    [Fact]
    public void A_killed_grunt_sends_one_copy_to_the_rival_and_a_copy_sends_none_by_origin()
    {
        var gm = f.Board.Manager;
        gm.NewSpawnMode = false;
        gm.isRealBattle = false;
        f.Add(f.Player, 1).KillBy(null);
        var copy = Assert.Single(f.Rival.Enemies);
        Assert.Equal(1, copy.punishCount);
        Assert.Equal(3, copy.MoveDistance);
        Assert.True(copy.IsPunish);
        copy.KillBy(null);
        Assert.Empty(f.Player.Enemies);
    }

    /// <summary>
    /// In a relayed match a kill's copy travels as "spawn" from the killer's client, and every client
    /// counts it as earned in the tick of the kill: that copy lands once, and nothing more.
    /// </summary>
    [Fact]
    public void A_relayed_kill_earns_its_copy_on_every_client_and_only_that_copy_lands()
    {
        var gm = f.Board.Manager;
        gm.NewSpawnMode = false;
        gm.isRealBattle = true;
        // The rival is not this client's own side: it sends nothing here, yet counts the copy.
        f.Add(f.Rival, 1).KillBy(null);
        Assert.Equal(1, f.Rival.CopiesEarned);
        Assert.Empty(f.Player.Enemies);
        // One copy was earned and three are claimed: the first uses it up and lands, the other two
        // are counted as refused.
        for (var i = 0; i < 3; i++) f.Rival.TrySpawnEnemy(true, 1, 3, 0);
        Assert.Equal(1, Assert.Single(f.Player.Enemies).punishCount);
        Assert.Equal((0, 2), (f.Rival.CopiesEarned, f.Rival.Refused[Starhold.Data.Rooms.BattleCommands.Spawn]));
    }

    /// <summary>
    /// The copies land in turn on Rival, Player and Rival with punishCount 1, 2 and 3. Killing the
    /// third sends nothing, so both boards end empty.
    /// </summary>
    [Fact]
    public void By_distance_copies_bounce_between_the_boards_until_the_limit()
    {
        f.Board.Manager.isRealBattle = false;
        f.Add(f.Player, 1, 5).KillBy(null);
        for (var generation = 1; generation <= 3; generation++)
        {
            var side = generation % 2 == 1 ? f.Rival : f.Player;
            var copy = Assert.Single(side.Enemies);
            Assert.Equal(generation, copy.punishCount);
            copy.KillBy(null);
        }
        Assert.Empty(f.Player.Enemies);
        Assert.Empty(f.Rival.Enemies);
    }

    /// <summary>
    /// The Rival's kill sends nothing from this client, so the Player's board stays empty. The
    /// Player's own kill does send, and its copy is the only enemy left on the Rival's board.
    /// </summary>
    [Fact]
    public void A_relayed_copy_is_sent_only_by_the_owner_and_added_when_its_command_runs()
    {
        f.Board.Manager.isRealBattle = true;
        f.Add(f.Rival, 1, 5).KillBy(null);
        Assert.Empty(f.Player.Enemies);
        f.Add(f.Player, 1, 5).KillBy(null);
        Assert.Single(f.Rival.Enemies);
    }

    [Fact]
    public void A_splitter_leaves_five_little_ones_behind_it_never_before_the_start()
    {
        // TEAM sends no copies, so the enemies counted below come from the split alone.
        f.Board.Manager.mode = GameMode.TEAM;
        f.Add(f.Player, 4, 1).KillBy(null);
        // From distance 1 the places step back by 0.8: 1.8, 1, 0.2. Two more steps would fall at
        // -0.6 and -1.4, before the start, and those two are expected at 2. Rounding hides float
        // error.
        Assert.Equal([1.8f, 1, 0.2f, 2, 2], f.Player.Enemies.ConvertAll(e => MathF.Round(e.MoveDistance, 4)));
        Assert.True(f.Player.Enemies.TrueForAll(e => e.enemyData!.id == 12 && e.IsPunish));
    }

    /// <summary>
    /// Current and virtual life must be raised along with the maximum, or the splitters would start
    /// out damaged. Killing one removes it and adds its five little ones: 3 - 1 + 5 = 7.
    /// </summary>
    [Fact]
    public void A_big_splitter_leaves_three_splitters_of_three_times_the_base_life()
    {
        f.Board.Manager.mode = GameMode.TEAM;
        f.Add(f.Player, 11, 10).KillBy(null);
        Assert.Equal(3, f.Player.Enemies.Count);
        Assert.True(f.Player.Enemies.TrueForAll(e => e.enemyData!.id == 4 && e.MaxLife == 300 && e.CurrentLife == 300 && e.VirtualLife == 300));
        f.Player.Enemies[0].KillBy(null);
        Assert.Equal(7, f.Player.Enemies.Count);
    }

    /// <summary>
    /// The first argument says whether the enemy stands on the caller's own side, so Rival with
    /// true and Player with false reach the same enemy.
    /// </summary>
    [Fact]
    public void The_kill_commands_address_the_same_enemy_from_either_side()
    {
        var e = f.Add(f.Rival, 1, 20);
        // Only once the hits reserved on it take all its life.
        f.Rival.TryPreKillEnemy(true, e.index, true, -1);
        Assert.False(e.isPreDead);
        e.virtualLife = 0;
        f.Rival.TryPreKillEnemy(true, e.index, true, -1);
        Assert.True(e.isPreDead);
        // A kill command is accepted only for an enemy without life left.
        e.currentLife = 0;
        f.Player.TryKillEnemy(false, e.index, true, 7);
        Assert.True(e.isKilled);
        // An index nobody has is passed over quietly: no error, and no entry in Refused. The one
        // refusal counted below is the early pre-kill.
        f.Player.TryKillEnemy(false, 999, true, 7);
        f.Player.TryEnemyMoveEnd(true, 999);
        Assert.Empty(f.Errors);
        Assert.Equal(1, f.Rival.Refused[Starhold.Data.Rooms.BattleCommands.PreKill]);
        Assert.Empty(f.Player.Refused);
    }

    [Fact]
    public void A_kill_or_path_end_named_for_an_enemy_this_client_still_sees_alive_is_dropped()
    {
        // Both clients kill and finish paths in the same tick, so only a tampered peer names an
        // enemy with life left or one still on its way: its word takes no life and no heart.
        var e = f.Add(f.Rival, 1, 20);
        var hearts = f.Rival.hearts;
        f.Player.TryKillEnemy(false, e.index, true, 7);
        f.Player.TryEnemyMoveEnd(false, e.index);
        Assert.False(e.isKilled);
        Assert.Contains(e, f.Rival.Enemies);
        Assert.Equal(hearts, f.Rival.hearts);
        Assert.Contains(f.Board.Host.Warnings, w => w.StartsWith("Refused \"killed\"", StringComparison.Ordinal));
        Assert.Contains(f.Board.Host.Warnings, w => w.StartsWith("Refused \"moveend\"", StringComparison.Ordinal));
    }
}
