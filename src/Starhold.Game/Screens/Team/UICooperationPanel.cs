/*
 * Drives the co-operative lobby, from choosing a way to play to claiming its gifts. OnCreated
 * calls Init to bind nodes and buttons, and OnShow refreshes the gifts, the buttons and the
 * attempt count from the player's data. Playing together leads from the main page to a choice
 * between creating and joining a room, by hiding one node and showing another; RoomClient does the
 * room work. Buying an attempt or watching an advert ends in the same request, after which
 * DetectNumberEnough and SetRemindBattleTimes both have to run so that buttons and number agree.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Team;

/// <summary>
/// The co-operative lobby: matchmaking with a random partner, or a room with a four-digit code a
/// friend joins; the attempts left today, one more for gems or an advert when none is left; the
/// daily gift of having played today and the gifts of the wave milestones.
/// </summary>
public sealed class UICooperationPanel : UIBase
{
    /// <summary>Gems of one more attempt.</summary>
    public const int AttemptPrice = 40;

    /// <summary>The marks of <c>genericMarks</c>: a co-operative match played today, today's gift taken.</summary>
    public const int PlayedTodayBit = 2, GiftTakenBit = 3;

    /// <summary>Gold icons that fly from a gift that paid.</summary>
    public const int CoinFlight = 8;

    public Node? _mask, _backGroundCloseButton, _cooperationPage, _matchingButton, _playTogetherButton;
    public Text? _cooperationNumber, _cooperationNumberBack;
    public Node? _purchaseTimeButton, _watchAdsButton;
    public UITimerCtl? uITimerCtl;
    public Node? _everyDayAward, _everyDayAwardMask, _everyDayAwardPurchase;
    public bool _isOverDayCooperation, _isGetCooperationDayGift;
    public Node? _awardGrids;
    public Node? _selectModel, _selectCreateRoomButton, _selectJoinRoomButton, _selectCloseButton;
    public Node? _createRoom, _createRoomButton, _createRoomCopyButton, _createRoomCloseButton;
    public Text? _createRoomName;
    public Node? _joinRoom, _joinRoomButton, _joinRoomCloseButton;
    public InputField? _joinRoomName;

    private static APIPlayer Player => UIGameManager.GetPlayer();

    protected internal override void OnCreated()
    {
        // Comes first because the timer and the two close handlers below use fields that it fills.
        Init();
        var now = UIGameManager.ServerTimestamp;
        // The timer receives the time left and not the moment itself, hence the subtraction of
        // now; its end triggers nothing here.
        uITimerCtl?.SetTimer(DataFormater.GetDayRefreshTime(now, 24) - now, null);
        EventInterface.AddOnEvent(_backGroundCloseButton, _ => CloseSelf());
        EventInterface.AddOnEvent(_mask, _ => CloseSelf());
    }

    /// <summary>Binds the nodes and the buttons.</summary>
    public void Init()
    {
        var root = sceneObject!;
        _mask = root.Part("mask@");
        _backGroundCloseButton = root.Part("BackGround/TopTitleBar/CloseButton@");
        _cooperationPage = root.Part("BackGround");
        _matchingButton = root.Part("BackGround/FunctionPage/MatchingButton");
        _playTogetherButton = root.Part("BackGround/FunctionPage/PlayTogetherButton");
        _cooperationNumber = root.Part<Text>("BackGround/FunctionPage/BattleTimes/Tip/Number");
        _cooperationNumberBack = root.Part<Text>("BackGround/FunctionPage/BattleTimes/Tip/Number1");
        _purchaseTimeButton = root.Part("BackGround/FunctionPage/NumberFinished/PurchaseTimes");
        _watchAdsButton = root.Part("BackGround/FunctionPage/NumberFinished/APrepaid");
        uITimerCtl = root.Part("BackGround/FunctionPage/timer")?.GetOrAddComponent<UITimerCtl>();
        _everyDayAward = root.Part("BackGround/FunctionPage/UICooperationAwardItem");
        _everyDayAwardMask = root.Part("BackGround/FunctionPage/UICooperationAwardItem/Mask");
        _everyDayAwardPurchase = root.Part("BackGround/FunctionPage/UICooperationAwardItem/Purchase");
        _awardGrids = root.Part("BackGround/AwardNode/AwardGrids");
        _selectModel = root.Part("PlayerTogether/SelectModel");
        _selectCreateRoomButton = root.Part("PlayerTogether/SelectModel/CreateRoomButton");
        _selectJoinRoomButton = root.Part("PlayerTogether/SelectModel/JoinRoomButton");
        _selectCloseButton = root.Part("PlayerTogether/SelectModel/TopTitleBar/CloseButton");
        _createRoom = root.Part("PlayerTogether/CreateRoom");
        _createRoomName = root.Part<Text>("PlayerTogether/CreateRoom/BackGround/InputField/Text");
        _createRoomButton = root.Part("PlayerTogether/CreateRoom/BackGround/CreateRoom");
        _createRoomCopyButton = root.Part("PlayerTogether/CreateRoom/BackGround/InputField/CopyButton");
        _createRoomCloseButton = root.Part("PlayerTogether/CreateRoom/BackGround/CloseButton");
        _joinRoom = root.Part("PlayerTogether/JoinRoom");
        _joinRoomName = root.Part<InputField>("PlayerTogether/JoinRoom/InputField");
        _joinRoomButton = root.Part("PlayerTogether/JoinRoom/SureButton");
        _joinRoomCloseButton = root.Part("PlayerTogether/JoinRoom/CloseButton");

        _matchingButton?.OnAnimClick(_ =>
        {
            Report("battletTeam_Mode", "CLICK");
            // The handler does not wait for the matchmaking to end; Forget lets it run on under
            // the method's name.
            RoomClient.Instance.MatchGameRoom(RoomClient.TeamRoom).Forget(nameof(RoomClient.MatchGameRoom));
        });
        _playTogetherButton?.OnAnimClick(_ =>
        {
            Report("battletTeam_PlayTogether", "CLICK");
            _cooperationPage?.SetActive(false);
            _selectModel?.SetActive(true);
        });
        _selectCreateRoomButton?.OnAnimClick(_ =>
        {
            Report("battletTeam_CREATEROOM", "CLICK");
            _selectModel?.SetActive(false);
            _createRoom?.SetActive(true);
            // The upper bound of Next is exclusive, so the codes run from 0 to 9999 and fit four
            // digits. A new code is drawn each time this page is opened.
            if (_createRoomName != null) _createRoomName.Value = RoomCode(Random.Shared.Next(0, 10000));
        });
        _createRoomCopyButton?.OnAnimClick(_ => CopyRoomID());
        _createRoomButton?.OnAnimClick(_ => CreateRoom());
        _selectJoinRoomButton?.OnAnimClick(_ =>
        {
            Report("battletTeam_JOINROOM", "CLICK");
            _selectModel?.SetActive(false);
            _joinRoom?.SetActive(true);
        });
        _joinRoomButton?.OnAnimClick(_ => JoinRoom());
        // These buttons close the whole lobby and do not lead back to the previous page.
        foreach (var close in new[] { _selectCloseButton, _createRoomCloseButton, _joinRoomCloseButton }) close?.OnAnimClick(_ => CloseSelf());
        _purchaseTimeButton?.OnAnimClick(_ =>
        {
            Report("battletTeam_RECHARGE", "CLICK");
            PurchaseCooperationTimes();
        });
        _watchAdsButton?.OnAnimClick(_ =>
        {
            Report("battletTeam_AD", "CLICK");
            // AdvertisingAddNumber is passed as the callback, so the click by itself grants no
            // attempt.
            GetInstance<ADManager>.Instance().ShowRewardVideo("增加合作次数", AdvertisingAddNumber);
        });
        _everyDayAward?.OnAnimClick(_ => GetAward());
    }

    /// <summary>A room code: four digits, zeros in front (42 is "0042").</summary>
    public static string RoomCode(int code) => code.ToString("D4", CultureInfo.InvariantCulture);

    public override void OnShow(object?[] paramsList)
    {
        // Read again at each showing, since a match played in between can change the marks, the
        // best wave and the attempts.
        SetAwardListener();
        DetectNumberEnough();
        SetRemindBattleTimes();
    }

    /// <summary>One wave gift for each child of the grid, in table order; then the daily gift.</summary>
    public void SetAwardListener()
    {
        if (_awardGrids != null)
        {
            var rows = DefenceGoldList.GetList();
            var i = 0;
            foreach (var child in _awardGrids.Children)
            {
                // Children beyond the table's rows are hidden, and rows beyond the children are
                // not shown: with six children and four rows, the last two disappear.
                if (i >= rows.Count) child.SetActive(false);
                else if (HotUtilStatic.Script<UICooperationAwardItem>(child) is { } item) item.SetData(rows[i]);
                // Counts each child, even one without the script, so a child's position always
                // matches its row in the table.
                i++;
            }
        }
        SetEveryAward();
    }

    /// <summary>With attempts left the match buttons show; without, the buy and advert buttons.</summary>
    public void DetectNumberEnough()
    {
        // The two pairs of buttons are exact opposites, so one attempt left is enough to hide both
        // ways of getting more.
        var left = Player.CooperationNum > 0;
        _matchingButton?.SetActive(left);
        _playTogetherButton?.SetActive(left);
        _purchaseTimeButton?.SetActive(!left);
        _watchAdsButton?.SetActive(!left);
    }

    /// <summary>The attempts left over the day's allowance.</summary>
    public void SetRemindBattleTimes()
    {
        // The allowance is only text beside the number: a VIP with 2 attempts left reads 2/5,
        // another player 2/3.
        if (_cooperationNumberBack != null) _cooperationNumberBack.Value = Player.IsVip ? "/5" : "/3";
        if (_cooperationNumber != null) _cooperationNumber.Value = Player.CooperationNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The daily gift: dimmed until a co-operative match was played today, marked once taken.</summary>
    public void SetEveryAward()
    {
        _isOverDayCooperation = HotUtil.GetMarkerBit(Player.GenericMarks, PlayedTodayBit);
        _isGetCooperationDayGift = HotUtil.GetMarkerBit(Player.GenericMarks, GiftTakenBit);
        // The mask follows the match played today, then the branch below lifts it for a gift
        // already taken, so the taken mark is not shown dimmed.
        _everyDayAwardMask?.SetActive(!_isOverDayCooperation);
        if (_isGetCooperationDayGift)
        {
            _everyDayAwardMask?.SetActive(false);
            _everyDayAwardPurchase?.SetActive(true);
        }
        else _everyDayAwardPurchase?.SetActive(false);
    }

    /// <summary>One more attempt for 40 gems. The button rests while the request runs and comes back whatever its answer.</summary>
    public void PurchaseCooperationTimes()
    {
        // Checked here so that a player short of gems gets a notice without a request: 39 is
        // refused, 40 goes through.
        if (Player.Diamond < AttemptPrice)
        {
            UITemplate.ShowInfoTips(GlobleLanguage.getInfo("钻石不足"));
            return;
        }
        // Kept in a local so that both callbacks switch the same button back on.
        var button = _purchaseTimeButton.Component<Button>();
        // Blocks a second purchase while the first is still unanswered.
        if (button != null) button.Interactable = false;
        APIReponseUtil.ReqAddCooperationNum(AttemptPrice, () =>
        {
            // The new attempt brings the match buttons back and hides this one, so the display is
            // refreshed before the button is enabled again.
            DetectNumberEnough();
            SetRemindBattleTimes();
            Report("battletTeam_Recharge", "SUCCESS");
            if (button != null) button.Interactable = true;
        }, () =>
        {
            if (button != null) button.Interactable = true;
        });
    }

    /// <summary>The advert was watched to its reward: the attempt it earns.</summary>
    public void AdvertisingAddNumber()
    {
        Report("battletTeam_AD", "SUCCESS");
        // The same request as a purchase, at a price of 0 gems.
        APIReponseUtil.ReqAddCooperationNum(0, () =>
        {
            SetRemindBattleTimes();
            DetectNumberEnough();
        });
    }

    /// <summary>The code goes to the clipboard.</summary>
    public void CopyRoomID()
    {
        GameLauncher.systemCopyBuffer(_createRoomName?.Value ?? "");
        UITemplate.ShowInfoTips(GlobleLanguage.getInfo("复制成功"));
    }

    private void CreateRoom()
    {
        var code = _createRoomName?.Value ?? "";
        // Without a code nothing happens and the lobby stays open, which is why this check comes
        // before CloseSelf.
        if (code.Length == 0) return;
        CloseSelf();
        Report("battletTeam_CREATEROOM", "SUCCESS");
        // The lobby is already closed by now, so the code has to be in the local variable; the
        // creation is not waited for.
        RoomClient.Instance.CreateGameRoom(RoomClient.TeamRoom, code, true, false).Forget(nameof(RoomClient.CreateGameRoom));
    }

    private void JoinRoom()
    {
        Report("battletTeam_JOINROOM", "SUCCESS");
        var code = _joinRoomName?.Value ?? "";
        // An empty entry gets a notice and no request. Unlike CreateRoom, this method leaves the
        // lobby open when it asks to join.
        if (code.Length == 0)
        {
            UITemplate.ShowInfoTips(GlobleLanguage.getInfo("密码为空"));
            return;
        }
        RoomClient.Instance.JoinGameRoom(RoomClient.TeamRoom, code).Forget(nameof(RoomClient.JoinGameRoom));
    }

    /// <summary>The daily gift: taken already, not earned yet, or taken now.</summary>
    public void GetAward()
    {
        // Decides from the two flags that SetEveryAward last read, and tests the taken one first,
        // so a claimed gift gets its own notice.
        if (_isGetCooperationDayGift)
        {
            UITemplate.ShowInfoTips(GlobleLanguage.getInfo("奖励已领取"));
            return;
        }
        if (!_isOverDayCooperation)
        {
            UITemplate.ShowInfoTips(GlobleLanguage.getInfo("今日还未匹配过合作模式，请现在开始吧"));
            return;
        }
        // Marked as taken before the answer arrives, so further clicks end at the first check and
        // do not send the claim again.
        _isGetCooperationDayGift = true;
        _everyDayAwardPurchase?.SetActive(true);
        APIReponseUtil.ReqGetCooperationDailyGift(GetSucceed);
    }

    /// <summary>
    /// Runs as the callback of the daily claim; the number of icons is fixed at CoinFlight and does
    /// not reflect the size of the gift.
    /// </summary>
    public void GetSucceed() => UITemplate.ShowCoinAnimation(CoinFlight, _everyDayAward, 1);

    /// <summary>
    /// Gives the lobby's events the same period and log type, so callers pass just the name and the
    /// action.
    /// </summary>
    internal static void Report(string name, string action) => GameAnalytics.OnCustomEvent(name, action, GAType.DAILYANDALL, GALogType.UILOGIC, null);
}
