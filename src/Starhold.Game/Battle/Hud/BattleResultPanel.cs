using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Hud;

/// <summary>
/// The result of a versus match: who won, the season score change, the reward of a won ranked
/// match and both players; closing it goes back to the hall.
/// </summary>
public class BattleResultPanel : UIBase
{
    /// <summary>The record's match kind of a ranked match; guild matches carry no rewards or score.</summary>
    public const int NormalMatch = 0;

    public const string WinMusic = "battlewin", LoseMusic = "battlelose", DailyRounds = "IsDailyFirstRound";

    public Node? OtherPlayer_win, me_win, item, rewardList, CloseBtn, effect_win, effect_lose;
    public Text? OtherPlayer_name, OtherPlayer_UnionName, me_name, me_UnionName, jjcScore, dis;
    public Image? OtherPlayer_UnionFlag, me_UnionFlag;
    public BattleResultInfo? battleResultInfo;
    public BattleResult? _BattleResult;

    /// <summary>A part of the panel; a missing one is reported in the name of the panel's own class.</summary>
    protected Node? Find(string path) => sceneObject?.Part(path, GetType());

    /// <summary>The result shows the season score change; a co-operative one shows its waves instead.</summary>
    protected virtual bool ShowsScore => true;

    protected Text? FindText(string path) => sceneObject?.Part<Text>(path, GetType());

    protected internal override void OnCreated()
    {
        OtherPlayer_win = Find("OtherPlayer/win@");
        OtherPlayer_name = FindText("OtherPlayer/name@");
        OtherPlayer_UnionName = FindText("OtherPlayer/UnionName@");
        me_win = Find("me/win@");
        me_name = FindText("me/name@");
        me_UnionName = FindText("me/UnionName@");
        if (ShowsScore) jjcScore = FindText("jjcScore@");
        dis = FindText("dis@");
        item = Find("item@");
        rewardList = Find("rewardList@");
        CloseBtn = Find("CloseBtn@");
        effect_win = Find("effect/win@");
        effect_lose = Find("effect/lose@");
        OtherPlayer_UnionFlag = sceneObject?.Part<Image>("OtherPlayer/UnionFlag@", GetType());
        me_UnionFlag = sceneObject?.Part<Image>("me/UnionFlag@", GetType());
        item?.SetActive(false);
        var prefs = Engine.Storage.Preferences.Current;
        prefs.SetInt(DailyRounds, prefs.GetInt(DailyRounds, 0) + 1);
        EventInterface.AddOnEventAnimBtn(CloseBtn, Close);
    }

    /// <summary>Closes, and from the battle goes back to the hall through the loading panel.</summary>
    protected virtual void Close()
    {
        CloseSelf();
        if (SceneLoadManager.curScene == UIManager.HallScene) return;
        GameAnalytics.OnCustomEvent("ClickBattleResultPanelClose", "GO", GAType.LOGIN, GALogType.GAMELOGIC, null);
        GoHall();
    }

    /// <summary>Back to the hall, whose panel then shows the match's rewards.</summary>
    protected static void GoHall()
    {
        UIManager.GetInstance().ShowPanel(UIName.UILoadingPanel);
        UIGameManager.GoHall(null);
    }

    public override void OnShow(object?[] paramsList)
    {
        if (paramsList.Length < 2 || paramsList[0] is not BattleResultInfo info || paramsList[1] is not BattleResult result) return;
        battleResultInfo = info;
        _BattleResult = result;
        // The match changed the streak on the server; the record asks for it again.
        Net.Api.APIReponseUtil.ReqGetWinningStreakInfo();
        AudioManager.GetInstance().PlayMainMusic(info.Win ? WinMusic : LoseMusic, 1, false);
        var normal = result.info?.match == NormalMatch;
        var animator = sceneObject.Component<Animator>();
        if (info.Win)
        {
            animator?.SetTrigger("Win");
            me_win?.SetActive(true);
            // A guild match gives no rewards: its caption would stand over an empty list.
            if (!normal) dis?.Node.SetActive(false);
            else
            {
                if (result.reward is not { } reward) dis?.Node.SetActive(false);
                else
                {
                    AddRow(info.exp.ToString(CultureInfo.InvariantCulture), null);
                    if (ChestIcon(info.packageID) is { } icon) AddRow("", icon)?.Part("full")?.SetActive(!reward.hasBag);
                    dis?.Node.SetActive(true);
                }
            }
            effect_win?.SetActive(true);
            effect_win?.Part<UIParticles>("effect_ui_30033_win/UIParticle")?.System.Play();
        }
        else
        {
            animator?.SetTrigger("Fail");
            OtherPlayer_win?.SetActive(true);
            dis?.Node.SetActive(false);
            effect_lose?.SetActive(true);
        }
        if (jjcScore != null) jjcScore.Value = normal ? info.score.ToString(CultureInfo.InvariantCulture) : "0";
        ShowPlayers(info, result);
    }

    /// <summary>Both players' names and guilds: the rival or partner on the "OtherPlayer" side.</summary>
    protected void ShowPlayers(BattleResultInfo info, BattleResult result)
    {
        if (OtherPlayer_name != null) OtherPlayer_name.Value = info.otherPlayerName;
        if (me_name != null) me_name.Value = TransitScript.GetPlayer().Nickname ?? result.info?.self?.nickname ?? "";
        Util.SetGuildNameText(result.info?.other?.guildName, OtherPlayer_UnionName);
        Util.SetGuildNameText(result.info?.self?.guildName, me_UnionName);
        Util.SetGuildFlagIcon(result.info?.other?.guildFlag, OtherPlayer_UnionFlag);
        Util.SetGuildFlagIcon(result.info?.self?.guildFlag, me_UnionFlag);
    }

    /// <summary>The icon of the chest item of package <paramref name="packageId"/>, or null when the package or its item is missing.</summary>
    protected static string? ChestIcon(int packageId) =>
        PackageInfoDataList.GetData(packageId) is { } package && ItemsInfoDataList.GetData(package.PackageIndex) is { } chest ? chest.ItemIcon : null;

    /// <summary>A shown copy of the row template with its number and, when given, its icon.</summary>
    protected Node? AddRow(string num, string? icon, string? label = null)
    {
        if (item == null || rewardList == null) return null;
        var row = item.Clone(rewardList);
        row.LocalPosition = System.Numerics.Vector3.Zero;
        row.LocalScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        if (row.Part<Text>("num") is { } text) text.Value = num;
        if (icon != null && row.Part<Image>("icon") is { } image) image.GetPngSprite(icon);
        if (label != null && row.Part<Text>("des") is { } des)
        {
            des.Node.SetActive(true);
            des.Value = GlobleLanguage.getInfo(label);
        }
        return row;
    }
}
