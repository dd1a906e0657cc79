using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Enemies;

public sealed partial class Enemy
{
    /// <summary>The final stretch is walked this many times faster.</summary>
    public const float RushRate = 3;

    private static readonly string[] BaseHitSounds = ["zhujiaobeigongji_1", "zhujiaobeigongji_2"];

    public void OnTick()
    {
        if (isKilled || isDone || GameManager.Instance is { LogicPause: true }) return;
        var step = BattleClock.TickSeconds;
        if (_enemyData is { skillType: > 0 }) CheckSkill();
        if (!canMove || ready4skill) return;
        SetMoveDistance(_moveDistance + (maxSpeed * step));
        if (hpBarObj)
        {
            barMoved = true;
            if (!hpBarObj!.ActiveSelf) hpBarObj.SetActive(true);
        }
    }

    /// <summary>Set by a tick that moved the enemy with its bar shown: the bar follows once the frame's ticks are done.</summary>
    private bool barMoved;

    /// <summary>
    /// The bar is only seen, and nothing a tick reads depends on where it stands: it is put over
    /// the enemy once a frame, after the frame's ticks, rather than at each tick.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (!barMoved) return;
        barMoved = false;
        if (hpBarObj) PlaceBar();
    }

    /// <summary>
    /// Moves the enemy to distance <paramref name="value"/> and applies the path's thresholds: the
    /// partner's heroes may shoot it, the final rush, the end of the path and the fate distance.
    /// </summary>
    public void SetMoveDistance(float value)
    {
        var gm = GameManager.Instance;
        if (gm is null || !gm || !_stage) return;
        _stage!.BindPath();
        var path = _stage.Path;
        if (!path) return;
        if (gm.mode == GameMode.TEAM && value >= _stage.pathTeam && _moveDistance < _stage.pathTeam && _stage.Rival is { } partner && partner
            && !partner.canAttackEnemies.Contains(this))
            partner.canAttackEnemies.Add(this);
        if (value >= _stage.pathAttack && _moveDistance < _stage.pathAttack)
        {
            animator?.SetTrigger("Attack");
            maxSpeed *= RushRate;
        }
        if (value > path!.PathLength && !isDone)
        {
            isDone = true;
            // The command still goes out, but both clients reach the end in the same tick and finish
            // the path here: the relayed "moveend" finds its work done.
            if (gm.StagePlayer is { } local && local) local.RequestMoveEnd(_stage.isLocalPlayer, index);
            if (invincible) KillBy(null);
            else if (!isKilled && _stage!.Enemies.Contains(this))
            {
                CompletedPath();
                return;
            }
        }
        _moveDistance = value;
        if (!this) return;
        path.UpdateTransform(Node, value);
        Node.WorldPosition += _moveOffset;
        if (fateDistance > 0 && _moveDistance >= fateDistance && !isKilled)
        {
            currentLife = 0;
            KillBy(null);
        }
    }

    /// <summary>The end of the path, run where the enemy passes it (and by "moveend", which then finds nothing): hearts, analytics, the end of a co-operative match or of a side with no hearts.</summary>
    public void CompletedPath()
    {
        var stage = _stage;
        if (!stage) return;
        stage!.ResetChildrenSeed();
        Sound(BaseHitSounds[Runtime.Current.Host.Random.Next(0, BaseHitSounds.Length)], AudioChannel.eUserInterface, 1, false);
        stage.ReduceLife(Type);
        var local = stage.isLocalPlayer;
        DeleteEnemy(false);
        var gm = GameManager.Instance;
        GameAnalytics.OnCustomEvent("battle" + GameAnalytics.lastBattleType, "MAXWAVES", GAType.DAILYANDALL, GALogType.STATISTICS, (gm?.waveCount ?? 0) + 1);
        if (gm != null && gm && (gm.mode == GameMode.TEAM || stage.hearts <= 0) && gm.StagePlayer is { } player && player)
            player.RequestMissonEnd(!local);
        var at = local ? GameSettings.LocalBasePosition : GameSettings.RivalBasePosition;
        if (Effects.EffectManager.haveInstance)
            Effects.EffectManager.Instance!.MakeEffect<Effects.EffectController>("effect_currency_20020_monsterattack", null)?.Show(at, 1, false, null);
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
    }

    private void PlaceBar()
    {
        // A bar came from the layer and goes with it, as the scene closes too.
        if (hpBarObj != null && HeroIconManager.IfAny is { } icons) icons.PlaceAtWorld(hpBarObj, Node.WorldPosition + __OffSet);
    }

    private static void Sound(string name, AudioChannel channel, float volume, bool single) =>
        AudioManager.instance?.PlaySoundEffect(name, channel, volume, single);
}
