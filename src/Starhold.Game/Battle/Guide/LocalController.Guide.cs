using Starhold.Game.Battle.Guide;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The tutorial's hold on the senders: while a gate type is set, an operation of that type runs at
/// once on this side without a room command (or, for the scripted buy, only releases the gate), and
/// every other operation is dropped; a dropped press of Summon, the skill or an upgrade card says
/// in a tip that the tutorial holds it, so that the player is never left without a word. Without a
/// gate type each sender goes its normal way.
/// </summary>
public partial class LocalController
{
    private static GameManager? Gate => GameManager.Instance is { } gm && gm && gm.waitOpType != WaitOperateType.None ? gm : null;

    /// <summary>True when the tutorial took or dropped the buy press; a dropped press says why.</summary>
    private bool GuideBuy()
    {
        if (Gate is not { } gm) return false;
        // Between two scripted buys the type stays and the press is swallowed: it says so too.
        if (gm.IsGateArmed && gm.DoNextStep(WaitOperateType.BuyHeroFixed, null)) return true;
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

    /// <summary>True when the tutorial took or dropped the upgrade; a dropped one says why.</summary>
    private bool GuideUpgrade(int heroIndex)
    {
        if (Gate is not { } gm) return false;
        if (gm.waitOpType == WaitOperateType.Upgrade) gm.DoNextStep(WaitOperateType.Upgrade, () => TryUpgradeHero(heroIndex));
        else App.TransitScript.UITemplateShowInfoTips(GuideTexts.UpgradeHeld);
        return true;
    }

    /// <summary>True when the tutorial took or dropped the skill use; a dropped one says why.</summary>
    private bool GuideSkill()
    {
        if (Gate is not { } gm) return false;
        if (gm.waitOpType == WaitOperateType.BuySkill) gm.DoNextStep(WaitOperateType.BuySkill, () => TryBuySkill());
        else App.TransitScript.UITemplateShowInfoTips(GuideTexts.SkillHeld);
        return true;
    }
}
