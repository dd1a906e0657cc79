using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.Remote;
using Starhold.Engine.Events;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Enemies;

public sealed partial class Enemy
{
    /// <summary>Kinds with rules of their own: the copied grunt, the splitters and the splitlings.</summary>
    public const int KindGrunt = 1, KindSplitter = 4, KindBigSplitter = 11, KindSplitling = 12;

    /// <summary>Punishment copies enter here.</summary>
    public const float CopyDistance = 3;

    /// <summary>With the distance rule, only an enemy killed before this distance sends a copy.</summary>
    public const float CopyBefore = 12;

    private static readonly string[] DeathEffects = ["effect_10901_death", "effect_10902_death", "effect_10903_death", "effect_10904_death"];
    private static readonly float[] SplitterOffsets = [0.8f, 0, -0.8f, -1.6f, -2.4f];
    private static readonly float[] BigSplitterOffsets = [0, -0.8f, -1.6f];

    /// <summary>Death by an applied hit: the death clip or effect, the "killed" report, the kill and the critical-kill mana.</summary>
    public void OnDead(DamageType dType, HeroBase? source)
    {
        if (deadTime > 0 && animator)
        {
            animator!.SetTrigger("Dead");
            var model = animator.Node;
            model.SetParent(Node.Parent, true);
            var skill = _enemyData?.skillType ?? 0;
            DyingModel(model, deadTime, skill is >= 1 and <= 4 ? DeathEffects[skill - 1] : null).Forget(nameof(DyingModel));
        }
        else DeathEffectLater(Node.WorldPosition).Forget(nameof(DeathEffectLater));
        if (LocalSide() is { } local)
        {
            var (localHero, slot) = SourceSlot(source, local);
            local.RequestKillMonster(_stage == local, index, localHero, slot);
        }
        KillBy(source ? source : null);
        if (dType == DamageType.CRITICAL && source && source!.stage is { } side && side.talents is { CirtKillEnemyAddMana: >= 1 } talents)
        {
            side.mana += talents.CirtKillEnemyAddMana;
            Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        }
    }

    private static async Task DyingModel(Engine.Scenes.Node model, float seconds, string? effect)
    {
        await BattleClock.Wait(seconds);
        if (!model) return;
        if (effect != null) ShowEffect(effect, model.TransformPoint(new Vector3(0, 0, 2)), 2, 1);
        model.Destroy();
    }

    private static async Task DeathEffectLater(Vector3 at)
    {
        await BattleClock.Wait(0.15);
        ShowEffect("effect_currency_20018_monsterdead", at, 2, 1);
    }

    /// <summary>
    /// The one place a dead enemy pays out: mana, a co-operative boss's coins, the punishment copy
    /// for the rival and the split children. Later calls for the same enemy do nothing.
    /// </summary>
    public void KillBy(HeroBase? child)
    {
        if (isKilled) return;
        isKilled = true;
        var stage = _stage;
        if (stage)
        {
            stage!.playerKillCount++;
            stage.ResetChildrenSeed();
        }
        if (child) child!.OnKill(this);
        if (stage)
        {
            PayMana(stage!);
            SendCopy(stage!);
            Split(stage!);
        }
        DeleteEnemy(false);
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
    }

    private void PayMana(Board.StageManager stage)
    {
        var gm = GameManager.Instance;
        var type = _enemyData?.type ?? 0;
        var round = gm?.roundCount ?? 0;
        if (gm is { mode: GameMode.TEAM })
        {
            var a = type switch { 3 => 10, 4 => 3, _ => 1 };
            var w = gm.waveCount;
            var b = w < 10 ? 1 : w < 20 ? 2 : w < 50 ? 3 : w < 100 ? 4 : 5;
            var gain = a * b * 10;
            stage.mana += gain;
            if (stage.Rival) stage.Rival!.mana += gain;
            if (type == (int)MonsterEnum.MONSTER_BOSS && stage.isLocalPlayer)
            {
                var coins = Math.Min(300, (round * 50) + 100);
                if (UIMainPage.Instance is { _coinPos: { } target } page && page) ParticleToUI.CreateCoin(Node.WorldPosition, target.Node);
                gm.TeamBossReward(coins);
            }
            return;
        }
        var rate = type is 0 or 1 ? 1 : JsonData.constdata.ELITE_REWARD_RATE;
        var table = stage.roomUserInfo?.manaOfEnemies;
        var pay = rate * (table is { Count: > 0 } ? table[Math.Min(table.Count - 1, round)] : 0);
        // The killing side's own season level, as the room names it: both clients pay a side alike.
        if (CloudData.cloudBaseRewardMana >= 1 && (stage.roomUserInfo?.seasonLevel ?? 0) <= 2)
            pay = CloudData.cloudBaseRewardMana * rate * Math.Min(3, round + 1);
        stage.mana += pay;
    }

    private void SendCopy(Board.StageManager stage)
    {
        var gm = GameManager.Instance;
        if (gm is null || !gm || gm.mode == GameMode.TEAM || RoomClient.Instance.roomName == RoomClient.GuideRoom) return;
        if (_enemyData?.id != KindGrunt) return;
        if (gm.NewSpawnMode ? _moveDistance > CopyBefore : isPunish) return;
        if (punishCount >= CloudData.cloudPunishCount) return;
        if (gm.isRealBattle && CloudData.cloudUseInternetSpawn)
        {
            // Only the client that owns the enemy sends the copy; both add it when the command runs,
            // and both count it as earned now, so that only an earned copy runs.
            stage.EarnCopy(punishCount);
            if (stage.isLocalPlayer) stage.RequestSpawnMonster(true, KindGrunt, CopyDistance, punishCount);
            return;
        }
        var generation = punishCount + 1;
        stage.Rival?.AddEnemy(KindGrunt, CopyDistance, e => e.punishCount = generation);
    }

    private void Split(Board.StageManager stage)
    {
        var kind = _enemyData?.id ?? 0;
        if (kind != KindSplitter && kind != KindBigSplitter) return;
        ShowEffect("NanGuaBoom", Node.WorldPosition, 2, 1);
        if (kind == KindSplitter)
        {
            foreach (var offset in SplitterOffsets) stage.AddEnemy(KindSplitling, _moveDistance + offset, null);
        }
        else
        {
            foreach (var offset in BigSplitterOffsets) stage.AddEnemy(KindSplitter, _moveDistance + offset, static e => e.SetHPScale(3));
        }
        if (stage.isLocalPlayer) Sound("bigdead", AudioChannel.eBattleEffect, 1, false);
    }

    /// <summary>Takes the enemy off its side's lists, optionally with its explosion, and destroys it.</summary>
    public void DeleteEnemy(bool effect)
    {
        Unlist();
        if (effect) AddEffect(GameSettings.RES_ENEMY_EXPLOSION);
        Node.Destroy();
    }

    private void Unlist()
    {
        if (!_stage) return;
        _stage!.Enemies.Remove(this);
        _stage.canAttackEnemies.Remove(this);
        _stage.Rival?.canAttackEnemies.Remove(this);
    }

    // However the enemy goes, its bar returns to the pool clean and its kept effect goes with it.
    protected override void OnTeardown()
    {
        Unlist();
        if (hpBarObj)
        {
            if (hpBarObj.Part(DebuffMarker) is { } marker) marker.SetActive(false);
            hpBarObj!.SetActive(false);
        }
        hpBarObj = null;
        if (effectStore) effectStore!.Node.Destroy();
    }

    /// <summary>Shows <paramref name="effect"/> at the enemy for 2 s ("EnemySpawn" for an empty name), sized by the enemy's scale.</summary>
    public void AddEffect(string effect)
    {
        if (string.IsNullOrEmpty(effect)) effect = GameSettings.RES_ENEMY_SPAWN;
        var size = _enemyData is null || _enemyData.type == 0 ? 1.1f : _enemyData.scale;
        ShowEffect(effect, Node.WorldPosition, 2, size);
    }

    /// <summary>A pooled effect at a world point for <paramref name="seconds"/>, then back to its pool.</summary>
    internal static EffectController? ShowEffect(string name, Vector3 at, float seconds, float size)
    {
        if (!EffectManager.haveInstance) return null;
        var fx = EffectManager.Instance!.MakeEffect<EffectController>(name, null);
        if (fx == null) return null;
        fx.Node.LocalScale = new Vector3(size);
        fx.Show(at, seconds, true, null);
        return fx;
    }
}
