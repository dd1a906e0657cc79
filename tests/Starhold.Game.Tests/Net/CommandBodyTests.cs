using System.Text.Json;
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
}
