using Starhold.Game.Battle.Guide;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The tutorial's hold on the senders: while a gate type is set, an operation of that type runs at
/// once on this side without a room command (or, for the scripted buy, only releases the gate), and
/// every other operation is dropped. Without a gate type each sender goes its normal way.
/// </summary>
public partial class LocalController
{
    private static GameManager? Gate => GameManager.Instance is { } gm && gm && gm.waitOpType != WaitOperateType.None ? gm : null;

    /// <summary>True when the tutorial took or dropped the buy press; a dropped press says why.</summary>
    private bool GuideBuy()
    {
        if (Gate is not { } gm) return false;
        if (gm.DoNextStep(WaitOperateType.BuyHeroFixed, null)) return true;
        if (gm.waitOpType == WaitOperateType.BuyHero) gm.DoNextStep(WaitOperateType.BuyHero, () => TryBuyHero(-1, -1));
        else App.TransitScript.UITemplateShowInfoTips(GuideTexts.SummonHeld);
        return true;
    }

    /// <summary>True when the tutorial took or dropped the merge; a gated merge makes the scripted hero.</summary>
    private bool GuideMerge(int source, int target)
    {
        if (Gate is not { } gm) return false;
        if (gm.waitOpType == WaitOperateType.OnMerge) gm.DoNextStep(WaitOperateType.OnMerge, () => TryDoMerge(source, target, gm.NextMergeHeroId));
        return true;
    }

    /// <summary>True when the tutorial took or dropped the upgrade.</summary>
    private bool GuideUpgrade(int heroIndex)
    {
        if (Gate is not { } gm) return false;
        if (gm.waitOpType == WaitOperateType.Upgrade) gm.DoNextStep(WaitOperateType.Upgrade, () => TryUpgradeHero(heroIndex));
        return true;
    }

    /// <summary>True when the tutorial took or dropped the skill use.</summary>
    private bool GuideSkill()
    {
        if (Gate is not { } gm) return false;
        if (gm.waitOpType == WaitOperateType.BuySkill) gm.DoNextStep(WaitOperateType.BuySkill, () => TryBuySkill());
        return true;
    }
}
