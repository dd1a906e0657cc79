using Starhold.Data.Api;
using Starhold.Engine.Events;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The client's copy of the player's profile, one per process. Every setter compares the new value
/// with the stored one (texts by content, numbers and flags by value, lists and records by
/// reference) and, when it differs, stores it and fires "Event_" + property name + "_Change" on
/// the event bus at once with no arguments. Lists changed in place fire nothing by themselves.
/// </summary>
public sealed partial class APIPlayer
{
    /// <summary>Fired after <see cref="UserInfo"/> changed.</summary>
    public const string UserInfoChangeEvent = "Event_" + nameof(UserInfo) + "_Change";

    /// <summary>Fired after <see cref="Nickname"/> changed.</summary>
    public const string NicknameChangeEvent = "Event_" + nameof(Nickname) + "_Change";

    /// <summary>Fired after <see cref="Level"/> changed.</summary>
    public const string LevelChangeEvent = "Event_" + nameof(Level) + "_Change";

    /// <summary>Fired after <see cref="LoginAt"/> changed.</summary>
    public const string LoginAtChangeEvent = "Event_" + nameof(LoginAt) + "_Change";

    /// <summary>Fired after <see cref="Coin"/> changed.</summary>
    public const string CoinChangeEvent = "Event_" + nameof(Coin) + "_Change";

    /// <summary>Fired after <see cref="Avatar"/> changed.</summary>
    public const string AvatarChangeEvent = "Event_" + nameof(Avatar) + "_Change";

    /// <summary>Fired after <see cref="Photo"/> changed.</summary>
    public const string PhotoChangeEvent = "Event_" + nameof(Photo) + "_Change";

    /// <summary>Fired after <see cref="BagList"/> changed.</summary>
    public const string BagListChangeEvent = "Event_" + nameof(BagList) + "_Change";

    /// <summary>Fired after <see cref="BattleHeroList"/> changed.</summary>
    public const string BattleHeroListChangeEvent = "Event_" + nameof(BattleHeroList) + "_Change";

    /// <summary>Fired after <see cref="CurUseHerosPageIndex"/> changed.</summary>
    public const string CurUseHerosPageIndexChangeEvent = "Event_" + nameof(CurUseHerosPageIndex) + "_Change";

    /// <summary>Fired after <see cref="DailyActivity"/> changed.</summary>
    public const string DailyActivityChangeEvent = "Event_" + nameof(DailyActivity) + "_Change";

    /// <summary>Fired after <see cref="Exp"/> changed.</summary>
    public const string ExpChangeEvent = "Event_" + nameof(Exp) + "_Change";

    /// <summary>Fired after <see cref="HeroList"/> changed.</summary>
    public const string HeroListChangeEvent = "Event_" + nameof(HeroList) + "_Change";

    /// <summary>Fired after <see cref="IsGetArenaRankAward"/> changed.</summary>
    public const string IsGetArenaRankAwardChangeEvent = "Event_" + nameof(IsGetArenaRankAward) + "_Change";

    /// <summary>Fired after <see cref="IsGetSeasonReward"/> changed.</summary>
    public const string IsGetSeasonRewardChangeEvent = "Event_" + nameof(IsGetSeasonReward) + "_Change";

    /// <summary>Fired after <see cref="IsGetViewHeroes"/> changed.</summary>
    public const string IsGetViewHeroesChangeEvent = "Event_" + nameof(IsGetViewHeroes) + "_Change";

    /// <summary>Fired after <see cref="IsGetVIPSeasonReward"/> changed.</summary>
    public const string IsGetVIPSeasonRewardChangeEvent = "Event_" + nameof(IsGetVIPSeasonReward) + "_Change";

    /// <summary>Fired after <see cref="IsVip"/> changed.</summary>
    public const string IsVipChangeEvent = "Event_" + nameof(IsVip) + "_Change";

    /// <summary>Fired after <see cref="OfflineAt"/> changed.</summary>
    public const string OfflineAtChangeEvent = "Event_" + nameof(OfflineAt) + "_Change";

    /// <summary>Fired after <see cref="SeasonLevel"/> changed.</summary>
    public const string SeasonLevelChangeEvent = "Event_" + nameof(SeasonLevel) + "_Change";

    /// <summary>Fired after <see cref="SeasonRewardLevel"/> changed.</summary>
    public const string SeasonRewardLevelChangeEvent = "Event_" + nameof(SeasonRewardLevel) + "_Change";

    /// <summary>Fired after <see cref="SeasonRewardScore"/> changed.</summary>
    public const string SeasonRewardScoreChangeEvent = "Event_" + nameof(SeasonRewardScore) + "_Change";

    /// <summary>Fired after <see cref="SeasonRewardUnlockLevel"/> changed.</summary>
    public const string SeasonRewardUnlockLevelChangeEvent = "Event_" + nameof(SeasonRewardUnlockLevel) + "_Change";

    /// <summary>Fired after <see cref="SeasonScore"/> changed.</summary>
    public const string SeasonScoreChangeEvent = "Event_" + nameof(SeasonScore) + "_Change";

    /// <summary>Fired after <see cref="TalentList"/> changed.</summary>
    public const string TalentListChangeEvent = "Event_" + nameof(TalentList) + "_Change";

    /// <summary>Fired after <see cref="Diamond"/> changed.</summary>
    public const string DiamondChangeEvent = "Event_" + nameof(Diamond) + "_Change";

    /// <summary>Fired after <see cref="ExpressionList"/> changed.</summary>
    public const string ExpressionListChangeEvent = "Event_" + nameof(ExpressionList) + "_Change";

    /// <summary>Fired after <see cref="TaskList"/> changed.</summary>
    public const string TaskListChangeEvent = "Event_" + nameof(TaskList) + "_Change";

    /// <summary>Fired after <see cref="DailyTaskList"/> changed.</summary>
    public const string DailyTaskListChangeEvent = "Event_" + nameof(DailyTaskList) + "_Change";

    /// <summary>Fired after <see cref="FightBGList"/> changed.</summary>
    public const string FightBGListChangeEvent = "Event_" + nameof(FightBGList) + "_Change";

    /// <summary>Fired after <see cref="UseFightBg"/> changed.</summary>
    public const string UseFightBgChangeEvent = "Event_" + nameof(UseFightBg) + "_Change";

    /// <summary>Fired after <see cref="UseBqs"/> changed.</summary>
    public const string UseBqsChangeEvent = "Event_" + nameof(UseBqs) + "_Change";

    /// <summary>Fired after <see cref="SeasonCount"/> changed.</summary>
    public const string SeasonCountChangeEvent = "Event_" + nameof(SeasonCount) + "_Change";

    /// <summary>Fired after <see cref="SeasonEndTime"/> changed.</summary>
    public const string SeasonEndTimeChangeEvent = "Event_" + nameof(SeasonEndTime) + "_Change";

    /// <summary>Fired after <see cref="SeasonHightScore"/> changed.</summary>
    public const string SeasonHightScoreChangeEvent = "Event_" + nameof(SeasonHightScore) + "_Change";

    /// <summary>Fired after <see cref="IsNewFace"/> changed.</summary>
    public const string IsNewFaceChangeEvent = "Event_" + nameof(IsNewFace) + "_Change";

    /// <summary>Fired after <see cref="AllBattles"/> changed.</summary>
    public const string AllBattlesChangeEvent = "Event_" + nameof(AllBattles) + "_Change";

    /// <summary>Fired after <see cref="AllVictorys"/> changed.</summary>
    public const string AllVictorysChangeEvent = "Event_" + nameof(AllVictorys) + "_Change";

    /// <summary>Fired after <see cref="BindGoogleID"/> changed.</summary>
    public const string BindGoogleIDChangeEvent = "Event_" + nameof(BindGoogleID) + "_Change";

    /// <summary>Fired after <see cref="BindFacebookID"/> changed.</summary>
    public const string BindFacebookIDChangeEvent = "Event_" + nameof(BindFacebookID) + "_Change";

    /// <summary>Fired after <see cref="BindAppleID"/> changed.</summary>
    public const string BindAppleIDChangeEvent = "Event_" + nameof(BindAppleID) + "_Change";

    /// <summary>Fired after <see cref="Userid"/> changed.</summary>
    public const string UseridChangeEvent = "Event_" + nameof(Userid) + "_Change";

    /// <summary>Fired after <see cref="DailyActivityLevel"/> changed.</summary>
    public const string DailyActivityLevelChangeEvent = "Event_" + nameof(DailyActivityLevel) + "_Change";

    /// <summary>Fired after <see cref="IsGetSing7Day"/> changed.</summary>
    public const string IsGetSing7DayChangeEvent = "Event_" + nameof(IsGetSing7Day) + "_Change";

    /// <summary>Fired after <see cref="IsBuySing7DayGoods"/> changed.</summary>
    public const string IsBuySing7DayGoodsChangeEvent = "Event_" + nameof(IsBuySing7DayGoods) + "_Change";

    /// <summary>Fired after <see cref="LoginDays"/> changed.</summary>
    public const string LoginDaysChangeEvent = "Event_" + nameof(LoginDays) + "_Change";

    /// <summary>Fired after <see cref="IsChangeWinningStreakFail"/> changed.</summary>
    public const string IsChangeWinningStreakFailChangeEvent = "Event_" + nameof(IsChangeWinningStreakFail) + "_Change";

    /// <summary>Fired after <see cref="WinningStreakCount"/> changed.</summary>
    public const string WinningStreakCountChangeEvent = "Event_" + nameof(WinningStreakCount) + "_Change";

    /// <summary>Fired after <see cref="WinningStreakRound"/> changed.</summary>
    public const string WinningStreakRoundChangeEvent = "Event_" + nameof(WinningStreakRound) + "_Change";

    /// <summary>Fired after <see cref="GenericMarks"/> changed.</summary>
    public const string GenericMarksChangeEvent = "Event_" + nameof(GenericMarks) + "_Change";

    /// <summary>Fired after <see cref="MaxCooperationRound"/> changed.</summary>
    public const string MaxCooperationRoundChangeEvent = "Event_" + nameof(MaxCooperationRound) + "_Change";

    /// <summary>Fired after <see cref="CooperationGetGiftBit"/> changed.</summary>
    public const string CooperationGetGiftBitChangeEvent = "Event_" + nameof(CooperationGetGiftBit) + "_Change";

    /// <summary>Fired after <see cref="CooperationNum"/> changed.</summary>
    public const string CooperationNumChangeEvent = "Event_" + nameof(CooperationNum) + "_Change";

    /// <summary>Fired after <see cref="GuildId"/> changed.</summary>
    public const string GuildIdChangeEvent = "Event_" + nameof(GuildId) + "_Change";

    /// <summary>Fired after <see cref="HallNewFace"/> changed.</summary>
    public const string HallNewFaceChangeEvent = "Event_" + nameof(HallNewFace) + "_Change";

    /// <summary>Fired after <see cref="BattleInfoList"/> changed.</summary>
    public const string BattleInfoListChangeEvent = "Event_" + nameof(BattleInfoList) + "_Change";

    /// <summary>Fired after <see cref="StoreData"/> changed.</summary>
    public const string StoreDataChangeEvent = "Event_" + nameof(StoreData) + "_Change";

    /// <summary>Fired after <see cref="GoogleBind"/> changed.</summary>
    public const string GoogleBindChangeEvent = "Event_" + nameof(GoogleBind) + "_Change";

    /// <summary>Fired after <see cref="FacebookBind"/> changed.</summary>
    public const string FacebookBindChangeEvent = "Event_" + nameof(FacebookBind) + "_Change";

    /// <summary>Fired after <see cref="GoogleID"/> changed.</summary>
    public const string GoogleIDChangeEvent = "Event_" + nameof(GoogleID) + "_Change";

    /// <summary>Fired after <see cref="IsGuest"/> changed.</summary>
    public const string IsGuestChangeEvent = "Event_" + nameof(IsGuest) + "_Change";

    private UserInfo? userInfo;
    private string? nickname;
    private int level;
    private string? loginAt;
    private long coin;
    private string? avatar;
    private string? photo;
    private List<BagInfo>? bagList;
    private List<List<int>>? battleHeroList;
    private int curUseHerosPageIndex;
    private int dailyActivity;
    private int exp;
    private List<HeroInfo>? heroList;
    private List<int>? isGetArenaRankAward;
    private List<int>? isGetSeasonReward;
    private List<int>? isGetViewHeroes;
    private List<int>? isGetVIPSeasonReward;
    private bool isVip;
    private string? offlineAt;
    private int seasonLevel;
    private int seasonRewardLevel;
    private int seasonRewardScore;
    private int seasonRewardUnlockLevel;
    private int seasonScore;
    private List<List<int>>? talentList;
    private long diamond;
    private List<int>? expressionList;
    private List<TaskList>? taskList;
    private List<DailyTask>? dailyTaskList;
    private List<int>? fightBGList;
    private int useFightBg;
    private List<int>? useBqs;
    private int seasonCount;
    private int seasonEndTime;
    private int seasonHightScore;
    private bool isNewFace;
    private int allBattles;
    private int allVictorys;
    private string? bindGoogleID;
    private string? bindFacebookID;
    private string? bindAppleID;
    private string? userid;
    private int dailyActivityLevel;
    private int isGetSing7Day;
    private bool isBuySing7DayGoods;
    private int loginDays;
    private bool isChangeWinningStreakFail;
    private int winningStreakCount;
    private int winningStreakRound;
    private int genericMarks;
    private int maxCooperationRound;
    private int cooperationGetGiftBit;
    private int cooperationNum;
    private string? guildId;
    private bool hallNewFace;
    private List<BattleInfo>? battleInfoList;
    private string? storeData;
    private bool googleBind;
    private bool facebookBind;
    private string? googleID;
    private bool isGuest;

    /// <summary>The login reply itself, held as it arrived.</summary>
    public UserInfo? UserInfo
    {
        get => userInfo;
        set
        {
            if (ReferenceEquals(userInfo, value)) return;
            userInfo = value;
            Changed(UserInfoChangeEvent);
        }
    }

    /// <summary>Display name.</summary>
    public string? Nickname
    {
        get => nickname;
        set
        {
            if (string.Equals(nickname, value, StringComparison.Ordinal)) return;
            nickname = value;
            Changed(NicknameChangeEvent);
        }
    }

    /// <summary>Player level.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (level == value) return;
            level = value;
            Changed(LevelChangeEvent);
        }
    }

    /// <summary>Time of this login, as local date-time text.</summary>
    public string? LoginAt
    {
        get => loginAt;
        set
        {
            if (string.Equals(loginAt, value, StringComparison.Ordinal)) return;
            loginAt = value;
            Changed(LoginAtChangeEvent);
        }
    }

    /// <summary>Gold.</summary>
    public long Coin
    {
        get => coin;
        set
        {
            if (coin == value) return;
            coin = value;
            Changed(CoinChangeEvent);
        }
    }

    /// <summary>Avatar key.</summary>
    public string? Avatar
    {
        get => avatar;
        set
        {
            if (string.Equals(avatar, value, StringComparison.Ordinal)) return;
            avatar = value;
            Changed(AvatarChangeEvent);
        }
    }

    /// <summary>Item id, as decimal text, of the portrait hero.</summary>
    public string? Photo
    {
        get => photo;
        set
        {
            if (string.Equals(photo, value, StringComparison.Ordinal)) return;
            photo = value;
            Changed(PhotoChangeEvent);
        }
    }

    /// <summary>The chest slots.</summary>
    public List<BagInfo>? BagList
    {
        get => bagList;
        set
        {
            if (ReferenceEquals(bagList, value)) return;
            bagList = value;
            Changed(BagListChangeEvent);
        }
    }

    /// <summary>The line-ups: one list of hero ids per line-up.</summary>
    public List<List<int>>? BattleHeroList
    {
        get => battleHeroList;
        set
        {
            if (ReferenceEquals(battleHeroList, value)) return;
            battleHeroList = value;
            Changed(BattleHeroListChangeEvent);
        }
    }

    /// <summary>Index of the line-up in use.</summary>
    public int CurUseHerosPageIndex
    {
        get => curUseHerosPageIndex;
        set
        {
            if (curUseHerosPageIndex == value) return;
            curUseHerosPageIndex = value;
            Changed(CurUseHerosPageIndexChangeEvent);
        }
    }

    /// <summary>Daily activity points.</summary>
    public int DailyActivity
    {
        get => dailyActivity;
        set
        {
            if (dailyActivity == value) return;
            dailyActivity = value;
            Changed(DailyActivityChangeEvent);
        }
    }

    /// <summary>Player experience.</summary>
    public int Exp
    {
        get => exp;
        set
        {
            if (exp == value) return;
            exp = value;
            Changed(ExpChangeEvent);
        }
    }

    /// <summary>Owned heroes with level and card count.</summary>
    public List<HeroInfo>? HeroList
    {
        get => heroList;
        set
        {
            if (ReferenceEquals(heroList, value)) return;
            heroList = value;
            Changed(HeroListChangeEvent);
        }
    }

    /// <summary>Bit list of arena road rewards claimed, by reward index.</summary>
    public List<int>? IsGetArenaRankAward
    {
        get => isGetArenaRankAward;
        set
        {
            if (ReferenceEquals(isGetArenaRankAward, value)) return;
            isGetArenaRankAward = value;
            Changed(IsGetArenaRankAwardChangeEvent);
        }
    }

    /// <summary>Bit list of free season-pass rewards claimed, by level index.</summary>
    public List<int>? IsGetSeasonReward
    {
        get => isGetSeasonReward;
        set
        {
            if (ReferenceEquals(isGetSeasonReward, value)) return;
            isGetSeasonReward = value;
            Changed(IsGetSeasonRewardChangeEvent);
        }
    }

    /// <summary>Bit list of heroes already viewed once, by hero index.</summary>
    public List<int>? IsGetViewHeroes
    {
        get => isGetViewHeroes;
        set
        {
            if (ReferenceEquals(isGetViewHeroes, value)) return;
            isGetViewHeroes = value;
            Changed(IsGetViewHeroesChangeEvent);
        }
    }

    /// <summary>Bit list of VIP season-pass rewards claimed, by level index.</summary>
    public List<int>? IsGetVIPSeasonReward
    {
        get => isGetVIPSeasonReward;
        set
        {
            if (ReferenceEquals(isGetVIPSeasonReward, value)) return;
            isGetVIPSeasonReward = value;
            Changed(IsGetVIPSeasonRewardChangeEvent);
        }
    }

    /// <summary>VIP status.</summary>
    public bool IsVip
    {
        get => isVip;
        set
        {
            if (isVip == value) return;
            isVip = value;
            Changed(IsVipChangeEvent);
        }
    }

    /// <summary>Time of the last logout, as local date-time text.</summary>
    public string? OfflineAt
    {
        get => offlineAt;
        set
        {
            if (string.Equals(offlineAt, value, StringComparison.Ordinal)) return;
            offlineAt = value;
            Changed(OfflineAtChangeEvent);
        }
    }

    /// <summary>Arena level; 0 for a new player.</summary>
    public int SeasonLevel
    {
        get => seasonLevel;
        set
        {
            if (seasonLevel == value) return;
            seasonLevel = value;
            Changed(SeasonLevelChangeEvent);
        }
    }

    /// <summary>Season-pass level reached.</summary>
    public int SeasonRewardLevel
    {
        get => seasonRewardLevel;
        set
        {
            if (seasonRewardLevel == value) return;
            seasonRewardLevel = value;
            Changed(SeasonRewardLevelChangeEvent);
        }
    }

    /// <summary>Season-pass points.</summary>
    public int SeasonRewardScore
    {
        get => seasonRewardScore;
        set
        {
            if (seasonRewardScore == value) return;
            seasonRewardScore = value;
            Changed(SeasonRewardScoreChangeEvent);
        }
    }

    /// <summary>Highest season-pass level whose rewards can be claimed.</summary>
    public int SeasonRewardUnlockLevel
    {
        get => seasonRewardUnlockLevel;
        set
        {
            if (seasonRewardUnlockLevel == value) return;
            seasonRewardUnlockLevel = value;
            Changed(SeasonRewardUnlockLevelChangeEvent);
        }
    }

    /// <summary>Arena score (trophies).</summary>
    public int SeasonScore
    {
        get => seasonScore;
        set
        {
            if (seasonScore == value) return;
            seasonScore = value;
            Changed(SeasonScoreChangeEvent);
        }
    }

    /// <summary>Talent points per line-up, one list per line-up.</summary>
    public List<List<int>>? TalentList
    {
        get => talentList;
        set
        {
            if (ReferenceEquals(talentList, value)) return;
            talentList = value;
            Changed(TalentListChangeEvent);
        }
    }

    /// <summary>Gems.</summary>
    public long Diamond
    {
        get => diamond;
        set
        {
            if (diamond == value) return;
            diamond = value;
            Changed(DiamondChangeEvent);
        }
    }

    /// <summary>Owned emoticon item ids.</summary>
    public List<int>? ExpressionList
    {
        get => expressionList;
        set
        {
            if (ReferenceEquals(expressionList, value)) return;
            expressionList = value;
            Changed(ExpressionListChangeEvent);
        }
    }

    /// <summary>The task slots.</summary>
    public List<TaskList>? TaskList
    {
        get => taskList;
        set
        {
            if (ReferenceEquals(taskList, value)) return;
            taskList = value;
            Changed(TaskListChangeEvent);
        }
    }

    /// <summary>The daily gifts.</summary>
    public List<DailyTask>? DailyTaskList
    {
        get => dailyTaskList;
        set
        {
            if (ReferenceEquals(dailyTaskList, value)) return;
            dailyTaskList = value;
            Changed(DailyTaskListChangeEvent);
        }
    }

    /// <summary>Owned battlefield background item ids.</summary>
    public List<int>? FightBGList
    {
        get => fightBGList;
        set
        {
            if (ReferenceEquals(fightBGList, value)) return;
            fightBGList = value;
            Changed(FightBGListChangeEvent);
        }
    }

    /// <summary>Background item id in use.</summary>
    public int UseFightBg
    {
        get => useFightBg;
        set
        {
            if (useFightBg == value) return;
            useFightBg = value;
            Changed(UseFightBgChangeEvent);
        }
    }

    /// <summary>Emoticon item ids in the battle emoticon slots.</summary>
    public List<int>? UseBqs
    {
        get => useBqs;
        set
        {
            if (ReferenceEquals(useBqs, value)) return;
            useBqs = value;
            Changed(UseBqsChangeEvent);
        }
    }

    /// <summary>Number of the current season.</summary>
    public int SeasonCount
    {
        get => seasonCount;
        set
        {
            if (seasonCount == value) return;
            seasonCount = value;
            Changed(SeasonCountChangeEvent);
        }
    }

    /// <summary>End of the current season, seconds since 1970-01-01 UTC.</summary>
    public int SeasonEndTime
    {
        get => seasonEndTime;
        set
        {
            if (seasonEndTime == value) return;
            seasonEndTime = value;
            Changed(SeasonEndTimeChangeEvent);
        }
    }

    /// <summary>Best arena score of the season.</summary>
    public int SeasonHightScore
    {
        get => seasonHightScore;
        set
        {
            if (seasonHightScore == value) return;
            seasonHightScore = value;
            Changed(SeasonHightScoreChangeEvent);
        }
    }

    /// <summary>A new player who has not played the tutorial match.</summary>
    public bool IsNewFace
    {
        get => isNewFace;
        set
        {
            if (isNewFace == value) return;
            isNewFace = value;
            Changed(IsNewFaceChangeEvent);
        }
    }

    /// <summary>Matches played.</summary>
    public int AllBattles
    {
        get => allBattles;
        set
        {
            if (allBattles == value) return;
            allBattles = value;
            Changed(AllBattlesChangeEvent);
        }
    }

    /// <summary>Matches won.</summary>
    public int AllVictorys
    {
        get => allVictorys;
        set
        {
            if (allVictorys == value) return;
            allVictorys = value;
            Changed(AllVictorysChangeEvent);
        }
    }

    /// <summary>Bound account id of the first sign-in provider; "" when none.</summary>
    public string? BindGoogleID
    {
        get => bindGoogleID;
        set
        {
            if (string.Equals(bindGoogleID, value, StringComparison.Ordinal)) return;
            bindGoogleID = value;
            Changed(BindGoogleIDChangeEvent);
        }
    }

    /// <summary>Bound account id of the second provider; "" when none.</summary>
    public string? BindFacebookID
    {
        get => bindFacebookID;
        set
        {
            if (string.Equals(bindFacebookID, value, StringComparison.Ordinal)) return;
            bindFacebookID = value;
            Changed(BindFacebookIDChangeEvent);
        }
    }

    /// <summary>Bound account id of the third provider; "" when none.</summary>
    public string? BindAppleID
    {
        get => bindAppleID;
        set
        {
            if (string.Equals(bindAppleID, value, StringComparison.Ordinal)) return;
            bindAppleID = value;
            Changed(BindAppleIDChangeEvent);
        }
    }

    /// <summary>The player's id.</summary>
    public string? Userid
    {
        get => userid;
        set
        {
            if (string.Equals(userid, value, StringComparison.Ordinal)) return;
            userid = value;
            Changed(UseridChangeEvent);
        }
    }

    /// <summary>Index of the next daily activity box.</summary>
    public int DailyActivityLevel
    {
        get => dailyActivityLevel;
        set
        {
            if (dailyActivityLevel == value) return;
            dailyActivityLevel = value;
            Changed(DailyActivityLevelChangeEvent);
        }
    }

    /// <summary>Marker int: bit i set when the sign-in reward of day i + 1 is claimed.</summary>
    public int IsGetSing7Day
    {
        get => isGetSing7Day;
        set
        {
            if (isGetSing7Day == value) return;
            isGetSing7Day = value;
            Changed(IsGetSing7DayChangeEvent);
        }
    }

    /// <summary>Seven-day goods flag.</summary>
    public bool IsBuySing7DayGoods
    {
        get => isBuySing7DayGoods;
        set
        {
            if (isBuySing7DayGoods == value) return;
            isBuySing7DayGoods = value;
            Changed(IsBuySing7DayGoodsChangeEvent);
        }
    }

    /// <summary>Days logged in, for the seven-day sign-in.</summary>
    public int LoginDays
    {
        get => loginDays;
        set
        {
            if (loginDays == value) return;
            loginDays = value;
            Changed(LoginDaysChangeEvent);
        }
    }

    /// <summary>The current winning streak has failed.</summary>
    public bool IsChangeWinningStreakFail
    {
        get => isChangeWinningStreakFail;
        set
        {
            if (isChangeWinningStreakFail == value) return;
            isChangeWinningStreakFail = value;
            Changed(IsChangeWinningStreakFailChangeEvent);
        }
    }

    /// <summary>Wins in the current streak.</summary>
    public int WinningStreakCount
    {
        get => winningStreakCount;
        set
        {
            if (winningStreakCount == value) return;
            winningStreakCount = value;
            Changed(WinningStreakCountChangeEvent);
        }
    }

    /// <summary>Round of the streak event.</summary>
    public int WinningStreakRound
    {
        get => winningStreakRound;
        set
        {
            if (winningStreakRound == value) return;
            winningStreakRound = value;
            Changed(WinningStreakRoundChangeEvent);
        }
    }

    /// <summary>Marker int of one-off flags: bit 2 a co-op match was played today, bit 3 the co-op daily gift is taken.</summary>
    public int GenericMarks
    {
        get => genericMarks;
        set
        {
            if (genericMarks == value) return;
            genericMarks = value;
            Changed(GenericMarksChangeEvent);
        }
    }

    /// <summary>Best co-op wave reached.</summary>
    public int MaxCooperationRound
    {
        get => maxCooperationRound;
        set
        {
            if (maxCooperationRound == value) return;
            maxCooperationRound = value;
            Changed(MaxCooperationRoundChangeEvent);
        }
    }

    /// <summary>Marker int: bit (wave id - 1) set when that co-op wave gift is taken.</summary>
    public int CooperationGetGiftBit
    {
        get => cooperationGetGiftBit;
        set
        {
            if (cooperationGetGiftBit == value) return;
            cooperationGetGiftBit = value;
            Changed(CooperationGetGiftBitChangeEvent);
        }
    }

    /// <summary>Co-op attempts left today.</summary>
    public int CooperationNum
    {
        get => cooperationNum;
        set
        {
            if (cooperationNum == value) return;
            cooperationNum = value;
            Changed(CooperationNumChangeEvent);
        }
    }

    /// <summary>Id of the player's guild.</summary>
    public string? GuildId
    {
        get => guildId;
        set
        {
            if (string.Equals(guildId, value, StringComparison.Ordinal)) return;
            guildId = value;
            Changed(GuildIdChangeEvent);
        }
    }

    /// <summary>The hall tutorial is running.</summary>
    public bool HallNewFace
    {
        get => hallNewFace;
        set
        {
            if (hallNewFace == value) return;
            hallNewFace = value;
            Changed(HallNewFaceChangeEvent);
        }
    }

    /// <summary>The match history of "getBattleList".</summary>
    public List<BattleInfo>? BattleInfoList
    {
        get => battleInfoList;
        set
        {
            if (ReferenceEquals(battleInfoList, value)) return;
            battleInfoList = value;
            Changed(BattleInfoListChangeEvent);
        }
    }

    /// <summary>Store configuration text of "reqStoreConfig".</summary>
    public string? StoreData
    {
        get => storeData;
        set
        {
            if (string.Equals(storeData, value, StringComparison.Ordinal)) return;
            storeData = value;
            Changed(StoreDataChangeEvent);
        }
    }

    /// <summary>First provider bound, from the older account service.</summary>
    public bool GoogleBind
    {
        get => googleBind;
        set
        {
            if (googleBind == value) return;
            googleBind = value;
            Changed(GoogleBindChangeEvent);
        }
    }

    /// <summary>Second provider bound, from the older account service.</summary>
    public bool FacebookBind
    {
        get => facebookBind;
        set
        {
            if (facebookBind == value) return;
            facebookBind = value;
            Changed(FacebookBindChangeEvent);
        }
    }

    /// <summary>Kept for the first provider's id; nothing sets it.</summary>
    public string? GoogleID
    {
        get => googleID;
        set
        {
            if (string.Equals(googleID, value, StringComparison.Ordinal)) return;
            googleID = value;
            Changed(GoogleIDChangeEvent);
        }
    }

    /// <summary>Guest flag; nothing sets it.</summary>
    public bool IsGuest
    {
        get => isGuest;
        set
        {
            if (isGuest == value) return;
            isGuest = value;
            Changed(IsGuestChangeEvent);
        }
    }

    private static void Changed(string name) => EventBus.Current.FireOut(name);
}
