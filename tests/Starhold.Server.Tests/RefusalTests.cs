/*
 * Sends requests that must be refused, from unreadable bodies to well-formed commands with bad
 * values, and checks the form of the refusal with AssertRefusal. Where a player's record could be
 * touched, a snapshot taken before the request is compared with one taken after it. The tests
 * mostly write the body by hand through PostRaw, because it has to be broken, oversized or of the
 * wrong type. The last test works on the request object directly, without a server.
 */
using System.Text;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>Every bad request gets a plain refusal (no error, no data), never a server error, and changes nothing.</summary>
public sealed class RefusalTests
{
    /// <summary>Bodies that are not a command at all.</summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        { ApiCommand.GetServerTime, "{\"token\":" },
        { ApiCommand.GetServerTime, "" },
        { ApiCommand.GetServerTime, "[1,2,3]" },
        { ApiCommand.GetServerTime, "\"text\"" },
        { ApiCommand.GetServerTime, "{\"a\":" + new string('[', 100) + new string(']', 100) + "}" },
        { ApiCommand.Login, "\u00ff\u00fe" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task Malformed_bodies_are_refused(string command, string body)
    {
        await using var s = await TestServer.StartAsync();
        // No one is logged in: these bodies must be turned down for what they are. The last row
        // becomes valid UTF-8 when encoded here, but it is still not JSON.
        AssertRefusal(await s.PostRaw(command, Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>Commands with parameters of the wrong type, out of range, naming what the player does not own, or unknown.</summary>
    public static TheoryData<string, string> BadCommands => new()
    {
        { "noSuchCommand", "{}" },
        { ApiCommand.Bind, "{\"googleToken\":\"t\"}" },
        { ApiCommand.Unbind, "{\"type\":1}" },
        { "..%2Flogin", "{}" },
        { "login/extra", "{}" },
        { "", "{}" },
        { ApiCommand.UpdateTeamSelected, "{\"index\":\"1\"}" },
        { ApiCommand.UpdateTeamSelected, "{\"index\":-1}" },
        { ApiCommand.UpdateTeamSelected, "{\"index\":5}" },
        { ApiCommand.UpdateTeamSelected, "{\"index\":1.5}" },
        { ApiCommand.UpdateTeamSelected, "{\"index\":99999999999999999999}" },
        { ApiCommand.UpdateTeamSelected, "{}" },
        { ApiCommand.UpdateTeam, "{\"index\":0,\"heros\":[101,102,103,104,201]}" },
        { ApiCommand.UpdateTeam, "{\"index\":0,\"heros\":[101,102,103,104,301,501]}" },
        { ApiCommand.UpdateTeam, "{\"index\":0,\"heros\":[101,102,103,104,501,201]}" },
        { ApiCommand.UpdateTeam, "{\"index\":0,\"heros\":[101,101,103,104,201,501]}" },
        { ApiCommand.UpdateTeam, "{\"index\":0,\"heros\":\"101\"}" },
        { ApiCommand.UpdateTalent, "{\"index\":0,\"talent\":[1,1,0]}" },
        { ApiCommand.UpdateTalent, "{\"index\":0,\"talent\":[-1,0,0]}" },
        { ApiCommand.UpdateTalent, "{\"index\":0,\"talent\":[0,0,0,0]}" },
        { ApiCommand.HeroLevelUP, "{\"id\":301}" },
        { ApiCommand.HeroLevelUP, "{\"id\":101}" },
        { ApiCommand.ReqChangePlayerPhoto, "{\"photo\":\"401\"}" },
        { ApiCommand.ReqChangePlayerPhoto, "{\"photo\":\"-5\"}" },
        { ApiCommand.UseBq, "{\"id\":14006,\"index\":0}" },
        { ApiCommand.UseBq, "{\"id\":14001,\"index\":4}" },
        { ApiCommand.UseFightBG, "{\"bgid\":15007}" },
        { ApiCommand.ReqGetFightBG, "{\"id\":15007}" },
        { ApiCommand.ReqGetFightBG, "{\"id\":15006}" },
        { ApiCommand.ReqGetHero, "{\"heroid\":401,\"num\":10000}" },
        { ApiCommand.ReqGetSeasonReward, "{\"index\":1}" },
        { ApiCommand.ReqGetVipSeasonReward, "{\"index\":0}" },
        { ApiCommand.ReqGetArenaRankAward, "{\"index\":1,\"awardsIndex\":0}" },
        { "ReqGetSing7DayGift", "{\"day\":2}" },
        { "ReqGetSing7DayGift", "{\"day\":8}" },
        { ApiCommand.ReqOpenBag, "{\"index\":0}" },
        { ApiCommand.ReqOpenBag, "{\"index\":4}" },
        { ApiCommand.ReqUnLockBag, "{\"index\":0,\"time\":3600}" },
        { ApiCommand.ReqGetContinuousLossBag, "{}" },
        { ApiCommand.ReqBuyStoreItem, "{\"storeType\":2,\"id\":201}" },
        { ApiCommand.ReqBuyStoreItem, "{\"storeType\":9,\"id\":1}" },
        { ApiCommand.ReqBuyGiftBag, "{\"itemid\":13002,\"num\":20,\"money\":1,\"type\":2}" },
        { ApiCommand.ReqBuyGiftBag, "{\"itemid\":13001,\"num\":10000,\"money\":500,\"type\":3}" },
        { ApiCommand.ReqBuyGiftBag, "{\"itemid\":13001,\"num\":-5,\"money\":0,\"type\":1}" },
        { ApiCommand.SetCustom, "{\"custom\":{\"k\":{\"nested\":1}}}" },
        { ApiCommand.SetCustom, "{\"custom\":\"k\"}" },
        { ApiCommand.GetCustom, "{\"key\":7}" },
        { ApiCommand.UpdateNickname, "{\"nickname\":\"\"}" },
        { ApiCommand.UpdateNickname, "{\"nickname\":\"a\\u0000b\"}" },
        { ApiCommand.UpdateNickname, "{\"nickname\":\"seventeen-letters\"}" },
        { ApiCommand.ReqGetActivityReward, "{}" },
        { ApiCommand.ReqGetTaskReward, "{\"index\":0}" },
        { ApiCommand.ReqGetTaskReward, "{\"index\":3}" },
        { ApiCommand.ReqUpdateOverTask, "{\"type\":2,\"index\":0}" },
        { ApiCommand.ReqGetdailyTaskReward, "{\"index\":2}" },
        { ApiCommand.ReqOpenPackage, "{\"id\":1}" },
        { ApiCommand.ReqTest, "{\"num\":100}" },
        { ApiCommand.TestBag, "{}" },
    };

    /// <summary>
    /// A row holds the command and its own parameters only. Many stand one step away from a request
    /// that would pass: line-up index 5 is just past the last of the five, and beside the accepted
    /// line-up 104, 103, 102, 101, 201, 501 one row has five heroes, one names 101 twice and one
    /// has 501 before 201.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommands))]
    public async Task Bad_commands_are_refused_and_change_nothing(string command, string parameters)
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var before = await s.Snapshot();
        // The token is taken after the snapshot so that it belongs to the newest session. With an
        // ended one, each row would be refused for its token and prove nothing about its
        // parameters.
        token = (await s.Guest()).Token;

        // Token and language are added to the row's parameters, which leaves the command or its
        // values as the reason for the refusal.
        var body = JsonNode.Parse(parameters)!.AsObject();
        body["token"] = token;
        body["l"] = "English";
        AssertRefusal(await s.PostRaw(command, Encoding.UTF8.GetBytes(body.ToJsonString())));
        // A refusal alone is not enough: a command that changed something before it failed would
        // show up here.
        Assert.Equal(before, await s.Snapshot());
    }

    [Fact]
    public async Task An_oversized_body_is_refused_unread()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        // Well-formed and with a valid token, so that only the size, over 200,000 characters,
        // stands in its way.
        var huge = "{\"token\":\"" + token + "\",\"custom\":{\"k\":\"" + new string('x', 200_000) + "\"}}";
        var reply = await s.PostRaw(ApiCommand.SetCustom, Encoding.UTF8.GetBytes(huge));
        AssertRefusal(reply);
        // The message tells this refusal apart from one for a bad token or a bad value.
        Assert.Equal("The request is too large.", (string)reply["message"]!);
        // Null for the key shows that nothing of the body was stored.
        Assert.Null(await s.Ok(ApiCommand.GetCustom, (await s.Guest()).Token, new { key = "k" }));
    }

    [Fact]
    public async Task Commands_without_a_valid_token_are_refused()
    {
        await using var s = await TestServer.StartAsync();
        await s.Guest();
        // No token, an empty one and one that was never given out are all refused, although the
        // server has an account with an open session.
        foreach (var token in new[] { null, "", "not-a-token" })
            AssertRefusal(await s.Post(ApiCommand.GetServerTime, token));
        // A number as token needs a body written by hand, since Post is given its token as text.
        AssertRefusal(await s.PostRaw(ApiCommand.GetServerTime, Encoding.UTF8.GetBytes("{\"token\":12}")));
    }

    [Fact]
    public async Task One_account_cannot_reach_another_accounts_record()
    {
        // TestBag works only on a developer server; elsewhere it is one of the refused commands
        // above. It gives the other account a bag that could be reached for.
        await using var s = await TestServer.StartAsync(developer: true);
        var (theirs, their) = await s.Guest("device-2");
        await s.Ok(ApiCommand.TestBag, theirs);
        var before = await s.Snapshot("device-2");
        var (mine, _) = await s.Guest("device-1");

        // The player has no bag at index 0, but the other account was given one. Had the server
        // followed the id in the body, this would have opened it.
        AssertRefusal(await s.Post(ApiCommand.ReqOpenBag, mine, new { index = 0, id = (string)their["id"]! }));
        // This command and the next succeed, but on the account of the token: the id in the body
        // is ignored, so the player renames and then deletes only their own account.
        await s.Ok(ApiCommand.UpdateNickname, mine, new { nickname = "Mine", id = (string)their["id"]! });
        await s.Ok(ApiCommand.DeleteAccount, mine, new { id = (string)their["id"]! });
        Assert.Equal(before, await s.Snapshot("device-2"));
    }

    /// <summary>A handler that reads a field its command's body does not carry is the server's own fault, named loudly; its own fields read as ever.</summary>
    [Fact]
    public void A_read_of_a_field_the_command_does_not_carry_names_both()
    {
        // The two names differ only in case and hold different values, so the result shows which
        // one was read. The document must stay open while the request reads from it.
        using var body = System.Text.Json.JsonDocument.Parse("""{"itemid":3,"itemId":4}""");
        var request = new Starhold.Server.Api.ApiRequest(body.RootElement, ApiCommand.ReqBuyGiftBag);
        // 3 and not 4: the field's name is matched by exact case.
        Assert.Equal(3, request.Int(ApiField.ItemId));
        // The body does hold "itemId", yet the read throws, because what counts is the set of
        // fields known for the command and not what a client happened to send.
        var fault = Assert.Throws<InvalidOperationException>(() => request.Int("itemId"));
        Assert.Contains("\"ReqBuyGiftBag\"", fault.Message, StringComparison.Ordinal);
        Assert.Contains("\"itemId\"", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Checks the form that all refusals share: success is false, there is a text to show, and
    /// neither error nor data is present. The wording is left to the tests that care about it.
    /// </summary>
    private static void AssertRefusal(JsonObject reply)
    {
        Assert.False((bool)reply["success"]!);
        Assert.False(string.IsNullOrEmpty((string?)reply["message"]));
        Assert.False(reply.ContainsKey("error"), "a refusal carries no error, which would make the client resend it");
        Assert.False(reply.ContainsKey("data"), "a refusal carries no data, which the client would apply");
    }
}
