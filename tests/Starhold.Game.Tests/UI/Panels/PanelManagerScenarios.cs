/*
 * Runs the panel manager through registration, stacking, scene changes, the back key and the
 * message box. Each scenario makes its own PanelStage, shows panels through the manager, and reads
 * the results from the allUI stack, the canvas sorting orders and the hook calls the test panels
 * record. In allUI the last entry is the top panel. Most scenarios put plain test panels on an
 * empty template, and several finish by checking which errors were logged.
 */
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>The panel manager's scenarios, each run in a load context of its own.</summary>
public static class PanelManagerScenarios
{
    /// <summary>Any template will do for the stand-in panels: the empty one of a panel that is never opened.</summary>
    private const string PlainPath = "child/Prefab/RoomPanel";

    /// <summary>
    /// The type's simple name is the registry key, so a panel class must be registered under
    /// exactly its own name. A null from ShowPanel passes the cast and shows up at the caller's
    /// first use.
    /// </summary>
    private static T Show<T>(PanelStage stage, params object?[] args) where T : UIBase =>
        (T)stage.Manager.ShowPanel(typeof(T).Name, args)!;

    /// <summary>
    /// A and B share a layer while C is on a higher one, which lets the scenarios tell order within
    /// a layer from order between layers. The stage must be built first, since it loads the
    /// template reused here; the hall and login paths are pointed at that template so their real
    /// classes can open on it.
    /// </summary>
    private static PanelStage StageWithTestPanels()
    {
        var stage = new PanelStage(tables: false);
        var m = stage.Manager;
        foreach (var name in new[] { nameof(StackPanelA), nameof(StackPanelB) }) m.RegisterPanel(name, PanelModule.Init(PlainPath, PanelDepth.Depth_1, false));
        m.RegisterPanel(nameof(StackPanelC), PanelModule.Init(PlainPath, PanelDepth.Depth_3, false));
        m.AllUIPanel[UIPath.HallPanel] = m.AllUIPanel[PlainPath];
        m.AllUIPanel[UIPath.LoginPanel] = m.AllUIPanel[PlainPath];
        return stage;
    }

    private static int Order(UIBase ui) => ui.sceneObject!.GetComponent<Canvas>()!.SortingOrder;

    public static void Registry()
    {
        using var stage = new PanelStage(tables: false);
        var m = stage.Manager;
        Assert.Equal(["UITemplate", "UILoadingPanel", "UIArenaRankPanel", "MessagePanel"], m.PersistencePanel);
        // The count and the first and last names below pin the whole registration, so adding or
        // removing a panel means changing them too.
        Assert.Equal(53, m._PanelScripts.Count);
        Assert.Equal("UITemplate", m.RegisteredNames[0]);
        Assert.Equal("UIWaitRequestPanel", m.RegisteredNames[^1]);
        Assert.All(m._PanelScripts.Values, r => { Assert.Equal(0, r.Id); Assert.False(r.HeidOthers); });
        Assert.Equal("Prefabs/MessagePanel", m.GetPanleModuleData(UIName.MessagePanel)!.Path);
        Assert.Equal(PanelDepth.ReloadConnect, m.GetPanleModuleData(UIName.UILoadingPanel)!._Depth);
        Assert.Null(m.GetPanleModuleData(UIName.UIStorePanel));
        var first = m.GetPanleModuleData(UIName.TaskPanel);
        // A second registration under a known name is ignored: the first record stays, with its
        // path and depth.
        m.RegisterPanel(UIName.TaskPanel, PanelModule.Init("elsewhere", 1, true));
        Assert.Same(first, m.GetPanleModuleData(UIName.TaskPanel));
        Assert.Equal([], stage.Errors);
    }

    public static void Stacking()
    {
        using var stage = StageWithTestPanels();
        var m = stage.Manager;
        var a = Show<StackPanelA>(stage, 1);
        var b = Show<StackPanelB>(stage);
        // The first panel of this layer gets 5000 and the next visible one 5001.
        Assert.Equal(5000, Order(a));
        Assert.Equal(5001, Order(b));
        Assert.Equal(["created", "show:1"], a.Calls);

        // Shown again: one entry, on top, its hook again with the new parameters, its order kept.
        Assert.Same(a, Show<StackPanelA>(stage, 2));
        Assert.Equal(["created", "show:1", "show:2"], a.Calls);
        Assert.Equal([b, a], m.allUI);
        Assert.Equal(5000, Order(a));

        // A hidden panel goes to the bottom and no longer counts for the next order of its layer.
        m.HeidPanel(a);
        m.HeidPanel(b);
        Assert.False(a.SelfActive);
        Assert.Equal([b, a], m.allUI);
        var c = Show<StackPanelC>(stage);
        Assert.Equal(7000, Order(c));
        m.closeUI(b);
        Assert.True(b.IsDestory);
        // Hiding kept the panel alive, so showing it returns the same object, active and back on
        // top of c.
        Assert.Same(a, Show<StackPanelA>(stage, 3));
        Assert.True(a.SelfActive);
        Assert.Equal([c, a], m.allUI);
        stage.Run(0.2);
        Assert.DoesNotContain("fixed", a.Calls);

        // The engine destroying a panel's object takes the panel off the stack.
        c.sceneObject!.Destroy();
        // The stack is compared after a frame has run, not straight after Destroy.
        stage.Step();
        Assert.Equal([a], m.allUI);
        Assert.Equal([], stage.Errors);
    }

    public static void SecondOfLayer()
    {
        using var stage = StageWithTestPanels();
        var a = Show<StackPanelA>(stage);
        stage.Manager.HeidPanel(a);
        // Had the hidden panel still counted, this one would get 5001.
        Assert.Equal(5000, Order(Show<StackPanelB>(stage)));
    }

    public static void ClearingAndLogin()
    {
        using var stage = StageWithTestPanels();
        var m = stage.Manager;
        UIGameManager.showMessagePanel("hello");
        var hall = Show<StackPanelA>(stage);
        // Login is opened twice on purpose: its analytics entry must be queued just once.
        Show<Login.LoginPanel>(stage);
        Show<Login.LoginPanel>(stage);
        Assert.Single(KorvaneGA.Pending, e => Equals(e["key"], "TEST_Login1-NEW"));
        // A scene change leaves only the persistent message box on the stack. The other panels are
        // destroyed without their close hook, so cleanup placed in that hook does not run here.
        SceneLoadManager.LoadSceneSync("Battle");
        Assert.Equal([UIName.MessagePanel], m.allUI.ConvertAll(u => u.GetType().Name));
        Assert.DoesNotContain("close", hall.Calls);
        Assert.True(hall.IsDestory);
    }

    public static void BackKey()
    {
        using var stage = StageWithTestPanels();
        var m = stage.Manager;
        var hall = Show<Starhold.Game.Screens.Hall.HallPanel>(stage);
        var a = Show<StackPanelA>(stage);
        // The top panel is closed through its close hook. With only the hall left, the next press
        // opens the quit question instead of closing the hall.
        m.ReturnPanel();
        Assert.Equal(["created", "show:", "close"], a.Calls);
        Assert.Equal([hall], m.allUI);

        m.ReturnPanel();
        var box = Assert.IsType<MessagePanel>(m.GetUI(UIName.MessagePanel));
        Assert.Equal("Quit the game?", box.ContentsText!.Value);
        Assert.True(box.OKBtn!.ActiveSelf);

        // The box persists, so the back key hides it; that counts as its cancel.
        m.ReturnPanel();
        Assert.False(box.SelfActive);
        Assert.Contains(box, m.allUI);
        Assert.False(stage.Host.QuitRequested);

        SceneLoadManager.LoadSceneSync("Battle");
        var b = Show<StackPanelB>(stage);
        // Outside the hall scene the back key leaves the open panel alone.
        m.ReturnPanel();
        Assert.True(b.SelfActive);
        // The hall runs on a stand-in template here, without the parts it binds.
        Assert.Equal([], stage.Errors.Where(e => !e.StartsWith("HallPanel: " + NodeParts.MissingPart, StringComparison.Ordinal)));
    }

    public static void MessageBox()
    {
        using var stage = new PanelStage(tables: false);
        var m = stage.Manager;
        var calls = new List<string>();
        // The arguments are the text, the cancel action and the ok action. Having both gives two
        // buttons; a null ok action, as further down, gives the single button, which runs the
        // first action.
        UIGameManager.showMessagePanel("Save?", () => calls.Add("cancel"), () => calls.Add("ok"));
        var box = (MessagePanel)m.GetUI(UIName.MessagePanel)!;
        Assert.Same(GameStart.CommonUIRoot, box.sceneObject!.Parent);
        Assert.Equal(MessagePanel.CancelPosition, box.cancelBtn!.LocalPosition);
        Assert.Equal(MessagePanel.OkPosition, box.OKBtn!.LocalPosition);
        Assert.False(box.OneBtn!.ActiveSelf);
        Assert.Equal("Close", box.cancelBtn.Find("Text")!.GetComponent<Text>()!.Value);
        box.Click(box.closeBtn!);
        // The close button has already answered with cancel, so a later click on OK must not run
        // its action as well.
        box.Click(box.OKBtn);
        Assert.Equal(["cancel"], calls);
        Assert.Null(m.GetUI(UIName.MessagePanel));

        UIGameManager.showMessagePanel("Done", () => calls.Add("single"), null);
        // Fetched again because the earlier box is no longer registered as open after its answer.
        box = (MessagePanel)m.GetUI(UIName.MessagePanel)!;
        Assert.True(box.OneBtn!.ActiveSelf);
        Assert.False(box.OKBtn!.ActiveSelf);
        box.Click(box.OneBtn);
        Assert.Equal(["cancel", "single"], calls);

        // Hidden by the back key: the cancel runs once, and not again if it is hidden twice.
        UIGameManager.showMessagePanel("Wait?", () => calls.Add("hidden"), () => calls.Add("never"));
        box = (MessagePanel)m.GetUI(UIName.MessagePanel)!;
        box.HeidSelf();
        box.HeidSelf();
        Assert.Equal(["cancel", "single", "hidden"], calls);
        Assert.Equal([], stage.Errors);
    }
}
