/*
 * Handles both ends of a merge. The dragged card's OnMerge walks over and replaces the target;
 * OnAfterBeMerged picks a random hero outside the merge and sends the star, which is added only
 * when the flash ends.
 */
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Two storytellers become one random card of their star; the one merged into then sends a star to
/// another hero of the side (or, played together, of the partner).
/// </summary>
public sealed class ShanLuZuoDe : HeroBase
{
    public const string Bundle = "10033EffectBundle", StarFlight = "effect_10033_shanluzuode_star", StarHit = "effect_10033_shanluzuode_starhit";
    public const float FlightSpeed = 8, FlashTime = 1;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        // False means one of the two was replaced or removed during the walk, so no card is made.
        // On success this hero has already left its slot.
        if (!await RosterKit.WalkOnto(this, target)) return null;
        return target.ReplaceHero(target.StarLevel, heroId);
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        var side = stage ?? newOne.stage!;
        var candidates = new List<HeroBase>(side.ChildList);
        candidates.Remove(this);
        candidates.Remove(newOne);
        candidates.Remove(source);
        if (RosterKit.Team && side.Rival is { } partner) candidates.AddRange(partner.GetChildren(HeroStateMask.LOCK));
        if (candidates.Count > 0)
        {
            var pick = candidates[prnSkill!.Random(0, candidates.Count)];
            var slot = pick.Container!;
            RosterKit.FlyFlash(Bundle, StarFlight, StarHit, Node.WorldPosition, pick.Node.WorldPosition, FlightSpeed, FlashTime, () =>
            {
                // The pick must still be in its slot, so a replacement gets nothing. The star is
                // checked on landing because it may have risen during the flight.
                if (slot.Hero == pick && pick.StarLevel <= Starhold.Game.Battle.Board.ChildSetting.MAX_STAR_LEVEL - 1) pick.StarLevel++;
            }, BattleGeometry.Between(this, pick));
        }
        return base.OnAfterBeMerged(newOne, source);
    }
}
