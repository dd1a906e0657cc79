/*
 * Looks up the battle page's nodes and components once, keeps them in the fields that the page's
 * other methods read and write, and ties account and server events to the methods that redraw
 * them. Bind has to run first, because the button setup, the chest slots and InitEvent work on
 * those fields. A node that is not found leaves its field null, and the redraw methods skip it.
 * InitEvent also needs the account to be set, since its first call already reads it. The
 * registrations last until teardown removes this page from the bus.
 */
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Screens.Hall;

public sealed partial class ChallengePanel
{
    /// <summary>Binds the page's nodes by their "@" names.</summary>
    private void Bind(Node t)
    {
        Player = t.Part<Image>("Player@");
        // Taken by position, not by name, so the figure's holder must stay the first child of
        // Player@. With no child the field is null and initAvatar falls back to the still picture.
        Player_avatarObj = Player?.Node.Children.Count > 0 ? Player.Node.Children[0] : null;
        union = t.Part("union@");
        union_score_num = TextAt(union, "score/num@");
        union_playerName = TextAt(union, "playerName@");
        union_unionName = TextAt(union, "unionName@");
        union_unionIcon = union?.PartDeep<Image>("unionIcon@");
        jifen = t.Part("jifen@");
        jifen_scoreItemRoot = jifen?.PartDeep("scoreItemRoot@");
        jifen_level_num = TextAt(jifen, "level_bg/num@");
        jifen_seasonRewardScore = jifen?.PartDeep<Text>("seasonRewardScore@");
        jifen_red = jifen?.Part("red@");
        jifen_red_Text = TextAt(jifen_red, "Text@");
        rightBtn = t.Part("rightBtn@");
        taskBtn = rightBtn?.Part("taskBtn@");
        taskBtn_Text = TextAt(taskBtn, "Text@");
        taskBtn_Slider = taskBtn?.Part<Slider>("Slider@");
        taskBtn_red = taskBtn?.Part("red@");
        taskBtn_red_Text = TextAt(taskBtn_red, "Text@");
        task2Btn = rightBtn?.Part("task2Btn@");
        sing7Day = rightBtn?.Part("sing7Day@");
        sing7Day_Text = TextAt(sing7Day, "Text@");
        sing7Day_red = sing7Day?.Part("red@");
        sing7Day_red_Text = TextAt(sing7Day_red, "Text@");
        DailyBtn = rightBtn?.Part("DailyBtns@/DailyBtn@");
        DailyBtn_Text = TextAt(DailyBtn, "Text@");
        DailyBtn_red = DailyBtn?.Part("red@");
        LeftBtn = t.Part("LeftBtn@");
        menuBtn = LeftBtn?.Part("menuBtn@");
        GroupBtn = LeftBtn?.Part("GroupBtn@");
        rangeBtn = LeftBtn?.Part("rangeBtn@");
        bottomBtn = t.Part("bottomBtn@");
        fightBtn = bottomBtn?.Part("gameMode/fightBtn@");
        fightBtn_Text = TextAt(fightBtn, "Text@");
        fightBtn_hand = fightBtn?.Part("hand@");
        modeBtn = bottomBtn?.Part("gameMode/modeBtn@");
        modeBtn_Text = TextAt(modeBtn, "Text@");
        // This badge is named without the "@" that the other badges carry.
        modeBtn_red = modeBtn?.Part("red");
        AllSeasonButton = bottomBtn?.Part("AllSeasonButton@");
        seasonBtn = AllSeasonButton?.Part("seasonBtn@");
        seasonBtn_image = seasonBtn.Component<Image>();
        seasonBtn_Text = TextAt(seasonBtn, "Text@");
        EffectLow = seasonBtn?.Part("EffectLow@");
        EffectHeight = seasonBtn?.Part("EffectHeight@");
        var slider = AllSeasonButton?.Part("seasonSlider@");
        seasonSlider = slider.Component<Slider>();
        seasonSlider_num = TextAt(slider, "Background@/num@");
        // The marker lies inside the bar's background, and SetAwardTip moves it along the bar's
        // width.
        NextAward = slider?.Part("Background@/NextAward@");
        GetTip = NextAward?.Part("GetTip@");
        NextAward_Icon = NextAward?.Part<Image>("Icon@");
        Tip = NextAward?.Part("Tip@");
        Tip_Number = TextAt(Tip, "Number@");
        bag = bottomBtn?.Part("bag@");
        // A template: CreateBags clones it under bag@ once per slot, and makes no slots if either
        // node is null.
        bagItem = bag?.Part("bagItem@");
        menuInfoShow = t.Part("menuInfoShow@");
    }

    /// <summary>
    /// A null parent gives null, so one absent branch passes down through nested lookups without an
    /// exception.
    /// </summary>
    private static Text? TextAt(Node? parent, string path) => parent?.Part<Text>(path);

    /// <summary>The page's event registrations, then the first badge counts.</summary>
    private void InitEvent()
    {
        // Fills the bar from the account at once, since the events below only report later
        // changes. It also starts the button's endless pulse.
        RefreshArenaSlider();
        var bus = Engine.Events.EventBus.Current;
        bus.Register(APIReponseUtil.UpDateTaskEvent, this, nameof(InitTaskTip));
        // OnCreated registers InitTaskValue for this same event, so a change in activity updates
        // both the badge and the bar.
        bus.Register(APIPlayer.DailyActivityChangeEvent, this, nameof(InitTaskTip));
        bus.Register(APIReponseUtil.UpdateDailyTaskEvent, this, nameof(InitTaskTip));
        // VIP doubles the pass rewards that count: with unlock level 2 and nothing taken, levels 0
        // to 2 give 3, or 6 for a VIP.
        bus.Register(APIPlayer.IsVipChangeEvent, this, nameof(isvipchange));
        bus.Register(APIPlayer.IsGetSeasonRewardChangeEvent, this, nameof(InitSeasonReward));
        bus.Register(APIPlayer.IsGetVIPSeasonRewardChangeEvent, this, nameof(InitSeasonReward));
        bus.Register(APIPlayer.SeasonRewardUnlockLevelChangeEvent, this, nameof(InitSeasonReward));
        bus.Register(APIReponseUtil.OnReqUnLockBagEvent, this, nameof(OnReqUnLockBag));
        bus.Register(APIReponseUtil.OnReqOpenBagEvent, this, nameof(OnReqOpenBag));
        // The event's name here is the method's own name, so renaming the method also changes the
        // event that senders must raise.
        bus.Register(nameof(UpDataBagData), this, nameof(UpDataBagData));
        // InitPlayerData may run many times; its joinSubscribed flag keeps the guild subscription
        // single.
        bus.Register(APIPlayer.SeasonRewardLevelChangeEvent, this, nameof(InitPlayerData));
        bus.Register(APIPlayer.SeasonRewardScoreChangeEvent, this, nameof(InitPlayerData));
        // RefreshArenaSlider also writes the score in the player strip, so this event needs no
        // InitPlayerData.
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
        // When isOld is set, the streak button keeps its current visibility until the streak event
        // arrives.
        if (!App.GameStart.isOld) IsChangeWinningStreakFail();
    }
}
