/*
 * Treats heroes when a merge into this card completes. The method reads its tuning, gathers the
 * side's heroes without the three in the merge, adds the partner's in team mode, ranks them and
 * starts one flight for each hero picked. Mana and cure wait for the callback at the end of each
 * flash, so the method returns before any of them is applied.
 */
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Two of her merged treat heroes, the weakened first: each loses its weakenings and its ice, and
/// every treatment pays mana. Played together she treats the partner's heroes too.
/// </summary>
public sealed class Nightingale : HeroBase
{
    public const int CountRow = 176, ManaRow = 177;
    public const string Group = "Nightingale_Effect", Flight = "effect_10045_nanding_jiechu1", Flash = "effect_10045_nanding_jiechu2";
    public const float FlightSpeed = 8, FlashTime = 0.5f;

    private static readonly HeroTuning Tuning = new(CountRow, ManaRow);
    private static readonly TuningRow _countEFG = Tuning[CountRow], _manaEFG = Tuning[ManaRow];
    public int _count = 1;
    public int _addMana = 100;

    public override void OnCreate()
    {
        base.OnCreate();
    }

    /// <summary>Weakened heroes come first; the rest keep their order.</summary>
    public static int Compare(HeroBase x, HeroBase y) => Rank(x).CompareTo(Rank(y));

    /// <summary>
    /// OrderBy is stable, so equal ranks keep list order: with a count of 2, healthy A, weakened B
    /// and healthy C give B, then A.
    /// </summary>
    private static int Rank(HeroBase h) => h.property!.CheckHaveDeBuff() ? 0 : 1;

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        var side = stage!;
        _count = _countEFG.Whole(this);
        _addMana = _manaEFG.Whole(this);
        var candidates = new List<HeroBase>(side.ChildList);
        candidates.Remove(this);
        candidates.Remove(newOne);
        candidates.Remove(source);
        if (RosterKit.Team && side.Rival is { } partner) candidates.AddRange(partner.GetChildren(HeroStateMask.LOCK));
        var from = Node.WorldPosition;
        var mana = _addMana;
        foreach (var hero in candidates.OrderBy(h => h, Comparer<HeroBase>.Create(Compare)).Take(Math.Max(0, _count)))
        {
            // The slot is kept, not the hero: whoever stands there when the flash ends is cured,
            // and an empty slot still pays the mana.
            var slot = hero.Container!;
            RosterKit.FlyFlash(Group, Flight, Flash, from, hero.Node.WorldPosition, FlightSpeed, FlashTime, () =>
            {
                RosterKit.AddMana(side, mana);
                if (slot.Hero is not { } now) return;
                now.property!.RemoveDeBuff();
                now.Iceing = false;
            }, BattleGeometry.Between(this, hero));
        }
        return base.OnAfterBeMerged(newOne, source);
    }
}
