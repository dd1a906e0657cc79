using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Looks;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall.Guide;

// The six steps and the chain of taps of each.
public sealed partial class UINewPlayerGuidPanel
{
    public const string Step1Text = "祝贺你，获得了一个战利品礼盒，现在请打开它吧。";
    public const string Step2Text = "恭喜你获得了新的伙伴呢，不如试试给她升级吧";
    public const string Step3Text = "升级后的英雄，能力会更强，而且可以获得账号经验值，账号等级提升的话，可以获得天赋点数";
    public const string Step4Text = "看来你刚才通过战利品，还获得了新的伙伴，让他们登场试试吧";
    public const string Step5Text = "账号等级提升1级，可以获得1点天赋点数，使用天赋点数可以提升你的整体战斗力";
    public const string Step6Text = "你已经知道太多秘密了，接下来请继续你的战斗把";

    /// <summary>Seconds the chest takes to unlock before the tutorial opens it; the tutorial's chest unlocks sooner.</summary>
    public const float UnlockWait = 6.5f;

    /// <summary>How far the heroes page's collection moves up, so that the first cards clear the speech box.</summary>
    public const float HeroContentLift = 200;

    private const int ChestSlot = 0, HeroesPage = UIChildPage.HallPageIndex, BattlePage = 2;

    /// <summary>Runs step <paramref name="stepIndex"/> (1 to 6); any other value does nothing.</summary>
    public void SwitchNewPlayerGuid(int stepIndex)
    {
        switch (stepIndex)
        {
            case 1:
                ChallengePanel.instance?.SetTipHandState(false);
                InfoTipShow(Step1Text, OpenBag);
                break;
            case 2:
                if (UIChildPage.Instance?.HeroContent is { } content) content.LocalPosition += new Vector3(0, HeroContentLift, 0);
                InfoTipShow(Step2Text, () => HallPanel.instance?.ChangePage(HeroesPage, ClickHero));
                break;
            case 3:
                InfoTipShow(Step3Text, NextStep);
                break;
            case 4:
                InfoTipShow(Step4Text, UseHero);
                break;
            case 5:
                InfoTipShow(Step5Text, TalentClose);
                break;
            case 6:
                EndTutorial();
                InfoTipShow(Step6Text, CloseSelf);
                break;
        }
    }

    /// <summary>What the last step leaves behind, also when the tutorial ends early: the fight hint back and the player no longer new.</summary>
    private static void EndTutorial()
    {
        ChallengePanel.instance?.SetTipHandState(true);
        var player = UIGameManager.GetPlayer();
        player.HallNewFace = false;
        player.IsNewFace = false;
    }

    private void NextStep()
    {
        if (_app.PlayerDataModel is { } model) model.UINewPlayerGuidStep++;
    }

    private static UIBagIcon? Slot => ChallengePanel.instance?.GetBagIcon(ChestSlot);

    public void OpenBag() => SetGuideHandPosition(Slot?.transform, () => Slot?.ClickUnlockBtn(), LookOverBag, 0, true);

    public void LookOverBag() =>
        SetGuideHandPosition(UIUnlockBagPanel.instance?.GetUnLockBtn(), () => UIUnlockBagPanel.instance?.UnLockClick(), WaitUnlockBag, 0.2f, true);

    /// <summary>The spotlight rests on the chest while it unlocks; then the hand comes, without a new spotlight.</summary>
    public void WaitUnlockBag()
    {
        _isWaitUnlockBag = true;
        if (Slot?.transform is { } slot) Spotlight(slot);
        timerManager.GetInstance().addTimer(UnlockWait, (_, _) =>
        {
            UnlockBag();
            _isWaitUnlockBag = false;
        });
    }

    public void UnlockBag() =>
        SetGuideHandPosition(Slot?.transform, () => { if (Slot?.transform is { } slot) ChallengePanel.instance?.BagClick(slot, [ChestSlot]); }, HeidSelf, 0, true);

    /// <summary>The chest-opening panel closed: this panel comes back for the next step.</summary>
    public void OverOpenBag()
    {
        UIManager.GetInstance().ShowPanel(UIName.UINewPlayerGuidPanel);
        NextStep();
    }

    /// <summary>The card to open: the one the tutorial registered, else the first card of the owned grid.</summary>
    private UIHeroItemIcon? GuideHero => _app.GuideMode?.GuideHeroItemIcon is { transform.Exists: true } card ? card : FirstCard(UIChildPage.Instance?.OwnedGrid);

    /// <summary>The line-up card to replace: the one the tutorial registered, else the first line-up card.</summary>
    private UIHeroItemIcon? FormationHero => _app.GuideMode?.FormationGuideHeroIcon is { transform.Exists: true } card ? card
        : UIChildPage.Instance?._formationIcons.Find(static i => i.transform is { Exists: true, ActiveInHierarchy: true });

    private static UIHeroItemIcon? FirstCard(Node? grid)
    {
        if (grid == null) return null;
        foreach (var child in grid.Children)
            if (child.ActiveSelf && HotUtilStatic.GetScript(child) is UIHeroItemIcon icon) return icon;
        return null;
    }

    public void ClickHero()
    {
        var hero = GuideHero;
        SetGuideHandPosition(hero?.transform, () => hero?.OpenHeroShow(), UpgradeHero, 0, true);
    }

    public void UpgradeHero() =>
        SetGuideHandPosition(UIHeroShowPanel.Instance?.UpLevelButton, () => UIHeroShowPanel.Instance?.UpHeroLevel().Forget(), UpgradeSure, 1, true);

    public void UpgradeSure() =>
        SetGuideHandPosition(UIHeroShowPanel.Instance?.PlayerLevelUpPage?.MaskButton, () => UIHeroShowPanel.Instance?.PlayerLevelUpPage?.CloseSelf(), UpgradeHeroOver, 0.3f, false);

    public void UpgradeHeroOver() =>
        SetGuideHandPosition(UIHeroShowPanel.Instance?.LevelUpOrGetNewPage?.CloseButton, () => UIHeroShowPanel.Instance?.LevelUpOrGetNewPage?.CloseSelf(), NextStep, 1, true);

    public void UseHero() => SetGuideHandPosition(UIHeroShowPanel.Instance?.UseButton, () => UIHeroShowPanel.Instance?.UseHero(), ReplaceHero, 0, true);

    public void ReplaceHero()
    {
        var card = FormationHero;
        SetGuideHandPosition(card?.transform, () => card?.OpenHeroShow(), ClickTalent, 0, true);
    }

    public void ClickTalent() =>
        SetGuideHandPosition(UIChildPage.Instance?.StudySkillButton, () => UIChildPage.Instance?.OpenStudySkillPanel(), UpgradeTalent, 0, true);

    public void UpgradeTalent()
    {
        var cell = UIStudyTalentPanel.Instance?.SkillCellIcons is { Count: > 0 } cells ? cells[0] : null;
        SetGuideHandPosition(cell?.transform, () => cell?.UpTalentLevel(), NextStep, 0, true);
    }

    public void TalentClose() =>
        SetGuideHandPosition(UIStudyTalentPanel.Instance?.CloseButton, () => UIStudyTalentPanel.Instance?.SaveFormationSkillPoint(), KeepFight, 0, true);

    /// <summary>Back to the battle page; the last step follows the page change.</summary>
    public void KeepFight() => HallPanel.instance?.ChangePage(BattlePage, NextStep);
}
