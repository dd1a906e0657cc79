using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Every shot of hers hits several enemies.</summary>
public class LuoShaLiYa : HeroBase
{
    public const int CountRow = 160;

    private static readonly HeroTuning Tuning = new(CountRow);

    public override void OnCreate() => _attackCount = Tuning.Whole(CountRow, this);
}
