/*
 * Init overwrites the cool-down, rate and duration with the tuning rows' values at the card's
 * level, and DoSkill gives each hero its own timed buff, whose removal also takes down the effect
 * made for it.
 */
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Battle.Board;

/// <summary>The surge: every free hero of the side attacks faster for a while; surges stack.</summary>
public sealed class HeroBoss_HL : HeroBoss
{
    public const int RateRow = 10021, CdRow = 10022, KeepRow = 10023;

    private static readonly HeroTuning Tuning = new(RateRow, CdRow, KeepRow);
    public const string SurgeEffect = "HuaMuLanATKUP";

    /// <summary>The attack interval is divided by 1 + this rate.</summary>
    public float _addRate = 1.8f;

    public float _keepTime = 6;

    public override void Init(StageManager stage, int cardLevel, Starhold.Data.Battle.ChildData data)
    {
        base.Init(stage, cardLevel, data);
        if (Tuning.AtCardLevel(CdRow, CardLevelVal) is { } cd) SkillCdTime = cd;
        // The row is in percent: 180 becomes 1.8, which divides the attack interval by 2.8; with
        // no value the default stays.
        if (Tuning.AtCardLevel(RateRow, CardLevelVal) is { } rate) _addRate = rate / 100;
        if (Tuning.AtCardLevel(KeepRow, CardLevelVal) is { } keep) _keepTime = keep;
    }

    public override void DoSkill()
    {
        foreach (var hero in Stage!.GetChildren())
        {
            var buff = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Rate, _addRate) { OverlyingRule = BuffOverlyingRule.Overlying };
            hero.property!.AddBuff(buff, true);
            buff.DelayRemove(_keepTime);
            var effect = BoardEffects.Make(SurgeEffect, hero.Node);
            // The effect ends with the buff, not on a timer of its own, and may already be gone by
            // then.
            if (effect != null) buff.OnRemoveEvent += () => { if (effect.Exists) effect.Destroy(); };
        }
        PlayAttack();
    }
}
