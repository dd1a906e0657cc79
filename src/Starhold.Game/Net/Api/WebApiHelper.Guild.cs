using Starhold.Data.Api;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>The player's own guild; null when the player has none or the request failed (shown as a tip).</summary>
    public static Task<ApiResponse<GuildInfo>> GetOwnGuild() => TaskRequestApi<GuildInfo>(ApiCommand.GuildInfo);

    /// <summary>The player's own guild; null when there is none, or after a failure shown as a tip.</summary>
    public static Task<GuildInfo?> GetGuildInfo() => RequestApiWithTips<GuildInfo>(ApiCommand.GuildInfo);

    /// <summary>Another guild by its id; null after a failure shown as a tip.</summary>
    public static Task<GuildInfo?> GetGuildInfo(string id) => RequestApiWithTips<GuildInfo>(ApiCommand.GuildInfo, ApiBodies.GuildInfo(id));

    /// <summary>Founds a guild; the new guild, or null after a failure shown in the message box.</summary>
    public static Task<GuildInfo?> CreateCuild(string name, string intro, string flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        RequestApiWithMessage<GuildInfo>(ApiCommand.CreateGuild, ApiBodies.CreateGuild(name, intro, flag, joinType, memberSeasonScoreReq));

    /// <summary>Changes the player's guild; whether it succeeded (a failure is shown as a tip).</summary>
    public static Task<bool> ModifyGuild(string name, string intro, string flag, GuildJoinType joinType, int memberSeasonScoreReq) =>
        RequestApiOkWithTips<object>(ApiCommand.ModifyGuild, ApiBodies.ModifyGuild(name, intro, flag, joinType, memberSeasonScoreReq));

    /// <summary>Ends the player's guild; whether it succeeded.</summary>
    public static Task<bool> DisbanGuild() => RequestApiOkWithTips<object>(ApiCommand.DisbanGuild);

    /// <summary>Guilds whose name holds the text; null after a failure shown in the message box.</summary>
    public static Task<List<GuildSimpleInfo>?> FindGuilds(string name) =>
        RequestApiWithMessage<List<GuildSimpleInfo>>(ApiCommand.FindGuilds, ApiBodies.FindGuilds(name));

    /// <summary>Joins a guild; the guild, or null after a failure shown in the message box.</summary>
    public static Task<GuildInfo?> JoinGuild(string id) => RequestApiWithMessage<GuildInfo>(ApiCommand.JoinGuild, ApiBodies.JoinGuild(id));

    /// <summary>The pending applications to the player's guild.</summary>
    public static Task<List<JoinGuildRequestInfo>?> JoinGuildRequests() => RequestApiWithTips<List<JoinGuildRequestInfo>>(ApiCommand.JoinGuildRequests);

    /// <summary>Answers an application; whether it succeeded.</summary>
    public static Task<bool> ConsumeJoinGuildRequest(string memberId, bool accept) =>
        RequestApiOkWithTips<object>(ApiCommand.JoinGuildRequests, ApiBodies.JoinGuildRequests(memberId, accept));

    /// <summary>Leaves the player's guild; whether it succeeded (a failure is shown as a tip).</summary>
    public static Task<bool> quitGuild() => RequestApiOkWithTips<object>(ApiCommand.QuitGuild);

    /// <summary>Removes a member from the player's guild; whether it succeeded (a failure is shown as a tip).</summary>
    public static Task<bool> removeGuildMember(string memberId) => RequestApiOkWithTips<object>(ApiCommand.RemoveGuildMember, ApiBodies.RemoveGuildMember(memberId));

    /// <summary>A seat in the guild room; null after a failure shown as a tip.</summary>
    public static Task<SeatReservation?> JoinGuildRoom() => RequestApiWithTips<SeatReservation>(ApiCommand.JoinGuildRoom);

    /// <summary>
    /// "joinGuildRoom" with the standard resends but without the waiting panel, for the guild room
    /// loop, which runs behind the hall and shows a refusal itself: the whole envelope.
    /// </summary>
    public static Task<ApiResponse<SeatReservation>> JoinGuildRoomQuiet() =>
        SendWithPolicy<SeatReservation>(ApiCommand.JoinGuildRoom, null, RetryPolicy.Standard);

    /// <summary>One send of the own guild's read, without the waiting panel: the whole envelope.</summary>
    public static Task<ApiResponse<GuildInfo>> GetOwnGuildOnce() =>
        SendWithPolicy<GuildInfo>(ApiCommand.GuildInfo, null, RetryPolicy.Once);
}
