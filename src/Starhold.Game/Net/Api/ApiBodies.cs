using Starhold.Data.Api;
namespace Starhold.Game.Net.Api;

/// <summary>
/// The parameters of each command, one builder per command operation, each a new dictionary with
/// the keys in wire order; the profile entries follow them in the body. A command without
/// parameters passes none. Each builder names the command, how it is sent (the request policy
/// with the standard resends, or bare) and the type its reply's data is read into.
/// </summary>
public static class ApiBodies
{
    /// <summary>"login" by the first provider: envelope of <see cref="UserInfo"/>.</summary>
    public static Dictionary<string, object?> LoginFacebook(string id) => Social("facebookToken", id);

    /// <summary>"login" by the second provider: envelope of <see cref="UserInfo"/>.</summary>
    public static Dictionary<string, object?> LoginGoogle(string id) => Social("googleToken", id);

    /// <summary>"login" by the third provider: envelope of <see cref="UserInfo"/>.</summary>
    public static Dictionary<string, object?> LoginApple(string id) => Social("appleToken", id);

    /// <summary>"login" as a guest: the device's own id and platform stand in for null (an empty text is sent as it is).</summary>
    public static Dictionary<string, object?> LoginAnonymous(string? deviceId, string? platform) => new(StringComparer.Ordinal)
    {
        ["deviceId"] = deviceId ?? WebApiHelper.GetDeviceId(),
        ["platform"] = platform ?? WebApiHelper.GetPlatform(),
    };

    /// <summary>"login" by e-mail: the two texts alone.</summary>
    public static Dictionary<string, object?> LoginEmail(string? email, string? password) => new(StringComparer.Ordinal)
    {
        ["email"] = email,
        ["password"] = password,
    };

    /// <summary>"updateNickname", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateNickname(string? nickname) => One("nickname", nickname);

    /// <summary>"updateAvatar", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateAvatar(string? avatar) => One("avatar", avatar);

    /// <summary>"guildInfo" of another guild, with tips: <see cref="GuildInfo"/>; the player's own guild sends no parameters.</summary>
    public static Dictionary<string, object?> GetGuildInfo(string? id) => One("id", id);

    /// <summary>"createGuild", with a message box: the new <see cref="GuildInfo"/>. The join type goes as its number.</summary>
    public static Dictionary<string, object?> CreateCuild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        Guild(name, intro, flag, joinType, memberSeasonScoreReq);

    /// <summary>"modifyGuild", with tips: success flag. The same keys as <see cref="CreateCuild"/>.</summary>
    public static Dictionary<string, object?> ModifyGuild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        Guild(name, intro, flag, joinType, memberSeasonScoreReq);

    /// <summary>"findGuilds", with a message box: the list of <see cref="GuildSimpleInfo"/>.</summary>
    public static Dictionary<string, object?> FindGuilds(string? name) => One("name", name);

    /// <summary>"joinGuild", with a message box: the joined <see cref="GuildInfo"/>.</summary>
    public static Dictionary<string, object?> JoinGuild(string? id) => One("id", id);

    /// <summary>"joinGuildRequests" answering one request, with tips: success flag. Without parameters the same command lists the requests.</summary>
    public static Dictionary<string, object?> ConsumeJoinGuildRequest(string? memberId, bool accept) => new(StringComparer.Ordinal)
    {
        ["id"] = memberId,
        ["accept"] = accept,
    };

    /// <summary>"removeGuildMember", with tips: success flag.</summary>
    public static Dictionary<string, object?> removeGuildMember(string? memberId) => One("id", memberId);

    /// <summary>"matchRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> MatchRoom(string? roomName, bool offline) => new(StringComparer.Ordinal)
    {
        ["roomName"] = roomName,
        ["offline"] = offline,
    };

    /// <summary>"createRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> CreateRoom(string? roomName, string? password, bool inGuild) => new(StringComparer.Ordinal)
    {
        ["roomName"] = roomName,
        ["password"] = password,
        ["inGuild"] = inGuild,
    };

    /// <summary>"joinRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> JoinRoom(string? roomName, string? password) => new(StringComparer.Ordinal)
    {
        ["roomName"] = roomName,
        ["password"] = password,
    };

    /// <summary>"leaderboard", with tips: <see cref="LeaderboardInfo"/>; boards "seasonLevel" + arena level and "teamWave".</summary>
    public static Dictionary<string, object?> GetLeaderboardInfo(string? name) => One("name", name);

    /// <summary>"rank", with tips: <see cref="LeaderboardInfo"/>.</summary>
    public static Dictionary<string, object?> GetRankInfo(string? name) => One("name", name);

    /// <summary>"updateTeam", with tips: success flag. An empty line-up goes as an empty array.</summary>
    public static Dictionary<string, object?> UpdateTeam(int index, List<int> heros) => new(StringComparer.Ordinal)
    {
        ["index"] = index,
        ["heros"] = heros,
    };

    /// <summary>"updateTeamSelected", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateTeamSelected(int index) => Index(index);

    /// <summary>"updateTalent", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateTalent(int index, List<int> talent) => new(StringComparer.Ordinal)
    {
        ["index"] = index,
        ["talent"] = talent,
    };

    /// <summary>"heroLevelUP", with tips: <see cref="OnHeroLevelUP"/>.</summary>
    public static Dictionary<string, object?> HeroLevelUP(int id) => One("id", id);

    /// <summary>"ReqGetSeasonReward", with tips: <see cref="OnReqGetSeasonReward"/>.</summary>
    public static Dictionary<string, object?> ReqGetSeasonReward(int index) => Index(index);

    /// <summary>"ReqGetVipSeasonReward", with tips: <see cref="OnReqGetVipSeasonReward"/>.</summary>
    public static Dictionary<string, object?> ReqGetVipSeasonReward(int index) => Index(index);

    /// <summary>"ReqGetArenaRankAward", with tips: <see cref="OnReqGetArenaRankAward"/>.</summary>
    public static Dictionary<string, object?> ReqGetArenaRankAward(int index) => Index(index);

    /// <summary>"openBag", with tips: untyped data.</summary>
    public static Dictionary<string, object?> OpenBag(int index) => Index(index);

    /// <summary>"unLockBag", with tips: untyped data. "quick" goes as true or false.</summary>
    public static Dictionary<string, object?> UnLockBag(int index, bool quick) => new(StringComparer.Ordinal)
    {
        ["index"] = index,
        ["quick"] = quick,
    };

    /// <summary>"ReqBuyStoreItem", with tips: <see cref="OnReqBuyStoreItem"/>. The section goes under "storeType".</summary>
    public static Dictionary<string, object?> BuyStoreItem(int type, int id) => new(StringComparer.Ordinal)
    {
        ["storeType"] = type,
        ["id"] = id,
    };

    private static Dictionary<string, object?> Social(string key, string id) => new(StringComparer.Ordinal)
    {
        [key] = id,
        ["deviceId"] = WebApiHelper.GetDeviceId(),
        ["platform"] = WebApiHelper.GetPlatform(),
    };

    private static Dictionary<string, object?> Guild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) => new(StringComparer.Ordinal)
    {
        ["name"] = name,
        ["intro"] = intro,
        ["flag"] = flag,
        ["joinType"] = (int)joinType,
        ["memberSeasonScoreReq"] = memberSeasonScoreReq,
    };

    private static Dictionary<string, object?> Index(int index) => One("index", index);

    private static Dictionary<string, object?> One(string key, object? value) => new(StringComparer.Ordinal) { [key] = value };
}
