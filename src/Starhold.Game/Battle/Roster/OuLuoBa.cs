using System.Numerics;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Dropped on any hero at her star, she vanishes and raises it a star, two when she woke up awake
/// (one time in nine), never above seven.
/// </summary>
public sealed class OuLuoBa : HeroBase
{
    public const string SelfEffect = "effect_10021_self", AwakeEffect = "effect_10021_awake",
        AwakeHit = "effect_10021_ouluoba_starhit1", PlainHit = "effect_10033_shanluzuode_starhit";

    public const float HitTime = 2;

    /// <summary>Awake: her gift is two stars.</summary>
    public bool _isBig;

    public override void OnCreate()
    {
        _isBig = prnSkill!.Random(0, 100) <= 10;
        if (!_isBig) return;
        if (RosterKit.MakeOn(SelfEffect, this) is { } self) self.Node.WorldPosition += Vector3.UnitY;
        RosterKit.MakeOn(AwakeEffect, this);
    }

    public override bool CanMerge(HeroBase target) => StarLevel == target.StarLevel && StarLevel < ChildSetting.MAX_STAR_LEVEL;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        await MoveTo(target, WalkTime);
        if (!this || isDeleted || !target || target.isDeleted) return null;
        target.StarLevel = Math.Min(target.StarLevel + 1 + (_isBig ? 1 : 0), ChildSetting.MAX_STAR_LEVEL);
        BoardEffects.Show(_isBig ? AwakeHit : PlainHit, target.Node.WorldPosition, HitTime);
        DeleteChild();
        return null;
    }
}
