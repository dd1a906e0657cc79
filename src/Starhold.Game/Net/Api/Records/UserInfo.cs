namespace Starhold.Game.Net.Api;

/// <summary>
/// The data of every login reply: the whole player profile. A field the reply leaves out keeps
/// its default here (null, 0, false; <see cref="features"/> a new <see cref="Features"/>).
/// </summary>
public sealed class UserInfo
{
    /// <summary>Item id, as text, of the portrait hero.</summary>
    public string? photo;

    /// <summary>The session token; sent as the profile entry "token" with every later command.</summary>
    public string? token;

    public string? nickname;
    public string? avatar;
    public DateTime loginAt;
    public DateTime offlineAt;
    public long coin;
    public long diamond;
    public int level;
    public int exp;
    public int seasonLevel;
    public int seasonScore;
    public int seasonRewardLevel;
    public int seasonRewardScore;
    public int seasonRewardUnlockLevel;
    public int dailyActivity;
    public List<DailyTask>? dailyTaskList;
    public List<TaskList>? taskList;
    public List<HeroInfo>? heroList;
    public int teamSelected;
    public List<List<int>>? teams;
    public List<List<int>>? talents;
    public List<int>? isGetArenaRankAward;
    public List<int>? isGetSeasonReward;
    public List<int>? isGetVIPSeasonReward;
    public List<BagInfo>? bagList;
    public List<int>? isGetViewHeroes;
    public bool isVip;
    public List<int>? bqs;
    public List<int>? fightBgs;
    public List<int>? useBqs;
    public int useFightBg;
    public int seasonCount;

    /// <summary>End of the season, seconds since 1970-01-01 UTC.</summary>
    public int endtime;

    public int seasonHightScore;
    public bool isNewFace;
    public int allBattles;
    public int allVictorys;
    public string? googleId;
    public string? facebookId;
    public string? appleId;
    public string? id;
    public int dailyActivityLevel;
    public int isGetSing7Day;
    public bool isBuySing7DayGoods;
    public int loginDays;
    public bool isChangeWinningStreakFail;
    public int winningStreakRound;
    public int winningStreakCount;
    public int genericMarks;
    public int maxCooperationRound;
    public int cooperationGetGiftBit;
    public int cooperationNum;

    /// <summary>Server time at login, seconds since 1970-01-01 UTC.</summary>
    public int serverTimes;

    /// <summary>The player's guild; null or "" when none.</summary>
    public string? guildId;

    public string? guildName;
    public string? guildFlag;
    public Features features = new();
}
