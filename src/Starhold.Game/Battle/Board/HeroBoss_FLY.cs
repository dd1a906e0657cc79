/*
 * Init takes the cool-down and shield time from the tuning rows at the card's level, and DoSkill
 * then treats the side's heroes in one loop, leaving a delayed callback per hero to end its
 * shield.
 */
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Battle.Board;

/// <summary>The cleanse: every free hero of the side loses its weakenings, thaws and gets a shield for a while.</summary>
public sealed class HeroBoss_FLY : HeroBoss
{
    public const int CdRow = 10031, KeepRow = 10032;

    private static readonly HeroTuning Tuning = new(CdRow, KeepRow);
    public const string ShieldEffect = "effect_10802_fuleiya_hudun";

    public float _keepTime = 5;

    public override void Init(StageManager stage, int cardLevel, Starhold.Data.Battle.ChildData data)
    {
        base.Init(stage, cardLevel, data);
        if (Tuning.AtCardLevel(CdRow, CardLevelVal) is { } cd) SkillCdTime = cd;
        // When the row yields no value at this level, the default of 5 stays.
        if (Tuning.AtCardLevel(KeepRow, CardLevelVal) is { } keep) _keepTime = keep;
    }

    public override void DoSkill()
    {
        foreach (var hero in Stage!.GetChildren())
        {
            var property = hero.property!;
            property.RemoveDeBuff();
            hero.Iceing = false;
            // Each hero gets its own instance, which the callback below captures so that it
            // removes this very shield.
            var shield = new ShieldBuff(1, 1, Data!.id);
            property.AddBuff(shield, true);
            var effect = BoardEffects.Make(ShieldEffect, hero.Node);
            BoardEffects.After(_keepTime, effect, false, () => property.RemoveBuff(shield, true));
        }
        PlayAttack();
    }
}
