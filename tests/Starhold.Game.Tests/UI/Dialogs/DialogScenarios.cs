/*
 * Plays the shared dialogs on a PanelStage, from showing a panel through its timers and button
 * presses to its hiding. Each scenario builds its own stage, asks the manager or the template
 * library for the dialog, drives it, and ends by checking the errors the stage gathered. The
 * scenarios use static state such as GameStart, TipsInfoDataList and the TransitScript player, so
 * one must not inherit what another left there. DialogTests starts them by name, which needs them
 * public, static and without parameters.
 */
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Dialogs;

/// <summary>The shared dialogs' scenarios, each run in a load context of its own.</summary>
public static class DialogScenarios
{
    /// <summary>
    /// Follows the wait through its three looks: first only _mask, then _waitMask once a second has
    /// passed, then _requestFail after fifteen. The runs of 0.9 and 0.3 seconds stand on either
    /// side of the first limit.
    /// </summary>
    public static void RequestWait()
    {
        using var stage = new PanelStage(tables: false);
        var hosted = Support.HostedEvents.Install(stage.Runtime);
        var panel = (UIWaitRequestPanel)stage.Manager.ShowPanel(UIName.UIWaitRequestPanel)!;
        Assert.True(panel._mask!.ActiveSelf);
        Assert.False(panel._waitMask!.ActiveSelf);
        stage.Run(0.9);
        Assert.False(panel._waitMask.ActiveSelf);
        stage.Run(0.3);
        Assert.True(panel._waitMask.ActiveSelf);
        Assert.False(panel._mask.ActiveSelf);

        // A paused game pauses the wait.
        stage.Runtime.Time.Scale = 0;
        stage.Run(20);
        Assert.False(panel._requestFail!.ActiveSelf);
        stage.Runtime.Time.Scale = 1;
        // Only game time counts: 0.9 + 0.3 + 14 = 15.2 seconds, just over the limit, while the 20
        // seconds run at scale 0 add nothing.
        stage.Run(14);
        Assert.True(panel._requestFail.ActiveSelf);
        Assert.False(panel._waitMask.ActiveSelf);
        // The page event must have been sent exactly once over the whole wait.
        Assert.Single(hosted.Names, n => n == "STA_SHOWPAGE_WAITREQUEST");

        panel._closeButton!.GetComponent<Button>()!.Press();
        Assert.Null(stage.Manager.GetUI(UIName.UIWaitRequestPanel));
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// Takes one panel instance through tip, cancel button, countdown and room password. The order
    /// matters: the cancel press hides the panel, so it is shown again before the countdown starts.
    /// </summary>
    public static void Loading()
    {
        using var stage = new PanelStage();
        var m = stage.Manager;
        var panel = (UILoadingPanel)m.ShowPanel(UIName.UILoadingPanel)!;
        Assert.Same(GameStart.CommonUIRoot, panel.sceneObject!.Parent);
        // Made hidden at the stack's bottom, yet shown.
        Assert.True(panel.SelfActive);
        Assert.Equal("Loading...", panel.loadingInfo!.Value);
        Assert.NotEqual("", panel.TipText!.Value);
        Assert.False(panel.cancel!.ActiveSelf);

        var cancelled = 0;
        // With the third argument true, a new player is refused the cancel button; the calls below
        // change one condition at a time to show that both are needed to hide it.
        TransitScript.GetPlayer().IsNewFace = true;
        panel.ShowInfo("Matching", () => cancelled++, true);
        Assert.False(panel.cancel.ActiveSelf);
        Assert.True(panel.seachRoot!.ActiveSelf);
        // After a failure even a new player gets the way out.
        panel.ShowInfo("Timed out", () => cancelled++, false);
        Assert.True(panel.cancel.ActiveSelf);
        TransitScript.GetPlayer().IsNewFace = false;
        panel.ShowInfo("Matching", () => cancelled++, false);
        Assert.True(panel.cancel.ActiveSelf);
        panel.cancel.GetComponent<EventInterface>()!.onClick!(panel.cancel, null);
        // Three ShowInfo calls each passed a callback, yet one press counts one: a later call
        // replaces the earlier callback.
        Assert.Equal(1, cancelled);
        Assert.False(panel.SelfActive);

        m.ShowPanel(UIName.UILoadingPanel);
        panel.ShowSeachCountdown(3);
        var shown = new List<string>();
        // The loop ends when the countdown hides its root; the cap of 300 steps keeps a countdown
        // that never finishes from hanging the run.
        for (var i = 0; i < 5 * 60 && panel.seachRoot.ActiveSelf; i++)
        {
            // Logs a text only when it differs from the last one, so the many frames showing "3"
            // give a single entry.
            if (shown.Count == 0 || shown[^1] != panel.seachRoot_infos!.Value) shown.Add(panel.seachRoot_infos!.Value);
            stage.Step();
        }
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.False(panel.seachRoot.ActiveSelf);
        // The time is read back from the shown text: "0" gives 0, and text that is no number, like
        // "soon", gives the default.
        Assert.Equal(0, panel.GetSeachTime());
        panel.seachRoot_infos!.Value = "soon";
        Assert.Equal(UILoadingPanel.DefaultSeachTime, panel.GetSeachTime());

        panel.showRoomPswd("4821");
        Assert.Equal("4821", panel.roomPsw!.Value);
        Assert.True(panel.roomPsw.Node.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// With no tables loaded the tip list is empty, and both loading screens must still open, with
    /// an empty tip and without logging an error.
    /// </summary>
    public static void NoTips()
    {
        using var stage = new PanelStage(tables: false);
        Assert.Empty(TipsInfoDataList.Datas);
        var panel = (UILoadingPanel)stage.Manager.ShowPanel(UIName.UILoadingPanel)!;
        Assert.Equal("", panel.TipText!.Value);
        stage.Manager.ShowCanvasLoading();
        var overlay = GameStart.UIRoots!.Find(CanvasLoadingPanel.ObjectName)!;
        Assert.True(overlay.ActiveSelf);
        Assert.Equal("", overlay.Find("TipText@")!.GetComponent<Text>()!.Value);
        stage.Manager.HeidCanvasLoading();
        Assert.False(overlay.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// The message goes in as Chinese and is shown in English, even on a stage built without
    /// tables.
    /// </summary>
    public static void Waiting()
    {
        using var stage = new PanelStage(tables: false);
        var panel = (waitingPanel)stage.Manager.ShowPanel(UIName.WaitingPanel)!;
        panel.ShowInfo("请稍候");
        Assert.Equal("Please wait", panel.showText!.Value);
        Assert.Equal([], stage.Errors);
    }

    public static void ConfirmBox()
    {
        using var stage = new PanelStage(tables: false);
        // The dialog marks the surrender on a UIMainPage, so one must exist in the scene before
        // Yes is pressed.
        var hud = stage.Runtime.Scenes.Current.CreateRoot("HUD");
        var page = hud.AddComponent<UIMainPage>();
        Node? dlgNode = null;
        stage.Runtime.Service<Engine.Templates.TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/Battle/UI/UIMessageDlg.prefab", GameStart.uIRoot, n => dlgNode = n);
        // Instantiate hands the node over through its callback, so the stage runs until that has
        // happened.
        stage.UntilReady(() => dlgNode != null);
        var dlg = dlgNode!.GetComponent<UIMessageDlg>()!;
        var yes = 0;
        dlg.ShowAsk("是否投降？", () => yes++);
        Assert.True(dlg.BtnNo!.Node.ActiveSelf);
        dlg.BtnYes!.Press();
        // The second press must do nothing: the count below stays at 1.
        dlg.BtnYes.Press();
        Assert.Equal(1, yes);
        Assert.True(page.IsSurrenderSelf);
        Assert.False(dlgNode.ActiveSelf);

        // The same dialog is used again after hiding, so ShowHint also has to undo the Yes button
        // that ShowAsk left on.
        dlg.ShowHint("Hi");
        Assert.True(dlg.BtnOk!.Node.ActiveSelf);
        Assert.False(dlg.BtnYes.Node.ActiveSelf);
        dlg.BtnOk.Press();
        Assert.False(dlgNode.ActiveSelf);
        // The display is a bare stand-in here, without the parts it binds.
        Assert.Equal([], stage.Errors.Where(e => !e.StartsWith("UIMainPage: " + NodeParts.MissingPart, StringComparison.Ordinal)));
    }
}
