using Starhold.Engine;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    /// <summary>The scenes the facade moves between.</summary>
    public const string LoginScene = "Login", ReLoginScene = "ReLogin";

    /// <summary>Shown when the connection was lost and the server named no reason.</summary>
    public const string LostConnection = "与服务器失去链接!";

    /// <summary>A one-button box with <paramref name="message"/> (or "与服务器失去链接!") whose button leads back to the login screen.</summary>
    public static void ShowLoseNet(string? message)
    {
        GameAnalytics.OnCustomEvent("NETWORDK", "LOST", GAType.NORMAL, GALogType.EVENT, null);
        showMessagePanel(string.IsNullOrEmpty(message) ? LostConnection : message, ReConCall);
    }

    /// <summary>Loads the re-login scene, then shows the login screen.</summary>
    public static void ReConCall() => SceneLoadManager.LoadScene(ReLoginScene, () =>
    {
        GameAnalytics.OnCustomEvent("NETWORK", "RECONNECT", GAType.NORMAL, GALogType.EVENT, null);
        UIManager.GetInstance().ShowPanel(UIName.LoginPanel);
    });

    /// <summary>The same as <see cref="ReConCall"/>.</summary>
    public static void goLogin() => ReConCall();

    /// <summary>Loads the login scene, shows the login screen, then runs <paramref name="cb"/>.</summary>
    public static void GoLogin(Action? cb) => SceneLoadManager.LoadScene(LoginScene, () =>
    {
        UIManager.GetInstance().ShowPanel(UIName.LoginPanel);
        cb?.Invoke();
    });

    /// <summary>Away from the hall: loads it, shows the template and the hall panels, then runs <paramref name="cb"/>. In the hall: nothing.</summary>
    public static void GoHall(Action? cb)
    {
        if (SceneLoadManager.curScene == UIManager.HallScene) return;
        SceneLoadManager.LoadSceneSync(UIManager.HallScene, () =>
        {
            var manager = UIManager.GetInstance();
            manager.ShowPanel(UIName.UITemplate);
            manager.ShowPanel(UIName.HallPanel);
            cb?.Invoke();
        });
    }

    /// <summary><see cref="GoHall"/> without a callback.</summary>
    public static void OnHall() => GoHall(null);

    /// <summary>Quits the application.</summary>
    public static void cancelCall() => Runtime.Current.Host.RequestQuit();
}
