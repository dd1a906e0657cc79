using Starhold.Data.Text;
using System.Globalization;
using Starhold.Data.Api;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// The ways into the game that both login screens share: guest, account and the three providers,
/// each ending in the web API's "login"; a successful reply with its record logs the player in
/// (token, server clock, player record, "LoginSuccess") and leads on. The way last used (but not the
/// account login) is stored and replayed by itself at the next showing. Nothing of the logged-in
/// state changes before a successful reply.
/// </summary>
public sealed class LoginFlow(ILoginView view, bool panel)
{
    public const string LoggingIn = "正在登录", Connecting = "正在连接中....", TimedOut = "连接超时！", Failed = "登陆失败！",
        EmptyFields = "账号或密码不能为空！";

    /// <summary>Seconds the overlay of a guest or provider login and of an account login stays at most.</summary>
    public const int LoginWait = 30, AccountWait = 10;

    /// <summary>The music of the login screens.</summary>
    public const string Music = "Login";

    /// <summary>Whether this is the login panel (true) or the login scene's screen, which asks before a guest fall-back.</summary>
    public bool IsPanel => panel;

    /// <summary>
    /// Set while a forced login (the console's "login") shows the screen: its opening then leaves
    /// out the replay of the stored way, so that exactly one login goes to the server.
    /// </summary>
    public static bool SuppressReplay { get; set; }

    /// <summary>The screen's opening: the buttons, the music, then the replay of the stored way (unless a forced login shows it).</summary>
    public void Created()
    {
        Record("PLAYERFIRSTIN", "", GAType.NORMAL, GALogType.DEBUG);
        view.showLoginBtn(true);
        GameEntry.StopBootMusic();
        AudioManager.GetInstance().PlayMainMusic(Music, 1f, true);
        if (!SuppressReplay) loginByLast();
        Record("LoginPanelShow", "", GAType.NORMAL, GALogType.DEBUG);
        Record("LOGINPANEL", "START", GAType.LOGIN, GALogType.GAMELOGIC);
    }

    /// <summary>Replays the stored way with the buttons hidden; nothing when none is stored.</summary>
    public void loginByLast()
    {
        var kind = LoginKind.Stored();
        if (kind.Length == 0) return;
        view.showLoginBtn(false);
        switch (kind)
        {
            case LoginKind.Guest: LoginAnonymous(null, null).Forget("guest login"); break;
            case LoginKind.Google: ProviderLogin(Provider.Google); break;
            case LoginKind.Facebook: ProviderLogin(Provider.Facebook); break;
            case LoginKind.Apple: ProviderLogin(Provider.Apple); break;
        }
    }

    /// <summary>The guest login; no values mean this device's id and "android".</summary>
    public async Task LoginAnonymous(string? deviceId, string? platform)
    {
        Record("LOGIN_GUEST", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC);
        Record("LOGIN_ALL", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC);
        UIGameManager.showWaiting(LoggingIn, LoginWait, null);
        Record("login_visitor", "", GAType.NORMAL, GALogType.DEBUG);
        var reply = await WebApiHelper.LoginAnonymous(deviceId, platform);
        UIGameManager.closeWaitingPanel();
        if (Succeeded(reply))
        {
            LoginKind.Store(LoginKind.Guest);
            Record("LOGIN_GUEST", "SUCCESS", GAType.LOGIN, GALogType.GAMELOGIC);
            loginSuccess(reply.data!);
            return;
        }
        Record("LOGIN_GUEST", "FAIL", GAType.LOGIN, GALogType.GAMELOGIC);
        Record("LOGIN_ALL", "FAIL", GAType.LOGIN, GALogType.GAMELOGIC);
        ShowFailure(reply);
        view.showLoginBtn(true);
    }

    /// <summary>
    /// The guest login of the older account service, which the game no longer offers: keeps the
    /// session of a successful login, then takes the providers bound there into the record.
    /// </summary>
    public async Task LegacyGuestLogin()
    {
        var login = await APIServerUtil.LoginAnonymous();
        if (!login.success || login.data?.session is not { Length: > 0 } session) return;
        APIServerUtil.Session = session;
        var bind = await APIServerUtil.GetAccountBindInfo();
        if (!bind.success || bind.data?.gamedata?.bind is not { } bound) return;
        var player = UIGameManager.GetPlayer();
        player.GoogleBind = bound.google;
        player.FacebookBind = bound.facebook;
    }

    /// <summary>A provider's sign-in, then the login with its credential; a failed sign-in on a first-time device falls back to the guest login.</summary>
    public void ProviderLogin(Provider provider)
    {
        Record("LOGIN_ALL", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC);
        Record(provider.EventName, "CLICK", GAType.LOGIN, GALogType.GAMELOGIC);
        UIGameManager.showWaiting(LoggingIn, LoginWait, null);
        var sdk = GetInstance<SDKManager>.Instance();
        void Signed(string credential) => SignedIn(provider, credential).Forget(provider.EventName);
        switch (provider.Kind)
        {
            case LoginKind.Google: sdk.GoogleSignIn(Signed); break;
            case LoginKind.Facebook: sdk.FaceBookSignIn(Signed); break;
            default: sdk.SignInWithApple(Signed); break;
        }
    }

    private async Task SignedIn(Provider provider, string credential)
    {
        if (provider.Kind == LoginKind.Facebook) Record("FB_LOGIN", "", GAType.NORMAL, GALogType.DEBUG);
        if (string.IsNullOrEmpty(credential))
        {
            UIGameManager.closeWaitingPanel();
            Record(provider.EventName, "SDKERRO", GAType.LOGIN, GALogType.GAMELOGIC);
            if (GameAnalytics.isOldUser)
            {
                UIGameManager.showMessagePanel(provider.FailureText);
                view.showLoginBtn(true);
            }
            else if (panel) await LoginAnonymous(null, null);
            else
                UIGameManager.showMessagePanel(provider.FailureUseGuestText, () =>
                {
                    Record(provider.EventName, "FAILUSEGUEST", GAType.LOGIN, GALogType.GAMELOGIC);
                    LoginAnonymous(null, null).Forget("guest login");
                });
            return;
        }
        var reply = provider.Kind switch
        {
            LoginKind.Google => await WebApiHelper.LoginGoogle(credential),
            LoginKind.Facebook => await WebApiHelper.LoginFacebook(credential),
            _ => await WebApiHelper.LoginApple(credential),
        };
        UIGameManager.closeWaitingPanel();
        if (Succeeded(reply))
        {
            LoginKind.Store(provider.Kind);
            Record(provider.EventName, "SUCCESS", GAType.LOGIN, GALogType.GAMELOGIC);
            loginSuccess(reply.data!);
            return;
        }
        Record(provider.EventName, "FAIL", GAType.LOGIN, GALogType.GAMELOGIC);
        Record("LOGIN_ALL", "FAIL", GAType.LOGIN, GALogType.GAMELOGIC);
        ShowFailure(reply);
        view.showLoginBtn(true);
    }

    /// <summary>The account login from the two fields; it never changes the stored way, and its buttons stay as they are.</summary>
    public async Task login()
    {
        var name = view.AccountName;
        var password = view.Password;
        if (name.Length == 0 || password.Length == 0)
        {
            UIGameManager.showMessagePanel(EmptyFields, view.ClearAccountFields);
            return;
        }
        UIGameManager.showWaiting(Connecting, AccountWait, () => UIGameManager.showMessagePanel(TimedOut));
        var reply = await WebApiHelper.LoginEmail(name, password);
        UIGameManager.closeWaitingPanel();
        if (Succeeded(reply))
        {
            Record("LOGIN_IDPW", "SUCCESS", GAType.LOGIN, GALogType.GAMELOGIC);
            loginSuccess(reply.data!);
            return;
        }
        Record("LOGIN_IDPW", "FAIL", GAType.LOGIN, GALogType.GAMELOGIC);
        Record("LOGIN_ALL", "FAIL", GAType.LOGIN, GALogType.GAMELOGIC);
        ShowFailure(reply);
    }

    /// <summary>A successful reply: counted, its token and server time taken, then the hand-over.</summary>
    public void loginSuccess(UserInfo userinfo)
    {
        GameAnalytics.OnLoginSuccess();
        Record("LOGIN_ALL", "SUCCESS", GAType.LOGIN, GALogType.GAMELOGIC);
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, userinfo.token);
        UIGameManager.OnReqServerTime(userinfo.serverTimes);
        GoHall(userinfo);
    }

    /// <summary>The hand-over: the state root keeps the reply, the record is filled, "LoginSuccess" fires, and the player goes on.</summary>
    public void GoHall(UserInfo userinfo)
    {
        Foundation.HotFix.GetInstance<App.App>.Instance().RefreshUserInfoByWebApi(userinfo);
        var player = UIGameManager.GetPlayer();
        player.FillFromLogin(userinfo);
        GetInstance<PellowSDKManager>.Instance().OnRoleLogin(player);
        UIGameManager.closeWaitingPanel();
        EventBus.Current.FireOut(APIPlayer.LoginSuccessEvent);
        if (panel) Record("HALL", "GO", GAType.LOGIN, GALogType.GAMELOGIC);
        else Record("playerLoginSuccess", "", GAType.NORMAL, GALogType.DEBUG);
        if (player.IsNewFace)
        {
            Record("NEWFACE", "GO", GAType.LOGIN, panel ? GALogType.GAMELOGIC : GALogType.DEBUG);
            TutorialEntry.Start(() => EnterHall());
        }
        else
        {
            if (!GameAnalytics.isOldUser)
            {
                GameAnalytics.isOldUser = true;
                Record("OLDUSER", "RETURN", GAType.NORMAL, GALogType.STATISTICS);
            }
            if (panel) Record("OLDGUN", "GO", GAType.LOGIN, GALogType.GAMELOGIC);
            else Record("OLDGUN", "GO", GAType.NORMAL, GALogType.DEBUG);
            EnterHall();
        }
        var sdk = GetInstance<SDKManager>.Instance();
        sdk.EventLogin();
        var lan = NetworkReachability.Current.LocalAreaNetwork;
        if (panel) GameAnalytics.OnCustomEvent("Network", "STAT", GAType.LOGIN, GALogType.GAMELOGIC, lan ? 0 : 1);
        else if (sdk.GoogleServicesAvailable && SDKManager.CanUseAppAnalytics) sdk.FireEvent("normal_Network", lan ? "0" : "1", 1);
        GameAnalytics.OnCustomEvent("ARENA_LEVEL" + player.SeasonLevel.ToString(CultureInfo.InvariantCulture), panel ? "SET" : "LOGIN",
            GAType.DAILY, GALogType.STATISTICS, null);
    }

    private void EnterHall()
    {
        UIManager.GetInstance().ShowCanvasLoading();
        UIGameManager.GoHall(() =>
        {
            if (panel) Record("HALLPANEL", "GO", GAType.LOGIN, GALogType.GAMELOGIC);
            else Record("HALLPANEL", "GO", GAType.NORMAL, GALogType.DEBUG);
            if (HotUtil.Get7DayNumber() > 0 && !GameStart.isOld) UIManager.GetInstance().ShowPanel(UIName.UISevenSignInPanel);
        });
    }

    /// <summary>
    /// A login reply that can log in: success with a record that carries its session's token.
    /// Success without either is a failed login: every later request would go without a session.
    /// </summary>
    public static bool Succeeded(ApiResponse<UserInfo> reply) => reply.success && !string.IsNullOrEmpty(reply.data?.token);

    /// <summary>The failure's box: the server's reason when it gives a visible one; a success that cannot log in says the reply could not be read.</summary>
    private static void ShowFailure(ApiResponse<UserInfo> reply)
    {
        if (reply.success) Log.Warning("A login reply without a record or a token was taken as a failed login");
        var reason = reply.success ? GlobleLanguage.getInfo(ApiReply.UnreadableReply) : Visibility.ShowsAnything(reply.message) ? reply.message : "";
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo(Failed) + reason);
    }

    private static void Record(string name, string action, GAType type, GALogType log) => GameAnalytics.OnCustomEvent(name, action, type, log, null);
}
