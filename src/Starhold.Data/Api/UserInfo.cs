/*
 * Carries the player's state to the client at login. Later replies return parts of it under the
 * same field names, OnReqCrossDayDetection for example, so a rename or type change here has to be
 * matched there. Lists start empty and non-nullable strings start as "", so a fresh record can be
 * read without null checks.
 */
namespace Starhold.Data.Api;

/// <summary>
/// The login reply: the whole player record in one object. Keys on the wire are the field names.
/// Currencies are 64-bit; times are Unix seconds unless they are date-times.
/// </summary>
public sealed class UserInfo
{
    public string photo = "";
    public string? token;
    public string nickname = "";
    public string avatar = "";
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
    public List<DailyTask> dailyTaskList = [];
    public List<TaskList> taskList = [];
    public List<HeroInfo> heroList = [];
    public int teamSelected;
    public List<List<int>> teams = [];
    public List<List<int>> talents = [];
    public List<int> isGetArenaRankAward = [];
    public List<int> isGetSeasonReward = [];
    public List<int> isGetVIPSeasonReward = [];
    public List<BagInfo> bagList = [];
    public List<int> isGetViewHeroes = [];
    public bool isVip;
    public List<int> bqs = [];
    public List<int> fightBgs = [];
    public List<int> useBqs = [];
    public int useFightBg;
    public int seasonCount;
    public int endtime;
    public int seasonHightScore;
    public bool isNewFace;
    public int allBattles;
    public int allVictorys;
    public string? googleId;
    public string? facebookId;
    public string? appleId;
    public string id = "";
    public int dailyActivityLevel;
    /// <summary>
    /// Claimed days as bits in a single int, the form ReqGetSing7DayGift returns, unlike the
    /// List&lt;int&gt; flags above.
    /// </summary>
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
    public int serverTimes;
    /// <summary>
    /// Null is allowed for the three guild fields, unlike id, which starts as "".
    /// </summary>
    public string? guildId;
    public string? guildName;
    public string? guildFlag;
    /// <summary>
    /// Starts with guild set to true, so the guild page shows unless the server clears it.
    /// </summary>
    public Features features = new();
}
