/*
 * Fixes the text of every web command as a compile-time constant, so that code on both sides names
 * a command without retyping it. ApiField uses these constants as the keys of its field table and
 * compares them ordinally: a name that differs only in case finds no row, and ApiField.Of then
 * returns an empty list instead of failing. The compiler copies a constant's value into the code
 * that uses it, so after a change every assembly that refers to it must be rebuilt.
 */
namespace Starhold.Data.Api;

/// <summary>
/// The names of the web API's commands, shared by the client that sends them and the server that
/// answers them (case and spelling matter). A command is posted to the base address followed by its name.
/// </summary>
public static class ApiCommand
{
    public const string Login = "login";
    public const string Logout = "logout";
    public const string GetServerTime = "getServerTime";
    public const string UpdateNickname = "updateNickname";
    public const string UpdateAvatar = "updateAvatar";
    public const string GuildInfo = "guildInfo";
    public const string CreateGuild = "createGuild";
    /// <summary>
    /// Takes the same five fields as createGuild; none of them is a guild id.
    /// </summary>
    public const string ModifyGuild = "modifyGuild";
    /// <summary>
    /// The text is the wire name exactly as spelt, so correcting it on one side alone would break
    /// the command.
    /// </summary>
    public const string DisbanGuild = "disbanGuild";
    public const string FindGuilds = "findGuilds";
    public const string JoinGuild = "joinGuild";
    public const string JoinGuildRequests = "joinGuildRequests";
    public const string QuitGuild = "quitGuild";
    public const string RemoveGuildMember = "removeGuildMember";
    public const string JoinGuildRoom = "joinGuildRoom";
    public const string MatchRoom = "matchRoom";
    public const string CreateRoom = "createRoom";
    public const string JoinRoom = "joinRoom";
    public const string GetBattleList = "getBattleList";
    public const string Leaderboard = "leaderboard";
    public const string Rank = "rank";
    public const string UpdateTeam = "updateTeam";
    public const string UpdateTeamSelected = "updateTeamSelected";
    public const string UpdateTalent = "updateTalent";
    public const string HeroLevelUP = "heroLevelUP";
    public const string BuySeasonRewardLevel = "buySeasonRewardLevel";
    public const string ReqGetSeasonReward = "ReqGetSeasonReward";
    public const string ReqGetVipSeasonReward = "ReqGetVipSeasonReward";
    public const string ReqGetArenaRankAward = "ReqGetArenaRankAward";
    public const string OpenBag = "openBag";
    /// <summary>
    /// One command with a quick field, whereas ReqUnLockBag and ReqQuickUnLockBag split the work
    /// and carry time and gem instead.
    /// </summary>
    public const string UnLockBag = "unLockBag";
    /// <summary>
    /// Starts with a small r, as reqTest does, unlike the other Req names.
    /// </summary>
    public const string ReqStoreConfig = "reqStoreConfig";
    public const string ReqBuyStoreItem = "ReqBuyStoreItem";
    public const string ReportLog = "reportLog";
    public const string Bind = "bind";
    public const string Unbind = "unbind";
    public const string SetCustom = "setCustom";
    public const string GetCustom = "getCustom";
    public const string Config = "config";
    public const string ReqGetFightBG = "ReqGetFightBG";
    public const string UseFightBG = "UseFightBG";
    public const string UseBq = "UseBq";
    public const string DeleteAccount = "deleteAccount";
    public const string ReqTest = "reqTest";
    public const string ReqGetHero = "ReqGetHero";
    public const string ReqCrossDayDetection = "ReqCrossDayDetection";
    public const string ReqGetActivityReward = "ReqGetActivityReward";
    public const string ReqGetTaskReward = "ReqGetTaskReward";
    public const string ReqGetdailyTaskReward = "ReqGetdailyTaskReward";
    public const string ReqReflashTask = "ReqReflashTask";
    public const string ReqUpDataTask = "ReqUpDataTask";
    public const string ReqUpdateOverTask = "ReqUpdateOverTask";
    public const string ReqOpenPackage = "ReqOpenPackage";
    public const string ReqOpenBag = "ReqOpenBag";
    public const string ReqUnLockBag = "ReqUnLockBag";
    public const string ReqQuickUnLockBag = "ReqQuickUnLockBag";
    /// <summary>
    /// Has the same fields (index, time) and the same reply type as ReqUnLockBag, so only the
    /// command name tells the two apart.
    /// </summary>
    public const string ReqYuyueBag = "ReqYuyueBag";
    public const string ReqGetContinuousLossBag = "ReqGetContinuousLossBag";
    /// <summary>
    /// The value is all capitals, so it can't be derived from the constant's name.
    /// </summary>
    public const string TestBag = "TESTBAG";
    public const string ReqBuyGiftBag = "ReqBuyGiftBag";
    /// <summary>
    /// A reply class in this namespace has the same name, so ApiField must write
    /// ApiCommand.ReqGetSing7DayGift to mean this constant.
    /// </summary>
    public const string ReqGetSing7DayGift = "ReqGetSing7DayGift";
    public const string ReqGetWinningStreakGift = "ReqGetWinningStreakGift";
    public const string ReqGetWinningStreakInfo = "ReqGetWinningStreakInfo";
    public const string ReqContinueWinningStreak = "ReqContinueWinningStreak";
    public const string ReqGetCooperationDailyGift = "ReqGetCooperationDailyGift";
    public const string ReqGetCooperationWaveGift = "ReqGetCooperationWaveGift";
    public const string ReqAddCooperationNum = "ReqAddCooperationNum";
    public const string ReqFristViewHero = "ReqFristViewHero";
    public const string ReqChangePlayerPhoto = "ReqChangePlayerPhoto";
}
