/*
 * Takes the item cell, the countdown and the battle icons through whole uses on a PanelStage. A
 * scenario acts on its widget, lets time pass with Run or waits for loading with UntilReady, and
 * finally asserts that no errors were logged, so an expected error is checked and cleared on the
 * spot. The steps build on each other: the same cell, timer and icon pool are used again with the
 * state the last step left, so their order matters.
 */
using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Data.Remote;
using Starhold.Data.Rooms;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.App;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Widgets;

/// <summary>Scenarios of the item cell, the countdown and the battle icons, each run in a load context of its own.</summary>
public static class WidgetScenarios
{
    /// <summary>
    /// The template panel has to be shown first, since addItem makes its cells from it.
    /// </summary>
    private static UIItemIcon Cell(PanelStage stage)
    {
        stage.Manager.ShowPanel(UIName.UITemplate);
        var parent = GameStart.uIRoot!.AddChild("cells");
        parent.AddComponent<UIRect>();
        return UITemplate.addItem(parent, false)!;
    }

    public static void ItemCell()
    {
        using var stage = new PanelStage();
        var cell = Cell(stage);
        var card = ItemsInfoDataList.GetList().Find(r => r.ItemType == ITEMTYPE.card)!;
        // A card writes its count with an x and leaves out a count of 1; item 13001 shows the bare
        // number and nothing for 0.
        foreach (var (id, num, shown) in new[] { (card.Itemid, 1, ""), (card.Itemid, 3, "x3"), (13001, 3, "3"), (13001, 0, "") })
        {
            cell.SetItemIcon(new ItemIconData(id, num), null);
            Assert.Equal(shown, cell.num!.Value);
        }
        // A reused cell keeps the picture of what it shows now, though the earlier picture loads last.
        var gold = ItemsInfoDataList.GetData(13001)!;
        stage.UntilReady(() => cell.icon!.Sprite?.Key.Contains(gold.ItemIcon, StringComparison.Ordinal) == true);
        cell.SetItemIcon(new ItemIconData(card.Itemid, 1), null);
        cell.SetItemIcon(new ItemIconData(13001, 1), null);
        // Gives the card's picture time to arrive. A cell that took whichever picture came last
        // would show the card by now.
        stage.Run(2);
        Assert.Contains(gold.ItemIcon, cell.icon!.Sprite!.Key, StringComparison.Ordinal);

        // Size is a percentage of the full cell, so 80 gives a scale of 0.8.
        cell.SetItemIcon(new ItemIconData(13001, 5) { Size = 80, GetExp = 10 }, null);
        Assert.Equal(new Vector3(0.8f), cell.transform!.LocalScale);
        Assert.Equal("+10", cell.getExp_num!.Value);
        Assert.True(cell.getExp!.ActiveSelf);
        // Data without GetExp must hide the "+10" again, because the cell is reused and nothing
        // else resets it.
        cell.SetItemIcon(new ItemIconData(13001, 5), null);
        Assert.False(cell.getExp.ActiveSelf);

        // A claim reaches its callback only while the cell can be claimed.
        var claims = new List<Node>();
        var data = new ItemIconData(13001, 5) { State = itemState.CanGet };
        cell.SetItemIcon(data, claims.Add);
        Tap(cell);
        Assert.Equal([cell.transform], claims);
        // Closes the claim and also writes GetOver into the data object the caller passed in, as
        // the State check below shows.
        cell.SetGetOverItem();
        Tap(cell);
        Assert.Single(claims);
        Assert.Equal(itemState.GetOver, data.State);

        // A tip for a shown item, not a claim.
        cell.SetItemIcon(new ItemIconData(13001, 5) { IsCanShowTip = true }, claims.Add);
        Tap(cell);
        // The tap opens the tip window, while the claim list keeps its one entry although the same
        // callback was passed.
        Assert.True(UITemplate._UIPressItemTips!.sceneObject!.ActiveSelf);
        Assert.Single(claims);

        // An id without a table row logs the message with the id added and does not throw.
        cell.SetItemIcon(new ItemIconData(424242, 1), null);
        Assert.Contains(UIItemIcon.MissingRowMessage + 424242, stage.Errors);
        stage.Errors.Clear();
        cell.setNullItem();
        Assert.True(cell.nullItem!.ActiveSelf);
        Assert.False(cell.icon!.Node.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    private static void Tap(UIItemIcon cell) => cell.transform!.GetComponent<Button>()!.Press();

    public static void ItemCountdown()
    {
        using var stage = new PanelStage();
        var cell = Cell(stage);
        var data = new ItemIconData(13001, 5) { CanGetItemTime = 5 };
        cell.SetItemIcon(data, null);
        stage.Step();
        Assert.True(cell.timer!.ActiveSelf);
        Assert.Contains("5", cell.timer.Find("Text")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        // At 4.5 of 5 seconds the item is still only shown; one more second passes the end and
        // makes it claimable.
        stage.Run(4.5);
        Assert.Equal(itemState.OnlyShow, data.State);
        stage.Run(1);
        Assert.Equal(itemState.CanGet, data.State);
        Assert.True(cell.canGet!.ActiveSelf);
        Assert.False(cell.timer.ActiveSelf);

        // Claimed, emptied or cleared, a running countdown stops and never turns the cell claimable.
        foreach (var stop in new Action[] { cell.SetGetOverItem, cell.setNullItem, cell.Clear })
        {
            // Each way of stopping gets fresh data with 2 seconds, and the 3 seconds run
            // afterwards would have ended the countdown had it gone on.
            var next = new ItemIconData(13001, 5) { CanGetItemTime = 2 };
            cell.SetItemIcon(next, null);
            stop();
            stage.Run(3);
            Assert.NotEqual(itemState.CanGet, next.State);
            Assert.False(cell.canGet.ActiveSelf && next.State != itemState.CanGet && cell.IconInfo == next);
        }
        Assert.Equal([], stage.Errors);
    }

    public static void Countdowns()
    {
        using var stage = new PanelStage(tables: false);
        var node = GameStart.uIRoot!.AddChild("timer");
        node.AddChild("Text").AddComponent<Text>();
        var timer = node.AddComponent<UITimerCtl>();
        var calls = new List<string>();
        timer.SetTimer(3, () => calls.Add("first"));
        stage.Run(1);
        // Replaces the first countdown, which would have ended at 3 s. The list is still empty
        // after 6 s, so the old callback was dropped with it.
        timer.SetTimer(10, () => calls.Add("second"));
        stage.Run(5);
        Assert.Empty(calls);
        timer.SetTimerStamp(TransitScript.GetServerTimestamp() + 2, () => calls.Add("stamp"));
        // Long enough for the countdown of 10 s, had it survived. The stamp does not fire either,
        // because it is measured against the host's wall clock, which Run does not move.
        stage.Run(12);
        Assert.Empty(calls);

        // The plain countdown was replaced; the stamp runs out once the host clock passes it.
        stage.Host.WallClock += TimeSpan.FromSeconds(4);
        // The clock went 4 s ahead, past the stamp at 2 s. The run of just over a second gives the
        // timer's once-a-second check time to notice.
        stage.Run(1.1);
        Assert.Equal(["stamp"], calls);

        // A countdown started from the callback runs at one step a second and can be cancelled.
        node.SetActive(true);
        var chained = 0;
        timer.SetTimer(1, () =>
        {
            chained++;
            node.SetActive(true);
            if (chained < 3) timer.SetTimer(1, null);
        });
        // Ends the first countdown but not the one its callback started. That one has no callback,
        // so a timerID other than 0 is what shows it running.
        stage.Run(1.1);
        Assert.Equal(1, chained);
        Assert.NotEqual(0, timer.timerID);
        timer.CancelAll();
        Assert.Equal(0, timer.timerID);
        Assert.Equal([], stage.Errors);
    }

    public static void BattleIcons()
    {
        using var stage = new PanelStage(tables: false);
        // The icons are placed by turning world points into screen points, which needs a camera
        // tagged as the main one.
        var cameraNode = stage.Runtime.Scenes.Current.CreateRoot("Main Camera");
        cameraNode.Tag = "MainCamera";
        cameraNode.LocalPosition = new Vector3(0, 0, -10);
        cameraNode.AddComponent<Camera>();
        Node? layer = null;
        stage.Runtime.Service<Engine.Templates.TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/Battle/UI/HeroIconManager.prefab", null, n => layer = n);
        var preloaded = false;
        HeroIconManager.PreloadIcons(() => preloaded = true);
        // The layer and the icons load separately and in no fixed order, so both are awaited
        // before the manager's instance is read.
        stage.UntilReady(() => layer != null && preloaded);
        stage.Step();
        var icons = HeroIconManager.instance!;

        // Pooled bars: only the first of the list is looked at.
        var x = icons.CreateIconFromChild("EnemyHPBar", Vector3.Zero, true, false)!;
        Assert.True(x.ActiveSelf);
        var y = icons.CreateIconFromChild("EnemyHPBar", Vector3.Zero, true, false)!;
        y.SetActive(false);
        // The first bar, x, is still in use, so a new one is made although y is free.
        var z = icons.CreateIconFromChild("EnemyHPBar", Vector3.Zero, true, false)!;
        Assert.NotSame(y, z);
        x.SetActive(false);
        // Now x is free and first, so it is handed out again and moved to the end, which gives the
        // order y, z, x. It comes back inactive: with these arguments, showing it is left to the
        // caller.
        Assert.Same(x, icons.CreateIconFromChild("EnemyHPBar", Vector3.Zero, true, false));
        Assert.False(x.ActiveSelf);
        Assert.Equal([y, z, x], icons.iconPools["EnemyHPBar"]);
        Assert.Null(icons.CreateIconFromChild("Nothing", Vector3.Zero, true, true));
        Assert.Contains(HeroIconManager.NoTemplateMessage, stage.Errors);
        stage.Errors.Clear();

        // A followed clock keeps its screen offset and fills from 40 %.
        var hero = stage.Runtime.Scenes.Current.CreateRoot("hero");
        var clock = icons.CreateIcon("HeroUIIcon/Clock", new Vector3(0, 1, 0), hero, false);
        Assert.True(clock != null, string.Join(" / ", stage.Errors) + " camera " + Camera.Main);
        // With 4 of 10 seconds already gone the fill starts at 0.4, and one frame adds only a
        // little. The 6.2 s run further down covers the remaining 6.
        icons.AddClockEvent(clock!.GetComponent<UIRect>()!, 0, 10, 4);
        var fill = clock.Children[0].GetComponent<Image>()!;
        stage.Step();
        Assert.InRange(fill.FillAmount, 0.4f, 0.41f);
        var before = clock.LocalPosition;
        hero.LocalPosition = new Vector3(1, 0, 0);
        stage.Step();
        Assert.True(clock.LocalPosition.X > before.X, $"{before} {clock.LocalPosition} subs {icons.eventManager.EventBehavior.Count} screen {HeroIconManager.ScreenPoint(hero.WorldPosition)}");
        stage.Run(6.2);
        Assert.Equal(1f, fill.FillAmount);
        // The clock follows the hero and must go with it; the steps let the manager notice the
        // loss and the node be removed.
        hero.Destroy();
        stage.Step();
        stage.Step();
        Assert.False(clock);

        // An effect plays once and then goes, and its action runs.
        var done = 0;
        var aim = icons.CreateIcon("HeroUIIcon/Aim", Vector3.Zero, null, false)!;
        icons.ShowIt(aim, false, () => done++);
        stage.Run(1);
        Assert.Equal(1, done);
        Assert.False(aim);

        // With the picture switched off the change still happens and the body stays shown.
        var body = stage.Runtime.Scenes.Current.CreateRoot("body");
        CloudData.cloudMergeRandom = false;
        RoomClient.Instance.roomName = RoomNames.Versus;
        icons.CreateRandomEffect(body, () => done++);
        // Checked without a step between, so with the picture off the action runs inside the call.
        Assert.Equal(2, done);
        Assert.True(body.ActiveSelf);
        CloudData.cloudMergeRandom = true;
        icons.CreateRandomEffect(body, () => done++);
        // With the picture on, the body is hidden at once, but the action comes later, so the
        // third count has to be waited for.
        Assert.False(body.ActiveSelf);
        stage.UntilReady(() => done == 3);

        var root = stage.Runtime.Scenes.Current.CreateRoot("root");
        root.AddComponent<UIRect>();
        var rx = root.AddChild("X");
        rx.AddComponent<UIRect>();
        rx.AddChild("X1").AddComponent<UIRect>();
        root.AddChild("Y").AddComponent<UIRect>();
        // Children come before their parent and siblings keep their order, so X1 precedes X and
        // the root is last.
        Assert.Equal(["X1", "X", "Y", "root"], icons.FindAllTargetComponent<UIRect>(root).ConvertAll(r => r.Node.Name));
        // From any depth the search climbs to the node directly below the icon layer, not to the
        // layer itself.
        Assert.Same(layer!.Children[0], icons.FindRoot(layer.Children[0].AddChild("deep")));
        Assert.Equal([], stage.Errors);
    }
}
