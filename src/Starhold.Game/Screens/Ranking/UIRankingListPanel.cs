/*
 * Fetches the leaderboards, spreads them over the page's tabs and tells of a place change after a
 * match. OnCreated binds the parts, registers for two bus events and shortly after starts the
 * first OnRankDataChange; GetRankInfo then stores the replies in the shared RankingLIstModel,
 * fills the two RankController lists and opens the personal tab, after which RefreshSelfRank fills
 * the player's own row. RefreshRanking does the tab switching for both clicks and refreshes. Apart
 * from this path, SlidingBack leads to DetectRankUpOrDown, which reads the model's BattleResult
 * and clears it once it has been handled.
 */
using System.Globalization;
using Starhold.Data.Api;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Ranking;

/// <summary>
/// The hall's leaderboards page: the board of the player's arena level with the player's own row,
/// the co-operative board of waves reached, the season number and the time left in the season.
/// Arriving here after a ranked match that moved the player's place tells whether it rose or fell.
/// </summary>
public sealed class UIRankingListPanel : BaseScript
{
    public const string SeasonWord = "赛季", RankDownText = UIRankingChangePanel.RankDownText;

    public Text? _seasonLevelText, _seasonEndTime, _arenaNumber;
    public UITabEx? _personalButton, _cooperationButton, _seasonTopButton;
    public RankController? _personalPage, _cooperationPage;
    public Node? _seasonTopPage;
    public ScrollView? _personaLScrollRect, _coopScrollRect, _seasonTopScrollRect;
    public UISelfRankItem? _selfRankItem;
    public Image? _arenaBackGround;
    public int _seasonLevel;
    public RankingType _currentRankingType;
    public App.App? _app;

    private void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        var bus = EventBus.Current;
        // The bus is given method names, so SlidingBack and OnRankDataChange are called from here
        // although no direct call to SlidingBack appears in the class.
        bus.Register(AutoAdsorbScrollRect.PageChangedEvent, this, nameof(SlidingBack));
        bus.Register(APIPlayer.SeasonLevelChangeEvent, this, nameof(OnRankDataChange));
        var t = transform!;
        _seasonLevelText = t.Part<Text>("BackGround/TopBarPage/Title/BackGround/SeasonTip");
        _seasonEndTime = t.Part<Text>("BackGround/TopBarPage/SeasonTimeTip/Time");
        _personalButton = t.Part<UITabEx>("BackGround/TopBarPage/Buttons/Personal");
        _cooperationButton = t.Part<UITabEx>("BackGround/TopBarPage/Buttons/Cooperation");
        _seasonTopButton = t.Part<UITabEx>("BackGround/TopBarPage/Buttons/SeasonTop");
        _personalPage = t.Part<RankController>("BackGround/PersonalRankingPage");
        _cooperationPage = t.Part<RankController>("BackGround/CooperationRankingPage");
        _seasonTopPage = t.Part("BackGround/SeasonTopRankingPage");
        _personaLScrollRect = t.Part<ScrollView>("BackGround/PersonalRankingPage/Scroll View");
        _coopScrollRect = t.Part<ScrollView>("BackGround/CooperationRankingPage/Scroll View");
        _seasonTopScrollRect = t.Part<ScrollView>("BackGround/SeasonTopRankingPage/Scroll View");
        if (t.Part("BackGround/PersonalRankingPage/SelfUIRankItem") is { } self) _selfRankItem = HotUtilStatic.Script<UISelfRankItem>(self);
        _arenaBackGround = t.Part<Image>("BackGround/PersonalRankingPage/TopTipBar/BackGround/ArenaTip");
        _arenaNumber = t.Part<Text>("BackGround/PersonalRankingPage/TopTipBar/BackGround/ArenaTip/ArenaLevel");

        var player = UIGameManager.GetPlayer();
        if (_seasonLevelText != null) _seasonLevelText.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", GlobleLanguage.getInfo(SeasonWord), player.SeasonCount);
        // The handlers only switch tabs; a click fetches nothing and shows the lists of the last
        // refresh.
        if (_personalButton != null) _personalButton.ClickHandler = () => RefreshRanking(RankingType.PersonalPage);
        if (_cooperationButton != null) _cooperationButton.ClickHandler = () => RefreshRanking(RankingType.Cooperation);
        if (_seasonTopButton != null) _seasonTopButton.ClickHandler = () => RefreshRanking(RankingType.SeasonTop);
        // Set once: the time left as the page was made.
        if (_seasonEndTime != null) _seasonEndTime.Value = Util.GetStringTime(Math.Max(0, player.SeasonEndTime - UIGameManager.ServerTimestamp));
        timerManager.GetInstance().addTimer(0.1f, (_, _) =>
        {
            // The page can be torn down within the 0.1 s, so the fetch starts only if its node
            // still exists.
            if (transform is { Exists: true }) OnRankDataChange();
        });
    }

    private void OnTeardown()
    {
        // Teardown can also run when there is no current runtime; the bus is then left alone.
        // Otherwise this one call drops the registrations made under this object.
        if (Engine.Runtime.CurrentOrNull != null) EventBus.Current.Remove(this);
    }

    /// <summary>Lets mostly sideways drags on the season-top list turn the hall's pages.</summary>
    public void BindingScrollView(AutoAdsorbScrollRect rerRect)
    {
        // All three lists are offered, but only a VHScrollRect has a parent to set; a plain
        // ScrollView or a missing view is passed over.
        foreach (var view in new[] { _personaLScrollRect, _coopScrollRect, _seasonTopScrollRect })
            if (view is VHScrollRect nested) nested.parentScroll = rerRect;
    }

    /// <summary>
    /// The bus and the timer cannot await, so the refresh is started and left to run, with the
    /// class name handed to Forget.
    /// </summary>
    public void OnRankDataChange() => Refresh().Forget(nameof(UIRankingListPanel));

    private async Task Refresh()
    {
        // The own row is filled only after all three replies are in, because it reads the
        // SelfItems that GetRankInfo stores last.
        if (await GetRankInfo()) RefreshSelfRank();
    }

    /// <summary>Fetches the arena board, the co-op board and the player's place, one after another; false when one failed.</summary>
    public async Task<bool> GetRankInfo()
    {
        var model = _app?.RankingLIstModel;
        if (model == null) return false;
        // A match result still waiting in the model wins over the player's record: with level 7 in
        // the result and 6 in the record, the level 7 board is fetched. Once the result is
        // cleared, the record decides.
        var level = model.BattleResult?.seasonLevel ?? UIGameManager.GetPlayer().SeasonLevel;
        _seasonLevel = level;
        if (_arenaBackGround != null) CalculateTools.GetArenaIcon(level, _arenaBackGround);
        if (_arenaNumber != null) _arenaNumber.Value = level.ToString(CultureInfo.InvariantCulture);
        var board = BoardNames.Arena(level);
        var personal = await WebApiHelper.GetLeaderboardInfo(board);
        if (personal == null) return false;
        // Each reply goes into the model as soon as it arrives. If a later fetch fails, the
        // earlier replies stay stored there while the visible lists keep their old rows.
        model.PersonalItems = personal;
        var waves = await WebApiHelper.GetLeaderboardInfo(BoardNames.TeamWave);
        if (waves == null) return false;
        model.TeamWave = waves;
        var self = await WebApiHelper.GetRankInfo(board);
        if (self == null) return false;
        model.SelfItems = self;
        // The awaits can outlast the page. The model is filled by now, but the views are touched
        // only while the node exists.
        if (transform is not { Exists: true }) return false;
        _personalPage?.SetDatas(personal.top);
        _cooperationPage?.SetDatas(waves.top);
        // A refresh brings the player back to the personal tab from either of the others; if that
        // tab is already current, the call returns at once.
        RefreshRanking(RankingType.PersonalPage);
        return true;
    }

    public void RefreshSelfRank()
    {
        // The own row belongs to the personal tab, so it is left as it was if the player has
        // switched to another one.
        if (_currentRankingType == RankingType.PersonalPage) _selfRankItem?.SetData(_app?.RankingLIstModel?.SelfItems, null);
        if (_personalPage == null) return;
        _personalPage.Node.SetActive(_currentRankingType == RankingType.PersonalPage);
        _personalPage.vScroller?.ReloadData(0);
    }

    public void RefreshRanking(RankingType type)
    {
        // The field starts at 0, which is no RankingType value, so the first call for any tab gets
        // through. It is set before the tab is clicked below, so a ClickHandler run by that click
        // would stop here instead of calling round again.
        if (type == _currentRankingType) return;
        _currentRankingType = type;
        _personalPage?.Node.SetActive(type == RankingType.PersonalPage);
        _cooperationPage?.Node.SetActive(type == RankingType.Cooperation);
        _seasonTopPage?.SetActive(type == RankingType.SeasonTop);
        // The season-top card has no fetch of its own and is filled from the player's record each
        // time its tab opens.
        if (type == RankingType.SeasonTop) ShowSeasonBest();
        var tab = type switch
        {
            RankingType.PersonalPage => _personalButton,
            RankingType.Cooperation => _cooperationButton,
            RankingType.SeasonTop => _seasonTopButton,
            _ => null,
        };
        // Brings the tab button in line with the page when the switch came from code and not from
        // a click.
        tab?.OnclickWithoutMusic();
    }

    /// <summary>The season-top page: the player's best trophies of the season and the arena they stand in.</summary>
    public void ShowSeasonBest()
    {
        // The card's parts are looked up on each call, and one that the template lacks is skipped
        // without stopping the others.
        if (_seasonTopPage is not { } page) return;
        var player = UIGameManager.GetPlayer();
        const string card = "Scroll View/Content/Card/";
        if (page.Part<Text>(card + "Best") is { } best) best.Value = player.SeasonHightScore.ToString(CultureInfo.InvariantCulture);
        if (page.Part<Image>(card + "Arena") is { } arena) CalculateTools.GetArenaIcon(player.SeasonLevel, arena);
        if (page.Part<Text>(card + "Arena/Level") is { } level) level.Value = player.SeasonLevel.ToString(CultureInfo.InvariantCulture);
        var (_, current) = CalculateTools.GetArenaLevelRange();
        if (page.Part<Text>(card + "ArenaName") is { } name) name.Value = GlobleLanguage.getInfo(current?.LevelName ?? "");
    }

    public void SlidingBack(int number)
    {
        if (number == HallPanel.RankingPage) DetectRankUpOrDown();
    }

    /// <summary>After a match that moved the player's place without changing the arena, tells how; the result is then used up.</summary>
    public void DetectRankUpOrDown()
    {
        var model = _app?.RankingLIstModel;
        var r = model?.BattleResult;
        // Leaving here keeps BattleResult in the model, so a result with an unchanged place, or
        // one that came with a season level change, is still there for GetRankInfo and the own row
        // to read.
        if (model == null || r == null || r.preRank == r.rank || UIGameManager.seasonlevelchange != 0) return;
        // Type 1 puts the stored co-op board back into its list; type 0 with match 0 tells of the
        // place change. Any other result is dropped without a message.
        if (r.info?.type == 1) _cooperationPage?.SetDatas(model.TeamWave?.top);
        else if (r.info?.type == 0 && r.info.match == 0) RankChangeAnimation();
        // Clearing the result keeps the next slide onto this page from telling the same change
        // again. From then on the level and season score come from the player's record.
        model.BattleResult = null;
    }

    public void RankChangeAnimation()
    {
        var model = _app?.RankingLIstModel;
        // A lower number is a better place: from 12 to 9 opens the panel with (true, 9), while
        // from 9 to 12 gives only a short tip.
        if (model?.BattleResult is not { } r) return;
        // The place shown is the result's own, also before the own-rank reply has come.
        if (r.rank < r.preRank) UIManager.GetInstance().ShowPanel(UIName.UIRankingChangePanel, true, r.rank);
        else if (r.preRank < r.rank) UITemplate.ShowInfoTips(RankDownText);
    }
}
