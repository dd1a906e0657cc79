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
/// The result of a versus match: who won, in words and by the winner's mark, the season score
/// change, the reward of a won ranked match and both players; closing it goes back to the hall.
/// Without reward rows the panel closes up under the score, so no empty half stays.
/// </summary>
public class BattleResultPanel : UIBase
{
    /// <summary>The record's match kind of a ranked match; guild matches carry no rewards or score.</summary>
    public const int NormalMatch = 0;

    public const string WinMusic = "battlewin", LoseMusic = "battlelose", DailyRounds = "IsDailyFirstRound";

    /// <summary>The outcome in words: the keys of "Victory!" and "Defeat".</summary>
    public const string VictoryText = "胜利", DefeatText = "失败";

    public static readonly SkiaSharp.SKColor VictoryColor = new(0xff, 0xd2, 0x3f), DefeatColor = new(0xa9, 0xb4, 0xd6);

    /// <summary>The picture's size on a reward card that carries a label.</summary>
    public const float LabelledIconSize = 60;

    /// <summary>The height the frame keeps below the score bar when the panel closes up.</summary>
    public const float ClosedUpMargin = 60;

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
        if (jjcScore != null) jjcScore.Value = normal ? BattleResultInfo.Signed(info.score) : "0";
        if (sceneObject?.Part<Text>("outcome", GetType()) is { } outcome)
        {
            outcome.Value = GlobleLanguage.getInfo(info.Win ? VictoryText : DefeatText);
            outcome.Color = info.Win ? VictoryColor : DefeatColor;
        }
        ShowPlayers(info, result);
        CloseUpWithoutRows("scoreBar");
    }

    /// <summary>
    /// When no reward row was made: the caption goes and the frame ends a little below the node
    /// <paramref name="lowest"/>, the close button on its lower edge.
    /// </summary>
    protected void CloseUpWithoutRows(string lowest)
    {
        if (rewardList == null || rewardList.Children.Any(static row => row.ActiveSelf)) return;
        dis?.Node.SetActive(false);
        if (sceneObject?.Part<UIRect>("frame", GetType()) is not { } frame || sceneObject.Part<UIRect>(lowest, GetType()) is not { } above) return;
        var top = frame.AnchoredPosition.Y + (frame.SizeDelta.Y / 2);
        var bottom = above.AnchoredPosition.Y - (above.SizeDelta.Y / 2) - ClosedUpMargin;
        frame.SizeDelta = new System.Numerics.Vector2(frame.SizeDelta.X, top - bottom);
        frame.AnchoredPosition = new System.Numerics.Vector2(frame.AnchoredPosition.X, (top + bottom) / 2);
        if (CloseBtn.Component<UIRect>() is { } button) button.AnchoredPosition = new System.Numerics.Vector2(button.AnchoredPosition.X, bottom);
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
            // The label takes the top of the card; the picture makes room below it.
            if (row.Part<UIRect>("icon") is { } picture)
            {
                picture.SizeDelta = new System.Numerics.Vector2(LabelledIconSize);
                picture.AnchoredPosition = new System.Numerics.Vector2(0, 0);
            }
        }
        return row;
    }
}
