using System.Reflection;
using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

/// <summary>Each command's parameters as they go on the wire, before the profile entries.</summary>
public sealed class CommandBodyTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    private static string Json(Dictionary<string, object?> body) => JsonSerializer.Serialize(body, WebApiJson.Options);

    public static TheoryData<string, string> Bodies => new()
    {
        { Json(ApiBodies.LoginEmail("a@b.c", "pw")), """{"email":"a@b.c","password":"pw"}""" },
        { Json(ApiBodies.LoginAnonymous("", "ios")), """{"deviceId":"","platform":"ios"}""" },
        { Json(ApiBodies.UpdateNickname("Ann")), """{"nickname":"Ann"}""" },
        { Json(ApiBodies.ModifyGuild("W", "i", "f", GuildJoinType.free, 0)), """{"name":"W","intro":"i","flag":"f","joinType":0,"memberSeasonScoreReq":0}""" },
        { Json(ApiBodies.ConsumeJoinGuildRequest("m1", false)), """{"id":"m1","accept":false}""" },
        { Json(ApiBodies.removeGuildMember("m1")), """{"id":"m1"}""" },
        { Json(ApiBodies.CreateRoom(RoomNames.Versus, null, true)), """{"roomName":"game","password":null,"inGuild":true}""" },
        { Json(ApiBodies.MatchRoom(RoomNames.Tutorial, true)), """{"roomName":"guide","offline":true}""" },
        { Json(ApiBodies.UpdateTeam(2, [])), """{"index":2,"heros":[]}""" },
        { Json(ApiBodies.UpdateTalent(0, [3, 0, 1])), """{"index":0,"talent":[3,0,1]}""" },
        { Json(ApiBodies.HeroLevelUP(10001)), """{"id":10001}""" },
        { Json(ApiBodies.UnLockBag(1, true)), """{"index":1,"quick":true}""" },
        { Json(ApiBodies.BuyStoreItem(3, 7)), """{"storeType":3,"id":7}""" },
        { Json(ApiBodies.GetLeaderboardInfo("seasonLevel3")), """{"name":"seasonLevel3"}""" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Parameters_go_in_wire_order_with_their_json_kinds(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Logins_without_a_device_or_platform_send_the_device_s_own()
    {
        var device = WebApiHelper.GetDeviceId();
        Assert.Equal(32, device.Length);
        Assert.Equal($$"""{"deviceId":"{{device}}","platform":"android"}""", Json(ApiBodies.LoginAnonymous(null, null)));
        Assert.Equal($$"""{"googleToken":"g","deviceId":"{{device}}","platform":"android"}""", Json(ApiBodies.LoginGoogle("g")));
        Assert.Equal($$"""{"appleToken":"a","deviceId":"{{device}}","platform":"android"}""", Json(ApiBodies.LoginApple("a")));
        Assert.Equal($$"""{"facebookToken":"f","deviceId":"{{device}}","platform":"android"}""", Json(ApiBodies.LoginFacebook("f")));
    }

    /// <summary>The commands each body builder is sent with.</summary>
    private static readonly Dictionary<string, string[]> Sent = new(StringComparer.Ordinal)
    {
        [nameof(ApiBodies.LoginFacebook)] = [ApiCommand.Login],
        [nameof(ApiBodies.LoginGoogle)] = [ApiCommand.Login],
        [nameof(ApiBodies.LoginApple)] = [ApiCommand.Login],
        [nameof(ApiBodies.LoginAnonymous)] = [ApiCommand.Login],
        [nameof(ApiBodies.LoginEmail)] = [ApiCommand.Login],
        [nameof(ApiBodies.UpdateNickname)] = [ApiCommand.UpdateNickname],
        [nameof(ApiBodies.UpdateAvatar)] = [ApiCommand.UpdateAvatar],
        [nameof(ApiBodies.GetGuildInfo)] = [ApiCommand.GuildInfo],
        [nameof(ApiBodies.CreateCuild)] = [ApiCommand.CreateGuild],
        [nameof(ApiBodies.ModifyGuild)] = [ApiCommand.ModifyGuild],
        [nameof(ApiBodies.FindGuilds)] = [ApiCommand.FindGuilds],
        [nameof(ApiBodies.JoinGuild)] = [ApiCommand.JoinGuild],
        [nameof(ApiBodies.ConsumeJoinGuildRequest)] = [ApiCommand.JoinGuildRequests],
        [nameof(ApiBodies.removeGuildMember)] = [ApiCommand.RemoveGuildMember],
        [nameof(ApiBodies.MatchRoom)] = [ApiCommand.MatchRoom],
        [nameof(ApiBodies.CreateRoom)] = [ApiCommand.CreateRoom],
        [nameof(ApiBodies.JoinRoom)] = [ApiCommand.JoinRoom],
        [nameof(ApiBodies.GetLeaderboardInfo)] = [ApiCommand.Leaderboard],
        [nameof(ApiBodies.GetRankInfo)] = [ApiCommand.Rank],
        [nameof(ApiBodies.UpdateTeam)] = [ApiCommand.UpdateTeam],
        [nameof(ApiBodies.UpdateTeamSelected)] = [ApiCommand.UpdateTeamSelected],
        [nameof(ApiBodies.UpdateTalent)] = [ApiCommand.UpdateTalent],
        [nameof(ApiBodies.HeroLevelUP)] = [ApiCommand.HeroLevelUP],
        [nameof(ApiBodies.ReqGetSeasonReward)] = [ApiCommand.ReqGetSeasonReward],
        [nameof(ApiBodies.ReqGetVipSeasonReward)] = [ApiCommand.ReqGetVipSeasonReward],
        [nameof(ApiBodies.ReqGetArenaRankAward)] = [ApiCommand.ReqGetArenaRankAward],
        [nameof(ApiBodies.OpenBag)] = [ApiCommand.OpenBag],
        [nameof(ApiBodies.UnLockBag)] = [ApiCommand.UnLockBag],
        [nameof(ApiBodies.BuyStoreItem)] = [ApiCommand.ReqBuyStoreItem],
        [nameof(ApiBodies.ReqGetSing7DayGift)] = [ApiCommand.ReqGetSing7DayGift],
        [nameof(ApiBodies.ReqGetCooperationWaveGift)] = [ApiCommand.ReqGetCooperationWaveGift],
        [nameof(ApiBodies.ReqAddCooperationNum)] = [ApiCommand.ReqAddCooperationNum],
        [nameof(ApiBodies.ReqBuyGiftBag)] = [ApiCommand.ReqBuyGiftBag],
        [nameof(ApiBodies.ReqOpenBag)] = [ApiCommand.ReqOpenBag],
        [nameof(ApiBodies.ReqUnLockBag)] = [ApiCommand.ReqUnLockBag, ApiCommand.ReqYuyueBag],
        [nameof(ApiBodies.ReqQuickUnLockBag)] = [ApiCommand.ReqQuickUnLockBag],
        [nameof(ApiBodies.ReqOpenPackage)] = [ApiCommand.ReqOpenPackage],
        [nameof(ApiBodies.ReqUpDataTask)] = [ApiCommand.ReqUpDataTask],
        [nameof(ApiBodies.ReqUpdateOverTask)] = [ApiCommand.ReqUpdateOverTask],
        [nameof(ApiBodies.TaskIndex)] = [ApiCommand.ReqReflashTask, ApiCommand.ReqGetTaskReward, ApiCommand.ReqGetdailyTaskReward],
        [nameof(ApiBodies.Config)] = [ApiCommand.Config],
        [nameof(ApiBodies.UseBq)] = [ApiCommand.UseBq],
        [nameof(ApiBodies.UseFightBG)] = [ApiCommand.UseFightBG],
        [nameof(ApiBodies.ReqGetFightBG)] = [ApiCommand.ReqGetFightBG],
        [nameof(ApiBodies.ReqTest)] = [ApiCommand.ReqTest],
        [nameof(ApiBodies.ReqGetHero)] = [ApiCommand.ReqGetHero],
        [nameof(ApiBodies.ReqFristViewHero)] = [ApiCommand.ReqFristViewHero],
        [nameof(ApiBodies.ReqChangePlayerPhoto)] = [ApiCommand.ReqChangePlayerPhoto],
        [nameof(ApiBodies.ReportLog)] = [ApiCommand.ReportLog],
        [nameof(ApiBodies.Bind)] = [ApiCommand.Bind],
        [nameof(ApiBodies.Unbind)] = [ApiCommand.Unbind],
        [nameof(ApiBodies.GetCustom)] = [ApiCommand.GetCustom],
        [nameof(ApiBodies.GetCustoms)] = [ApiCommand.GetCustom],
        [nameof(ApiBodies.SetCustom)] = [ApiCommand.SetCustom],
        [nameof(ApiBodies.SetCustoms)] = [ApiCommand.SetCustom],
    };

    private static object? Sample(Type type) =>
        type == typeof(int) ? 1 : type == typeof(bool) ? true : type == typeof(string) ? "x" : type == typeof(GuildJoinType) ? GuildJoinType.free
        : type == typeof(List<int>) ? new List<int> { 1 } : type == typeof(List<string>) ? new List<string> { "k" }
        : type == typeof(object) ? 1 : type == typeof(Dictionary<string, object?>) ? new Dictionary<string, object?> { ["k"] = 1 }
        : throw new ArgumentException("no sample of " + type);

    /// <summary>
    /// Every body the client builds carries only fields its command's server handler may read, and
    /// every field a command's body may carry is sent by one of its builders: a field renamed on one
    /// side fails here, or in the server's own reading, naming the command and the field.
    /// </summary>
    [Fact]
    public void Each_command_s_body_fields_are_those_its_server_command_reads()
    {
        var sent = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var builder in typeof(ApiBodies).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            Assert.True(Sent.TryGetValue(builder.Name, out var commands), $"ApiBodies.{builder.Name} names no command here");
            var body = (Dictionary<string, object?>)builder.Invoke(null, [.. builder.GetParameters().Select(p => Sample(p.ParameterType))])!;
            foreach (var command in commands!)
            {
                foreach (var field in body.Keys)
                    Assert.True(ApiField.Of(command).Contains(field), $"\"{command}\": the client sends \"{field}\" (ApiBodies.{builder.Name}), which the server's command does not read");
                sent.TryAdd(command, new HashSet<string>(StringComparer.Ordinal));
                sent[command].UnionWith(body.Keys);
            }
        }
        foreach (var (command, fields) in sent)
            foreach (var field in ApiField.Of(command))
                Assert.True(fields.Contains(field), $"\"{command}\": the server reads \"{field}\", which no body of the client sends");
    }
}
