using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// The login screen: guest and account logins, the sign-ins the platform offers, and the community
/// box. It replays the way last used by itself, so a returning player passes it without a touch.
/// </summary>
public sealed class LoginPanel : UIBase
{
    public Node? msgPanel, msgPanel_fbBtn, msgPanel_close;

    /// <summary>The screen's fields and buttons; null before it is made.</summary>
    public LoginScreen? Screen { get; private set; }

    protected internal override void OnCreated()
    {
        Screen = new LoginScreen(sceneObject!, true);
        // The same version as the settings show.
        if (sceneObject!.Part<Engine.UI.Text>("version") is { } version) version.Value = CurrentBundleVersion.Shown;
        msgPanel = sceneObject!.PartDeep("MessagePanel");
        msgPanel_fbBtn = msgPanel?.Part("root/facebookBtn");
        msgPanel_close = msgPanel?.Part("root/closeBtn");
        EventInterface.AddOnEventAnimBtn(msgPanel_fbBtn, () =>
        {
            if (GameStart.IsWebAddress(ServiceData.Group, out var page)) Engine.Runtime.Current.Host.OpenAddress(page!);
        });
        EventInterface.AddOnEventAnimBtn(msgPanel_close, () => msgPanel?.SetActive(false));
        Screen.Flow.Created();
        Engine.Diagnostics.Log.Info(ShownLine);
    }

    /// <summary>The log's line when the login screen has been made; start-up is timed to it.</summary>
    public const string ShownLine = "The login screen is up.";

    private LoginFlow Flow => Screen!.Flow;

    public Task LoginAnonymous(string? deviceId, string? platform) => Flow.LoginAnonymous(deviceId, platform);

    public void googleLogin() => Flow.ProviderLogin(Provider.Google);

    public void facebooklogin() => Flow.ProviderLogin(Provider.Facebook);

    public void appleIDLogin() => Flow.ProviderLogin(Provider.Apple);

    public Task login() => Flow.login();

    public void loginByLast() => Flow.loginByLast();

    public void showLoginBtn(bool state) => Screen?.showLoginBtn(state);
}
