/*
 * Puts the shared interface pieces on a prepared stage, saves a picture of each state and finally
 * requires that no error was collected. Dialogs shows panels through the UI manager, Widgets fills
 * a board with item cells, badges and tips, and Battle creates the battle icons, health bars and
 * confirm box. All three start from Stage, and the loops over Languages change the global
 * UIGameManager.curLanguage before they ask for any text. Assets arrive through callbacks, so the
 * code waits wherever it needs the result at once.
 */
using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Pictures;

/// <summary>Draws every dialog and widget of the kit in both languages and saves the pictures under artifacts/screens.</summary>
public static class PictureScenarios
{
    private static readonly string[] Languages = [LanguageNames.English, LanguageNames.Chinese];

    /// <summary>
    /// Returns a stage with a picture stretched behind the interface. The caller owns the stage and
    /// must dispose it.
    /// </summary>
    private static PanelStage Stage()
    {
        var stage = new PanelStage();
        var sky = GameStart.uIRoot!.AddChild("backdrop");
        var image = sky.AddComponent<Image>();
        image.Rect.Stretch();
        // The backdrop covers the whole root, so it is taken out of raycasts to keep it from
        // catching taps.
        image.RaycastTarget = false;
        // The sprite is set whenever the load calls back, which may be after this method has
        // returned.
        stage.Runtime.Service<Engine.Assets.Assets>().LoadSprite("Assets/WorkResources/ArtWorks/Boot/sky.png", s => image.Sprite = s);
        return stage;
    }

    /// <summary>
    /// Every language other than English gets zh, so a third entry in Languages would share its
    /// picture names with Chinese.
    /// </summary>
    private static string Tag(string language) => language == LanguageNames.English ? "en" : "zh";

    public static void Dialogs()
    {
        using var stage = Stage();
        var m = stage.Manager;
        foreach (var language in Languages)
        {
            UIGameManager.curLanguage = language;
            var tag = Tag(language);
            // This call passes a callback and the next one only a text, which gives the two forms
            // saved as message-two and message-one. The panel is closed once, after both.
            UIGameManager.showMessagePanel(UIManager.QuitQuestion, null, () => { });
            stage.Run(0.4);
            stage.Picture($"kit-message-two-{tag}");
            UIGameManager.showMessagePanel("网络不给力，请稍后再试");
            stage.Run(0.4);
            stage.Picture($"kit-message-one-{tag}");
            m.closeUI(UIName.MessagePanel);

            var loading = (UILoadingPanel)m.ShowPanel(UIName.UILoadingPanel)!;
            // The text is translated at the moment of the call, so the language has to be set
            // before this line.
            loading.ShowInfo(GlobleLanguage.getInfo("匹配中"), () => { }, true);
            loading.ShowSeachCountdown(9);
            loading.showRoomPswd("4821");
            stage.Run(0.2);
            stage.Picture($"kit-loading-{tag}");
            // This panel is hidden while the others are closed, so the second language shows a
            // panel that was only hidden before.
            m.HeidPanel(loading);

            var waiting = (waitingPanel)m.ShowPanel(UIName.WaitingPanel)!;
            waiting.ShowInfo("请稍候");
            stage.Picture($"kit-waiting-{tag}");
            m.closeUI(waiting);

            var wait = m.ShowPanel(UIName.UIWaitRequestPanel)!;
            stage.Run(1.2);
            stage.Picture($"kit-request-wait-{tag}");
            // 75 steps of 0.2 are 15 seconds, which with the 1.2 above makes 16.2 seconds of
            // waiting without an answer before the failed state is pictured.
            for (var i = 0; i < 75; i++) stage.Step(0.2);
            stage.Picture($"kit-request-failed-{tag}");
            m.closeUI(wait);
        }
        Assert.Equal([], stage.Errors);
    }

    public static void Widgets()
    {
        using var stage = Stage();
        // The template panel is shown first because the cells, bag and tips below are all made
        // through UITemplate.
        stage.Manager.ShowPanel(UIName.UITemplate);
        var pictures = new List<string>();
        foreach (var row in ItemsInfoDataList.GetList())
            if (row.ItemType != ITEMTYPE.card && row.ItemIcon.Length > 0 && stage.Runtime.Service<Engine.Assets.Assets>().Resolve(UIManager.GetPngKey(row.ItemIcon), out _) != null) pictures.Add(row.ItemIcon);
        var preloaded = false;
        UIPersistenceOBJ.Instance.PreloadingSprite(pictures, () => preloaded = true);
        // The cells are filled only after the preload has reported back, so their icons are at
        // hand when they are set.
        stage.UntilReady(() => preloaded);
        var board = GameStart.uIRoot!.AddChild("board");
        board.AddComponent<UIRect>().Stretch();
        // Rows are 160 high. Offsets 470 and 250 leave a gap of 60 between the cell rows, and the
        // badge row at 50 leaves 40 below them.
        var row1 = Row(board, 470);
        var row2 = Row(board, 250);
        var cells = new List<UIItemIcon>();
        for (var i = 0; i < 4; i++) cells.Add(UITemplate.addItem(row1, false)!);
        for (var i = 0; i < 4; i++) cells.Add(UITemplate.addItem(row2, false)!);
        // The cells cover different states: a plain amount, one ready to take, one already taken,
        // data without an item, and one with a time set.
        cells[0].SetItemIcon(new ItemIconData(13001, 250), null);
        cells[1].SetItemIcon(new ItemIconData(13002, 40) { State = itemState.CanGet, GetExp = 10 }, null);
        cells[2].SetItemIcon(new ItemIconData(12003, 1) { State = itemState.GetOver }, null);
        cells[3].SetItemIcon(new ItemIconData(), null);
        cells[4].SetItemIcon(new ItemIconData(15003, 120) { CanGetItemTime = 3725 }, null);
        cells[5].SetItemIcon(new ItemIconData(12006, 1), null);
        cells[6].SetItemIcon(new ItemIconData(15001, 30), null);
        cells[7].SetItemIcon(new ItemIconData(12004, 1), null);
        var frames = new[] { "slate", "blue", "violet", "gold" };
        // Only the second row is framed: index 2 puts the violet frame on cells[6].
        for (var i = 0; i < 4; i++) Frame(stage, cells[4 + i], frames[i]);

        var badges = Row(board, 50);
        // If the prefab yields no node, the null check skips the whole chain, including show.
        stage.Runtime.Service<Engine.Templates.TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/UI/TipsCount.prefab", badges, n => n?.GetComponent<TipsCountItem>()!.show(3, false));
        stage.Runtime.Service<Engine.Templates.TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/UI/TipsCount.prefab", badges, n => n?.GetComponent<TipsCountItem>()!.show(12, true));
        UITemplate.AddBag(badges, false);

        var task = TaskInfoDataList.GetList()[0];
        // The player's task list is replaced by a single entry for the task whose update is shown
        // below. Its progress is half the goal, so 10 gives 5, while a goal of 1 would give 0 and
        // is raised to 1.
        TransitScript.GetPlayer().TaskList = [new TaskList { taskID = task.TaskID, taskGetNum = Math.Max(1, task.TaskCount / 2) }];
        foreach (var language in Languages)
        {
            UIGameManager.curLanguage = language;
            var tag = Tag(language);
            UITemplate.ShowInfoTips("任务已更新");
            UITemplate.ShowInfoTips("网络不给力，请稍后再试");
            UITemplate.ShowTaskUpdate(task.TaskID);
            stage.Run(0.75);
            stage.Picture($"kit-widgets-{tag}");
            // Together with the 0.75 above, 3.25 seconds pass between raising the tips and the
            // next picture.
            stage.Run(2.5);
            UITemplate.ShowUITextInfoTips("网络不给力，请稍后再试", cells[1].tipShowPos!, PivotPOS.DOWN);
            stage.Picture($"kit-text-tip-{tag}");
            // Each tip is switched off by hand after its picture, otherwise it would still be
            // there in the following one and in the second language.
            UITemplate._UITextInfoTips!.sceneObject!.SetActive(false);
            // What a tip shows does not depend on the cell it hangs on: item 13002 is in cells[1],
            // but its tip is anchored at cells[5].
            UITemplate.ShowUIPressItemTips(ItemsInfoDataList.GetData(13002)!, 40, cells[5].tipShowPos!);
            stage.Picture($"kit-item-tip-{tag}");
            UITemplate._UIPressItemTips!.sceneObject!.SetActive(false);
            UITemplate.ShowUIPressBagTips(PackageInfoDataList.GetDataByItemId(12004)!, cells[6].tipShowPos!, UITemplate.TipAtAnchor);
            stage.Picture($"kit-chest-tip-{tag}");
            UITemplate._UIPressBagTips!.sceneObject!.SetActive(false);
        }
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// Adds a row centred on the bottom edge of the board, with y as its offset from there. Four
    /// cells need three gaps of 24, which leaves 608 of the 680 width, or 152 for each cell.
    /// </summary>
    private static Node Row(Node board, float y)
    {
        var row = board.AddChild("row");
        var rect = row.AddComponent<UIRect>();
        rect.Anchor = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(680, 160);
        rect.AnchoredPosition = new Vector2(0, y);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 24;
        return row;
    }

    private static void Frame(PanelStage stage, UIItemIcon cell, string quality) =>
        stage.Runtime.Service<Engine.Assets.Assets>().LoadSprite($"Assets/WorkResources/ArtWorks/Kit/frame_{quality}.png", s =>
        {
            // The image is looked up when the sprite arrives, and a cell without one is left as it
            // is.
            if (cell.transform!.GetComponent<Image>() is { } image) image.Sprite = s;
        });

    public static void Battle()
    {
        using var stage = Stage();
        var cameraNode = stage.Runtime.Scenes.Current.CreateRoot("Main Camera");
        cameraNode.Tag = "MainCamera";
        cameraNode.LocalPosition = new Vector3(0, 0, -10);
        cameraNode.AddComponent<Camera>();
        Node? layer = null;
        Node? dlgNode = null;
        var templates = stage.Runtime.Service<Engine.Templates.TemplateLibrary>();
        templates.Instantiate("Assets/WorkResources/Prefabs/Battle/UI/HeroIconManager.prefab", null, n => layer = n);
        templates.Instantiate("Assets/WorkResources/Prefabs/Battle/UI/UIMessageDlg.prefab", GameStart.uIRoot, n => dlgNode = n);
        var preloaded = false;
        HeroIconManager.PreloadIcons(() => preloaded = true);
        // The icon layer, the dialog and the icon sprites load independently, so all three must
        // have arrived. The step after this runs a frame before the manager's instance is read.
        stage.UntilReady(() => layer != null && dlgNode != null && preloaded);
        stage.Step();
        var icons = HeroIconManager.instance!;
        var names = new[] { "HeroUIIcon/Clock", "HeroUIIcon/SleepingDialog", "HeroUIIcon/DialogFrame", "HeroUIIcon/ManaEffect", "HeroUIIcon/SameCount", "HeroUIIcon/Aim", "HeroUIIcon/StartBroken", "HeroUIIcon/UILeveUpEffect" };
        for (var i = 0; i < names.Length; i++)
        {
            // Icons stand in rows of four, 2 apart, with 1.6 between rows. Whole-number division
            // picks the row: index 5 is column 1 of row 1, at x -1 and y 1.6.
            var icon = icons.CreateIcon(names[i], new Vector3(-3 + (i % 4 * 2), 3.2f - (i / 4 * 1.6f), 0), null, false)!;
            if (names[i].EndsWith("Clock", StringComparison.Ordinal)) icons.AddClockEvent(icon.GetComponent<UIRect>()!, 0, 10, 6);
            if (icon.GetComponentInChildren<UIClipPlayer>(true) is { } clip) clip.TryAttach();
            // Icons without a Text node are passed over; the name ending in Count gets a number
            // and the rest a translated phrase.
            if (icon.FindDeep("Text")?.GetComponent<Text>() is { } text) text.Value = names[i].EndsWith("Count", StringComparison.Ordinal) ? "x3" : GlobleLanguage.getInfo("投降");
        }
        for (var i = 0; i < 3; i++)
        {
            // The first bar is the boss's and the other two are enemy bars, at x -2, 0 and 2 and
            // filled to 0.3, 0.6 and 0.9.
            var bar = icons.CreateIconFromChild(i == 0 ? "BossHPBar" : "EnemyHPBar", new Vector3(-2 + (i * 2), 0.4f, 0), true, true)!;
            bar.Find("HPBarGroup/line1")!.GetComponent<Image>()!.FillAmount = 0.3f + (i * 0.3f);
        }
        stage.Run(0.25);
        stage.Picture("kit-battle-icons");
        var dlg = dlgNode!.GetComponent<UIMessageDlg>()!;
        foreach (var language in Languages)
        {
            UIGameManager.curLanguage = language;
            // The same dialog is asked again for each language, with the question translated anew.
            dlg.ShowAsk(GlobleLanguage.getInfo("是否投降？"), null);
            stage.Picture($"kit-battle-confirm-{Tag(language)}");
        }
        Assert.Equal([], stage.Errors);
    }
}
