using Starhold.Engine.Diagnostics;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The hall's panel, on which the back key asks whether to quit.</summary>
    public const string HallPanelName = "HallPanel";

    /// <summary>The only scene in which the back key acts.</summary>
    public const string HallScene = "Hall";

    /// <summary>The question the back key asks on the hall.</summary>
    public const string QuitQuestion = "退出游戏？";

    /// <summary>
    /// Shows a panel, creating it from its template the first time. An open panel (shown or hidden)
    /// moves to the top, is activated and gets <see cref="UIBase.OnShow"/> again; its order stays.
    /// Null (logged) for a name that is not registered or names no panel class.
    /// </summary>
    public UIBase? ShowPanel(string uiName, params object?[] paramsList)
    {
        if (GetUI(uiName) is { } open)
        {
            allUI.Remove(open);
            allUI.Add(open);
            open.sceneObject?.SetActive(true);
            open.OnShow(paramsList);
            return open;
        }
        return CreatePanel(uiName, paramsList, false);
    }

    /// <summary>Prepares a panel hidden (no <see cref="UIBase.OnShow"/>); the open one when there is one.</summary>
    public UIBase? LoadPersistencePanel(string uiName, params object?[] paramsList) =>
        GetUI(uiName) ?? CreatePanel(uiName, paramsList, true);

    private UIBase? CreatePanel(string uiName, object?[] paramsList, bool hidden)
    {
        var record = GetPanleModuleData(uiName);
        if (record == null)
        {
            Log.Error($"The panel {uiName} is not registered.");
            return null;
        }
        if (PanelTypes.Create(uiName) is not { } panel)
        {
            Log.Error($"There is no panel class named {uiName}.");
            return null;
        }
        if (!hidden) allUI.Add(panel);
        UIroot ??= GameStart.uIRoot;
        _LoadingPanel[uiName] = paramsList;
        if (!hidden) record._PanelName = uiName;
        panel.Create(record, UIroot, hidden);
        if (hidden) allUI.Add(panel);
        return panel;
    }

    /// <summary>The first open panel of that class name from the bottom, or null.</summary>
    public UIBase? GetUI(string uiName)
    {
        foreach (var ui in allUI)
            if (ui.GetType().Name == uiName) return ui;
        return null;
    }

    /// <summary>The top of the stack, shown or hidden; null when the stack is empty.</summary>
    public UIBase? GetCurShowPanel() => allUI.Count == 0 ? null : allUI[^1];

    /// <summary>Deactivates the panel's object and moves the panel to the bottom of the stack.</summary>
    public void HeidPanel(UIBase? ui)
    {
        if (ui == null) return;
        ui.sceneObject?.SetActive(false);
        if (allUI.Remove(ui)) allUI.Insert(0, ui);
    }

    public void HeidPanel(string uiName)
    {
        if (GetUI(uiName) is { } ui) HeidPanel(ui);
    }

    /// <summary>Takes a panel of the stack off it and destroys it; a panel not in the stack is left alone.</summary>
    public void closeUI(UIBase? ui)
    {
        if (ui == null || !allUI.Remove(ui)) return;
        Log.Info("关闭ui" + ui.GetType().Name);
        ui.Destroy();
    }

    /// <summary>Closes every open panel of that class name.</summary>
    public void closeUI(string uiName)
    {
        for (var i = allUI.Count - 1; i >= 0; i--)
            if (i < allUI.Count && allUI[i].GetType().Name == uiName) closeUI(allUI[i]);
    }

    /// <summary>Closes every panel that does not persist, without <see cref="UIBase.OnClose"/>.</summary>
    public void ClearAllUIPanel()
    {
        var doomed = allUI.FindAll(ui => !PersistencePanel.Contains(ui.GetType().Name));
        foreach (var ui in doomed) closeUI(ui);
    }

    /// <summary>
    /// The back key: only in the hall scene. On the hall panel it asks whether to quit; a persistent
    /// panel on top is hidden; any other panel on top is closed after its <see cref="UIBase.OnClose"/>.
    /// </summary>
    public void ReturnPanel()
    {
        if (SceneLoadManager.curScene != HallScene) return;
        if (GetCurShowPanel() is not { } top) return;
        var name = top.GetType().Name;
        if (name == HallPanelName) UIGameManager.showMessagePanel(QuitQuestion, null, Util.QuitGame);
        else if (PersistencePanel.Contains(name)) top.HeidSelf();
        else top.CloseSelf();
    }

    /// <summary>The parked parameters of a name, removed; null when none are parked.</summary>
    public object?[]? GetAndRemoveLoadingPanelData(string uiname) =>
        _LoadingPanel.Remove(uiname, out var parked) ? parked : null;

    /// <summary>Prepares every persistent panel hidden, in list order.</summary>
    public void InitUIManager()
    {
        foreach (var name in PersistencePanel.ToArray()) LoadPersistencePanel(name);
    }

    /// <summary>Shows the gem confirmation of unlocking a chest: title, confirm callback, gem count and time text.</summary>
    public void ShowUnLockBagUseGemConfirmationBoxPanel(string title, Action cb, int useGem, string time) =>
        ShowPanel(UIName.UnLockBagUseGemConfirmationBoxPanel, title, cb, useGem, time);

    /// <summary>Logs the class names of the stack from the bottom up.</summary>
    public void PrintAllPanelName()
    {
        var text = new System.Text.StringBuilder();
        foreach (var ui in allUI) text.Append(ui._PanelModule?._PanelName).Append("  ");
        Log.Error(text.ToString());
    }
}
