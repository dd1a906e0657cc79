using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>
/// The hall's battle page: the player's strips, the arena bar, the fight and co-op buttons, the
/// chest slots, and the side buttons with their badges that open the progress and side screens.
/// A page script that lives as long as its page object.
/// </summary>
public sealed partial class ChallengePanel : BaseScript
{
    /// <summary>The page most recently made.</summary>
    public static ChallengePanel? instance;

    /// <summary>Arena levels below this show the large arena button with the low effect.</summary>
    public const int LargeArenaButtonLevels = 14;

    /// <summary>Arena levels below this show the guide hand on the fight button.</summary>
    public const int GuideHandLevels = 3;

    /// <summary>From this season score on, the arena bar ends at <see cref="CalculateTools.ArenaTopScore"/>.</summary>
    public const int TopBarScore = 6999;

    public const float CountUpSeconds = 0.4f, DelayedStepSeconds = 0.1f, PulseScale = 1.1f, PulseSeconds = 0.6f;

    public const string NoGuild = "No", DefaultFlag = "ArtWorks/Image/HallPanel/ding_lmtb", FlagFolder = "ArtWorks/Image/TeamPanel/Flags/";

    /// <summary>The avatar's moves on a tap, and the one it returns to.</summary>
    public const string AvatarSkill = "Skill_01", AvatarMove = "walk", AvatarIdle = "idle";

    /// <summary>The animated node of a figure, under its root or its "Body".</summary>
    public const string FigureModel = "Model";

    public APIPlayer? _account;
    public int BagCount = 4;
    public readonly List<UIBagIcon> allBagItem = [];
    public int oldRewardCount;

    public Image? Player, union_unionIcon;
    public Node? Player_avatarObj, union, jifen, jifen_scoreItemRoot, jifen_red, rightBtn, taskBtn, task2Btn, sing7Day, DailyBtn,
        taskBtn_red, sing7Day_red, DailyBtn_red, LeftBtn, menuBtn, GroupBtn, rangeBtn, bottomBtn, fightBtn, fightBtn_hand, modeBtn,
        modeBtn_red, AllSeasonButton, seasonBtn, EffectLow, EffectHeight, NextAward, GetTip, Tip, bag, bagItem, menuInfoShow;
    public Text? union_score_num, union_playerName, union_unionName, jifen_level_num, jifen_seasonRewardScore, jifen_red_Text,
        taskBtn_Text, taskBtn_red_Text, sing7Day_Text, sing7Day_red_Text, DailyBtn_Text, fightBtn_Text, modeBtn_Text, seasonBtn_Text,
        seasonSlider_num, Tip_Number;
    public Slider? taskBtn_Slider, seasonSlider;
    public Image? seasonBtn_image, NextAward_Icon;

    private Tween? pulse;
    private bool joinSubscribed;
    private Action<GuildInfo?>? joinHandler;
    private EventRegisters? joinSlots;

    private static App.App Root => Foundation.HotFix.GetInstance<App.App>.Instance();

    private void OnCreated()
    {
        _account = UIGameManager.GetPlayer();
        instance = this;
        Bind(transform!);
        task2Btn?.SetActive(false);
        BindButtons();
        if (menuInfoShow != null && menuInfoShow.GetComponent<ClickCloseUI>() == null) menuInfoShow.AddComponent<ClickCloseUI>();
        CreateBags();
        InitPlayerData();
        if (fightBtn != null) EventInterface.AddOnEventAnimBtn(fightBtn, (callBC3)FightClick);
        if (Player != null) EventInterface.AddOnEvent(Player.Node, (callBC3)AvatarClick, EventType.ButtonOnClick);
        InitEvent();
        LeftBtn?.SetActive(true);
        rightBtn?.SetActive(true);
        jifen?.SetActive(true);
        Player?.Node.SetActive(true);
        initAvatar();
        InitTaskValue();
        InitTaskTip();
        InitSeasonReward();
        EventBus.Current.Register(APIPlayer.DailyActivityChangeEvent, this, nameof(InitTaskValue));
        GetInstance<PellowSDKManager>.Instance().FireCustomEvent("206");
        ScaleAvatar();
        timerManager.GetInstance().addTimer(DelayedStepSeconds, (_, _) => CheckSignInButton());
    }

    private void OnTeardown()
    {
        if (Engine.Runtime.CurrentOrNull != null) EventBus.Current.Remove(this);
        if (joinHandler != null && joinSlots != null) joinSlots.OnChangeJoinState = (joinSlots.OnChangeJoinState - joinHandler) ?? (static _ => { });
        joinSubscribed = false;
        pulse?.Kill();
        if (instance == this) instance = null;
    }

    private static void Report(string name, string action, GAType type, GALogType log) => GameAnalytics.OnCustomEvent(name, action, type, log, null);

    private void BindButtons()
    {
        Anim(taskBtn, TaskBtnClick);
        Anim(sing7Day, Sing7DayBtnClick);
        Anim(DailyBtn, () =>
        {
            if (!_account!.IsChangeWinningStreakFail) UIManager.GetInstance().ShowPanel(UIName.UIDailyRewardPanel, false);
        });
        Anim(GroupBtn, () => UIManager.GetInstance().ShowPanel(UIName.UIOfficialCommunityPanel));
        // Without a community page configured the community panel would have nowhere to send the player.
        GroupBtn?.SetActive(GameStart.IsWebAddress(ServiceData.Group, out _));
        // The leaderboards are a page of the hall, not a panel of their own.
        Anim(rangeBtn, () => HallPanel.instance?.ChangePage(HallPanel.RankingPage, null));
        Anim(menuBtn, MenuBtnClick);
        Anim(AllSeasonButton, () =>
        {
            Report("ARENA", "CLICK", GAType.DAILY, GALogType.UILOGIC);
            UIManager.GetInstance().ShowPanel(UIName.UIArenaRankPanel);
        });
        Anim(modeBtn, () =>
        {
            Report("battletTeam_Mode", "CLICK", GAType.DAILY, GALogType.UILOGIC);
            UIManager.GetInstance().ShowPanel(UIName.UICooperationPanel);
        });
        Plain(union, () =>
        {
            Report("PLAYERINFO", "CLICK", GAType.DAILY, GALogType.UILOGIC);
            UIManager.GetInstance().ShowPanel(UIName.UIPlayerInfoPanel);
            AudioManager.GetInstance().PlayerBtnMuisc();
        });
        Plain(jifen, () =>
        {
            Report("PASSPORT", "CLICK", GAType.DAILY, GALogType.UILOGIC);
            UIManager.GetInstance().ShowPanel(UIName.UISeasonRewardPanel);
            AudioManager.GetInstance().PlayerBtnMuisc();
        });
        if (menuInfoShow != null)
            foreach (var name in MenuPanels.Keys)
                if (menuInfoShow.Part(name) is { } item) EventInterface.AddOnEventAnimBtn(item, (callBC)MenuInfoClick);
    }

    private void TaskBtnClick() => UIManager.GetInstance().ShowPanel(UIName.TaskPanel);

    private void Sing7DayBtnClick()
    {
        UIManager.GetInstance().ShowPanel(UIName.UISevenSignInPanel);
        Report("SIGNINPAGE", "CLICK", GAType.NORMAL, GALogType.STATISTICS);
    }

    /// <summary>Shows the menu; it pops up and goes at the next release.</summary>
    private void MenuBtnClick() => menuInfoShow?.SetActive(true);

    private static void Anim(Node? node, Action click)
    {
        if (node != null) EventInterface.AddOnEventAnimBtn(node, (callBC3)(() => click()));
    }

    private static void Plain(Node? node, Action click)
    {
        if (node != null) EventInterface.AddOnEvent(node, (callBC3)(() => click()));
    }

    /// <summary>The panel each menu entry opens.</summary>
    public static readonly IReadOnlyDictionary<string, string> MenuPanels = new Dictionary<string, string>
    {
        ["newsBtn@"] = UIName.SeasonNewsPanel,
        ["infoBtn@"] = UIName.SeasonInfoPanel,
        ["mailBtn@"] = UIName.MailsPanel,
        ["fightInfoBtn@"] = UIName.FightInfoPanel,
        ["settingBtn@"] = UIName.SettingPanel,
    };

    /// <summary>Opens the menu entry's panel; another node does nothing.</summary>
    public void MenuInfoClick(Node tr)
    {
        if (MenuPanels.TryGetValue(tr.Name, out var panel)) UIManager.GetInstance().ShowPanel(panel);
    }

    private void FightClick()
    {
        Report("battlePvP", "CLICK", GAType.DAILY, GALogType.GAMELOGIC);
        RoomClient.Instance.MatchGameRoom(RoomClient.GameRoomName).Forget();
    }

    /// <summary>Shows or hides the guide hand on the fight button.</summary>
    public void SetTipHandState(bool active) => fightBtn_hand?.SetActive(active);

    /// <summary>The name, season score and pass strips; the guild strip a moment later.</summary>
    public void InitPlayerData()
    {
        var p = _account!;
        if (union_playerName != null) union_playerName.Value = p.Nickname ?? "";
        if (union_score_num != null) union_score_num.Value = Num(p.SeasonScore);
        if (jifen_level_num != null) jifen_level_num.Value = Num(p.SeasonRewardLevel);
        if (jifen_seasonRewardScore != null) jifen_seasonRewardScore.Value = Num(p.SeasonRewardScore) + "/10";
        if (jifen_scoreItemRoot != null)
            for (var i = 0; i < jifen_scoreItemRoot.Children.Count; i++) jifen_scoreItemRoot.Children[i].SetActive(i < p.SeasonRewardScore);
        timerManager.GetInstance().addTimer(DelayedStepSeconds, (_, _) =>
        {
            if (transform is not { Exists: true }) return;
            SetTeamName(Root.PlayerDataModel?.GuildInfo);
            SubscribeJoinState();
        });
    }

    /// <summary>
    /// The guild strip follows every change of the player's guild, joins and quits alike, through
    /// one subscription held for the page's life.
    /// </summary>
    private void SubscribeJoinState()
    {
        if (joinSubscribed) return;
        joinSubscribed = true;
        joinHandler = SetTeamName;
        joinSlots = Root.EventRegisters;
        joinSlots.OnChangeJoinState += joinHandler;
    }

    /// <summary>The guild's name and flag, or "No" and the empty banner without a guild.</summary>
    public void SetTeamName(GuildInfo? guild)
    {
        if (transform is not { Exists: true }) return;
        if (union_unionName != null) union_unionName.Value = guild?.name ?? NoGuild;
        var icon = union_unionIcon;
        UIManager.GetInstance().GetPngSprite(guild != null ? FlagFolder + guild.flag : DefaultFlag, sprite =>
        {
            if (icon) icon!.Sprite = sprite;
        });
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts the shown season score up to <paramref name="value"/> over 0.4 s and then stores it; a
    /// lower value is stored at once.
    /// </summary>
    public void ChangeSeasionScore(int value)
    {
        _ = int.TryParse(union_score_num?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown);
        if (value < shown)
        {
            _account!.SeasonScore = value;
            return;
        }
        if (union_score_num != null) Util.IntTextChange(union_score_num, shown, value, CountUpSeconds, null);
        timerManager.GetInstance().addTimer(CountUpSeconds, (_, _) => _account!.SeasonScore = value);
    }

    /// <summary>The guide hand, the arena bar and its reward marker, and the arena button.</summary>
    public void RefreshArenaSlider()
    {
        var p = _account!;
        fightBtn_hand?.SetActive(p.SeasonLevel < GuideHandLevels);
        var score = p.SeasonScore;
        var (first, second) = CalculateTools.GetArenaLevelRange();
        var max = score > TopBarScore ? CalculateTools.ArenaTopScore : second?.JJCFraction ?? CalculateTools.ArenaTopScore;
        var min = first?.JJCFraction ?? 0;
        if (seasonSlider != null)
        {
            seasonSlider.MinValue = min;
            seasonSlider.MaxValue = Math.Max(min + 1, max);
            seasonSlider.Value = score;
        }
        if (seasonSlider_num != null) seasonSlider_num.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score, max);
        if (union_score_num != null) union_score_num.Value = Num(score);
        if (seasonBtn_Text != null) seasonBtn_Text.Value = Num(p.SeasonLevel);
        SetAwardTip(min, max);
        var large = p.SeasonLevel < LargeArenaButtonLevels;
        if (seasonBtn.Component<UIRect>() is { } rect) rect.SizeDelta = large ? new Vector2(140, 140) : new Vector2(130, 130);
        EffectLow?.SetActive(large);
        EffectHeight?.SetActive(!large);
        if (seasonBtn_image != null) CalculateTools.GetArenaIcon(p.SeasonLevel, seasonBtn_image);
        if (pulse == null && seasonBtn != null)
            pulse = seasonBtn.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>The next-reward marker on the arena bar, placed by the kind of waiting reward.</summary>
    public void SetAwardTip(float min, float max)
    {
        var award = Root.CalculateTools?.GetArenaAward();
        if (award == null)
        {
            NextAward?.SetActive(false);
            return;
        }
        NextAward?.SetActive(true);
        var waiting = award.PosTip != ArenaCellModel.Next;
        Tip?.SetActive(waiting);
        GetTip?.SetActive(waiting);
        if (Tip_Number != null) Tip_Number.Value = Num(award.NumberRewardsNotClaimed);
        if (NextAward_Icon != null) NextAward_Icon.Sprite = award.Icon;
        if (NextAward.Component<UIRect>() is not { } marker || seasonSlider?.Node.Component<UIRect>() is not { } bar) return;
        var width = bar.Size.X;
        float? x = award.PosTip switch
        {
            ArenaCellModel.Reached => 0,
            ArenaCellModel.Next => max > min ? width * (award.Score - min) / (max - min) : 0,
            ArenaCellModel.PassedByBest => width,
            _ => null,
        };
        if (x is { } at) marker.AnchoredPosition = new Vector2(at, marker.AnchoredPosition.Y);
    }

    /// <summary>The player's avatar: its figure when this build has it, else its still picture.</summary>
    public void initAvatar()
    {
        Player?.Node.SetActive(false);
        Player_avatarObj?.SetActive(false);
        if (Player == null || !int.TryParse(_account!.Photo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return;
        var figure = ItemsInfoDataList.GetData(id)?.OutGameModePath ?? "";
        var image = Player;
        if (figure.Length == 0 || Player_avatarObj == null || !Present(figure))
        {
            UIManager.GetInstance().LoadStaticPicture(image, id, () =>
            {
                image.Color = SkiaSharp.SKColors.White;
                image.Node.SetActive(true);
            });
            return;
        }
        image.Color = SkiaSharp.SKColors.White.WithAlpha(0);
        var model = Player_avatarObj;
        UIManager.GetInstance().LoadSkeleton(model, id, () =>
        {
            image.Node.SetActive(true);
            model.SetActive(true);
        });
    }

    private static bool Present(string key) => Engine.Runtime.Current.Service<Engine.Assets.Assets>().Resolve(key, out _) != null;

    private void onPhotoChanged() => initAvatar();

    /// <summary>A tap plays one of two moves at random, then the figure idles again.</summary>
    private void AvatarClick()
    {
        // Until the figure has come (or where the avatar is a still picture) there is no model to move.
        if (Player_avatarObj is not { } avatar || avatar.OptionalPartDeep(FigureModel).Component<Animator>() is not { } animator) return;
        animator.Play(HotUtil.randrom.Next(2) == 1 ? AvatarSkill : AvatarMove);
        var length = animator.GetCurrentState().Length;
        timerManager.GetInstance().addTimer(avatar, length, (_, _) =>
        {
            if (animator) animator.Play(AvatarIdle);
        });
    }

    /// <summary>The avatar grows on screens whose shape is far from 16:9.</summary>
    private void ScaleAvatar()
    {
        if (Player_avatarObj == null) return;
        Player_avatarObj.LocalScale = new Vector3(QvUtils.FigureScale());
    }
}
