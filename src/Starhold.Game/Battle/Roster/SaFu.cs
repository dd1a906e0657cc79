/*
 * Turns a completed merge into an immediate mana payment, shown by an icon at her position.
 */
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Two of her merged pay mana: her star times the row's mana.</summary>
public sealed class SaFu : HeroBase
{
    public const int ManaRow = 102;

    private static readonly HeroTuning Tuning = new(ManaRow);
    private static readonly TuningRow _manaEFG = Tuning[ManaRow];
    public int addManaValue = 75;

    public override void OnCreate()
    {
        base.OnCreate();
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        // Read at merge time, so the field's initial 75 is replaced before use. If the row gives
        // 75, star 3 pays 225.
        addManaValue = _manaEFG.Whole(this);
        var gain = StarLevel * addManaValue;
        RosterKit.AddMana(stage!, gain);
        RosterKit.ManaPop(Node.WorldPosition, null, gain);
        return base.OnAfterBeMerged(newOne, source);
    }
}
