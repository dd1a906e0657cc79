using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A marker the slowing aura puts on its neighbours; one per maker hero id.</summary>
public sealed class DiaoChanBuff : BuffBase
{
    public DiaoChanBuff()
    {
        Type = BuffType.MonsterSlowDown;
        OverlyingRule = BuffOverlyingRule.SameHeroCant;
    }

    public override void TryChangeProperty(ChildProperty property) { }

    public override void PrintLog() => Log.Info("貂蝉的BUFF");
}
