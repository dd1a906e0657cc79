using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Services;
using Starhold.Game.Services.Platform;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// The nodes and buttons both login screens share, bound from the screen's object: the account
/// fields, the guest and account buttons and the provider buttons the platform offers.
/// </summary>
public sealed class LoginScreen : ILoginView
{
    public readonly InputField? AccountNameInput, PassWordInput;
    public readonly Node? loginBtn, AloginBtn, GoogleLogin, AppleLogin, FaceBookLogin;

    public LoginScreen(Node node, bool panel)
    {
        AccountNameInput = node.PartDeep<InputField>(nameof(AccountNameInput));
        PassWordInput = node.PartDeep<InputField>(nameof(PassWordInput));
        loginBtn = node.PartDeep(nameof(loginBtn));
        AloginBtn = node.PartDeep(nameof(AloginBtn));
        GoogleLogin = node.PartDeep(nameof(GoogleLogin));
        AppleLogin = node.PartDeep(nameof(AppleLogin));
        FaceBookLogin = node.PartDeep(nameof(FaceBookLogin));
        Flow = new LoginFlow(this, panel);
        EventInterface.AddOnEventAnimBtn(loginBtn, () => Flow.LoginAnonymous(null, null).Forget("guest login"));
        EventInterface.AddOnEventAnimBtn(AloginBtn, () =>
        {
            GameAnalytics.OnCustomEvent("LOGIN_IDPW", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC, null);
            Flow.login().Forget("account login");
        });
        EventInterface.AddOnEventAnimBtn(GoogleLogin, () => Flow.ProviderLogin(Provider.Google));
        EventInterface.AddOnEventAnimBtn(FaceBookLogin, () => Flow.ProviderLogin(Provider.Facebook));
        EventInterface.AddOnEventAnimBtn(AppleLogin, () => Flow.ProviderLogin(Provider.Apple));
        // Only the sign-ins this platform has get a button.
        AppleLogin?.SetActive(PlatformServices.Current.Apple.Offered);
    }

    /// <summary>The login flow of this screen.</summary>
    public LoginFlow Flow { get; }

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
