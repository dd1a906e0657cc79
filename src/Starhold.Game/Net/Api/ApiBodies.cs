using Starhold.Data.Api;
namespace Starhold.Game.Net.Api;

/// <summary>
/// The parameters of each command, one builder per command operation, each a new dictionary with
/// the keys (<see cref="ApiField"/>, which the server reads too) in wire order; the profile entries
/// follow them in the body. Every body the client sends is built here; a command without
/// parameters passes none. Each builder names the command, how it is sent (the request policy
/// with the standard resends, or bare) and the type its reply's data is read into.
/// </summary>
public static class ApiBodies
{
    /// <summary>"login" by the first provider: envelope of <see cref="UserInfo"/>.</summary>
    public static Dictionary<string, object?> LoginFacebook(string id) => Social(ApiField.FacebookToken, id);

    /// <summary>"login" by the second provider: envelope of <see cref="UserInfo"/>.</summary>
    public static Dictionary<string, object?> LoginGoogle(string id) => Social(ApiField.GoogleToken, id);

    /// <summary>"login" by the third provider: envelope of <see cref="UserInfo"/>.</summary>
    public static Dictionary<string, object?> LoginApple(string id) => Social(ApiField.AppleToken, id);

    /// <summary>"login" as a guest: the device's own id and platform stand in for null (an empty text is sent as it is).</summary>
    public static Dictionary<string, object?> LoginAnonymous(string? deviceId, string? platform) => new(StringComparer.Ordinal)
    {
        [ApiField.DeviceId] = deviceId ?? WebApiHelper.GetDeviceId(),
        [ApiField.Platform] = platform ?? WebApiHelper.GetPlatform(),
    };

    /// <summary>"login" by e-mail: the two texts alone.</summary>
    public static Dictionary<string, object?> LoginEmail(string? email, string? password) => new(StringComparer.Ordinal)
    {
        [ApiField.Email] = email,
        [ApiField.Password] = password,
    };

    /// <summary>"updateNickname", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateNickname(string? nickname) => One(ApiField.Nickname, nickname);

    /// <summary>"updateAvatar", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateAvatar(string? avatar) => One(ApiField.Avatar, avatar);

    /// <summary>"guildInfo" of another guild, with tips: <see cref="GuildInfo"/>; the player's own guild sends no parameters.</summary>
    public static Dictionary<string, object?> GetGuildInfo(string? id) => One(ApiField.Id, id);

    /// <summary>"createGuild", with a message box: the new <see cref="GuildInfo"/>. The join type goes as its number.</summary>
    public static Dictionary<string, object?> CreateCuild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        Guild(name, intro, flag, joinType, memberSeasonScoreReq);

    /// <summary>"modifyGuild", with tips: success flag. The same keys as <see cref="CreateCuild"/>.</summary>
    public static Dictionary<string, object?> ModifyGuild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        Guild(name, intro, flag, joinType, memberSeasonScoreReq);

    /// <summary>"findGuilds", with a message box: the list of <see cref="GuildSimpleInfo"/>.</summary>
    public static Dictionary<string, object?> FindGuilds(string? name) => One(ApiField.Name, name);

    /// <summary>"joinGuild", with a message box: the joined <see cref="GuildInfo"/>.</summary>
    public static Dictionary<string, object?> JoinGuild(string? id) => One(ApiField.Id, id);

    /// <summary>"joinGuildRequests" answering one request, with tips: success flag. Without parameters the same command lists the requests.</summary>
    public static Dictionary<string, object?> ConsumeJoinGuildRequest(string? memberId, bool accept) => new(StringComparer.Ordinal)
    {
        [ApiField.Id] = memberId,
        [ApiField.Accept] = accept,
    };

    /// <summary>"removeGuildMember", with tips: success flag.</summary>
    public static Dictionary<string, object?> removeGuildMember(string? memberId) => One(ApiField.Id, memberId);

    /// <summary>"matchRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> MatchRoom(string? roomName, bool offline) => new(StringComparer.Ordinal)
    {
        [ApiField.RoomName] = roomName,
        [ApiField.Offline] = offline,
    };

    /// <summary>"createRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> CreateRoom(string? roomName, string? password, bool inGuild) => new(StringComparer.Ordinal)
    {
        [ApiField.RoomName] = roomName,
        [ApiField.Password] = password,
        [ApiField.InGuild] = inGuild,
    };

    /// <summary>"joinRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> JoinRoom(string? roomName, string? password) => new(StringComparer.Ordinal)
    {
        [ApiField.RoomName] = roomName,
        [ApiField.Password] = password,
    };

    /// <summary>"leaderboard", with tips: <see cref="LeaderboardInfo"/>; boards "seasonLevel" + arena level and "teamWave".</summary>
    public static Dictionary<string, object?> GetLeaderboardInfo(string? name) => One(ApiField.Name, name);

    /// <summary>"rank", with tips: <see cref="LeaderboardInfo"/>.</summary>
    public static Dictionary<string, object?> GetRankInfo(string? name) => One(ApiField.Name, name);

    /// <summary>"updateTeam", with tips: success flag. An empty line-up goes as an empty array.</summary>
    public static Dictionary<string, object?> UpdateTeam(int index, List<int> heros) => new(StringComparer.Ordinal)
    {
        [ApiField.Index] = index,
        [ApiField.Heros] = heros,
    };

    /// <summary>"updateTeamSelected", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateTeamSelected(int index) => Index(index);

    /// <summary>"updateTalent", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateTalent(int index, List<int> talent) => new(StringComparer.Ordinal)
    {
        [ApiField.Index] = index,
        [ApiField.Talent] = talent,
    };

    /// <summary>"heroLevelUP", with tips: <see cref="OnHeroLevelUP"/>.</summary>
    public static Dictionary<string, object?> HeroLevelUP(int id) => One(ApiField.Id, id);

    /// <summary>"ReqGetSeasonReward", with tips: <see cref="OnReqGetSeasonReward"/>.</summary>
    public static Dictionary<string, object?> ReqGetSeasonReward(int index) => Index(index);

    /// <summary>"ReqGetVipSeasonReward", with tips: <see cref="OnReqGetVipSeasonReward"/>.</summary>
    public static Dictionary<string, object?> ReqGetVipSeasonReward(int index) => Index(index);

    /// <summary>"ReqGetArenaRankAward" of the row alone, with tips: <see cref="OnReqGetArenaRankAward"/>; the server pays the row's first award.</summary>
    public static Dictionary<string, object?> ReqGetArenaRankAward(int index) => Index(index);

    /// <summary>"ReqGetArenaRankAward", in a message box: <see cref="OnReqGetArenaRankAward"/>; "awardsIndex" picks one of the row's awards.</summary>
    public static Dictionary<string, object?> ReqGetArenaRankAward(int index, int awardsIndex) => new(StringComparer.Ordinal)
    {
        [ApiField.Index] = index,
        [ApiField.AwardsIndex] = awardsIndex,
    };

    /// <summary>"openBag", with tips: untyped data.</summary>
    public static Dictionary<string, object?> OpenBag(int index) => Index(index);

    /// <summary>"unLockBag", with tips: untyped data. "quick" goes as true or false.</summary>
    public static Dictionary<string, object?> UnLockBag(int index, bool quick) => new(StringComparer.Ordinal)
    {
        [ApiField.Index] = index,
        [ApiField.Quick] = quick,
    };

    /// <summary>"ReqBuyStoreItem", with tips: <see cref="OnReqBuyStoreItem"/>. The section goes under "storeType".</summary>
    public static Dictionary<string, object?> BuyStoreItem(int type, int id) => new(StringComparer.Ordinal)
    {
        [ApiField.StoreType] = type,
        [ApiField.Id] = id,
    };

    /// <summary>"ReqGetSing7DayGift", in a message box: <see cref="ReqGetSing7DayGift"/>.</summary>
    public static Dictionary<string, object?> ReqGetSing7DayGift(int day) => One(ApiField.Day, day);

    /// <summary>"ReqGetCooperationWaveGift", in a message box: <see cref="OnReqGetCooperationWaveGift"/>.</summary>
    public static Dictionary<string, object?> ReqGetCooperationWaveGift(int wave) => One(ApiField.Wave, wave);

    /// <summary>"ReqAddCooperationNum", in a message box: <see cref="OnReqAddCooperationNum"/>.</summary>
    public static Dictionary<string, object?> ReqAddCooperationNum(int money) => One(ApiField.Money, money);

    /// <summary>"ReqBuyGiftBag", in a message box: <see cref="OnReqBuyGiftBag"/>; the pay type goes under "type".</summary>
    public static Dictionary<string, object?> ReqBuyGiftBag(int itemid, int num, int money, int payType) => new(StringComparer.Ordinal)
    {
        [ApiField.ItemId] = itemid,
        [ApiField.Num] = num,
        [ApiField.Money] = money,
        [ApiField.Type] = payType,
    };

    /// <summary>"ReqOpenBag", in a message box: <see cref="OnReqOpenBag"/>.</summary>
    public static Dictionary<string, object?> ReqOpenBag(int index) => Index(index);

    /// <summary>"ReqUnLockBag", with tips, and "ReqYuyueBag", in a message box: <see cref="OnReqUnLockBag"/>.</summary>
    public static Dictionary<string, object?> ReqUnLockBag(int index, int openTime) => new(StringComparer.Ordinal)
    {
        [ApiField.Index] = index,
        [ApiField.Time] = openTime,
    };

    /// <summary>"ReqQuickUnLockBag", in a message box: <see cref="OnReqQuickUnLockBag"/>.</summary>
    public static Dictionary<string, object?> ReqQuickUnLockBag(int index, int gem) => new(StringComparer.Ordinal)
    {
        [ApiField.Index] = index,
        [ApiField.Gem] = gem,
    };

    /// <summary>"ReqOpenPackage", bare: the list of <see cref="OnReqOpenPackage"/>.</summary>
    public static Dictionary<string, object?> ReqOpenPackage(int packageId) => One(ApiField.Id, packageId);

    /// <summary>"ReqUpDataTask", in a message box: <see cref="OnReqUpDataTask"/>.</summary>
    public static Dictionary<string, object?> ReqUpDataTask(int taskType, int count) => new(StringComparer.Ordinal)
    {
        [ApiField.TaskType] = taskType,
        [ApiField.Count] = count,
    };

    /// <summary>"ReqUpdateOverTask", in a message box: <see cref="OnReqUpdateOverTask"/>; how the wait ends goes under "type".</summary>
    public static Dictionary<string, object?> ReqUpdateOverTask(int types, int index) => new(StringComparer.Ordinal)
    {
        [ApiField.Type] = types,
        [ApiField.Index] = index,
    };

    /// <summary>"ReqReflashTask", "ReqGetTaskReward" and "ReqGetdailyTaskReward", in a message box: the task row by its index.</summary>
    public static Dictionary<string, object?> TaskIndex(int index) => Index(index);

    /// <summary>"config", in a message box: <see cref="OnGetAppViersionData"/>.</summary>
    public static Dictionary<string, object?> Config(string? platform, string? appVersion) => new(StringComparer.Ordinal)
    {
        [ApiField.Platform] = platform,
        [ApiField.AppVersion] = appVersion,
    };

    /// <summary>"UseBq", in a message box: the emoticon bar.</summary>
    public static Dictionary<string, object?> UseBq(int id, int index) => new(StringComparer.Ordinal)
    {
        [ApiField.Id] = id,
        [ApiField.Index] = index,
    };

    /// <summary>"UseFightBG", in a message box: the background in use.</summary>
    public static Dictionary<string, object?> UseFightBG(int bgid) => One(ApiField.BackgroundId, bgid);

    /// <summary>"ReqGetFightBG", bare: the background bought.</summary>
    public static Dictionary<string, object?> ReqGetFightBG(int id) => One(ApiField.Id, id);

    /// <summary>"reqTest", bare: <see cref="OnAddExp"/>.</summary>
    public static Dictionary<string, object?> ReqTest(int num) => One(ApiField.Num, num);

    /// <summary>"ReqGetHero", bare or awaited: <see cref="OnReqGetHero"/>; a guild card request's cards name it by <paramref name="msgId"/>.</summary>
    public static Dictionary<string, object?> ReqGetHero(int heroid, int num, string? msgId = null)
    {
        var body = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [ApiField.HeroId] = heroid,
            [ApiField.Num] = num,
        };
        if (msgId != null) body[ApiField.MsgId] = msgId;
        return body;
    }

    /// <summary>"ReqFristViewHero", bare: <see cref="OnReqFristViewHero"/>.</summary>
    public static Dictionary<string, object?> ReqFristViewHero(int index) => Index(index);

    /// <summary>"ReqChangePlayerPhoto", bare: the photo in use.</summary>
    public static Dictionary<string, object?> ReqChangePlayerPhoto(string photo) => One(ApiField.Photo, photo);

    /// <summary>"reportLog", with tips: success flag.</summary>
    public static Dictionary<string, object?> ReportLog(string? condition, string? stackTrace) => new(StringComparer.Ordinal)
    {
        [ApiField.Condition] = condition,
        [ApiField.StackTrace] = stackTrace,
    };

    /// <summary>"bind", with tips: success flag; <paramref name="id"/> is the provider's credential.</summary>
    public static Dictionary<string, object?> Bind(string? type, string? id) => new(StringComparer.Ordinal)
    {
        [ApiField.Type] = type,
        [ApiField.Id] = id,
    };

    /// <summary>"unbind", with tips: success flag.</summary>
    public static Dictionary<string, object?> Unbind(string? type) => One(ApiField.Type, type);

    /// <summary>"getCustom" of one key: its stored value.</summary>
    public static Dictionary<string, object?> GetCustom(string key) => One(ApiField.Key, key);

    /// <summary>"getCustom" of several keys: the stored values, unread.</summary>
    public static Dictionary<string, object?> GetCustoms(List<string> keys) => One(ApiField.Keys, keys);

    /// <summary>"setCustom" of one key.</summary>
    public static Dictionary<string, object?> SetCustom(string key, object? value) => SetCustoms(One(key, value));

    /// <summary>"setCustom" of several keys at once.</summary>
    public static Dictionary<string, object?> SetCustoms(Dictionary<string, object?> values) => One(ApiField.Custom, values);

    private static Dictionary<string, object?> Social(string key, string id) => new(StringComparer.Ordinal)
    {
        [key] = id,
        [ApiField.DeviceId] = WebApiHelper.GetDeviceId(),
        [ApiField.Platform] = WebApiHelper.GetPlatform(),
    };

    private static Dictionary<string, object?> Guild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) => new(StringComparer.Ordinal)
    {
        [ApiField.Name] = name,
        [ApiField.Intro] = intro,
        [ApiField.Flag] = flag,
        [ApiField.JoinType] = (int)joinType,
        [ApiField.MemberSeasonScoreReq] = memberSeasonScoreReq,
    };

    private static Dictionary<string, object?> Index(int index) => One(ApiField.Index, index);

    private static Dictionary<string, object?> One(string key, object? value) => new(StringComparer.Ordinal) { [key] = value };
}
