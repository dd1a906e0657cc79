using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The emoticon ids of the current line-up.</summary>
    public static List<int>? GetPlayerFormationEmoticon() => Call<List<int>>(nameof(HotTransitScript.GetPlayerFormationEmoticon));

    /// <summary>Loads the figure of the item into <paramref name="view"/>, then runs <paramref name="cb"/>.</summary>
    public static void LoadSkeletonByItemID(Node view, int itemId, Action? cb) => Call<object>(nameof(HotTransitScript.LoadSkeletonByItemID), view, itemId, cb);

    /// <summary>The current server time in whole seconds; 0 without an implementation.</summary>
    public static int GetServerTimestamp() => CallHotTransitScriptMethod(nameof(HotTransitScript.GetServerTimestamp)) is int t ? t : 0;

    public static void GoLogin() => Call<object>(nameof(HotTransitScript.GoLogin));

    public static void GoHall() => Call<object>(nameof(HotTransitScript.GoHall));

    /// <summary>Loads the re-login scene and shows the login screen.</summary>
    public static void ReConCall() => Call<object>(nameof(HotTransitScript.ReConCall));

    /// <summary>Shows <paramref name="text"/> as a floating tip; kept until the tip widget exists.</summary>
    public static void UITemplateShowInfoTips(string? text) => Call<object>(nameof(HotTransitScript.UITemplateShowInfoTips), text);

    /// <summary>The grey treatment the widgets use; null without an implementation.</summary>
    public static UIMaterial? GetGrayMaterial() => Call<UIMaterial>(nameof(HotTransitScript.GetGrayMaterial));

    /// <summary>The current player record.</summary>
    public static APIPlayer GetPlayer() => Call<APIPlayer>(nameof(HotTransitScript.GetPlayer)) ?? UIGameManager.GetPlayer();

    public static void KillBoss(int id) => Call<object>(nameof(HotTransitScript.KillBoss), id);

    public static void ClearBossList() => Call<object>(nameof(HotTransitScript.ClearBossList));

    public static void ShowPanel(string name) => Call<object>(nameof(HotTransitScript.ShowPanel), name);

    public static void HeidPanel(string name) => Call<object>(nameof(HotTransitScript.HeidPanel), name);

    /// <summary>The current interface language; null while none is chosen.</summary>
    public static string? CurLanguage() => Call<string>(nameof(HotTransitScript.CurLanguage));

    public static void closeWaitingPanel() => Call<object>(nameof(HotTransitScript.closeWaitingPanel));

    /// <summary>A one-button box titled "提示".</summary>
    public static void showMessagePanel(string text) => Call<object>(nameof(HotTransitScript.showMessagePanel), text);

    /// <summary>A one-button box titled "提示" whose button runs <paramref name="cancelcb"/>.</summary>
    public static void showMessagePanel(string text, Action? cancelcb) => Call<object>(nameof(HotTransitScript.showMessagePanel_cb), text, cancelcb);

    /// <summary>A one-button box "关闭" titled <paramref name="title"/>.</summary>
    public static void showMessagePanel(string text, string title) => Call<object>(nameof(HotTransitScript.showMessagePanel2), text, title);

    /// <summary>The waiting overlay for at most 30 s.</summary>
    public static void showWaiting(string text) => Call<object>(nameof(HotTransitScript.showWaiting), text);

    /// <summary>The loading panel; it offers a cancel button only when a callback is given.</summary>
    public static void LodingPanelShowInfo(string text, Action? cb = null, bool searching = false)
    {
        if (searching) Call<object>(nameof(HotTransitScript.LodingPanelShowInfo3), text, cb, true);
        else if (cb != null) Call<object>(nameof(HotTransitScript.LodingPanelShowInfo2), text, cb);
        else Call<object>(nameof(HotTransitScript.LodingPanelShowInfo), text);
    }

    /// <summary>The task reports of a match result.</summary>
    public static void OnBattleEnd(BattleResult result) => Call<object>(nameof(HotTransitScript.OnBattleEnd), result);

    /// <summary>The class name of the top open panel; null when none is open.</summary>
    public static string? GetCurShowPanelName() => Call<string>(nameof(HotTransitScript.GetCurShowPanelName));

    /// <summary>Shows the login screen and starts its guest login with the given values.</summary>
    public static void LoginAnonymous(string? deviceId, string? platform) => Call<object>(nameof(HotTransitScript.LoginAnonymous), deviceId, platform);

    public static void ShowLoseNet(string? text) => Call<object>(nameof(HotTransitScript.ShowLoseNet), text);

    /// <summary>The back key: returns to the previous panel.</summary>
    public static void ReturnPanel() => Call<object>(nameof(HotTransitScript.ReturnPanel));

    /// <summary>Chooses the interface language at start.</summary>
    public static void InitLanguage() => Call<object>(nameof(HotTransitScript.InitLanguage));
}
