using static Starhold.Data.Api.ApiCommand;

namespace Starhold.Data.Api;

/// <summary>
/// The names of the fields of the web API's request bodies, shared by the client that builds them
/// and the server that reads them, as <see cref="ApiCommand"/> names the commands; and, for each
/// command, the fields its body may carry (<see cref="Of"/>). The profile entries that go with
/// every body (token, language, request id) are not among them.
/// </summary>
public static class ApiField
{
    public const string FacebookToken = "facebookToken", GoogleToken = "googleToken", AppleToken = "appleToken";
    public const string DeviceId = "deviceId", Platform = "platform", Email = "email", Password = "password";
    public const string Nickname = "nickname", Avatar = "avatar", Photo = "photo";
    public const string Id = "id", Name = "name", Intro = "intro", Flag = "flag", JoinType = "joinType";
    public const string MemberSeasonScoreReq = "memberSeasonScoreReq", Accept = "accept";
    public const string RoomName = "roomName", Offline = "offline", InGuild = "inGuild";
    public const string Index = "index", Heros = "heros", Talent = "talent", AwardsIndex = "awardsIndex";
    public const string Quick = "quick", Time = "time", Gem = "gem", StoreType = "storeType";
    public const string ItemId = "itemid", HeroId = "heroid", Num = "num", Money = "money", Type = "type";
    public const string Condition = "condition", StackTrace = "stackTrace";
    public const string Custom = "custom", Key = "key", Keys = "keys";
    public const string AppVersion = "appVersion", BackgroundId = "bgid", MsgId = "msgId";
    public const string TaskType = "taskType", Count = "count", Day = "day", Wave = "wave";

    /// <summary>The profile entries merged into every body: the session token, the interface language, the client version and the id that names one request across its resends.</summary>
    public const string Token = "token", Language = "l", Version = "v", RequestId = "requestId";

    private static readonly IReadOnlyDictionary<string, string[]> Fields = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [Login] = [FacebookToken, GoogleToken, AppleToken, DeviceId, Platform, Email, Password],
        [UpdateNickname] = [Nickname],
        [UpdateAvatar] = [Avatar],
        [ApiCommand.GuildInfo] = [Id],
        [CreateGuild] = [Name, Intro, Flag, JoinType, MemberSeasonScoreReq],
        [ModifyGuild] = [Name, Intro, Flag, JoinType, MemberSeasonScoreReq],
        [FindGuilds] = [Name],
        [JoinGuild] = [Id],
        [JoinGuildRequests] = [Id, Accept],
        [RemoveGuildMember] = [Id],
        [ApiCommand.MatchRoom] = [RoomName, Offline],
        [CreateRoom] = [RoomName, Password, InGuild],
        [JoinRoom] = [RoomName, Password],
        [Leaderboard] = [Name],
        [Rank] = [Name],
        [UpdateTeam] = [Index, Heros],
        [UpdateTeamSelected] = [Index],
        [UpdateTalent] = [Index, Talent],
        [HeroLevelUP] = [Id],
        [ReqGetSeasonReward] = [Index],
        [ReqGetVipSeasonReward] = [Index],
        [ReqGetArenaRankAward] = [Index, AwardsIndex],
        [OpenBag] = [Index],
        [UnLockBag] = [Index, Quick],
        [ReqBuyStoreItem] = [StoreType, Id],
        [ReportLog] = [Condition, StackTrace],
        [Bind] = [Type, Id],
        [Unbind] = [Type],
        [SetCustom] = [Custom],
        [GetCustom] = [Key, Keys],
        [Config] = [Platform, AppVersion],
        [ReqGetFightBG] = [Id],
        [UseFightBG] = [BackgroundId],
        [UseBq] = [Id, Index],
        [ReqTest] = [Num],
        [ReqGetHero] = [HeroId, Num, MsgId],
        [ReqGetTaskReward] = [Index],
        [ReqGetdailyTaskReward] = [Index],
        [ReqReflashTask] = [Index],
        [ReqUpDataTask] = [TaskType, Count],
        [ReqUpdateOverTask] = [Type, Index],
        [ReqOpenPackage] = [Id],
        [ReqOpenBag] = [Index],
        [ReqUnLockBag] = [Index, Time],
        [ReqQuickUnLockBag] = [Index, Gem],
        [ReqYuyueBag] = [Index, Time],
        [ReqBuyGiftBag] = [ItemId, Num, Money, Type],
        [ApiCommand.ReqGetSing7DayGift] = [Day],
        [ReqGetCooperationWaveGift] = [Wave],
        [ReqAddCooperationNum] = [Money],
        [ReqFristViewHero] = [Index],
        [ReqChangePlayerPhoto] = [Photo],
    };

    /// <summary>The fields the body of <paramref name="command"/> may carry, in wire order; none for a command without parameters.</summary>
    public static IReadOnlyList<string> Of(string command) => Fields.TryGetValue(command, out var fields) ? fields : [];
}
