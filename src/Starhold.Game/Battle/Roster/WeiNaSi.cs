/*
 * Gives her attack speed buff to a hero of another kind instead of merging with it. CanMerge
 * admits such a target at equal stars, and OnMerge then walks her over, sets the buff's rate and
 * adds it. Targets of her own kind take the base path in both methods.
 */
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Dropped on a hero of another kind at her star, she vanishes and that hero attacks faster for good.</summary>
public sealed class WeiNaSi : HeroBase
{
    public const int SpeedRow = 92;
    public const string BlessEffect = "effect_10023_weinasi_buff", SpeedEffect = "AtkSpeedUpBuffEffect";
    public const float BlessTime = 1;

    private static readonly HeroTuning Tuning = new(SpeedRow);
    /// <summary>
    /// Must stay below Tuning: static fields are initialised in textual order, and this one reads
    /// it.
    /// </summary>
    private static readonly TuningRow _buffEFG = Tuning[SpeedRow];
    public PropertyChangeBuff? _buff;

    public override void OnCreate()
    {
        // The 0.65 never reaches a target, as OnMerge overwrites it with the tuned rate before
        // adding the buff.
        _buff = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Rate, 0.65f) { OverlyingRule = BuffOverlyingRule.SameHeroGreaterCover };
        _buff.SetMakerInfo(baseProperty!);
        base.OnCreate();
    }

    public override bool CanMerge(HeroBase target) =>
        target.Node.GetComponent<WeiNaSi>() != null ? base.CanMerge(target) : StarLevel == target.StarLevel;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        if (target.Node.GetComponent<WeiNaSi>() != null) return await base.OnMerge(target, heroId);
        if (!await RosterKit.WalkOnto(this, target)) return null;
        if (_buff == null) return null;
        _buff._fValue = _buffEFG.Rate(this);
        // A refused blessing still costs her: she is gone either way.
        if (target.property!.AddBuff(_buff, true))
        {
            BoardEffects.Show(BlessEffect, target.Node.WorldPosition, BlessTime, () =>
            {
                // The target may be gone by the time this callback runs, so it is checked again.
                if (target && !target.isDeleted) RosterKit.MakeOn(SpeedEffect, target);
            });
        }
        return null;
    }
}
