using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Screens.Hall;

public sealed partial class ChallengePanel
{
    /// <summary>Binds the page's nodes by their "@" names.</summary>
    private void Bind(Node t)
    {
        Player = t.Find("Player@")?.GetComponent<Image>();
        Player_avatarObj = Player?.Node.Children.Count > 0 ? Player.Node.Children[0] : null;
        union = t.Find("union@");
        union_score_num = TextAt(union, "score/num@");
        union_playerName = TextAt(union, "playerName@");
        union_unionName = TextAt(union, "unionName@");
        union_unionIcon = union?.FindDeep("unionIcon@")?.GetComponent<Image>();
        jifen = t.Find("jifen@");
        jifen_scoreItemRoot = jifen?.FindDeep("scoreItemRoot@");
        jifen_level_num = TextAt(jifen, "level_bg/num@");
        jifen_seasonRewardScore = jifen?.FindDeep("seasonRewardScore@")?.GetComponent<Text>();
        jifen_red = jifen?.Find("red@");
        jifen_red_Text = TextAt(jifen_red, "Text@");
        rightBtn = t.Find("rightBtn@");
        taskBtn = rightBtn?.Find("taskBtn@");
        taskBtn_Text = TextAt(taskBtn, "Text@");
        taskBtn_Slider = taskBtn?.Find("Slider@")?.GetComponent<Slider>();
        taskBtn_red = taskBtn?.Find("red@");
        taskBtn_red_Text = TextAt(taskBtn_red, "Text@");
        task2Btn = rightBtn?.Find("task2Btn@");
        sing7Day = rightBtn?.Find("sing7Day@");
        sing7Day_Text = TextAt(sing7Day, "Text@");
        sing7Day_red = sing7Day?.Find("red@");
        sing7Day_red_Text = TextAt(sing7Day_red, "Text@");
        DailyBtn = rightBtn?.Find("DailyBtns@/DailyBtn@");
        DailyBtn_Text = TextAt(DailyBtn, "Text@");
        DailyBtn_red = DailyBtn?.Find("red@");
        LeftBtn = t.Find("LeftBtn@");
        menuBtn = LeftBtn?.Find("menuBtn@");
        GroupBtn = LeftBtn?.Find("GroupBtn@");
        rangeBtn = LeftBtn?.Find("rangeBtn@");
        bottomBtn = t.Find("bottomBtn@");
        fightBtn = bottomBtn?.Find("gameMode/fightBtn@");
        fightBtn_Text = TextAt(fightBtn, "Text@");
        fightBtn_hand = fightBtn?.Find("hand@");
        modeBtn = bottomBtn?.Find("gameMode/modeBtn@");
        modeBtn_Text = TextAt(modeBtn, "Text@");
        modeBtn_red = modeBtn?.Find("red");
        AllSeasonButton = bottomBtn?.Find("AllSeasonButton@");
        seasonBtn = AllSeasonButton?.Find("seasonBtn@");
        seasonBtn_image = seasonBtn?.GetComponent<Image>();
        seasonBtn_Text = TextAt(seasonBtn, "Text@");
        EffectLow = seasonBtn?.Find("EffectLow@");
        EffectHeight = seasonBtn?.Find("EffectHeight@");
        var slider = AllSeasonButton?.Find("seasonSlider@");
        seasonSlider = slider?.GetComponent<Slider>();
        seasonSlider_num = TextAt(slider, "Background@/num@");
        NextAward = slider?.Find("Background@/NextAward@");
        GetTip = NextAward?.Find("GetTip@");
        NextAward_Icon = NextAward?.Find("Icon@")?.GetComponent<Image>();
        Tip = NextAward?.Find("Tip@");
        Tip_Number = TextAt(Tip, "Number@");
        bag = bottomBtn?.Find("bag@");
        bagItem = bag?.Find("bagItem@");
        menuInfoShow = t.Find("menuInfoShow@");
    }

    private static Text? TextAt(Node? parent, string path) => parent?.Find(path)?.GetComponent<Text>();

    /// <summary>The page's event registrations, then the first badge counts.</summary>
    private void InitEvent()
    {
        RefreshArenaSlider();
        var bus = Engine.Events.EventBus.Current;
        bus.Register("UpDateTask", this, nameof(InitTaskTip));
        bus.Register(APIPlayer.DailyActivityChangeEvent, this, nameof(InitTaskTip));
        bus.Register("UpdateDailyTask", this, nameof(InitTaskTip));
        bus.Register(APIPlayer.IsVipChangeEvent, this, nameof(isvipchange));
        bus.Register(APIPlayer.IsGetSeasonRewardChangeEvent, this, nameof(InitSeasonReward));
        bus.Register(APIPlayer.IsGetVIPSeasonRewardChangeEvent, this, nameof(InitSeasonReward));
        bus.Register(APIPlayer.SeasonRewardUnlockLevelChangeEvent, this, nameof(InitSeasonReward));
        bus.Register("OnReqUnLockBag", this, nameof(OnReqUnLockBag));
        bus.Register("OnReqOpenBag", this, nameof(OnReqOpenBag));
        bus.Register(nameof(UpDataBagData), this, nameof(UpDataBagData));
        bus.Register(APIPlayer.SeasonRewardLevelChangeEvent, this, nameof(InitPlayerData));
        bus.Register(APIPlayer.SeasonRewardScoreChangeEvent, this, nameof(InitPlayerData));
        bus.Register(APIPlayer.SeasonScoreChangeEvent, this, nameof(RefreshArenaSlider));
        bus.Register(APIPlayer.IsGetArenaRankAwardChangeEvent, this, nameof(RefreshArenaSlider));
        bus.Register(APIPlayer.SeasonLevelChangeEvent, this, nameof(RefreshArenaSlider));
        bus.Register(APIPlayer.NicknameChangeEvent, this, nameof(InitPlayerData));
        bus.Register(APIPlayer.PhotoChangeEvent, this, nameof(onPhotoChanged));
        bus.Register(APIPlayer.MaxCooperationRoundChangeEvent, this, nameof(InitGameModleTip));
        bus.Register(APIPlayer.CooperationGetGiftBitChangeEvent, this, nameof(InitGameModleTip));
        bus.Register(APIPlayer.GenericMarksChangeEvent, this, nameof(GenericMarksChange));
        bus.Register(APIPlayer.IsGetSing7DayChangeEvent, this, nameof(IsGetSing7DayChange));
        bus.Register(APIPlayer.IsChangeWinningStreakFailChangeEvent, this, nameof(IsChangeWinningStreakFail));
        bus.Register(Game.UI.AutoAdsorbScrollRect.PageChangedEvent, this, nameof(OnChangePageNumber));
        IsGetSing7DayChange();
        InitGameModleTip();
        if (!App.GameStart.isOld) IsChangeWinningStreakFail();
    }
}
