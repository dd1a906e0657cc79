using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Login;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>
/// The services behind <see cref="TransitScript"/>, called by name. It holds no state, so a fresh
/// object serves every call; each operation name is unique.
/// </summary>
public sealed class HotTransitScript
{
    public List<int>? GetPlayerFormationEmoticon() => Foundation.HotFix.GetInstance<App>.Instance().PlayerDataModel?.FormationEmoticonItems;

    public void LoadSkeletonByItemID(Node view, int itemId, Action? cb) => UIManager.GetInstance().LoadSkeletonByItemID(view, itemId, cb);

    public int GetServerTimestamp() => UIGameManager.ServerTimestamp;

    public void GoLogin() => UIGameManager.GoLogin(null);

    public void GoHall() => UIGameManager.GoHall(null);

    public void ReConCall() => UIGameManager.ReConCall();

    public void UITemplateShowInfoTips(string? text) => TipQueue.Show(text);

    public UIMaterial GetGrayMaterial() => UIPersistenceOBJ.Instance.GrayMaterial;

    public APIPlayer GetPlayer() => UIGameManager.GetPlayer();

    public void KillBoss(int id) => UIGameManager.KillBossId.Add(id);

    public void ClearBossList() => UIGameManager.KillBossId.Clear();

    public void ShowPanel(string name) => UIManager.GetInstance().ShowPanel(name);

    public void HeidPanel(string name) => UIManager.GetInstance().HeidPanel(name);

    public string? CurLanguage() => UIGameManager.curLanguage;

    public void closeWaitingPanel() => UIGameManager.closeWaitingPanel();

    public void showMessagePanel(string text) => UIGameManager.showMessagePanel(text);

    public void showMessagePanel_cb(string text, Action? cb) => UIGameManager.showMessagePanel(text, cb);

    public void showMessagePanel2(string text, string title) =>
        UIGameManager.GetInstance().ShowMessageBox(text, title, UIGameManager.CloseText, "", null, null);

    public void showWaiting(string text) => UIGameManager.showWaiting(text, 30, null);

    public void LodingPanelShowInfo(string text) => Loading(text, null, false);

    public void LodingPanelShowInfo2(string text, Action? cb) => Loading(text, cb, false);

    public void LodingPanelShowInfo3(string text, Action? cb, bool searching) => Loading(text, cb, searching);

    public void OnBattleEnd(BattleResult result) => APIReponseUtil.OnBattleEnd(result);

    public string? GetCurShowPanelName() => UIManager.GetInstance().GetCurShowPanel()?.GetType().Name;

    /// <summary>
    /// A forced guest login with the given device: shows the login screen without its replay of the
    /// stored way and logs in. From the hall, the re-login scene is loaded first, so that the
    /// login's way back to the hall is a real scene change.
    /// </summary>
    public void LoginAnonymous(string? deviceId, string? platform)
    {
        void Forced()
        {
            LoginFlow.SuppressReplay = true;
            try
            {
                if (UIManager.GetInstance().ShowPanel(UIName.LoginPanel) is LoginPanel login) login.LoginAnonymous(deviceId, platform).Forget("guest login");
            }
            finally { LoginFlow.SuppressReplay = false; }
        }
        if (SceneLoadManager.curScene == UIManager.HallScene) SceneLoadManager.LoadScene(UIGameManager.ReLoginScene, Forced);
        else Forced();
    }

    public void ShowLoseNet(string? text) => UIGameManager.ShowLoseNet(text);

    public void ReturnPanel() => UIManager.GetInstance().ReturnPanel();

    public void InitLanguage() => UIGameManager.InitLanguage();

    private static void Loading(string text, Action? cb, bool searching) =>
        (UIManager.GetInstance().ShowPanel(UIName.UILoadingPanel) as UILoadingPanel)?.ShowInfo(GlobleLanguage.getInfo(text), cb, searching);
}
