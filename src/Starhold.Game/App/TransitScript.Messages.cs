using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The scene shown before the login screen when the player logs in again.</summary>
    public const string ReLoginScene = "ReLogin";

    /// <summary>Shows <paramref name="text"/> as a floating tip; an empty or null text shows nothing.</summary>
    public static void UITemplateShowInfoTips(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        UITemplate._UIInfoTips?.AddTip(text);
    }

    /// <summary>A one-button message box titled "提示" whose button runs <paramref name="cancelcb"/>.</summary>
    public static void showMessagePanel(string Contents, Action? cancelcb) => UIGameManager.showMessagePanel(Contents, cancelcb);

    /// <summary>Loads the re-login scene and shows the login screen.</summary>
    public static void ReConCall()
    {
        SceneLoadManager.LoadSceneSync(ReLoginScene);
        UIManager.GetInstance().ShowPanel(UIName.LoginPanel);
    }
}
