/*
 * Slows the attackable enemies of her side whenever she attacks, whichever enemy she aimed at.
 * OnCreate reads the slow's rate and duration once, and OnBeforeAttack applies them, then plays
 * the skill animation, the wave and a sound.
 */
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Roster;

/// <summary>Each of her hits sends out a wave that slows every enemy on the path for a while.</summary>
public class XiFu : HeroBase
{
    public const int SlowRow = 140, TimeRow = 141;
    public const string SkillTrigger = "UseSkill", EffectNode = "Effect", WaveSound = "hailanyingxiao_0";

    private static readonly HeroTuning Tuning = new(SlowRow, TimeRow);

    public float _speedDownValue;
    public float _speedDownTime;

    // The shock wave, bound when she is made.
    private Node? _wave;

    public override void OnCreate()
    {
        _wave = Turret.Part(EffectNode);
        _speedDownValue = Tuning.Rate(SlowRow, this);
        _speedDownTime = Tuning.Value(TimeRow, this);
    }

    public override void OnBeforeAttack(Enemy enemy, DamageType damageType)
    {
        // While Iceing is set, the slow, the animation and the sound are all skipped.
        if (Iceing || stage is not { } side) return;
        // Loops over a copy, so a change to the side's list while slows are applied cannot break
        // the enumeration.
        foreach (var e in side.canAttackEnemies.ToArray())
        {
            if (!e || !e.CanBeAttak) continue;
            // An enemy already slowed has its component set up again rather than gaining a second
            // one.
            var slow = e.Node.GetComponent<SpeedDownBuff>() ?? e.Node.AddComponent<SpeedDownBuff>();
            slow.Inst(this, _speedDownValue, _speedDownTime, -1);
        }
        animator?.SetTrigger(SkillTrigger);
        if (_wave is { Children.Count: > 0 } effect)
        {
            var wave = effect.Children[0];
            // Switching the node off and on makes a wave still showing from the last attack start
            // over.
            wave.SetActive(false);
            wave.SetActive(true);
            wave.Component<ParticleSystem>()?.Restart();
        }
        var n = Util.Random(1, 4);
        AudioManager.GetInstance().PlaySoundEffect(WaveSound + n.ToString(CultureInfo.InvariantCulture), AudioChannel.eUserInterface, 1);
    }
}
