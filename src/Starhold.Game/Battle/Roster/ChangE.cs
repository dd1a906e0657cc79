using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Two of her merged call a 1-star hero into a free slot, and with some luck a second one.</summary>
public sealed class ChangE : HeroBase
{
    public const int ChanceRow = 96;

    private static readonly HeroTuning Tuning = new(ChanceRow);
    private static readonly TuningRow _probEFG = Tuning[ChanceRow];

    /// <summary>The second hero's chance per ten thousand.</summary>
    public int _probability = 500;

    public override void OnCreate()
    {
        base.OnCreate();
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        var side = stage!;
        var r = prnSkill!.Random(0, 10000);
        if (side.hasEmptyContainer) side.AddHero(1);
        if (side.hasEmptyContainer)
        {
            _probability = (int)(_probEFG.Value(this) * 100);
            if (r <= _probability) side.AddHero(1);
        }
        return Task.CompletedTask;
    }
}
