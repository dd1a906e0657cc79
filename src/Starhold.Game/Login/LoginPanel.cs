using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.Services.Platform;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// The login screen: guest and account logins, the sign-ins the platform offers, and the community
/// box. It replays the way last used by itself, so a returning player passes it without a touch.
/// </summary>
public sealed class LoginPanel : UIBase, ILoginView
{
    public InputField? AccountNameInput, PassWordInput;
    public Node? loginBtn, AloginBtn, GoogleLogin, AppleLogin, FaceBookLogin, msgPanel, msgPanel_fbBtn, msgPanel_close;

    private LoginFlow? flow;

    /// <summary>The shared login flow of this screen.</summary>
    public LoginFlow Flow => flow ??= new LoginFlow(this, true);

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        AccountNameInput = node.FindDeep(nameof(AccountNameInput))?.GetComponent<InputField>();
        PassWordInput = node.FindDeep(nameof(PassWordInput))?.GetComponent<InputField>();
        loginBtn = node.FindDeep(nameof(loginBtn));
        AloginBtn = node.FindDeep(nameof(AloginBtn));
        GoogleLogin = node.FindDeep(nameof(GoogleLogin));
        AppleLogin = node.FindDeep(nameof(AppleLogin));
        FaceBookLogin = node.FindDeep(nameof(FaceBookLogin));
        msgPanel = node.FindDeep("MessagePanel");
        msgPanel_fbBtn = msgPanel?.Find("root/facebookBtn");
        msgPanel_close = msgPanel?.Find("root/closeBtn");
        EventInterface.AddOnEventAnimBtn(loginBtn, () => LoginAnonymous(null, null).Forget("guest login"));
        EventInterface.AddOnEventAnimBtn(AloginBtn, () =>
        {
            GameAnalytics.OnCustomEvent("LOGIN_IDPW", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC, null);
            login().Forget("account login");
        });
        EventInterface.AddOnEventAnimBtn(GoogleLogin, googleLogin);
        EventInterface.AddOnEventAnimBtn(FaceBookLogin, facebooklogin);
        EventInterface.AddOnEventAnimBtn(AppleLogin, appleIDLogin);
        EventInterface.AddOnEventAnimBtn(msgPanel_fbBtn, () =>
        {
            if (GameStart.IsWebAddress(ServiceData.Group, out var page)) Engine.Runtime.Current.Host.OpenAddress(page!);
        });
        EventInterface.AddOnEventAnimBtn(msgPanel_close, () => msgPanel?.SetActive(false));
        // Only the sign-ins this platform has get a button.
        AppleLogin?.SetActive(PlatformServices.Current.Apple.Offered);
        Flow.Created();
    }

    public Task LoginAnonymous(string? deviceId, string? platform) => Flow.LoginAnonymous(deviceId, platform);

    public void googleLogin() => Flow.ProviderLogin(Provider.Google);

    public void facebooklogin() => Flow.ProviderLogin(Provider.Facebook);

    public void appleIDLogin() => Flow.ProviderLogin(Provider.Apple);

    public Task login() => Flow.login();

    public void loginByLast() => Flow.loginByLast();

    /// <summary>Shows or hides the guest button and the provider buttons the platform offers; the account and Apple buttons stay.</summary>
    public void showLoginBtn(bool state)
    {
        loginBtn?.SetActive(state);
        var services = PlatformServices.Current;
        GoogleLogin?.SetActive(state && services.Google.Offered);
        FaceBookLogin?.SetActive(state && services.Facebook.Offered);
    }

    public string AccountName => AccountNameInput?.Value ?? "";

    public string Password => PassWordInput?.Value ?? "";

    public void ClearAccountFields()
    {
        if (AccountNameInput != null) AccountNameInput.Value = "";
        if (PassWordInput != null) PassWordInput.Value = "";
    }
}
