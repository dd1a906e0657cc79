using Starhold.Engine.Events;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>The application facade: the current player, message boxes and the panels closed by scene loads.</summary>
public sealed partial class UIGameManager
{
    /// <summary>The title of every message box.</summary>
    public const string MessageTitle = "提示";

    /// <summary>The cancel label of a two-button box.</summary>
    public const string CloseText = "关闭";

    /// <summary>The OK label, and the label of a one-button box.</summary>
    public const string OkText = "确定";

    private static UIGameManager? instance;
    private MessagePanel? lastBox;

    /// <summary>The message box opened last, while it may still be open; null when none could be shown.</summary>
    public MessagePanel? LastMessageBox => lastBox;

    /// <summary>How many message boxes have been opened; a change means the last one was replaced.</summary>
    public int MessageBoxCount { get; private set; }

    private UIGameManager()
    {
        EventBus.Current.Register(SceneLoadManager.LoadSceneEvent, this, _ => UIManager.GetInstance().ClearAllUIPanel());
        EventBus.Current.Register(SceneLoadManager.LoadSceneSyncEvent, this, _ => UIManager.GetInstance().ClearAllUIPanel());
        EventBus.Current.Register(SceneLoadManager.LoadOverEvent, this, _ => SceneLoadManager_LoadOver());
        RegisterBattle();
    }

    /// <summary>
    /// A scene has started: the panels' canvas is bound to the camera the scene asks for. The battle
    /// display fits itself to a tablet as it is built (<see cref="SceneCanvas"/>), after this report,
    /// which the battle scene gives before its tree stands.
    /// </summary>
    private static void SceneLoadManager_LoadOver() => GameStart.BandingCamera();

    /// <summary>The facade, made on first call.</summary>
    public static UIGameManager GetInstance() => instance ??= new UIGameManager();

    /// <summary>A one-button box: title "提示", its button runs nothing but closes it.</summary>
    public static void showMessagePanel(string Contents) =>
        GetInstance().ShowMessageBox(Contents, MessageTitle, OkText, "", null, null);

    /// <summary>A one-button box: title "提示", its button "确定" runs <paramref name="cancelcb"/>.</summary>
    public static void showMessagePanel(string Contents, Action? cancelcb) =>
        GetInstance().ShowMessageBox(Contents, MessageTitle, OkText, "", cancelcb, null);

    /// <summary>A two-button box: title "提示", buttons "关闭" (runs <paramref name="cancelcb"/>) and "确定" (runs <paramref name="okcb"/>).</summary>
    public static void showMessagePanel(string Contents, Action? cancelcb, Action? okcb) =>
        GetInstance().ShowMessageBox(Contents, MessageTitle, CloseText, OkText, cancelcb, okcb);

    /// <summary>A two-button box titled <paramref name="title"/>: "关闭" runs <paramref name="cancelcb"/>, "确定" runs <paramref name="okcb"/>.</summary>
    public static void showMessagePanel(string Contents, string title, Action? cancelcb, Action? okcb) =>
        GetInstance().ShowMessageBox(Contents, title, CloseText, OkText, cancelcb, okcb);

    /// <summary>A box with every text and both callbacks given; one button when there is no OK callback.</summary>
    public static void showMessagePanel(string Contents, string title, string cancelText, string okText, Action? cancelcb, Action? okcb) =>
        GetInstance().ShowMessageBox(Contents, title, cancelText, okText, cancelcb, okcb);

    /// <summary>Closes the box opened before, shows "MessagePanel" and fills it.</summary>
    public void ShowMessageBox(string Contents, string title, string cancelText, string okText, Action? cancelcb, Action? okcb)
    {
        var manager = UIManager.GetInstance();
        MessageBoxCount++;
        if (lastBox != null) manager.closeUI(lastBox);
        lastBox = manager.ShowPanel(UIName.MessagePanel) as MessagePanel;
        lastBox?._showMessagePanel(Contents, title, cancelText, okText, cancelcb, okcb);
    }
}
