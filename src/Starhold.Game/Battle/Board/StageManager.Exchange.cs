using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Board;

public partial class StageManager
{
    /// <summary>
    /// Swaps the slots of two heroes: the old neighbours are told they leave, both walk to the
    /// other's place locked, take each other's slot, and the new neighbours are told they came.
    /// Returns at once; the exchange runs on by itself.
    /// </summary>
    public void ExchangeHerosContainer(HeroBase source, HeroBase target) => Exchange(source, target).Forget(nameof(ExchangeHerosContainer));

    internal async Task Exchange(HeroBase source, HeroBase target)
    {
        source.OnBeforeExchangeContainer();
        target.OnBeforeExchangeContainer();
        source.Locked = true;
        target.Locked = true;
        try
        {
            var sourceSlot = source.Container!;
            var targetSlot = target.Container!;
            var walk = source.MoveTo(target, HeroBase.WalkTime);
            await target.MoveTo(source, HeroBase.WalkTime);
            await walk;
            source.ExchangeContainer(targetSlot);
            target.ExchangeContainer(sourceSlot);
            source.OnAfterExchangeContainer();
            target.OnAfterExchangeContainer();
        }
        finally
        {
            source.Locked = false;
            target.Locked = false;
        }
    }
}
