/*
 * Holds the web API's command names as compile-time constants, grouped by area: account, heroes,
 * rewards, chests, tasks and matches, store, developer. CommandTable compares names ordinally, so
 * letter case and odd spellings are part of the protocol: "openBag" and "OpenBag" would be two
 * different commands. CommandTable takes its keys from the constants of ApiCommand, so changing a
 * string here does not by itself change which name is answered.
 */
namespace Starhold.Server.Commands;

/// <summary>The command names of the web API, spelt as the client sends them.</summary>
public static class CommandNames
{
    public const string Config = "config";
    public const string Login = "login";
    public const string Logout = "logout";
    public const string ReportLog = "reportLog";
    public const string GetServerTime = "getServerTime";
    public const string UpdateNickname = "updateNickname";
    public const string UpdateAvatar = "updateAvatar";
    public const string DeleteAccount = "deleteAccount";
    public const string Bind = "bind";
    public const string Unbind = "unbind";
    public const string SetCustom = "setCustom";
    public const string GetCustom = "getCustom";

    public const string UpdateTeam = "updateTeam";
    public const string UpdateTeamSelected = "updateTeamSelected";
    public const string UpdateTalent = "updateTalent";
    public const string HeroLevelUp = "heroLevelUP";
    /// <summary>
    /// "Frist" is the spelling on the wire; correcting it would name a command that a client
    /// sending the old text does not ask for.
    /// </summary>
    public const string FirstViewHero = "ReqFristViewHero";
    public const string ChangePlayerPhoto = "ReqChangePlayerPhoto";
    public const string UseEmoticon = "UseBq";
    public const string UseBackground = "UseFightBG";
    public const string GetBackground = "ReqGetFightBG";
    public const string GetHero = "ReqGetHero";

    public const string BuySeasonRewardLevel = "buySeasonRewardLevel";
    public const string GetSeasonReward = "ReqGetSeasonReward";
    public const string GetVipSeasonReward = "ReqGetVipSeasonReward";
    public const string GetArenaRankAward = "ReqGetArenaRankAward";
    public const string GetSignInGift = "ReqGetSing7DayGift";
    public const string GetWinningStreakInfo = "ReqGetWinningStreakInfo";
    public const string GetWinningStreakGift = "ReqGetWinningStreakGift";
    public const string ContinueWinningStreak = "ReqContinueWinningStreak";

    public const string OpenBag = "ReqOpenBag";
    public const string UnlockBag = "ReqUnLockBag";
    public const string QuickUnlockBag = "ReqQuickUnLockBag";
    public const string ReserveBag = "ReqYuyueBag";
    public const string GetLossBag = "ReqGetContinuousLossBag";
    /// <summary>
    /// Reaches the same handler as "ReqOpenBag", so a change to ChestCommands.Open affects both
    /// names.
    /// </summary>
    public const string OpenBagPlain = "openBag";
    /// <summary>
    /// Not an alias of "ReqUnLockBag": this form carries a quick flag and either pays gems or
    /// starts the wait, while the other must send the chest's table time and is refused if it
    /// differs.
    /// </summary>
    public const string UnlockBagPlain = "unLockBag";

    public const string ReportTask = "ReqUpDataTask";
    public const string GetTaskReward = "ReqGetTaskReward";
    public const string ExchangeTask = "ReqReflashTask";
    public const string EndTaskWait = "ReqUpdateOverTask";
    public const string GetDailyGift = "ReqGetdailyTaskReward";
    public const string GetActivityBox = "ReqGetActivityReward";
    public const string CrossDay = "ReqCrossDayDetection";
    public const string GetBattleList = "getBattleList";
    public const string MatchRoom = "matchRoom";
    public const string Leaderboard = "leaderboard";
    public const string Rank = "rank";
    public const string CreateRoom = "createRoom";
    public const string JoinRoom = "joinRoom";
    public const string AddCooperationNum = "ReqAddCooperationNum";
    public const string GetCooperationDailyGift = "ReqGetCooperationDailyGift";
    public const string GetCooperationWaveGift = "ReqGetCooperationWaveGift";

    /// <summary>
    /// Starts with a small r, unlike its two neighbours, and the ordinal lookup tells the two cases
    /// apart.
    /// </summary>
    public const string StoreConfig = "reqStoreConfig";
    public const string BuyStoreItem = "ReqBuyStoreItem";
    public const string BuyGiftBag = "ReqBuyGiftBag";

    /// <summary>
    /// This command and the two after it credit goods, experience or chests without payment, which
    /// is why the table gives them developer access.
    /// </summary>
    public const string OpenPackage = "ReqOpenPackage";
    public const string AddExperience = "reqTest";
    public const string FillBags = "TESTBAG";
}
