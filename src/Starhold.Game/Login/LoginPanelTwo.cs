using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Services;
using Starhold.Game.Services.Platform;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// The login screen of the scene "LoginTwo", for when the login panel cannot be shown. It runs the
/// same flow as the panel, without the community box; a failed provider sign-in on a first-time
/// device asks before it falls back to the guest login.
/// </summary>
public sealed class LoginPanelTwo : Component, ILoginView
{
    public InputField? AccountNameInput, PassWordInput;
    public Node? loginBtn, AloginBtn, GoogleLogin, AppleLogin, FaceBookLogin;

    private LoginFlow? flow;

    public LoginFlow Flow => flow ??= new LoginFlow(this, false);

    protected override void OnFirstEnable()
    {
        AccountNameInput = Node.FindDeep(nameof(AccountNameInput))?.GetComponent<InputField>();
        PassWordInput = Node.FindDeep(nameof(PassWordInput))?.GetComponent<InputField>();
        loginBtn = Node.FindDeep(nameof(loginBtn));
        AloginBtn = Node.FindDeep(nameof(AloginBtn));
        GoogleLogin = Node.FindDeep(nameof(GoogleLogin));
        AppleLogin = Node.FindDeep(nameof(AppleLogin));
        FaceBookLogin = Node.FindDeep(nameof(FaceBookLogin));
        Node.FindDeep("MessagePanel")?.SetActive(false);
        EventInterface.AddOnEventAnimBtn(loginBtn, () => Flow.LoginAnonymous(null, null).Forget("guest login"));
        EventInterface.AddOnEventAnimBtn(AloginBtn, () =>
        {
            GameAnalytics.OnCustomEvent("LOGIN_IDPW", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC, null);
            Flow.login().Forget("account login");
        });
        EventInterface.AddOnEventAnimBtn(GoogleLogin, () => Flow.ProviderLogin(Provider.Google));
        EventInterface.AddOnEventAnimBtn(FaceBookLogin, () => Flow.ProviderLogin(Provider.Facebook));
        EventInterface.AddOnEventAnimBtn(AppleLogin, () => Flow.ProviderLogin(Provider.Apple));
        AppleLogin?.SetActive(PlatformServices.Current.Apple.Offered);
        Flow.Created();
    }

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
