using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.Remote;
using Starhold.Engine;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;


namespace Starhold.Game.Battle.Enemies;

public sealed partial class Enemy
{
    /// <summary>Spawn delays in game seconds: without a "jump" clip, and for an enemy that appears mid-path.</summary>
    public const float NoJumpDelay = 0.15f, MidPathDelay = 0.75f;

    /// <summary>The distance at which an enemy asked to start at a negative one appears.</summary>
    public const float NegativeStart = 2;

    /// <summary>A co-operative boss has this many times the life of the last ordinary enemy of its side.</summary>
    public const float TeamBossLifeRate = 3.3f;

    /// <summary>
    /// Sets the enemy up on <paramref name="stage"/>'s path at <paramref name="distance"/> (a negative
    /// one enters mid-path at 2) with serial number <paramref name="mid"/>, then starts its fixed steps.
    /// </summary>
    public void InitialEnemyData(EnemyData enemyData, StageManager stage, float distance, int mid)
    {
        animator = Node.FigureAnimator(true);
        awaitTime = animator?.GetClipLength("skill") ?? 0;
        deadTime = animator?.GetClipLength("dead") ?? 0;
        __jumpTime = animator?.GetClipLength("jump") ?? 0;
        _enemyData = enemyData;
        _stage = stage;
        index = mid;
        firstSkill = true;
        isKilled = false;
        ComputeLife();
        maxSpeed = resetSpeed = enemyData.speed + CloudData.cloudEnemySpeed;
        Node.LocalScale *= enemyData.scale;
        _moveOffset = new Vector3(((mid % 3) * 0.3f) - 0.3f, 0, 0);
        SetMoveDistance(distance < 0 ? NegativeStart : distance);
        Runtime.Current.Service<TemplateLibrary>().Instantiate(HeroBase.ShadowKey, Node, static _ => { });
        isPunish = distance != 0;
        if (distance == 0)
        {
            Entrance(0.01f, true, __jumpTime > 0 ? __jumpTime : NoJumpDelay).Forget(nameof(Entrance));
        }
        else
        {
            AddEffect(stage.isLocalPlayer ? GameSettings.RES_ENEMY_SPAWN : GameSettings.RES_ENEMY_SPAWN_RIVAL);
            Entrance(0.01f, false, MidPathDelay).Forget(nameof(Entrance));
        }
        Enabled = true;
    }

    // The entrance: the jump of an ordinary spawn (its trigger a tick later)
    // or the flash of one that appears mid-path; the enemy walks once the delay is over.
    private async Task Entrance(float triggerDelay, bool ordinary, float walkDelay)
    {
        var walk = WalkAfter(walkDelay);
        await BattleClock.Wait(triggerDelay);
        if (this && !isKilled)
        {
            if (ordinary) animator?.SetTrigger("spawn");
            else RespawnFlash();
        }
        await walk;
    }

    private async Task WalkAfter(float seconds)
    {
        await BattleClock.Wait(seconds);
        if (this) canMove = true;
    }

    private void RespawnFlash()
    {
        if (animator) animator!.SetTrigger("respawn");
        EnemyTint.Of(this).Flash();
    }

    private void ComputeLife()
    {
        var gm = GameManager.Instance;
        var info = _stage?.roomUserInfo;
        var type = _enemyData?.type ?? 0;
        var baseLife = info?.baseLife ?? 100f;
        firstLife = baseLife;
        var wave = gm?.waveCount ?? 0;
        var round = gm?.roundCount ?? 0;
        double life = baseLife * Pick(info?.lifeOfTypes, type);
        if (gm is not { mode: GameMode.TEAM })
        {
            if (Type == MonsterEnum.MONSTER_BOSS) life *= Pick(info?.lifeOfBosses, round);
            else life *= WaveFactor(info, wave, gm?.flowCurve);
            if (Protected(gm)) life *= CloudData.cloudProtectHPRate;
        }
        else if (Type == MonsterEnum.MONSTER_BOSS) life = _stage!.markLife * TeamBossLifeRate;
        else
        {
            life *= WaveFactor(info, wave, gm.teamEnemiesLifeCurve);
            if (_stage) _stage!.markLife = life;
        }
        life += life * CloudData.cloudMonstHPRate / 100;
        maxLife = currentLife = virtualLife = lifeInPerLine = life;
    }

    private static double WaveFactor(Net.Rooms.RoomUserInfo? info, int wave, System.Numerics.Vector2[]? curve) =>
        info is { lifeOfWaves.Count: > 0 } ? Pick(info.lifeOfWaves, wave) : GameManager.Evaluate(curve ?? [], wave) + 1;

    /// <summary>The entry for <paramref name="i"/>; the last entry repeats, and a missing table gives 1.</summary>
    private static float Pick(IReadOnlyList<float>? table, int i) => table is { Count: > 0 } ? table[Math.Clamp(i, 0, table.Count - 1)] : 1f;

    // Newcomer protection: a new player's computer rival gets tougher enemies.
    private bool Protected(GameManager? gm) =>
        CloudData.cloudRRProtect && gm != null && !gm.isRealBattle && _stage && !_stage!.isLocalPlayer && gm.NewcomerProtected;
}
