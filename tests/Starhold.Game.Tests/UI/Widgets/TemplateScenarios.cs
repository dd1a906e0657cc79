/*
 * Takes the widgets of the UITemplate panel through whole uses: rising tips, text bubble, task
 * banner, flying coins and item cells. A scenario gets its stage from Stage, which shows the
 * panel, then acts through UITemplate's static methods or the event bus and moves time with Step
 * and Run. The widgets are reached through static fields of UITemplate, so the panel must be up
 * before they are read. Each scenario ends by asserting that the stage logged no errors, and one
 * that is provoked on purpose is cleared first.
 */
using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Widgets;

/// <summary>Scenarios of the template panel's widgets, each run in a load context of its own.</summary>
public static class TemplateScenarios
{
    /// <summary>
    /// The tips and the bubble pass false because they look up no table rows.
    /// </summary>
    private static PanelStage Stage(bool tables = true)
    {
        var stage = new PanelStage(tables: tables);
        stage.Manager.ShowPanel(UIName.UITemplate);
        return stage;
    }

    public static void FloatTips()
    {
        using var stage = Stage(tables: false);
        var tips = UITemplate._UIInfoTips!;
        // An empty text is dropped, so four calls queue three tips. The others are translated as
        // they are queued, which is why the queue already holds the English words.
        UITemplate.ShowInfoTips("");
        UITemplate.ShowInfoTips("确定");
        UITemplate.ShowInfoTips("关闭");
        UITemplate.ShowInfoTips("提示");
        Assert.Equal(["OK", "Close", "Notice"], tips._TipStringList);
        stage.Step();
        Assert.True(tips._Items.Count > 0, $"template {tips._Template} parent {tips._Parent} queue {tips._TipStringList.Count} time {tips._TotalTime} enabled {tips.IsActiveAndEnabled}");
        var first = tips._Items[0];
        Assert.Equal(120, first.LocalPosition.Y);
        Assert.Equal("OK", first.Find("label")!.GetComponent<Text>()!.Value);
        // Just over the tenth of a second between two tips, so one more leaves the queue in each
        // of these runs.
        stage.Run(0.12);
        var second = tips._Items[1];
        Assert.True(first.LocalPosition.Y > 120);
        var firstBefore = first.GetComponent<UIFloatTipItem>()!._EndPos.Y;
        Assert.Equal(80 + 40, second.GetComponent<UIFloatTipItem>()!._EndPos.Y);
        stage.Run(0.12);
        Assert.Equal(3, tips._Items.Count);
        // Each new tip lifts the end position of the older ones by 40: the second goes from 120 to
        // 160 when the third appears.
        Assert.Equal(firstBefore + 40, first.GetComponent<UIFloatTipItem>()!._EndPos.Y);
        Assert.Equal(80 + 40 + 40, second.GetComponent<UIFloatTipItem>()!._EndPos.Y);

        // At time scale 0 the queue waits.
        stage.Run(3);
        // Faded tips stay in the item list as inactive nodes, so the checks look at ActiveSelf and
        // not at the list's length.
        Assert.Empty(tips._TipStringList);
        Assert.All(tips._Items, n => Assert.False(n.ActiveSelf));
        stage.Runtime.Time.Scale = 0;
        UITemplate.ShowInfoTips("确定");
        stage.Run(1);
        Assert.All(tips._Items, n => Assert.False(n.ActiveSelf));

        // Tips belong to the screen they were asked on: a change of scene ends the shown and the waiting ones.
        stage.Runtime.Time.Scale = 1;
        stage.Run(2);
        UITemplate.ShowInfoTips("关闭");
        UITemplate.ShowInfoTips("提示");
        stage.Run(0.12);
        stage.Runtime.Time.Scale = 0;
        // Asked for at time scale 0, this text cannot leave the queue, so the scene event meets
        // both a shown and a waiting tip.
        UITemplate.ShowInfoTips("确定");
        Assert.Contains(tips._Items, n => n.ActiveSelf);
        Engine.Events.EventBus.Current.FireOut(SceneLoadManager.LoadSceneEvent, UIManager.HallScene);
        // Time must run again before the check: a text left in the queue would only now show
        // itself.
        stage.Runtime.Time.Scale = 1;
        stage.Run(0.5);
        Assert.All(tips._Items, n => Assert.False(n.ActiveSelf));
        Assert.Empty(tips._TipStringList);

        // A tip kicked above the top goes at once.
        var item = first.GetComponent<UIFloatTipItem>()!;
        // The tip has ended and is inactive, so it is switched on by hand; otherwise the last
        // check would pass without the kick.
        first.SetActive(true);
        item._EndPos = new Vector3(0, 190, 0);
        item.KickUp();
        Assert.False(first.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    public static void TextBubble()
    {
        using var stage = Stage(tables: false);
        var anchor = GameStart.uIRoot!.AddChild("anchor");
        anchor.AddComponent<UIRect>();
        UITemplate.ShowUITextInfoTips("确定", anchor, PivotPOS.TOP);
        var bubble = UITemplate._UITextInfoTips!;
        Assert.Equal("OK", bubble.des!.Value);
        var oneLine = bubble._rect!.SizeDelta.Y;
        // The doubled backslash puts a backslash and an n into the text, and the bubble turns the
        // two into a real line break. The greater height shows that the size is worked out anew.
        UITemplate.ShowUITextInfoTips("first\\nsecond", anchor, PivotPOS.LIFT);
        Assert.Equal("first\nsecond", bubble.des.Value);
        Assert.True(bubble._rect.SizeDelta.Y > oneLine);
        Assert.Equal(new Vector2(0, 0.5f), bubble._rect.Pivot);

        // A language change shows through on the same anchor.
        UIGameManager.curLanguage = LanguageNames.Chinese;
        // Same key and anchor as in the first call, so a bubble that skipped repeated calls would
        // still show "OK".
        UITemplate.ShowUITextInfoTips("确定", anchor, PivotPOS.DOWN);
        Assert.Equal("确定", bubble.des.Value);
        Assert.Equal(new Vector2(0.5f, 0), bubble._rect.Pivot);
        Assert.Equal([], stage.Errors);
    }

    public static void TaskBanner()
    {
        using var stage = Stage();
        var row = TaskInfoDataList.GetList()[0];
        // The player holds just this one task, so the id 999999 used below matches nothing.
        TransitScript.GetPlayer().TaskList = [new TaskList { taskID = row.TaskID, taskGetNum = 1, taskState = TopTipShow.ClaimableState }];
        var banner = UITemplate._TopTipShow!;
        // The place where the banner waits while idle; it must be back there at the end.
        var parked = banner.transform!.LocalPosition.Y;
        Engine.Events.EventBus.Current.FireOut(Game.Net.Api.APIReponseUtil.OnReqUpDataTaskEvent, 999999);
        Assert.False(banner.isWorking);
        Engine.Events.EventBus.Current.FireOut(Game.Net.Api.APIReponseUtil.OnReqUpDataTaskEvent, 999999);
        // The first known update starts the banner and the second waits in the list. The unknown
        // id before them takes no place in it.
        Engine.Events.EventBus.Current.FireOut(Game.Net.Api.APIReponseUtil.OnReqUpDataTaskEvent, row.TaskID);
        Engine.Events.EventBus.Current.FireOut(Game.Net.Api.APIReponseUtil.OnReqUpDataTaskEvent, row.TaskID);
        Assert.True(banner.isWorking);
        Assert.Equal("Task complete!", banner.tip!.Value);
        Assert.Equal("1/" + row.TaskCount, banner.valueText!.Value);
        Assert.Single(banner._TaskList);
        stage.Run(0.7);
        Assert.Equal(UITemplate.TopRoot!.LocalPosition.Y, banner.transform.LocalPosition.Y, 1);
        // After 0.7 + 1.35 = 2.05 s the second update has left the list while the banner still
        // works, so the two are shown in turn and not merged.
        stage.Run(1.35);
        Assert.True(banner.isWorking);
        Assert.Empty(banner._TaskList);
        stage.Run(2);
        Assert.False(banner.isWorking);
        Assert.False(banner.transform.ActiveSelf);
        Assert.Equal(parked, banner.transform.LocalPosition.Y, 1);
        Assert.Equal([], stage.Errors);
    }

    public static void Coins()
    {
        using var stage = Stage();
        UIPersistenceOBJ.Instance.PreloadingSprite(["ArtWorks/Icons/coin", "ArtWorks/Icons/gem"], null);
        // Both coin pictures must be loaded before a flight is asked for, otherwise the counts
        // below would depend on loading time.
        stage.UntilReady(() => UIPersistenceOBJ.Instance._SpriteDict.Count == 2);
        var start = GameStart.uIRoot!.AddChild("start");
        start.AddComponent<UIRect>();
        var fly = UITemplate._FlyCoin!;
        UITemplate.ShowCoinAnimation(10, start, 6);
        // A third argument of 6 starts no flight; 1 and 2 each start one.
        Assert.Equal(0, fly.Flights);
        UITemplate.ShowCoinAnimation(10, start, 1);
        // Kept now because a later flight may put another node in CopyTr. At the end the reference
        // must test false, as a destroyed node does.
        var firstCopy = fly.CopyTr!;
        // Shorter than a flight, so the second call comes while the first is in the air and the
        // count reaches 2.
        stage.Run(0.25);
        UITemplate.ShowCoinAnimation(10, start, 2);
        Assert.Equal(2, fly.Flights);
        stage.UntilReady(() => AudioManager.myAS[(int)AudioChannel.eUserInterface]?.Clip?.Name.Contains("huodehuobi", StringComparison.Ordinal) == true);
        stage.Run(4);
        Assert.Equal(0, fly.Flights);
        Assert.False(firstCopy);
        Assert.Empty(start.Children);
        Assert.Equal([], stage.Errors);
    }

    public static void Cells()
    {
        using var stage = Stage();
        var parent = GameStart.uIRoot!.AddChild("cells");
        parent.AddComponent<UIRect>();
        // A layer set by hand and a child already present make it visible that a cell takes its
        // parent's layer and, with true, goes in front of its siblings.
        parent.Layer = 5;
        parent.AddChild("other");
        // Without a parent the call returns null and logs an error. The error is cleared so that
        // the final check covers only the later steps.
        Assert.Null(UITemplate.addItem(null, false));
        Assert.Contains(UITemplate.NoParentMessage, stage.Errors);
        stage.Errors.Clear();
        var cell = UITemplate.addItem(parent, true)!;
        Assert.Same(cell.transform, parent.Children[0]);
        Assert.True(cell.transform!.ActiveSelf);
        Assert.Equal(5, cell.transform.Layer);
        Assert.Equal(Vector3.One, cell.transform.LocalScale);
        Assert.NotNull(UITemplate.AddBag(parent, false));
        UITemplate.ShowTimer(5, out var timer);
        Assert.True(timer!.ActiveSelf);
        // The timer comes back active but under no parent, so its caller has to place it.
        Assert.Null(timer.Parent);
        Assert.Equal([], stage.Errors);
    }
}
