using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Enemies;

public sealed partial class Enemy
{
    /// <summary>The bar groups of the two bar icons.</summary>
    public const string BarGroup = "HPBarGroup", BossBar = "BossHPBar", EnemyBar = "EnemyHPBar", DebuffMarker = "EnemyHPContainer_Debuff";

    /// <summary>Each hit raises the side's hit-sound pitch by this much.</summary>
    public const float PitchPerHit = 0.009f;

    private static readonly string[] HitSounds = ["guaiwubeigongji_01", "guaiwubeigongji_02", "guaiwubeigongji_03"];

    // Figures whose heads stand high carry their bar higher.
    private static readonly (string Name, float Height)[] BarHeights =
        [("NaGua(Clone)", 1.8f), ("DengLong(Clone)", 2.6f), ("GeBuLin(Clone)", 4.8f), ("DaNanGua(Clone)", 3.5f), ("YouLing(Clone)", 2.8f)];

    /// <summary>Raw damage adjusted by the hero's numbers and by a weakness on the enemy.</summary>
    public double CalculateBaseDamage(double value, HeroBase? source)
    {
        var r = value;
        if (source)
        {
            r = source!._attackPow + ((1 - source._attackWeakValue) * value);
            r += r * source._attackUp;
        }
        if (Node.GetComponent<WeakBuff>() is { } weak && weak) r += r * weak._weakValue;
        return r;
    }

    /// <summary>
    /// Reserves one hit at fire time and returns the damage it will apply. A reservation that takes
    /// the last reserved life reports "prekill".
    /// </summary>
    public double PreDamage(double value, DamageType dType, HeroBase? source)
    {
        var d = CalculateBaseDamage(value, source);
        if (source && dType is DamageType.NORMAL or DamageType.SPEEDDOWN_BOMB or DamageType.CRITICAL)
            source!.CalculateAttackDamage(this, ref d, dType);
        if (virtualLife > 0)
        {
            virtualLife -= d;
            if (dType == DamageType.SECKILL || virtualLife < 0) virtualLife = 0;
            if (virtualLife == 0 && LocalSide() is { } local)
            {
                var (localHero, slot) = SourceSlot(source, local);
                local.RequestPreKill(_stage == local, index, localHero, slot);
            }
        }
        return d;
    }

    /// <summary>Applies a landed hit: the bar, the number on the display and, at no life left, the death.</summary>
    public void Damage(double value, DamageType dType, HeroBase? source)
    {
        if (_stage) _stage!.m_pitch += PitchPerHit;
        var hitter = source ? source!.stage : _stage;
        var local = hitter && hitter!.isLocalPlayer;
        Sound(HitSounds[Runtime.Current.Host.Random.Next(0, HitSounds.Length)], local ? AudioChannel.eHitEffect : AudioChannel.eRivalEffect, local ? 1f : 0.23f, !local);
        if (value <= 0 || currentLife <= 0 || invincible) return;
        lastDamageType = dType;
        var before = currentLife;
        currentLife = dType == DamageType.SECKILL || currentLife - value < 0 ? 0 : currentLife - value;
        if (hpBarObj == null && currentLife > 0) CreateBar();
        hpLines?.ReduceHP(before - currentLife);
        Messenger.Current.Broadcast(QvEvents.UI_HIT_ENEMY, this, value, 0, (int)dType);
        if (currentLife <= 0) OnDead(dType, source);
    }

    /// <summary>Reserves and applies a hit at once (poison ticks, blasts).</summary>
    public void ImmediateDamage(double value, DamageType dType, HeroBase? source) => Damage(PreDamage(value, dType, source), dType, source);

    // The bar is placed and shown as it is taken: a bar still hidden in the pool would count as free
    // and could be handed to a second enemy hit by the same splash.
    private void CreateBar()
    {
        __OffSet = Vector3.Zero;
        foreach (var (name, height) in BarHeights)
            if (Node.Name == name) __OffSet = Vector3.UnitY * height;
        if (HeroIconManager.Needed("life bars") is not { } icons) return;
        var bar = icons.CreateIconFromChild(Type == MonsterEnum.MONSTER_BOSS ? BossBar : EnemyBar, Node.WorldPosition + __OffSet, true, true);
        if (bar == null) return;
        hpBarObj = bar;
        bar.SetActive(true);
        if (bar.Part(DebuffMarker) is { } marker) marker.SetActive(false);
        if (bar.Part(BarGroup) is { } group) hpLines = new HPLines(maxLife, lifeInPerLine, group);
    }

    private static Board.StageManager? LocalSide() =>
        Match.GameManager.Instance is { } gm && gm && gm.StagePlayer is { } local && local ? local : null;

    // The hero's last side and slot: a shot or a poison tick may outlive its hero (merged, re-rolled),
    // and the kill still counts. Slot −1 without a hero.
    private static (bool LocalHero, int Slot) SourceSlot(HeroBase? source, Board.StageManager local)
    {
        if (source is null || source.Container is not { } slot || slot.stage is not { } side) return (true, -1);
        return (side == local, slot.index);
    }
}
