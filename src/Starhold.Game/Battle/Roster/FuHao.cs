/*
 * Acts once a merge is done: OnAfterBeMerged draws random heroes of the rival side and hands each
 * to Strike, which locks it and starts a chain of callbacks, from flight to hit effect to
 * replacement. The returned task is the base method's and does not wait for that chain, so each
 * callback checks its hero again before touching it.
 */
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Roster;

/// <summary>Two of her merged turn random heroes of the other board into other cards of the same star.</summary>
public sealed class FuHao : HeroBase
{
    public const int CountRow = 172;
    public const string Aim = "ZiHao_WenHao", Flight = "effect_10045_zihao_jingbi", Hit = "effect_10045_zihao_jingbihit";
    public const float FlightSpeed = 20, HitTime = 1;

    private static readonly HeroTuning Tuning = new(CountRow);
    private static readonly TuningRow _countEFG = Tuning[CountRow];
    public int _count = 1;

    public override void OnCreate()
    {
        base.OnCreate();
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        _count = _countEFG.Whole(this);
        if (stage?.Rival is { } other)
        {
            var candidates = other.GetChildren(HeroStateMask.LOCK);
            var from = Node.WorldPosition;
            for (var picked = 0; picked < _count && candidates.Count > 0; picked++)
            {
                var i = prnSkill!.Random(0, candidates.Count);
                Strike(candidates[i], from, BattleGeometry.Between(this, candidates[i]));
                // Taking the drawn hero out keeps it from being struck twice and lets the loop end
                // early: with a count of 3 and two candidates, two are struck.
                candidates.RemoveAt(i);
            }
        }
        return base.OnAfterBeMerged(newOne, source);
    }

    private static void Strike(HeroBase pick, System.Numerics.Vector3 from, float? measured)
    {
        pick.Locked = true;
        // The slot is kept from the start, so that the last callback can tell whether this hero
        // still stands on it; if not, nothing is replaced.
        var slot = pick.Container!;
        var mark = BoardEffects.Make(Aim, null);
        if (mark != null) mark.WorldPosition = pick.Node.WorldPosition;
        RosterKit.Fly(Flight, from, pick.Node.WorldPosition, FlightSpeed, () =>
        {
            RosterKit.Drop(mark);
            if (!pick) return;
            if (HeroIconManager.Needed("the random change") is { } icons) icons.CreateRandomEffect(pick.Body, null);
            BoardEffects.Show(Hit, pick.Node.WorldPosition, HitTime, () =>
            {
                if (slot.Hero != pick) return;
                if (pick.property!.CheckUseShield())
                {
                    // Saved: it shows again, as it was.
                    pick.Locked = false;
                    pick.Body?.SetActive(true);
                    return;
                }
                // The star passes over unchanged, while -1 names no particular card.
                pick.ReplaceHero(pick.StarLevel, -1);
            });
        }, measured);
    }
}
