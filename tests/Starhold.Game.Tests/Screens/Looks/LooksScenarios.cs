using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Looks;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Looks;

/// <summary>Each run on a fresh game of its own, so no pool or player state carries over.</summary>
public static class LooksScenarios
{
    /// <summary>A loopback port nothing listens on: every request fails at once, as a refusal would.</summary>
    private const string Nowhere = "http://127.0.0.1:9/api/";

    private const string Lists = "EmoticonScrollView/Viewport/Content/";

    public static void The_emoticon_page_splits_bar_owned_and_not_owned_and_a_chosen_one_waits_for_a_slot()
    {
        using var stage = new LooksStage();
        var panel = stage.Panel();
        panel.SetPage(Game.Screens.Heroes.UIChildPanel.PageType.Emoticon);
        stage.Stage.Run(0.2);
        var page = panel._emoticonPage!;
        var node = page.sceneObject!;

        Assert.Equal(LooksStage.Bar, page._emoticonFormationItems.Select(c => c.ItemID));
        Assert.Equal([14005, 14006], LooksStage.Shown(node.Find(Lists + "OwnEoticon/OwneEmoticon")!));
        Assert.Equal([14007, 14008], LooksStage.Shown(node.Find(Lists + "NoOwnEoticon/OwneEmoticon")!));
        Assert.False(node.Find(Lists + "OwnEoticon/HaveNo")!.ActiveSelf);
        Assert.False(node.Find(Lists + "NoOwnEoticon/HaveNo")!.ActiveSelf);

        // A cell not owned and a bar slot only play; an owned one waits for a slot; the mask sends nothing.
        var notOwned = (UIEmoticonItem)HotUtilStatic.GetScript(node.Find(Lists + "NoOwnEoticon/OwneEmoticon")!.Children.First(c => c.ActiveSelf))!;
        notOwned.PlayEmoticonAnimation();
        page._emoticonFormationItems[0].PlayEmoticonAnimation();
        Assert.False(page.IsReplaceState);
        var owned = (UIEmoticonItem)HotUtilStatic.GetScript(node.Find(Lists + "OwnEoticon/OwneEmoticon")!.Children.First(c => c.ActiveSelf))!;
        // A real tap: the pooled cells each answer for themselves.
        new Engine.Hosting.InputDriver(stage.Stage.Runtime, stage.Stage.Host).Click(owned.sceneObject!.Path);
        stage.Stage.Run(0.2);
        Assert.True(page.IsReplaceState);
        Assert.Same(owned, page.ReplaceEmoticonID);
        Assert.False(page._emoticonScrollView!.ActiveSelf);
        Assert.True(page._returnNormalButton!.ActiveSelf);
        page._returnNormalButton.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(page.IsReplaceState);
        Assert.True(page._emoticonScrollView.ActiveSelf);
        Assert.Equal(0, stage.App.WaitRequestTimes);

        // Every emoticon owned and on the bar: both hints show.
        var player = UIGameManager.GetPlayer();
        player.ExpressionList = [.. LooksStage.Bar];
        page.RefreshAllEmoticon();
        Assert.True(node.Find(Lists + "OwnEoticon/HaveNo")!.ActiveSelf);
        Assert.Equal([14005, 14006, 14007, 14008], LooksStage.Shown(node.Find(Lists + "NoOwnEoticon/OwneEmoticon")!));
    }

    public static void A_cell_outside_the_page_never_reads_a_replace_state_and_a_chat_cell_sends_its_emoticon()
    {
        using var stage = new LooksStage();
        var page = stage.Panel()._emoticonPage!;
        var owned = (UIEmoticonItem)HotUtilStatic.GetScript(page.sceneObject!.Find(Lists + "OwnEoticon/OwneEmoticon")!.Children.First(c => c.ActiveSelf))!;
        owned.PlayEmoticonAnimation();
        Assert.True(page.IsReplaceState);

        var bar = new Node("ChatBar");
        bar.SetParent(stage.Stage.Manager.UIroot);
        var chat = (UIEmoticonItem)HotUtilStatic.AddScript<UIEmoticonItem>(Game.Battle.Enemies.PoolManager.Instance.CreateObject(UIEmoticonItem.Pool)!)!;
        chat.sceneObject!.SetParent(bar);
        var sent = new List<ChatMessage>();
        UIEmoticonItem.SendGuildChatMsg = sent.Add;
        try
        {
            chat.OnInit(EmoticonItemType.ChatEmoticon, bar);
            chat.SetData(14003);
            chat.PlayEmoticonAnimation();
            Assert.Equal(14003, Assert.Single(sent).emojiId);
            Assert.Equal(ChatMessageType.Emoticon, sent[0].type);
            Assert.False(bar.ActiveSelf);

            // Reused as a slot-like cell with no page of its own: it plays, and sends nothing.
            chat.OnInit(EmoticonItemType.FormationEmoticon, null);
            chat.PlayEmoticonAnimation();
            Assert.Single(sent);
            Assert.Equal(0, stage.App.WaitRequestTimes);
            Assert.True(page.IsReplaceState);
        }
        finally { UIEmoticonItem.SendGuildChatMsg = null; }
    }

    public static void A_skin_tap_moves_marker_and_preview_at_once_and_a_refusal_puts_them_back()
    {
        using var stage = new LooksStage();
        WebApiHelper._url = Nowhere;
        var page = stage.Panel()._skinPage!;
        Assert.Equal([15006, 15005], page._battleSkinItems.Select(c => c._infoData!.Itemid));
        Assert.Equal([true, false], page._battleSkinItems.Select(c => c._useTip!.ActiveSelf));
        stage.Stage.UntilReady(() => page.CurrentPreview!.Sprite != null);
        var castle = page.CurrentPreview!.Sprite;

        page._battleSkinItems[0].SelectSkin();
        Assert.Equal(0, stage.App.WaitRequestTimes);

        page._battleSkinItems[1].SelectSkin();
        Assert.Equal([false, true], page._battleSkinItems.Select(c => c._useTip!.ActiveSelf));
        Assert.Equal(1, stage.App.WaitRequestTimes);
        stage.Stage.UntilReady(() => page.CurrentPreview.Sprite != castle && page.CurrentPreview.Sprite != null);

        // The refusal is shown in a message box once the resends are spent; once it is closed the page
        // shows the server's choice again. The resends wait on the real clock, moved on here faster than the frames.
        stage.Stage.UntilReady(() =>
        {
            stage.Stage.Host.RealSeconds += 0.1;
            if (stage.Stage.Manager.GetUI(nameof(MessagePanel)) is MessagePanel { SelfActive: true } box) box.CloseSelf();
            return page._battleSkinItems[0]._useTip!.ActiveSelf;
        });
        Assert.Equal(15006, UIGameManager.GetPlayer().UseFightBg);
        Assert.Equal([true, false], page._battleSkinItems.Select(c => c._useTip!.ActiveSelf));
        stage.Stage.UntilReady(() => page.CurrentPreview.Sprite == castle);
    }

    public static void The_talent_tree_opens_row_by_row_and_moves_a_point_within_a_choice()
    {
        // Level 1, nothing spent: one point, only the first row open.
        using (var stage = new LooksStage(level: 1))
        {
            var panel = stage.Show<UIStudyTalentPanel>(UIName.UIStudyTalentPanel);
            var rows = Rows(panel);
            Assert.Equal([true, false, false, false, false, false], rows.Select(r => r.IsActive));
            Assert.True(rows[0]._effectNode!.ActiveSelf);
            Assert.Equal(1, panel.RemainTalentPointsNumber);
            // Every talent says what it does under its icon; a stat talent adds what a point gives.
            var caption = panel.SkillCellIcons.Select(c => c._talentName!.Value).ToList();
            Assert.Equal(GlobleLanguage.getInfo("全体英雄攻击力提高") + " +2%", caption[0]);
            Assert.Equal(GlobleLanguage.getInfo("第一个英雄为2星"), caption[5]);

            panel.SkillCellIcons[1].UpTalentLevel();
            Assert.Equal(0, panel.SkillCellIcons[1].TalentPointNumber);
            panel.SkillCellIcons[0].UpTalentLevel();
            panel.SkillCellIcons[0].UpTalentLevel();
            Assert.Equal(1, panel.SkillCellIcons[0].TalentPointNumber);
            Assert.Equal(0, panel.RemainTalentPointsNumber);
            Assert.False(rows[0]._effectNode!.ActiveSelf);
            Assert.False(rows[1].IsActive);
            Assert.Equal(1, stage.App.PlayerDataModel!.AllFormationHero[0].TalentItems[0].PointValue);
        }

        // The four rows above the first choice full and its first talent chosen: a tap moves the point.
        using (var stage = new LooksStage(level: 20, talents: [3, 3, 3, 2, 1, 1]))
        {
            var panel = stage.Show<UIStudyTalentPanel>(UIName.UIStudyTalentPanel);
            Assert.Equal([true, true, true, true, true, true], Rows(panel).Select(r => r.IsActive));
            var free = panel.RemainTalentPointsNumber;
            panel.SkillCellIcons[6].UpTalentLevel();
            Assert.Equal([0, 1, 0], panel.SkillCellIcons.Skip(5).Take(3).Select(c => c.TalentPointNumber));
            Assert.Equal(free, panel.RemainTalentPointsNumber);

            // A full row of two talents: a tap on the one below three moves one point from the other.
            panel.SkillCellIcons[3].UpTalentLevel();
            Assert.Equal([3, 0], panel.SkillCellIcons.Skip(3).Take(2).Select(c => c.TalentPointNumber));
            Assert.Equal(free, panel.RemainTalentPointsNumber);
        }
    }

    public static void The_talent_panel_shows_its_line_up_and_the_experience_of_the_level_and_reports_every_close()
    {
        var top = CountInfoDataList.GetList().Count;
        using var stage = new LooksStage(level: 2);
        WebApiHelper._url = Nowhere;
        stage.App.PlayerDataModel!.CurrentFormationNumber = 2;
        var panel = stage.Show<UIStudyTalentPanel>(UIName.UIStudyTalentPanel);
        Assert.Equal(GlobleLanguage.getInfo(UIStudyTalentPanel.TitleStart) + "3" + GlobleLanguage.getInfo(UIStudyTalentPanel.TitleEnd), panel._title!.Value);
        Assert.Equal("7/" + CountInfoDataList.GetData(2)!.ConutExperience, panel._sliderText!.Value);

        // The back key closes it: the heroes page hears of it and the tree is sent.
        var told = 0;
        stage.App.EventRegisters.OnChangeTalentTipState += () => told++;
        stage.Stage.Manager.ReturnPanel();
        stage.Stage.Step();
        stage.Stage.Step();
        Assert.Null(stage.Stage.Manager.GetUI(UIName.UIStudyTalentPanel));
        Assert.Equal(1, told);
        Assert.Equal(1, stage.App.WaitRequestTimes);

        // At the top level there is no next level: the bar is full and nothing throws.
        stage.App.PlayerDataModel.PlayerLevelNumber = top;
        var again = stage.Show<UIStudyTalentPanel>(UIName.UIStudyTalentPanel);
        Assert.Equal(again._slider!.MaxValue, again._slider.Value);
    }

    public static void The_effect_page_sums_each_stat_kind_lists_special_talents_and_starts_clean_when_shown_again()
    {
        using var stage = new LooksStage();
        static TalentItem Item(string text, int value, int kind, int points) =>
            new(new Talent { TalentDsc = text, Value = value, TalentEffectType = kind }) { PointValue = points };
        var page = stage.Show<UITalentEffectPage>(UIName.UITalentEffectPage, new List<TalentItem>
        {
            Item("全体英雄攻击速度提高", 5, 1, 2), Item("全体英雄暴击率提高", 3, 1, 1), Item("全体英雄攻击力提高", 9, 0, 0),
            Item("开局法力增加", 0, 4, 1), Item("第一次技能免费", 0, 4, 0),
        });
        var stats = page._stateTalentParent!.Children;
        var specials = page._specialTalentParent!.Children;
        Assert.Equal([false, true, false, false, false], stats.Select(c => c.ActiveSelf));
        Assert.Equal("+13%", stats[1].Find("TalentValue")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(GlobleLanguage.getInfo("全体英雄暴击率提高"), stats[1].Find("InfoText")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal([true, false, false, false], specials.Select(c => c.ActiveSelf));

        // The close button only hides the page; shown again with no points, only the two hints remain.
        page.CloseSkillEffectButton();
        Assert.False(page.SelfActive);
        var same = stage.Show<UITalentEffectPage>(UIName.UITalentEffectPage, new List<TalentItem> { Item("开局法力增加", 0, 4, 0) });
        Assert.Same(page, same);
        Assert.Equal([false, false, false, false, true], stats.Select(c => c.ActiveSelf));
        Assert.Equal([false, false, false, true], specials.Select(c => c.ActiveSelf));

        // The mask closes it for good.
        page._maskButton!.OnClick.Invoke();
        stage.Stage.Step();
        Assert.Null(stage.Stage.Manager.GetUI(UIName.UITalentEffectPage));
    }

    private static List<UITalentItemIcon> Rows(UIStudyTalentPanel panel) =>
        [.. panel._contentTrans!.Children.Select(c => HotUtilStatic.GetScript(c)).OfType<UITalentItemIcon>()];
}
