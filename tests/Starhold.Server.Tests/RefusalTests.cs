using System.Text;
using System.Text.Json.Nodes;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>Every bad request gets a plain refusal (no error, no data), never a server error, and changes nothing.</summary>
public sealed class RefusalTests
{
    /// <summary>Bodies that are not a command at all.</summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        { "getServerTime", "{\"token\":" },
        { "getServerTime", "" },
        { "getServerTime", "[1,2,3]" },
        { "getServerTime", "\"text\"" },
        { "getServerTime", "{\"a\":" + new string('[', 100) + new string(']', 100) + "}" },
        { "login", "\u00ff\u00fe" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task Malformed_bodies_are_refused(string command, string body)
    {
        await using var s = await TestServer.StartAsync();
        AssertRefusal(await s.PostRaw(command, Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>Commands with parameters of the wrong type, out of range, naming what the player does not own, or unknown.</summary>
    public static TheoryData<string, string> BadCommands => new()
    {
        { "noSuchCommand", "{}" },
        { "bind", "{\"googleToken\":\"t\"}" },
        { "unbind", "{\"type\":1}" },
        { "..%2Flogin", "{}" },
        { "login/extra", "{}" },
        { "", "{}" },
        { "updateTeamSelected", "{\"index\":\"1\"}" },
        { "updateTeamSelected", "{\"index\":-1}" },
        { "updateTeamSelected", "{\"index\":5}" },
        { "updateTeamSelected", "{\"index\":1.5}" },
        { "updateTeamSelected", "{\"index\":99999999999999999999}" },
        { "updateTeamSelected", "{}" },
        { "updateTeam", "{\"index\":0,\"heros\":[101,102,103,104,201]}" },
        { "updateTeam", "{\"index\":0,\"heros\":[101,102,103,104,301,501]}" },
        { "updateTeam", "{\"index\":0,\"heros\":[101,102,103,104,501,201]}" },
        { "updateTeam", "{\"index\":0,\"heros\":[101,101,103,104,201,501]}" },
        { "updateTeam", "{\"index\":0,\"heros\":\"101\"}" },
        { "updateTalent", "{\"index\":0,\"talent\":[1,1,0]}" },
        { "updateTalent", "{\"index\":0,\"talent\":[-1,0,0]}" },
        { "updateTalent", "{\"index\":0,\"talent\":[0,0,0,0]}" },
        { "heroLevelUP", "{\"id\":301}" },
        { "heroLevelUP", "{\"id\":101}" },
        { "ReqChangePlayerPhoto", "{\"photo\":\"401\"}" },
        { "ReqChangePlayerPhoto", "{\"photo\":\"-5\"}" },
        { "UseBq", "{\"id\":14006,\"index\":0}" },
        { "UseBq", "{\"id\":14001,\"index\":4}" },
        { "UseFightBG", "{\"bgid\":15007}" },
        { "ReqGetFightBG", "{\"id\":15007}" },
        { "ReqGetFightBG", "{\"id\":15006}" },
        { "ReqGetHero", "{\"heroid\":401,\"num\":10000}" },
        { "ReqGetSeasonReward", "{\"index\":1}" },
        { "ReqGetVipSeasonReward", "{\"index\":0}" },
        { "ReqGetArenaRankAward", "{\"index\":1,\"awardsIndex\":0}" },
        { "ReqGetSing7DayGift", "{\"day\":2}" },
        { "ReqGetSing7DayGift", "{\"day\":8}" },
        { "ReqOpenBag", "{\"index\":0}" },
        { "ReqOpenBag", "{\"index\":4}" },
        { "ReqUnLockBag", "{\"index\":0,\"time\":3600}" },
        { "ReqGetContinuousLossBag", "{}" },
        { "ReqBuyStoreItem", "{\"storeType\":2,\"id\":201}" },
        { "ReqBuyStoreItem", "{\"storeType\":9,\"id\":1}" },
        { "ReqBuyGiftBag", "{\"itemid\":13002,\"num\":20,\"money\":1,\"type\":2}" },
        { "ReqBuyGiftBag", "{\"itemid\":13001,\"num\":10000,\"money\":500,\"type\":3}" },
        { "ReqBuyGiftBag", "{\"itemid\":13001,\"num\":-5,\"money\":0,\"type\":1}" },
        { "setCustom", "{\"custom\":{\"k\":{\"nested\":1}}}" },
        { "setCustom", "{\"custom\":\"k\"}" },
        { "getCustom", "{\"key\":7}" },
        { "updateNickname", "{\"nickname\":\"\"}" },
        { "updateNickname", "{\"nickname\":\"a\\u0000b\"}" },
        { "updateNickname", "{\"nickname\":\"seventeen-letters\"}" },
        { "ReqGetActivityReward", "{}" },
        { "ReqGetTaskReward", "{\"index\":0}" },
        { "ReqGetTaskReward", "{\"index\":3}" },
        { "ReqUpdateOverTask", "{\"type\":2,\"index\":0}" },
        { "ReqGetdailyTaskReward", "{\"index\":2}" },
        { "ReqOpenPackage", "{\"id\":1}" },
        { "reqTest", "{\"num\":100}" },
        { "TESTBAG", "{}" },
    };

    [Theory]
    [MemberData(nameof(BadCommands))]
    public async Task Bad_commands_are_refused_and_change_nothing(string command, string parameters)
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var before = await s.Snapshot();
        token = (await s.Guest()).Token;

        var body = JsonNode.Parse(parameters)!.AsObject();
        body["token"] = token;
        body["l"] = "English";
        AssertRefusal(await s.PostRaw(command, Encoding.UTF8.GetBytes(body.ToJsonString())));
        Assert.Equal(before, await s.Snapshot());
    }

    [Fact]
    public async Task An_oversized_body_is_refused_unread()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var huge = "{\"token\":\"" + token + "\",\"custom\":{\"k\":\"" + new string('x', 200_000) + "\"}}";
        var reply = await s.PostRaw("setCustom", Encoding.UTF8.GetBytes(huge));
        AssertRefusal(reply);
        Assert.Equal("The request is too large.", (string)reply["message"]!);
        Assert.Null(await s.Ok("getCustom", (await s.Guest()).Token, new { key = "k" }));
    }

    [Fact]
    public async Task Commands_without_a_valid_token_are_refused()
    {
        await using var s = await TestServer.StartAsync();
        await s.Guest();
        foreach (var token in new[] { null, "", "not-a-token" })
            AssertRefusal(await s.Post("getServerTime", token));
        AssertRefusal(await s.PostRaw("getServerTime", Encoding.UTF8.GetBytes("{\"token\":12}")));
    }

    [Fact]
    public async Task One_account_cannot_reach_another_accounts_record()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (theirs, their) = await s.Guest("device-2");
        await s.Ok("TESTBAG", theirs);
        var before = await s.Snapshot("device-2");
        var (mine, _) = await s.Guest("device-1");

        AssertRefusal(await s.Post("ReqOpenBag", mine, new { index = 0, id = (string)their["id"]! }));
        await s.Ok("updateNickname", mine, new { nickname = "Mine", id = (string)their["id"]! });
        await s.Ok("deleteAccount", mine, new { id = (string)their["id"]! });
        Assert.Equal(before, await s.Snapshot("device-2"));
    }

    private static void AssertRefusal(JsonObject reply)
    {
        Assert.False((bool)reply["success"]!);
        Assert.False(string.IsNullOrEmpty((string?)reply["message"]));
        Assert.False(reply.ContainsKey("error"), "a refusal carries no error, which would make the client resend it");
        Assert.False(reply.ContainsKey("data"), "a refusal carries no data, which the client would apply");
    }
}
