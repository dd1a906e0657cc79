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

    /// <summary>
    /// The exchange protocol. A hero replaced during the walk (a re-roll, a "replace", a stone) has
    /// left its slot to its successor: the swap is off, and the survivor walks back into its own slot
    /// and greets its neighbours there again.
    /// </summary>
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
            var sourceStays = source && !source.isDeleted;
            var targetStays = target && !target.isDeleted;
            if (sourceStays && targetStays)
            {
                source.ExchangeContainer(targetSlot);
                target.ExchangeContainer(sourceSlot);
                source.OnAfterExchangeContainer();
                target.OnAfterExchangeContainer();
                return;
            }
            if (sourceStays) StepBack(source, sourceSlot);
            if (targetStays) StepBack(target, targetSlot);
        }
        finally
        {
            source.Locked = false;
            target.Locked = false;
        }
    }

    private static void StepBack(HeroBase hero, ChildContainer slot)
    {
        hero.Node.WorldPosition = slot.Node.WorldPosition;
        hero.OnAfterExchangeContainer();
    }
}
