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
        { Json(ApiBodies.JoinGuildRequests("m1", false)), """{"id":"m1","accept":false}""" },
        { Json(ApiBodies.RemoveGuildMember("m1")), """{"id":"m1"}""" },
        { Json(ApiBodies.CreateRoom(RoomNames.Versus, null, true)), """{"roomName":"game","password":null,"inGuild":true}""" },
        { Json(ApiBodies.MatchRoom(RoomNames.Tutorial, true)), """{"roomName":"guide","offline":true}""" },
        { Json(ApiBodies.UpdateTeam(2, [])), """{"index":2,"heros":[]}""" },
        { Json(ApiBodies.UpdateTalent(0, [3, 0, 1])), """{"index":0,"talent":[3,0,1]}""" },
        { Json(ApiBodies.HeroLevelUP(10001)), """{"id":10001}""" },
        { Json(ApiBodies.UnLockBag(1, true)), """{"index":1,"quick":true}""" },
        { Json(ApiBodies.ReqBuyStoreItem(3, 7)), """{"storeType":3,"id":7}""" },
        { Json(ApiBodies.Leaderboard("seasonLevel3")), """{"name":"seasonLevel3"}""" },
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

    /// <summary>
    /// The command a builder is named for: the command of that name, else the longest command name
    /// it begins with (a form of the command, <c>LoginGoogle</c>).
    /// </summary>
    private static string? CommandOf(string builder)
    {
        var commands = typeof(ApiCommand).GetFields(BindingFlags.Public | BindingFlags.Static);
        var named = commands.FirstOrDefault(f => f.Name == builder)
            ?? commands.Where(f => builder.StartsWith(f.Name, StringComparison.Ordinal)).MaxBy(f => f.Name.Length);
        return (string?)named?.GetValue(null);
    }

    private static object? Sample(Type type) =>
        type == typeof(int) ? 1 : type == typeof(bool) ? true : type == typeof(string) ? "x" : type == typeof(GuildJoinType) ? GuildJoinType.free
        : type == typeof(List<int>) ? new List<int> { 1 } : type == typeof(List<string>) ? new List<string> { "k" }
        : type == typeof(object) ? 1 : type == typeof(Dictionary<string, object?>) ? new Dictionary<string, object?> { ["k"] = 1 }
        : throw new ArgumentException("no sample of " + type);

    /// <summary>
    /// Every builder is named for a command and its body carries only fields of that command's list,
    /// which its server handler reads; every field a command's body may carry is sent by one of its
    /// builders: a field renamed on one side fails here, or in the server's own reading, naming the
    /// command and the field.
    /// </summary>
    [Fact]
    public void Each_command_s_body_fields_are_those_its_server_command_reads()
    {
        var sent = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var builder in typeof(ApiBodies).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            var command = CommandOf(builder.Name);
            Assert.True(command != null, $"ApiBodies.{builder.Name} is named for no command");
            var body = (Dictionary<string, object?>)builder.Invoke(null, [.. builder.GetParameters().Select(p => Sample(p.ParameterType))])!;
            foreach (var field in body.Keys)
                Assert.True(ApiField.Of(command!).Contains(field), $"\"{command}\": the client sends \"{field}\" (ApiBodies.{builder.Name}), which the server's command does not read");
            sent.TryAdd(command!, new HashSet<string>(StringComparer.Ordinal));
            sent[command!].UnionWith(body.Keys);
        }
        foreach (var (command, fields) in sent)
            foreach (var field in ApiField.Of(command))
                Assert.True(fields.Contains(field), $"\"{command}\": the server reads \"{field}\", which no body of the client sends");
    }
}
