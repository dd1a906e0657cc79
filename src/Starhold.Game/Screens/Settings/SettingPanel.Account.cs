using Starhold.Engine.Scenes;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;
using Starhold.Game.Services.Platform;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Settings;

public sealed partial class SettingPanel
{
    public const string Google = "google", Apple = "apple", Facebook = "facebook";
    public const string LoginAccountNameKey = "LoginAccountName", PlayerLoginTypeKey = "playerlogintype";
    public const string Notice = "提示", Warning = "警告", Close = "关闭", Ok = "确定";

    /// <summary>A provider's binding button, its marker, its id in the record and its texts.</summary>
    private sealed record Provider(string Type, string Name, Func<APIPlayer, string?> Id, Action<APIPlayer, string> SetId,
        Action<Action<string>> SignIn, string Event, string Action, GALogType Log)
    {
        public Node? Button;
        public Node? Marker => Button?.Part("isBanding");
    }

    private Provider[] providers = [];

    private void InitAccount()
    {
        var sdk = Foundation.HotFix.GetInstance<SDKManager>.Instance();
        providers =
        [
            new(Google, "Google", p => p.BindGoogleID, (p, v) => p.BindGoogleID = v, sdk.GoogleSignIn, "BINDING_GOOGLEPLAY", "SUCCESS", GALogType.DEBUG) { Button = account?.Part("GoogleBandingBtn@") },
            new(Apple, "Apple", p => p.BindAppleID, (p, v) => p.BindAppleID = v, sdk.SignInWithApple, "apple_login", "", GALogType.DEBUG) { Button = account?.Part("AppleBandingBtn@") },
            new(Facebook, "Facebook", p => p.BindFacebookID, (p, v) => p.BindFacebookID = v, sdk.FaceBookSignIn, "BINDING_FACEBOOK", "SUCCESS", GALogType.UILOGIC) { Button = account?.Part("FacebookBandingBtn@") },
        ];
        if (gameIdText != null) gameIdText.Value = player?.Userid ?? "";
        if (versionText != null) versionText.Value = CurrentBundleVersion.Shown;
        // A provider that this platform does not offer could never bind: its button is not shown,
        // as on the login screen. Apple sign-in is never shown here.
        var services = PlatformServices.Current;
        providers[0].Button?.SetActive(services.Google.Offered);
        providers[1].Button?.SetActive(false);
        providers[2].Button?.SetActive(services.Facebook.Offered);
        foreach (var p in providers)
        {
            var provider = p;
            provider.Button?.OnAnimClick(_ => BindingClick(provider));
        }
        InitBandingAccount();
        account?.Part("exitBtn@")?.OnAnimClick(_ => ExitClick());
        account?.Part("destoryAccountBtn@")?.OnAnimClick(_ => DeleteClick());
        account?.Part("PlayerBtns/usesBtn@")?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIPrivacyPolicyPanel, false));
        account?.Part("PlayerBtns/PrivacyPolicyBtn@")?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIPrivacyPolicyPanel, true));
        // Help and community open the community page; without one configured they would do nothing.
        var community = GameStart.IsWebAddress(ServiceData.Group, out _);
        foreach (var name in new[] { "PlayerBtns/CallcenterBtn@", "PlayerBtns/CommunityBtn@" })
        {
            var button = account?.Part(name);
            button?.SetActive(community);
            button?.OnAnimClick(_ => OpenCommunity());
        }
    }

    private static void OpenCommunity()
    {
        if (GameStart.IsWebAddress(ServiceData.Group, out var page)) Engine.Runtime.Current.Host.OpenAddress(page!);
    }

    /// <summary>True when at least <paramref name="n"/> providers are bound.</summary>
    public bool CheckAccountBandingCount(int n) => providers.Count(p => !string.IsNullOrEmpty(p.Id(player!))) >= n;

    /// <summary>Each provider's marker shows whether it is bound.</summary>
    public void InitBandingAccount()
    {
        foreach (var p in providers) p.Marker?.SetActive(!string.IsNullOrEmpty(p.Id(player!)));
    }

    private void BindingClick(Provider p)
    {
        if (string.IsNullOrEmpty(p.Id(player!)))
        {
            p.SignIn(a => LoginCallback(p, a).Forget(nameof(SettingPanel)));
            return;
        }
        if (CheckAccountBandingCount(2))
            UIGameManager.showMessagePanel(GlobleLanguage.getInfo($"确定解绑{p.Name}账号？"), GlobleLanguage.getInfo(Notice),
                GlobleLanguage.getInfo(Close), GlobleLanguage.getInfo(Ok), null, () => Unbind(p).Forget(nameof(SettingPanel)));
        else
            UIGameManager.showMessagePanel(GlobleLanguage.getInfo("您的账号必须绑定至少一个平台，否则数据将丢失"), GlobleLanguage.getInfo("解绑失败"),
                GlobleLanguage.getInfo(Close), "", null, null);
    }

    private async Task LoginCallback(Provider p, string credential)
    {
        if (string.IsNullOrEmpty(credential))
        {
            UITemplate.ShowInfoTips((p.Type == Facebook ? "FaceBook" : p.Name) + "授权登录失败");
            return;
        }
        if (!await APIServerUtil.ReqBind(p.Type, credential)) return;
        UITemplate.ShowInfoTips("绑定成功");
        GameAnalytics.OnCustomEvent(p.Event, p.Action, GAType.NORMAL, p.Log, null);
        // The record keeps a mark that the provider is bound; the next login brings the server's id.
        p.SetId(player!, p.Type);
        if (sceneObject is { Exists: true }) InitBandingAccount();
    }

    private async Task Unbind(Provider p)
    {
        p.Marker?.SetActive(false);
        if (await APIServerUtil.ReqUnBind(p.Type)) p.SetId(player!, "");
        // Refused or not, the markers show the record again.
        if (sceneObject is { Exists: true }) InitBandingAccount();
    }

    private void ExitClick()
    {
        var bound = CheckAccountBandingCount(1);
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo(bound ? "确定退出当前账号？" : "您还没有绑定过该账号！退出登录很有可能丢失该账号！"),
            GlobleLanguage.getInfo(bound ? Notice : Warning), GlobleLanguage.getInfo(Close), GlobleLanguage.getInfo(Ok), null, goLogin);
    }

    private void DeleteClick() =>
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo("账号注销"), GlobleLanguage.getInfo(Warning), GlobleLanguage.getInfo(Close),
            GlobleLanguage.getInfo(Ok), null, () => APIReponseUtil.ReqdeleteAccount(() =>
                UIGameManager.showMessagePanel(GlobleLanguage.getInfo("账号注销成功"), GlobleLanguage.getInfo(Notice), GlobleLanguage.getInfo(Close),
                    GlobleLanguage.getInfo(Ok), goLogin, goLogin)));

    /// <summary>
    /// Leaves for the login screen as nobody: the store reloads at the next login, the remembered
    /// login is forgotten, and nothing of the guild (its id, the card-request time, the room) stays
    /// for the next account.
    /// </summary>
    public static void goLogin()
    {
        Foundation.HotFix.GetInstance<PellowSDKManager>.Instance().OnAccountLogout();
        StoreModel.Instance.IsInit = false;
        Preferences.Current.SetString(LoginAccountNameKey, "");
        Preferences.Current.SetString(PlayerLoginTypeKey, "");
        var app = Foundation.HotFix.GetInstance<App.App>.Instance();
        app.LastRequestCardTime = 0;
        app.MessageItems?.Clear();
        if (app.UserInfo != null) app.UserInfo.guildId = null;
        UIGameManager.GetPlayer().GuildId = null;
        RoomClient.Instance.LeaveRoom(true);
        RoomClient.Instance.LeaveGuildRoom();
        UIGameManager.ReConCall();
    }
}
