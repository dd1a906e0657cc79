using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Game.Config;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class App
{
    /// <summary>The configuration views of the current login.</summary>
    public GameDataConfig? GameDataConfig;

    /// <summary>The shared display answers of the current login's screens.</summary>
    public Screens.Hall.CalculateTools? CalculateTools;

    /// <summary>The leaderboard snapshot of the current login.</summary>
    public RankingLIstModel? RankingLIstModel;

    /// <summary>The account model taken at login.</summary>
    public APIPlayer? _account;

    /// <summary>The handlers of the first login are registered; later logins do not register them again.</summary>
    public bool _isLoginSucceed;

    public HeroSortingType HeroSortingType;

    /// <summary>The hero shown in the detail screen.</summary>
    public HeroItem? CurrentShowHeroData;

    /// <summary>Talent points gained by the last level change.</summary>
    public int GetNewSkillPoint;

    /// <summary>Newly obtained heroes still to be presented, and the next position among them.</summary>
    public List<int> NewHeroID = [];
    public int NewHeroIndex;

    /// <summary>A new-hero presentation is open.</summary>
    public bool IsOpenHeroShowPanel;

    public bool isFormationReplaceState, IsReplaceHero;
    public HeroItem? GuidTipHeroItem, GuidedTipHeroItem;

    /// <summary>Unix seconds of the player's last card request in the guild.</summary>
    public int LastRequestCardTime;

    /// <summary>Seconds after a login at which the arena rank screen is built ahead of use.</summary>
    public const float ArenaRankPreload = 1;

    /// <summary>The server's call that changes the player's line-up, with the new page index.</summary>
    public const string ChangeBattleHeroEvent = "OnReqChangeBattleHero";

    protected override void OnCreated() => EventBus.Current.Register(APIPlayer.LoginSuccessEvent, this, _ => CombineAllData());

    /// <summary>Builds the player state on every login: the models anew, the hall's handlers once.</summary>
    public void CombineAllData()
    {
        if (!_isLoginSucceed)
        {
            var bus = EventBus.Current;
            bus.Register(APIPlayer.LevelChangeEvent, this, _ => RefreshPlayerData());
            bus.Register(APIReponseUtil.OpenBagAddHeroSuccessEvent, this, args => BagGetNewHero(Int(args, 0), Int(args, 1), Flag(args, 2)));
            bus.Register(APIReponseUtil.APIAddHeroSuccessEvent, this, args => APIGetNewHero(Int(args, 0), Int(args, 1), Flag(args, 2)));
            bus.Register(APIReponseUtil.APIOnReqHeroLevelUPEvent, this, args => HeroLevelUp(Int(args, 0), Int(args, 1)));
            bus.Register(ChangeBattleHeroEvent, this, args => BattleHeroListChange(Int(args, 0)));
            bus.Register(Screens.Rewards.OpenBagPanel.OpenBagOverEvent, this, _ => RefreshAllHeroData());
            bus.Register(Screens.History.FightItem.UpdateTeamEvent, this, _ => RefreshAllChildPage());
            _isLoginSucceed = true;
        }
        _account = UIGameManager.GetPlayer();
        EventRegisters = new EventRegisters();
        PlayerDataModel = new PlayerDataModel(this);
        CalculateTools = new Screens.Hall.CalculateTools(PlayerDataModel);
        GameDataConfig = new GameDataConfig(_account, Runtime.Current.GetService<Engine.Assets.Assets>());
        RankingLIstModel = new RankingLIstModel();
        GuideMode = _account.IsNewFace ? new Screens.Heroes.GuideMode() : null;
        if (PlayerDataStorage.GetIsFirstOpenApp() == 0)
        {
            PlayerDataStorage.SetNumberOfHeroViews(10);
            PlayerDataStorage.SetDailyStoreRefreshRemainNumber(4);
            PlayerDataStorage.SetGiftBagADRefreshRemainNumber(4);
            PlayerDataStorage.SetGiftBagBuyRefreshRemainNumber(3);
            PlayerDataStorage.SetIsFirstOpenApp(1);
        }
        RefreshPlayerData();
        RefreshAllHeroData();
        RefreshFormation();
        timerManager.GetInstance().addTimer(ArenaRankPreload, (_, _) => InAdvanceLoadArenaRank());
    }

    /// <summary>The model's heroes become the configured list; its name and level follow the account.</summary>
    public void RefreshPlayerData()
    {
        if (PlayerDataModel == null || GameDataConfig == null || _account == null) return;
        PlayerDataModel.AllHeroItems = GameDataConfig.AllHeroItems;
        PlayerDataModel.PlayerName = _account.Nickname;
        GetNewSkillPoint = _account.Level - PlayerDataModel.PlayerLevelNumber;
        PlayerDataModel.PlayerLevelNumber = _account.Level;
        RefreshFormationTalentPoint();
    }

    /// <summary>Splits the configured heroes into owned, candidate (boss) and not owned, from the account's heroes.</summary>
    public void RefreshAllHeroData()
    {
        if (PlayerDataModel is not { } model || GameDataConfig == null) return;
        model.AllOwnHeroItems.Clear();
        model.AllCandidateItems.Clear();
        model.AllNoOwnHeroItems.Clear();
        model.NormalHeroNumber = 0;
        model.OwnCandidateHeroNumber = 0;
        var owned = UIGameManager.GetPlayer().HeroList ?? [];
        foreach (var item in GameDataConfig.AllHeroItems)
        {
            item.IsHave = false;
            item.IsGuidTip = false;
            item.ChangeHeroItem = static _ => { };
            var boss = item.HeroDataInfo?.IsBoss == true;
            if (boss) model.AllCandidateItems.Add(item);
            else model.NormalHeroNumber++;
            var record = owned.Find(h => h.id == item.HeroDataInfo?.HeroID);
            if (record != null)
            {
                item.CalculateHeroDatas(record);
                if (boss) model.OwnCandidateHeroNumber++;
                else model.AllOwnHeroItems.Add(item);
            }
            else model.AllNoOwnHeroItems.Add(item);
        }
        EventRegisters.OnRefreshChildPage();
    }

    /// <summary>Rebuilds the five line-ups from the account's talents and heroes.</summary>
    public void RefreshFormation()
    {
        if (PlayerDataModel is not { } model || _account == null) return;
        model.CurrentFormationNumber = _account.CurUseHerosPageIndex;
        model.AllFormationHero.Clear();
        for (var i = 0; i < 5; i++)
            model.AllFormationHero.Add(new TeamLineup(this, At(_account.TalentList, i), At(_account.BattleHeroList, i)));
    }

    /// <summary>Recomputes every line-up's remaining talent points, then tells the talent tip.</summary>
    public void RefreshFormationTalentPoint()
    {
        if (PlayerDataModel == null) return;
        foreach (var lineup in PlayerDataModel.AllFormationHero) lineup.RefreshRemainPoint();
        EventRegisters.OnChangeTalentTipState();
    }

    public void RefreshAllChildPage()
    {
        RefreshFormation();
        RefreshAllHeroData();
    }

    /// <summary>The current line-up changed on the server: rebuilt from the account.</summary>
    public void BattleHeroListChange(int index)
    {
        if (PlayerDataModel is not { } model || _account == null || index != model.CurrentFormationNumber || index >= model.AllFormationHero.Count) return;
        model.AllFormationHero[index] = new TeamLineup(this, At(_account.TalentList, index), At(_account.BattleHeroList, index));
        EventRegisters.OnChangeFormation(model.CurrentFormationNumber);
    }

    public void HeroLevelUp(int heroId, int level) => RefreshUpLevelHero(level);

    /// <summary>When the player owns the shown hero: its values from the player's record, then the level-up notice.</summary>
    public void RefreshUpLevelHero(int level)
    {
        if (CurrentShowHeroData?.HeroDataInfo is not { } row) return;
        var record = (UIGameManager.GetPlayer().HeroList ?? []).Find(h => h.id == row.HeroID);
        if (record == null) return;
        CurrentShowHeroData.CalculateHeroDatas(record);
        if (CurrentShowHeroItem is { sceneObject.Exists: true } card && card.HeroItem == CurrentShowHeroData)
            card.SetData(card.HeroItem, card._heroShowType, card._isShowSlider, card._isShowLevel);
        EventRegisters.OnHeroLevelUp(level);
    }

    /// <summary>A chest gave a hero: a new one joins the queue, then the queue is presented.</summary>
    public void BagGetNewHero(int heroId, int count, bool isNew)
    {
        if (isNew) NewHeroID.Add(heroId);
        ShowGetNewHero();
    }

    /// <summary>Presents the next queued new hero unless one is open; the queue empties after its last.</summary>
    public void ShowGetNewHero()
    {
        if (NewHeroID.Count == 0 || IsOpenHeroShowPanel || NewHeroIndex >= NewHeroID.Count) return;
        IsOpenHeroShowPanel = true;
        UIManager.GetInstance().ShowPanel(UIName.UIHeroShowPanel, HeroItemOf(NewHeroID[NewHeroIndex]), GetNewHeroShowType);
        NewHeroIndex++;
        if (NewHeroIndex >= NewHeroID.Count)
        {
            NewHeroID.Clear();
            NewHeroIndex = 0;
        }
    }

    /// <summary>The server gave a new hero: presented at once, outside the queue.</summary>
    public void APIGetNewHero(int heroId, int count, bool isNew)
    {
        if (!isNew) return;
        UIManager.GetInstance().ShowPanel(UIName.UIHeroShowPanel, HeroItemOf(heroId), GetNewHeroShowType);
        RefreshAllHeroData();
    }

    /// <summary>The show type of a new hero's presentation.</summary>
    public const int GetNewHeroShowType = 4;

    /// <summary>Sorts the candidate, owned and not-owned lists; the type is stored even when it is refused.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is none of the four.</exception>
    public void HeroDataSorting(HeroSortingType heroSortingType)
    {
        HeroSortingType = heroSortingType;
        Comparison<HeroItem> compare = heroSortingType switch
        {
            HeroSortingType.LevelDescendingSorting => static (a, b) => a.Level.CompareTo(b.Level),
            HeroSortingType.QualityDescendingSorting => static (a, b) => Quality(b).CompareTo(Quality(a)),
            HeroSortingType.QualityAscendingSorting => static (a, b) => Quality(a).CompareTo(Quality(b)),
            HeroSortingType.ArenaAscendingSorting => static (a, b) => (a.HeroDataInfo?.UnlockLevel ?? 0).CompareTo(b.HeroDataInfo?.UnlockLevel ?? 0),
            _ => throw new ArgumentOutOfRangeException(nameof(heroSortingType)),
        };
        if (PlayerDataModel is not { } model) return;
        model.AllCandidateItems.Sort(compare);
        model.AllOwnHeroItems.Sort(compare);
        model.AllNoOwnHeroItems.Sort(compare);
    }

    /// <summary>Whether the hero is in the current line-up.</summary>
    public bool IsFormation(HeroItem hero) =>
        PlayerDataModel is { } model && model.CurrentFormationNumber < model.AllFormationHero.Count
        && model.AllFormationHero[model.CurrentFormationNumber].HeroItems.Contains(hero);

    /// <summary>Clears the guide-tip mark everywhere it is set.</summary>
    public void CloseGuidTip()
    {
        if (GuidTipHeroItem != null) GuidTipHeroItem.IsGuidTip = false;
        if (GuidedTipHeroItem != null) GuidedTipHeroItem.IsGuidTip = false;
        foreach (var item in GameDataConfig?.AllHeroItems ?? [])
            if (item.IsGuidTip) item.IsGuidTip = false;
    }

    /// <summary>Builds the arena rank screen ahead of use: shown and hidden at once.</summary>
    public void InAdvanceLoadArenaRank()
    {
        var manager = UIManager.GetInstance();
        manager.ShowPanel(UIName.UIArenaRankPanel);
        manager.HeidPanel(UIName.UIArenaRankPanel);
    }

    /// <summary>The winning-streak pop-ups after a match; with <see cref="GameStart.isOld"/> set they stay with the battle page.</summary>
    public void OpenWinningStreak()
    {
        if (GameStart.isOld) return;
        var account = UIGameManager.GetPlayer();
        if (account.IsChangeWinningStreakFail)
        {
            if (account.WinningStreakRound > 0 && PlayerDataStorage.GetDailyChallengeFail() == 0)
            {
                PlayerDataStorage.SetDailyChallengeFail(1);
                UIManager.GetInstance().ShowPanel(UIName.UIDailyRewardPanel, true);
            }
            return;
        }
        if ((account.WinningStreakRound < 2 && account.WinningStreakCount == Math.Abs(account.WinningStreakRound - 3))
            || (account.WinningStreakRound >= 2 && account.WinningStreakCount == 1))
            UIManager.GetInstance().ShowPanel(UIName.UIDailyRewardPanel, false);
    }

    protected override void OnQuit()
    {
        if (SeverStampList.Count == 0) return;
        var sum = 0L;
        foreach (var sample in SeverStampList) sum += sample;
        GameAnalytics.OnCustomEvent("APIRequest", "AverageTime", GAType.NORMAL, GALogType.EVENT, (int)(sum / SeverStampList.Count));
    }

    private HeroItem HeroItemOf(int heroId) =>
        GameDataConfig?.AllHeroItems.Find(h => h.HeroDataInfo?.HeroID == heroId) ?? NewItem(heroId);

    private static HeroItem NewItem(int heroId)
    {
        var item = new HeroItem();
        item.CreateHeroItem(heroId);
        return item;
    }

    private static int Quality(HeroItem item) => item.HeroDataInfo?.Quality ?? 0;

    private static List<int>? At(List<List<int>>? lists, int index) => lists != null && index < lists.Count ? lists[index] : null;

    private static int Int(object?[] args, int i) => i < args.Length && args[i] is { } v ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : 0;

    private static bool Flag(object?[] args, int i) => i < args.Length && args[i] is true;
}
