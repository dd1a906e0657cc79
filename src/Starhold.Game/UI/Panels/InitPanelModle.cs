/*
 * Tells the shared panel manager, by panel name, which template and depth each panel has and which
 * panels are persistent. The class keeps no data of its own: both methods fetch the UIManager
 * instance and write into it, so what they did lives on in the manager. Persistence is recorded by
 * name alone, while path and depth go into a record built by PanelModule.Init. Neither method
 * calls the other, so a caller that needs both lists filled has to call both.
 */
namespace Starhold.Game.UI;

/// <summary>Fills the panel manager's registry: where each panel's template lies, its depth, and which panels persist.</summary>
public sealed class InitPanelModle : Foundation.Singleton<InitPanelModle>
{
    /// <summary>Appends the persistent panels to the manager's list, in a fixed order.</summary>
    public void RegisterPersistencePanel()
    {
        // Only names are handed over here; the path and depth of these four come from their
        // entries in RegisterScripts. Removing one of those entries would leave a persistent name
        // for which this class supplies no record.
        var manager = UIManager.GetInstance();
        // Item cells copy their tip object from UITemplate's static member once, on creation. A
        // cell created while that member is still null keeps null, and its tap then shows no item
        // tip.
        manager.RegisterPersistencePanel(UIName.UITemplate);
        manager.RegisterPersistencePanel(UIName.UILoadingPanel);
        manager.RegisterPersistencePanel(UIName.UIArenaRankPanel);
        manager.RegisterPersistencePanel(UIName.MessagePanel);
    }

    /// <summary>Registers the 53 panels in their fixed order; a name registered before keeps its first record.</summary>
    public void RegisterScripts()
    {
        // A new panel needs a UIName key, a UIPath entry and a depth. Name and path carry the same
        // member name in each call, and nothing here checks the pair, so a copied line with only
        // one of them changed would bind a panel to another panel's template.
        var manager = UIManager.GetInstance();
        // The last argument is false in all 53 calls, the four persistent panels included, so it
        // does not tell those four apart; the separate name list does. Init runs before
        // RegisterPanel is entered, so it is called even when the name already has a record and
        // the new one is not kept.
        manager.RegisterPanel(UIName.UITemplate, PanelModule.Init(UIPath.UITemplate, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.LoginPanel, PanelModule.Init(UIPath.LoginPanel, PanelDepth.Loading, false));
        // Four panels share Depth_MainHud: this one, RoomPanel, UIStoreBuyPanel and
        // UIPracticeModePanel. Depth alone therefore cannot order them among themselves.
        manager.RegisterPanel(UIName.HallPanel, PanelModule.Init(UIPath.HallPanel, PanelDepth.Depth_MainHud, false));
        manager.RegisterPanel(UIName.MessagePanel, PanelModule.Init(UIPath.MessagePanel, PanelDepth.Loading, false));
        manager.RegisterPanel(UIName.WaitingPanel, PanelModule.Init(UIPath.WaitingPanel, PanelDepth.Loading, false));
        manager.RegisterPanel(UIName.UIHeroShowPanel, PanelModule.Init(UIPath.UIHeroShowPanel, PanelDepth.Depth_5, false));
        manager.RegisterPanel(UIName.TaskPanel, PanelModule.Init(UIPath.TaskPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.SeasonNewsPanel, PanelModule.Init(UIPath.SeasonNewsPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.MailsPanel, PanelModule.Init(UIPath.MailsPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.SeasonInfoPanel, PanelModule.Init(UIPath.SeasonInfoPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.FightInfoPanel, PanelModule.Init(UIPath.FightInfoPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.SettingPanel, PanelModule.Init(UIPath.SettingPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.UIStudyTalentPanel, PanelModule.Init(UIPath.UIStudyTalentPanel, PanelDepth.Depth_2, false));
        manager.RegisterPanel(UIName.UIUnlockBagPanel, PanelModule.Init(UIPath.UIUnlockBagPanel, PanelDepth.Depth_4, false));
        // Registered at Loading, unlike UIUnlockBagPanel just above at Depth_4, so it shares its
        // depth with the login, message, waiting and NPC talk panels.
        manager.RegisterPanel(UIName.UnLockBagUseGemConfirmationBoxPanel, PanelModule.Init(UIPath.UnLockBagUseGemConfirmationBoxPanel, PanelDepth.Loading, false));
        manager.RegisterPanel(UIName.OpenBagPanel, PanelModule.Init(UIPath.OpenBagPanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.GetItemPanel, PanelModule.Init(UIPath.GetItemPanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UIPlayerInfoPanel, PanelModule.Init(UIPath.UIPlayerInfoPanel, PanelDepth.Depth_2, false));
        manager.RegisterPanel(UIName.UISeasonRewardPanel, PanelModule.Init(UIPath.UISeasonRewardPanel, PanelDepth.Depth_1, false));
        // One of the four persistent names, at the same depth as nine panels that are not
        // persistent: depth and persistence are chosen independently.
        manager.RegisterPanel(UIName.UIArenaRankPanel, PanelModule.Init(UIPath.UIArenaRankPanel, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UICooperationPanel, PanelModule.Init(UIPath.UICooperationPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.UIGameModelPanel, PanelModule.Init(UIPath.UIGameModelPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.CreatPlayerPanel, PanelModule.Init(UIPath.CreatPlayerPanel, PanelDepth.Depth_3, false));
        // The only panel at ReloadConnect; giving that depth to another panel would end its being
        // alone there.
        manager.RegisterPanel(UIName.UILoadingPanel, PanelModule.Init(UIPath.UILoadingPanel, PanelDepth.ReloadConnect, false));
        manager.RegisterPanel(UIName.BattleResultPanel, PanelModule.Init(UIPath.BattleResultPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.CooperationResultPanel, PanelModule.Init(UIPath.CooperationResultPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.RoomPanel, PanelModule.Init(UIPath.RoomPanel, PanelDepth.Depth_MainHud, false));
        manager.RegisterPanel(UIName.UIStoreBuyPanel, PanelModule.Init(UIPath.UIStoreBuyPanel, PanelDepth.Depth_MainHud, false));
        manager.RegisterPanel(UIName.UIPracticeModePanel, PanelModule.Init(UIPath.UIPracticeModePanel, PanelDepth.Depth_MainHud, false));
        manager.RegisterPanel(UIName.UIArenaAwardShowPanel, PanelModule.Init(UIPath.UIArenaAwardShowPanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UIBagProbabilityPanel, PanelModule.Init(UIPath.UIBagProbabilityPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.NpcTalkPanel, PanelModule.Init(UIPath.NpcTalkPanel, PanelDepth.Loading, false));
        manager.RegisterPanel(UIName.UIArenaAwardSelectPanel, PanelModule.Init(UIPath.UIArenaAwardSelectPanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UIRefreshTaskPanel, PanelModule.Init(UIPath.UIRefreshTaskPanel, PanelDepth.Depth_2, false));
        // Depth_6 is used twice, here and for UIWaitRequestPanel at the end of the list.
        manager.RegisterPanel(UIName.UINewPlayerGuidPanel, PanelModule.Init(UIPath.UINewPlayerGuidPanel, PanelDepth.Depth_6, false));
        manager.RegisterPanel(UIName.UIArenaLevelUpPanel, PanelModule.Init(UIPath.UIArenaLevelUpPanel, PanelDepth.Depth_2, false));
        manager.RegisterPanel(UIName.UITalentEffectPage, PanelModule.Init(UIPath.UITalentEffectPage, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UICarePackagePanel, PanelModule.Init(UIPath.UICarePackagePanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UIPlayerRenamePanel, PanelModule.Init(UIPath.UIPlayerRenamePanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UISevenSignInPanel, PanelModule.Init(UIPath.UISevenSignInPanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UIDailyRewardPanel, PanelModule.Init(UIPath.UIDailyRewardPanel, PanelDepth.Depth_4, false));
        manager.RegisterPanel(UIName.UIReviewsPanel, PanelModule.Init(UIPath.UIReviewsPanel, PanelDepth.Depth_5, false));
        manager.RegisterPanel(UIName.UINoticePanel, PanelModule.Init(UIPath.UINoticePanel, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UIOfficialCommunityPanel, PanelModule.Init(UIPath.UIOfficialCommunityPanel, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UIRankingListPanel, PanelModule.Init(UIPath.UIRankingListPanel, PanelDepth.Depth_2, false));
        manager.RegisterPanel(UIName.UITeamPanel, PanelModule.Init(UIPath.UITeamPanel, PanelDepth.Depth_1, false));
        manager.RegisterPanel(UIName.UITeamFlagPanel, PanelModule.Init(UIPath.UITeamFlagPanel, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UIGetBattleGoods, PanelModule.Init(UIPath.UIGetBattleGoods, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UITeamInfoPanel, PanelModule.Init(UIPath.UITeamInfoPanel, PanelDepth.Depth_2, false));
        manager.RegisterPanel(UIName.UITeamCardRequestPanel, PanelModule.Init(UIPath.UITeamCardRequestPanel, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UIRankingChangePanel, PanelModule.Init(UIPath.UIRankingChangePanel, PanelDepth.Depth_3, false));
        manager.RegisterPanel(UIName.UIPrivacyPolicyPanel, PanelModule.Init(UIPath.UIPrivacyPolicyPanel, PanelDepth.Depth_3, false));
        // Since the first record for a name wins, a later line repeating an earlier name changes
        // nothing; to alter a panel's path or depth, edit its existing line.
        manager.RegisterPanel(UIName.UIWaitRequestPanel, PanelModule.Init(UIPath.UIWaitRequestPanel, PanelDepth.Depth_6, false));
    }
}
