using Starhold.Engine.Animation;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Heroes;

public partial class HeroBase
{
    /// <summary>Attack sounds, picked at random.</summary>
    public static readonly string[] AttackSounds = ["juesegongji_1", "juesegongji_2", "juesegongji_3"];

    /// <summary>After the star changed.</summary>
    public virtual void OnStarLevelChange() { }

    /// <summary>On every unlocked hero of the side, <paramref name="hero"/> itself included, after its star changed.</summary>
    public virtual void OnOtherStarLevelChange(HeroBase hero) { }

    /// <summary>After the in-battle level changed.</summary>
    public virtual void OnChildLevelChange() { }

    /// <summary>Recomputes the numbers: the base with the side's talents, then the live ones.</summary>
    public virtual void UpdateProperty()
    {
        baseProperty?.UpdateProperty(stage?.talents);
        property?.UpdateProperty();
    }

    /// <summary>Plays one of three attack sounds, or none (one chance in four).</summary>
    public virtual void AudioHandle()
    {
        var r = Util.Random(0, AttackSounds.Length + 1);
        if (r >= AttackSounds.Length) return;
        var local = stage?.isLocalPlayer ?? true;
        AudioManager.GetInstance().PlayOneShot(local ? AudioChannel.eHitEffect : AudioChannel.eRivalEffect, AttackSounds[r], local ? 1f : RivalVolume, !local);
    }

    /// <summary>The volume of the other side's sounds.</summary>
    public const float RivalVolume = 0.23f;

    /// <summary>0.6 s after initialisation, when the hero unlocks.</summary>
    public virtual void OnCreate() { }

    /// <summary>One frame after the hero left its slot, just before its object goes.</summary>
    public virtual void OnDelete() { }

    /// <summary>On every other unlocked hero of the side when <paramref name="hero"/> unlocks.</summary>
    public virtual void OnOtherCreate(HeroBase hero) { }

    /// <summary>Before a slot exchange: the unlocked neighbours are told this hero leaves.</summary>
    public virtual void OnBeforeExchangeContainer()
    {
        foreach (var h in GetCrossHeros()) h.OnCrossHeroLeave(this);
    }

    /// <summary>After a slot exchange: the unlocked neighbours at the new place are told this hero came.</summary>
    public virtual void OnAfterExchangeContainer()
    {
        foreach (var h in GetCrossHeros()) h.OnCrossHeroEnter(this);
    }

    public virtual void OnCrossHeroEnter(HeroBase hero) { }

    public virtual void OnCrossHeroLeave(HeroBase hero) { }

    public virtual void Deth() { }

    /// <summary>May change the damage of a hit of this hero before the enemy reserves it.</summary>
    public virtual void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType) { }

    /// <summary>Before a hit of this hero lands.</summary>
    public virtual void OnBeforeAttack(Enemy enemy, DamageType damageType) { }

    /// <summary>After a hit of this hero landed.</summary>
    public virtual void OnAfterAttack(Enemy enemy, DamageType damageType) => OnAttackFinishEvent?.Invoke(this, enemy);

    /// <summary>Once per death, on the hero credited with the kill.</summary>
    public virtual void OnKill(Enemy enemy) { }

    public virtual void OnSlowAttack(Enemy enemy) { }

    public virtual void OnPoisonAttack(Enemy enemy) { }

    /// <summary>Before the enemy boss's stone takes this hero's place.</summary>
    public virtual void OnStone() { }

    /// <summary>Before the enemy boss freezes this hero.</summary>
    public virtual void OnIce() { }

    /// <summary>The animation controller of a node's subtree, or null after an error naming the node.</summary>
    protected static Animator? FindAnimator(Engine.Scenes.Node? node) => node.ChildComponent<Animator>(true);
}
