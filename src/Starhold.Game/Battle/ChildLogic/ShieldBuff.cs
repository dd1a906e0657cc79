using System.Globalization;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A shield that swallows weakenings and enemy boss skills, a number of times.</summary>
public sealed class ShieldBuff : BuffBase
{
    /// <summary>Weakenings it can still swallow.</summary>
    public int ValidCount;

    private readonly int _priority;

    public ShieldBuff(int count, int priority, int heroId)
    {
        Type = BuffType.Shield;
        OverlyingRule = BuffOverlyingRule.GreaterCover;
        MakerHeroId = heroId;
        ValidCount = count;
        _priority = priority;
    }

    /// <summary>The shield's priority: a greater one replaces a smaller one.</summary>
    public int Priority => _priority;

    public override void TryChangeProperty(ChildProperty property) { }

    public override bool CheckIsGreater(BuffBase target) => target is ShieldBuff shield && shield._priority < _priority;

    /// <summary>Ascending order of priority.</summary>
    public static int Compare(BuffBase x, BuffBase y) =>
        ((x as ShieldBuff)?._priority ?? 0).CompareTo((y as ShieldBuff)?._priority ?? 0);

    /// <summary>Spends one use; the last one takes the shield off its owner.</summary>
    public void UseOnce()
    {
        ValidCount -= 1;
        if (ValidCount <= 0) ownerChildProperty?.RemoveBuff(this, true);
    }

    public override void PrintLog() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "护盾BUFF. 有效次数:{0} 优先级:{1}", ValidCount, _priority));
}
