using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Merges with any hero at her star below seven; the result attacks harder. Dropped on a
/// storyteller she gives a random card of the same star, and the storyteller still grants its star.
/// </summary>
public sealed class MiKaAiLa : HeroBase
{
    public const int AttackRow = 109;
    public const string AttackUpEffect = "effect_currency_20021_attackup";

    private static readonly HeroTuning Tuning = new(AttackRow);
    private static readonly TuningRow _buffEFG = Tuning[AttackRow];
    public PropertyChangeBuff? _buff;

    public override void OnCreate()
    {
        base.OnCreate();
        _buff = new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, 0.5f) { OverlyingRule = BuffOverlyingRule.SameHeroGreaterCover };
    }

    public override bool CanMerge(HeroBase target) => StarLevel == target.StarLevel && StarLevel < Starhold.Game.Battle.Board.ChildSetting.MAX_STAR_LEVEL;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        HeroBase? made;
        if (target is ShanLuZuoDe)
        {
            if (!await RosterKit.WalkOnto(this, target)) return null;
            await target.OnBeMerge(this);
            made = target && !target.isDeleted ? target.ReplaceHero(target.StarLevel, -1) : null;
        }
        else made = await base.OnMerge(target, heroId);
        if (made == null || _buff == null) return made;
        _buff._fValue = _buffEFG.Rate(made);
        made.property!.AddBuff(_buff, true);
        RosterKit.MakeOn(AttackUpEffect, made);
        return made;
    }
}
