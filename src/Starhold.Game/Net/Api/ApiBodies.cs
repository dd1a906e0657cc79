using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The parameters of each command, one builder per command form, each a new dictionary in wire
/// order; the profile entries follow them in the body. Every body the client sends is built here; a
/// command without parameters passes none. A builder is named for its command (a command with
/// several forms: its name and the form, <c>LoginGoogle</c>) and takes its keys from the command's
/// field list (<see cref="ApiField.Of"/>), which the server reads by the same names, so a body's
/// fields are written once: a full body gives a value for each field in order, a partial one names
/// the fields it sends and each must be one of them. Each builder says how it is sent (the request
/// policy with the standard resends, or bare) and the type its reply's data is read into.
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
    public static Dictionary<string, object?> LoginAnonymous(string? deviceId, string? platform) =>
        Part(ApiCommand.Login, (ApiField.DeviceId, deviceId ?? WebApiHelper.GetDeviceId()), (ApiField.Platform, platform ?? WebApiHelper.GetPlatform()));

    /// <summary>"login" by e-mail: the two texts alone.</summary>
    public static Dictionary<string, object?> LoginEmail(string? email, string? password) =>
        Part(ApiCommand.Login, (ApiField.Email, email), (ApiField.Password, password));

    /// <summary>"updateNickname", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateNickname(string? nickname) => Body(ApiCommand.UpdateNickname, nickname);

    /// <summary>"updateAvatar", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateAvatar(string? avatar) => Body(ApiCommand.UpdateAvatar, avatar);

    /// <summary>"guildInfo" of another guild, with tips: <see cref="Net.Api.GuildInfo"/>; the player's own guild sends no parameters.</summary>
    public static Dictionary<string, object?> GuildInfo(string? id) => Body(ApiCommand.GuildInfo, id);

    /// <summary>"createGuild", with a message box: the new <see cref="Net.Api.GuildInfo"/>. The join type goes as its number.</summary>
    public static Dictionary<string, object?> CreateGuild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        Body(ApiCommand.CreateGuild, name, intro, flag, (int)joinType, memberSeasonScoreReq);

    /// <summary>"modifyGuild", with tips: success flag. The same fields as <see cref="CreateGuild"/>.</summary>
    public static Dictionary<string, object?> ModifyGuild(string? name, string? intro, string? flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        Body(ApiCommand.ModifyGuild, name, intro, flag, (int)joinType, memberSeasonScoreReq);

    /// <summary>"findGuilds", with a message box: the list of <see cref="GuildSimpleInfo"/>.</summary>
    public static Dictionary<string, object?> FindGuilds(string? name) => Body(ApiCommand.FindGuilds, name);

    /// <summary>"joinGuild", with a message box: the joined <see cref="Net.Api.GuildInfo"/>.</summary>
    public static Dictionary<string, object?> JoinGuild(string? id) => Body(ApiCommand.JoinGuild, id);

    /// <summary>"joinGuildRequests" answering one request, with tips: success flag. Without parameters the same command lists the requests.</summary>
    public static Dictionary<string, object?> JoinGuildRequests(string? memberId, bool accept) => Body(ApiCommand.JoinGuildRequests, memberId, accept);

    /// <summary>"removeGuildMember", with tips: success flag.</summary>
    public static Dictionary<string, object?> RemoveGuildMember(string? memberId) => Body(ApiCommand.RemoveGuildMember, memberId);

    /// <summary>"matchRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> MatchRoom(string? roomName, bool offline) => Body(ApiCommand.MatchRoom, roomName, offline);

    /// <summary>"createRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> CreateRoom(string? roomName, string? password, bool inGuild) => Body(ApiCommand.CreateRoom, roomName, password, inGuild);

    /// <summary>"joinRoom", bare: envelope of a seat.</summary>
    public static Dictionary<string, object?> JoinRoom(string? roomName, string? password) => Body(ApiCommand.JoinRoom, roomName, password);

    /// <summary>"leaderboard", with tips: <see cref="LeaderboardInfo"/>; boards "seasonLevel" + arena level and "teamWave".</summary>
    public static Dictionary<string, object?> Leaderboard(string? name) => Body(ApiCommand.Leaderboard, name);

    /// <summary>"rank", with tips: <see cref="LeaderboardInfo"/>.</summary>
    public static Dictionary<string, object?> Rank(string? name) => Body(ApiCommand.Rank, name);

    /// <summary>"updateTeam", with tips: success flag. An empty line-up goes as an empty array.</summary>
    public static Dictionary<string, object?> UpdateTeam(int index, List<int> heros) => Body(ApiCommand.UpdateTeam, index, heros);

    /// <summary>"updateTeamSelected", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateTeamSelected(int index) => Body(ApiCommand.UpdateTeamSelected, index);

    /// <summary>"updateTalent", with tips: success flag.</summary>
    public static Dictionary<string, object?> UpdateTalent(int index, List<int> talent) => Body(ApiCommand.UpdateTalent, index, talent);

    /// <summary>"heroLevelUP", with tips: <see cref="OnHeroLevelUP"/>.</summary>
    public static Dictionary<string, object?> HeroLevelUP(int id) => Body(ApiCommand.HeroLevelUP, id);

    /// <summary>"ReqGetSeasonReward", with tips: <see cref="OnReqGetSeasonReward"/>.</summary>
    public static Dictionary<string, object?> ReqGetSeasonReward(int index) => Body(ApiCommand.ReqGetSeasonReward, index);

    /// <summary>"ReqGetVipSeasonReward", with tips: <see cref="OnReqGetVipSeasonReward"/>.</summary>
    public static Dictionary<string, object?> ReqGetVipSeasonReward(int index) => Body(ApiCommand.ReqGetVipSeasonReward, index);

    /// <summary>"ReqGetArenaRankAward" of the row alone, with tips: <see cref="OnReqGetArenaRankAward"/>; the server pays the row's first award.</summary>
    public static Dictionary<string, object?> ReqGetArenaRankAward(int index) => Part(ApiCommand.ReqGetArenaRankAward, (ApiField.Index, index));

    /// <summary>"ReqGetArenaRankAward", in a message box: <see cref="OnReqGetArenaRankAward"/>; "awardsIndex" picks one of the row's awards.</summary>
    public static Dictionary<string, object?> ReqGetArenaRankAward(int index, int awardsIndex) => Body(ApiCommand.ReqGetArenaRankAward, index, awardsIndex);

    /// <summary>"openBag", with tips: untyped data.</summary>
    public static Dictionary<string, object?> OpenBag(int index) => Body(ApiCommand.OpenBag, index);

    /// <summary>"unLockBag", with tips: untyped data. "quick" goes as true or false.</summary>
    public static Dictionary<string, object?> UnLockBag(int index, bool quick) => Body(ApiCommand.UnLockBag, index, quick);

    /// <summary>"ReqBuyStoreItem", with tips: <see cref="OnReqBuyStoreItem"/>. The section goes under "storeType".</summary>
    public static Dictionary<string, object?> ReqBuyStoreItem(int type, int id) => Body(ApiCommand.ReqBuyStoreItem, type, id);

    /// <summary>"ReqGetSing7DayGift", in a message box: <see cref="Data.Api.ReqGetSing7DayGift"/>.</summary>
    public static Dictionary<string, object?> ReqGetSing7DayGift(int day) => Body(ApiCommand.ReqGetSing7DayGift, day);

    /// <summary>"ReqGetCooperationWaveGift", in a message box: <see cref="OnReqGetCooperationWaveGift"/>.</summary>
    public static Dictionary<string, object?> ReqGetCooperationWaveGift(int wave) => Body(ApiCommand.ReqGetCooperationWaveGift, wave);

    /// <summary>"ReqAddCooperationNum", in a message box: <see cref="OnReqAddCooperationNum"/>.</summary>
    public static Dictionary<string, object?> ReqAddCooperationNum(int money) => Body(ApiCommand.ReqAddCooperationNum, money);

    /// <summary>"ReqBuyGiftBag", in a message box: <see cref="OnReqBuyGiftBag"/>; the pay type goes under "type".</summary>
    public static Dictionary<string, object?> ReqBuyGiftBag(int itemid, int num, int money, int payType) => Body(ApiCommand.ReqBuyGiftBag, itemid, num, money, payType);

    /// <summary>"ReqOpenBag", in a message box: <see cref="OnReqOpenBag"/>.</summary>
    public static Dictionary<string, object?> ReqOpenBag(int index) => Body(ApiCommand.ReqOpenBag, index);

    /// <summary>"ReqUnLockBag", with tips: <see cref="OnReqUnLockBag"/>.</summary>
    public static Dictionary<string, object?> ReqUnLockBag(int index, int openTime) => Body(ApiCommand.ReqUnLockBag, index, openTime);

    /// <summary>"ReqYuyueBag", in a message box: <see cref="OnReqUnLockBag"/>.</summary>
    public static Dictionary<string, object?> ReqYuyueBag(int index, int openTime) => Body(ApiCommand.ReqYuyueBag, index, openTime);

    /// <summary>"ReqQuickUnLockBag", in a message box: <see cref="OnReqQuickUnLockBag"/>.</summary>
    public static Dictionary<string, object?> ReqQuickUnLockBag(int index, int gem) => Body(ApiCommand.ReqQuickUnLockBag, index, gem);

    /// <summary>"ReqOpenPackage", bare: the list of <see cref="OnReqOpenPackage"/>.</summary>
    public static Dictionary<string, object?> ReqOpenPackage(int packageId) => Body(ApiCommand.ReqOpenPackage, packageId);

    /// <summary>"ReqUpDataTask", in a message box: <see cref="OnReqUpDataTask"/>.</summary>
    public static Dictionary<string, object?> ReqUpDataTask(int taskType, int count) => Body(ApiCommand.ReqUpDataTask, taskType, count);

    /// <summary>"ReqUpdateOverTask", in a message box: <see cref="OnReqUpdateOverTask"/>; how the wait ends goes under "type".</summary>
    public static Dictionary<string, object?> ReqUpdateOverTask(int types, int index) => Body(ApiCommand.ReqUpdateOverTask, types, index);

    /// <summary>"ReqReflashTask", in a message box: the task row by its index.</summary>
    public static Dictionary<string, object?> ReqReflashTask(int index) => Body(ApiCommand.ReqReflashTask, index);

    /// <summary>"ReqGetTaskReward", in a message box: the task row by its index.</summary>
    public static Dictionary<string, object?> ReqGetTaskReward(int index) => Body(ApiCommand.ReqGetTaskReward, index);

    /// <summary>"ReqGetdailyTaskReward", in a message box: the activity box by its index.</summary>
    public static Dictionary<string, object?> ReqGetdailyTaskReward(int index) => Body(ApiCommand.ReqGetdailyTaskReward, index);

    /// <summary>"config", in a message box: <see cref="OnGetAppViersionData"/>.</summary>
    public static Dictionary<string, object?> Config(string? platform, string? appVersion) => Body(ApiCommand.Config, platform, appVersion);

    /// <summary>"UseBq", in a message box: the emoticon bar.</summary>
    public static Dictionary<string, object?> UseBq(int id, int index) => Body(ApiCommand.UseBq, id, index);

    /// <summary>"UseFightBG", in a message box: the background in use.</summary>
    public static Dictionary<string, object?> UseFightBG(int bgid) => Body(ApiCommand.UseFightBG, bgid);

    /// <summary>"ReqGetFightBG", bare: the background bought.</summary>
    public static Dictionary<string, object?> ReqGetFightBG(int id) => Body(ApiCommand.ReqGetFightBG, id);

    /// <summary>"reqTest", bare: <see cref="OnAddExp"/>.</summary>
    public static Dictionary<string, object?> ReqTest(int num) => Body(ApiCommand.ReqTest, num);

    /// <summary>"ReqGetHero", bare or awaited: <see cref="OnReqGetHero"/>; a guild card request's cards name it by <paramref name="msgId"/>.</summary>
    public static Dictionary<string, object?> ReqGetHero(int heroid, int num, string? msgId = null) => msgId != null
        ? Body(ApiCommand.ReqGetHero, heroid, num, msgId)
        : Part(ApiCommand.ReqGetHero, (ApiField.HeroId, heroid), (ApiField.Num, num));

    /// <summary>"ReqFristViewHero", bare: <see cref="OnReqFristViewHero"/>.</summary>
    public static Dictionary<string, object?> ReqFristViewHero(int index) => Body(ApiCommand.ReqFristViewHero, index);

    /// <summary>"ReqChangePlayerPhoto", bare: the photo in use.</summary>
    public static Dictionary<string, object?> ReqChangePlayerPhoto(string photo) => Body(ApiCommand.ReqChangePlayerPhoto, photo);

    /// <summary>"reportLog", with tips: success flag.</summary>
    public static Dictionary<string, object?> ReportLog(string? condition, string? stackTrace) => Body(ApiCommand.ReportLog, condition, stackTrace);

    /// <summary>"bind", with tips: success flag; <paramref name="id"/> is the provider's credential.</summary>
    public static Dictionary<string, object?> Bind(string? type, string? id) => Body(ApiCommand.Bind, type, id);

    /// <summary>"unbind", with tips: success flag.</summary>
    public static Dictionary<string, object?> Unbind(string? type) => Body(ApiCommand.Unbind, type);

    /// <summary>"getCustom" of one key: its stored value.</summary>
    public static Dictionary<string, object?> GetCustom(string key) => Part(ApiCommand.GetCustom, (ApiField.Key, key));

    /// <summary>"getCustom" of several keys: the stored values, unread.</summary>
    public static Dictionary<string, object?> GetCustom(List<string> keys) => Part(ApiCommand.GetCustom, (ApiField.Keys, keys));

    /// <summary>"setCustom" of one key.</summary>
    public static Dictionary<string, object?> SetCustom(string key, object? value) =>
        SetCustom(new Dictionary<string, object?>(StringComparer.Ordinal) { [key] = value });

    /// <summary>"setCustom" of several keys at once.</summary>
    public static Dictionary<string, object?> SetCustom(Dictionary<string, object?> values) => Body(ApiCommand.SetCustom, values);

    private static Dictionary<string, object?> Social(string key, string id) =>
        Part(ApiCommand.Login, (key, id), (ApiField.DeviceId, WebApiHelper.GetDeviceId()), (ApiField.Platform, WebApiHelper.GetPlatform()));

    /// <summary>The whole body of <paramref name="command"/>: its fields in wire order, each with the value at its place.</summary>
    /// <exception cref="ArgumentException">The values do not match the command's fields one for one.</exception>
    private static Dictionary<string, object?> Body(string command, params object?[] values)
    {
        var fields = ApiField.Of(command);
        if (fields.Count != values.Length)
            throw new ArgumentException($"\"{command}\" has {fields.Count} fields, not {values.Length}.", nameof(values));
        var body = new Dictionary<string, object?>(fields.Count, StringComparer.Ordinal);
        for (var i = 0; i < fields.Count; i++) body[fields[i]] = values[i];
        return body;
    }

    /// <summary>A body of <paramref name="command"/> that sends some of its fields, in the order given.</summary>
    /// <exception cref="ArgumentException">A field is not one of the command's.</exception>
    private static Dictionary<string, object?> Part(string command, params (string Field, object? Value)[] entries)
    {
        var fields = ApiField.Of(command);
        var body = new Dictionary<string, object?>(entries.Length, StringComparer.Ordinal);
        foreach (var (field, value) in entries)
        {
            if (!fields.Contains(field)) throw new ArgumentException($"\"{command}\" has no field \"{field}\".", nameof(entries));
            body[field] = value;
        }
        return body;
    }
}
