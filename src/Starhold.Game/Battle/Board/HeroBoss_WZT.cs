using Starhold.Game.Battle.Input;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Roster;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// The magician: its owner picks any hero of either board, which turns into another card of the
/// same star. The pick is made on the owner's client only and reaches both through "replace",
/// whose handler also decides whether a shield absorbs it.
/// </summary>
public sealed class HeroBoss_WZT : HeroBoss
{
    public const int CdRow = 10011, FeeRow = 10012;

    private static readonly HeroTuning Tuning = new(CdRow, FeeRow);

    public override void Init(StageManager stage, int cardLevel, Starhold.Data.Battle.ChildData data)
    {
        base.Init(stage, cardLevel, data);
        if (Tuning.AtCardLevel(CdRow, CardLevelVal) is { } cd) SkillCdTime = cd;
        if (Tuning.AtCardLevel(FeeRow, CardLevelVal) is { } fee) SkillFeeSub = (int)fee;
    }

    /// <summary>Each cast lets its owner pick one hero.</summary>
    public override int ReplacePicks => 1;

    public override void DoSkill()
    {
        var gm = GameManager.Instance;
        if (!gm || gm!.StagePlayer != Stage) return;
        PlayerController.Instance?.ShowSkillPickList(true, true);
        PlayAttack();
        PlayerController.clickAction = Pick;
    }

    private bool Pick(Heroes.HeroBase hero)
    {
        PlayerController.Instance?.HideSkillPickList();
        var local = hero.stage == Stage;
        var slot = hero.Container!.index;
        void Send()
        {
            if (hero && !hero.isDeleted && GameManager.Instance?.StagePlayer is LocalController player) player.RequestReplaceChild(local, slot);
        }
        if (HeroIconManager.Needed("the random change") is { } icons) icons.CreateRandomEffect(hero.Body, Send);
        else Send();
        return true;
    }
}
