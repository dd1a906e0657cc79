using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>
/// The hall between matches: a pager of five pages (store, heroes, battle, guild, leaderboards), a
/// bottom bar with one button per page and a top bar with the account level, gems and gold. It
/// starts on the battle page, keeps the heroes button's badge current and, back from a match,
/// opens the battle rewards.
/// </summary>
public sealed partial class HallPanel : UIBase
{
    /// <summary>Seconds after creation at which the loading cover goes, and at which the match rewards open.</summary>
    public const float LoadingCoverTime = 1.5f, BattleRewardDelay = 0.5f;

    /// <summary>Seconds after a <see cref="ChangePage"/> at which its callback runs.</summary>
    public const float ChangePageCallbackDelay = 0.3f;

    public const int PageCount = 5, StorePage = 0, HeroesPage = 1, BattlePage = 2, GuildPage = 3, RankingPage = 4;

    /// <summary>The season pass level whose arrival is reported.</summary>
    public const int TopPassLevel = 35;

    public const string GoldTip = "闪闪发光的金币。用来做交易", GemTip = "价值很高的宝石。据说恶魔都很喜欢",
        LevelTip = "账号等级。在联盟中支援卡牌或升级卡牌可获得经验值。升级可获得1个学习技能点数";

    /// <summary>The open hall panel.</summary>
    public static HallPanel? instance;

    public AutoAdsorbScrollRect? _AllPanelRect;
    public UIRect? _Content;
    public GridLayout? _GridLayoutGroup;
    public Node? CurrentSelectBtn;
    public float normal_hight, select_hight;
    public Node? AllBtnRoot;
    public AutoAdsorbScrollRect? _AutoAdsorbScrollView;
    public Node? shopObj, childObj, FightObj, LeagueOBJ, Challenge2OBJ;
    public BaseScript? panelTeam;
    public Node? btn_shopBtn_new, btn_childBtn_new, btn_childBtn_hasNoView, btn_fightBtn_new, btn_communityBtn_new, btn_ChallengeBtn_new;
    public TipsCountItem? btn_childBtn_TipsCountItem;
    public Node? Top_btn_levelBtn, btn_levelBtn_TipBtn, Top_btn_gemstoneBtn, btn_gemstoneBtn_TipBtn, Top_btn_goldBtn, btn_goldBtn_TipBtn;
    public Slider? btn_levelBtn_ExpSlider;
    public Text? btn_levelBtn_ExpTxt, btn_levelBtn_LevelTxt, btn_gemstoneBtn_num, btn_goldBtn_num;
    public APIPlayer? _account;
    public readonly List<Node> NormalBtns = [], SelectBtns = [];
    public int selectIndex = -1;

    public override void OnShow(object?[] paramsList) { }

    protected internal override void OnCreated()
    {
        instance = this;
        Runtime.Current.Time.Scale = 1;
        var timers = timerManager.GetInstance();
        timers.addTimer(LoadingCoverTime, (_, _) =>
        {
            UIManager.GetInstance().HeidPanel(UIName.UILoadingPanel);
            UIManager.GetInstance().HeidCanvasLoading();
        });
        AudioManager.GetInstance().PlayMainMusic("UIMain", 1, true);
        UIGameManager.closeWaitingPanel();
        _account = UIGameManager.GetPlayer();
        var t = transform!;
        _AllPanelRect = t.Part<AutoAdsorbScrollRect>("page/Scroll View");
        _AutoAdsorbScrollView = _AllPanelRect;
        _Content = _AllPanelRect?.Content;
        _GridLayoutGroup = _Content?.Node.Component<GridLayout>();
        AllBtnRoot = t.Part("bottom_btn");
        BindBottomButtons();
        BindTopBar(t);
        Report("HallPageInitContentStart", "", GAType.NORMAL, GALogType.DEBUG);
        if (_Content != null && _GridLayoutGroup != null && t.Component<UIRect>() is { Size.X: > 0, Size.Y: > 0 } own)
        {
            // The content is stretched over the view, so four more widths make room for five pages.
            _Content.SizeDelta = new System.Numerics.Vector2(own.Size.X * (PageCount - 1), _Content.SizeDelta.Y);
            _GridLayoutGroup.CellSize = own.Size;
        }
        BuildPages();
        Report("HallPageInitContentDone", "", GAType.NORMAL, GALogType.DEBUG);
        EventInterface.AddOnEvent(Top_btn_gemstoneBtn, (callBC3)(() => ResourceClick("RESOUCE_GEM")));
        EventInterface.AddOnEvent(Top_btn_goldBtn, (callBC3)(() => ResourceClick("RESOUCE_GOLD")));
        RegisterEvents();
        Report("HallPageDone", "", GAType.NORMAL, GALogType.DEBUG);
        Report("LOGIN_PROCESS", "FINISH", GAType.LOGIN, GALogType.GAMELOGIC);
        GameAnalytics.OnLoginProcessFinished();
        timers.addTimer(BattleRewardDelay, (_, _) =>
        {
            if (UIGameManager._OnReqBattleArg == null || IsDestory) return;
            ShowBattleReward();
            APIReponseUtil.ReqGetServerTime();
        });
    }

    protected internal override void OnTeardown()
    {
        EventBus.Current.Remove(this);
        if (instance == this) instance = null;
        base.OnTeardown();
    }

    private static void Report(string name, string action, GAType type, GALogType log) => GameAnalytics.OnCustomEvent(name, action, type, log, null);

    private void ResourceClick(string name)
    {
        Report(name, "CLICK", GAType.NORMAL, GALogType.UILOGIC);
        OnBtnClickonUp1(null, [StorePage]);
    }

    /// <summary>Selects page <paramref name="index"/> as its button does, then runs <paramref name="cb"/> 0.3 s later; other indices do nothing.</summary>
    public void ChangePage(int index, Action? cb)
    {
        if (index is < 0 or >= PageCount) return;
        OnBtnClickonUp1(null, [index]);
        if (cb != null) timerManager.GetInstance().addTimer(ChangePageCallbackDelay, (_, _) => cb());
    }

    /// <summary>Opens the battle rewards of the pending match result.</summary>
    public void ShowBattleReward()
    {
        if (UIGameManager._OnReqBattleArg is not { } result) return;
        if (result.reward is { } reward && reward.seasonRewardLevel != _account?.SeasonRewardLevel && reward.seasonRewardLevel > TopPassLevel - 1)
            Report("PASSPORT", "MAXLEVEL", GAType.NORMAL, GALogType.DEBUG);
        UIManager.GetInstance().ShowPanel(UIName.UIGetBattleGoods, result);
    }

    /// <summary>The page selection of a bottom button, of <see cref="ChangePage"/> and of a swipe; the page index comes first in <paramref name="obj"/>.</summary>
    public void OnBtnClickonUp1(Node? go, object?[] obj)
    {
        if (obj.Length == 0 || obj[0] is not int i || i == selectIndex || i < 0 || i >= NormalBtns.Count || i >= SelectBtns.Count) return;
        AudioManager.GetInstance().PlayerBtnMuisc();
        if (selectIndex >= 0)
        {
            NormalBtns[selectIndex].SetActive(true);
            SelectBtns[selectIndex].SetActive(false);
        }
        selectIndex = i;
        NormalBtns[i].SetActive(false);
        SelectBtns[i].SetActive(true);
        _AutoAdsorbScrollView?.changePage(i, false);
        var name = i switch
        {
            StorePage => "pageshop",
            RankingPage => "pageBattleLog",
            _ => "page" + i.ToString(CultureInfo.InvariantCulture),
        };
        Report(name, "click", GAType.NORMAL, GALogType.UILOGIC);
    }

    public void CheckPlayerName() { }

    public void OnItemClick(long guid) => print("点击了");

    /// <summary>Five normal buttons and five selected ones, by their order in the bar; a normal one selects its page.</summary>
    private void BindBottomButtons()
    {
        if (AllBtnRoot == null) return;
        foreach (var child in AllBtnRoot.Children)
        {
            if (child.Name.Contains("Select", StringComparison.Ordinal))
            {
                SelectBtns.Add(child);
                child.SetActive(false);
                if (child.GetComponent<BtnAnim>() == null) child.AddComponent<BtnAnim>();
            }
            else
            {
                EventInterface.AddOnEventAnimBtn(child, (callBC1)OnBtnClickonUp1, [NormalBtns.Count]);
                NormalBtns.Add(child);
                child.SetActive(true);
            }
        }
        btn_shopBtn_new = AllBtnRoot.Part("shopBtn/new@");
        btn_childBtn_TipsCountItem = AllBtnRoot.Part<TipsCountItem>("childBtn/TipsCountItem@");
        btn_childBtn_new = AllBtnRoot.Part("childBtn/new@");
        btn_childBtn_hasNoView = AllBtnRoot.Part("childBtn/hasNoView@");
        btn_fightBtn_new = AllBtnRoot.Part("fightBtn/new@");
        btn_communityBtn_new = AllBtnRoot.Part("communityBtn/new@");
        btn_ChallengeBtn_new = AllBtnRoot.Part("ChallengeBtn/new@");
    }

    private void BindTopBar(Node t)
    {
        Top_btn_levelBtn = t.Part("Top_btn/levelBtn@");
        btn_levelBtn_ExpSlider = Top_btn_levelBtn?.Part<Slider>("ExpSlider@");
        btn_levelBtn_ExpTxt = Top_btn_levelBtn?.Part<Text>("ExpTxt@");
        btn_levelBtn_LevelTxt = Top_btn_levelBtn?.Part<Text>("LevelTxt@");
        btn_levelBtn_TipBtn = Top_btn_levelBtn?.Part("TipBtn@");
        Top_btn_gemstoneBtn = t.Part("Top_btn/gemstoneBtn@");
        btn_gemstoneBtn_num = Top_btn_gemstoneBtn?.Part<Text>("num@");
        btn_gemstoneBtn_TipBtn = Top_btn_gemstoneBtn?.Part("TipBtn@");
        Top_btn_goldBtn = t.Part("Top_btn/goldBtn@");
        btn_goldBtn_num = Top_btn_goldBtn?.Part<Text>("num@");
        btn_goldBtn_TipBtn = Top_btn_goldBtn?.Part("TipBtn@");
    }
}
