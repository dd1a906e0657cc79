/*
 * Checks the ways into the server and what a login returns: guests known by their device, e-mail
 * accounts made on the command line, provider tokens, and the end of a session or account. Each
 * test starts its own server, logs in through Guest or posts a Login by hand, and reads the
 * returned record. Ok is used for commands that must succeed, Post where the reply itself is
 * examined. Days pass only when a test advances the server's clock.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class LoginTests
{
    [Fact]
    public async Task Config_needs_no_token_and_names_the_version()
    {
        await using var s = await TestServer.StartAsync();
        var data = (await s.Ok(ApiCommand.Config, null, new { platform = "android", appVersion = "1.5409" }))!;
        Assert.Equal("1.5409", (string)data["appVersion"]!);
        Assert.Equal("", (string)data["server"]!);
    }

    [Fact]
    public async Task A_new_guest_gets_a_complete_record()
    {
        await using var s = await TestServer.StartAsync();
        var (_, r) = await s.Guest();

        // The ids the guest owns, against which the heroes of all five line-ups are checked.
        var owned = r["heroList"]!.AsArray().Select(h => (int)h!["id"]!).ToHashSet();
        var teams = r["teams"]!.AsArray();
        Assert.Equal(5, teams.Count);
        foreach (var team in teams)
        {
            var ids = team!.AsArray().Select(h => (int)h!).ToList();
            Assert.Equal(6, ids.Count);
            Assert.All(ids, id => Assert.Contains(id, owned));
            // The last of the six places holds the main card, in every line-up.
            Assert.Equal(TestTables.MainCard, ids[5]);
        }
        Assert.Equal(5, r["talents"]!.AsArray().Count);
        Assert.All(r["talents"]!.AsArray(), t => Assert.Equal(3, t!.AsArray().Count));

        var bar = r["useBqs"]!.AsArray().Select(e => (int)e!).ToList();
        var emoticons = r["bqs"]!.AsArray().Select(e => (int)e!).ToList();
        Assert.Equal(4, bar.Count);
        Assert.DoesNotContain(0, bar);
        Assert.All(bar, e => Assert.Contains(e, emoticons));
        // With more emoticons owned than the bar's four slots, a new player has one left to swap
        // in.
        Assert.True(emoticons.Count > bar.Count, "a spare emoticon");

        Assert.Contains((int)r["useFightBg"]!, r["fightBgs"]!.AsArray().Select(b => (int)b!));
        Assert.True(int.TryParse((string)r["photo"]!, out _));
        Assert.Equal(0, (int)r["loginDays"]!);
        Assert.True((bool)r["isBuySing7DayGoods"]!);
        Assert.True((bool)r["features"]!["guild"]!);
        Assert.True((bool)r["isNewFace"]!);
        var bags = r["bagList"]!.AsArray();
        Assert.Equal(4, bags.Count);
        Assert.All(bags, b => Assert.Equal(0, (int)b!["id"]!));
        Assert.Equal(s.Clock.Seconds, (long)r["serverTimes"]!);
        // These lists may be empty but must be there: the cast gives null for a missing field or
        // any other kind of value, and the assertion then fails.
        foreach (var list in (string[])["taskList", "dailyTaskList", "isGetSeasonReward", "isGetVIPSeasonReward", "isGetArenaRankAward", "isGetViewHeroes"])
            Assert.NotNull(r[list] as JsonArray);
    }

    [Fact]
    public async Task The_same_device_returns_to_its_account_and_a_new_login_ends_the_old_session()
    {
        await using var s = await TestServer.StartAsync();
        var (first, a) = await s.Guest();
        var (second, b) = await s.Guest();
        Assert.Equal((string)a["id"]!, (string)b["id"]!);
        Assert.NotEqual(first, second);

        // The second login replaced the first token, so the same command fails with the old one
        // and succeeds with the new one.
        var stale = await s.Post(ApiCommand.GetServerTime, first);
        Assert.False((bool)stale["success"]!);
        Assert.Equal(s.Clock.Seconds, (long)(await s.Ok(ApiCommand.GetServerTime, second))!);

        var (_, other) = await s.Guest("device-2");
        Assert.NotEqual((string)a["id"]!, (string)other["id"]!);
    }

    [Fact]
    public async Task Login_days_rise_once_for_each_new_day()
    {
        await using var s = await TestServer.StartAsync();
        await s.Guest();
        // Two hours later is still the same day, so the count stays at 0.
        s.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(0, (int)(await s.Guest()).Record["loginDays"]!);
        s.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, (int)(await s.Guest()).Record["loginDays"]!);
        Assert.Equal(1, (int)(await s.Guest()).Record["loginDays"]!);
        // The count rises by one for a login on a new day, not by the days gone by: three days
        // away take it from 1 to 2.
        s.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(2, (int)(await s.Guest()).Record["loginDays"]!);
    }

    [Fact]
    public async Task Email_accounts_come_from_the_command_line_and_check_the_password()
    {
        await using var s = await TestServer.StartAsync();
        // A running server keeps its data folder to itself, as the second-server test shows, so it
        // is closed while the command line works on the folder and restarted before the logins.
        await s.Server.DisposeAsync();
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, await ServerCommandLine.Run(["add-account", "--data", s.DataFolder, "--email", "Ann@Example.org", "--password", "secret-1"], output, error));
        // The same address in other letter case counts as taken. The exit code is not 0 and the
        // first password stays in force, which the logins below confirm.
        Assert.NotEqual(0, await ServerCommandLine.Run(["add-account", "--data", s.DataFolder, "--email", "ann@example.org", "--password", "secret-2"], output, error));
        Assert.Equal(0, await ServerCommandLine.Run(["set-vip", "--data", s.DataFolder, "--content", s.ContentFolder, "--email", "ann@example.org"], output, error));
        await s.RestartAsync();

        var ok = await s.Ok(ApiCommand.Login, null, new { email = "ann@example.org", password = "secret-1" });
        Assert.True((bool)ok!["isVip"]!);
        // A wrong password and an unknown address get the same message, so the reply does not tell
        // whether an address has an account.
        foreach (var (email, password) in new[] { ("ann@example.org", "secret-2"), ("bob@example.org", "secret-1") })
        {
            var refused = await s.Post(ApiCommand.Login, null, new { email, password });
            Assert.False((bool)refused["success"]!);
            Assert.Equal("Wrong e-mail or password.", (string)refused["message"]!);
        }
    }

    [Theory]
    [InlineData("facebookToken")]
    [InlineData("googleToken")]
    [InlineData("appleToken")]
    public async Task Provider_tokens_cannot_be_checked_and_are_refused(string key)
    {
        await using var s = await TestServer.StartAsync();
        // A usable device id goes along with the provider token. The login must still be refused
        // and not fall back to the guest account of that device.
        var body = new JsonObject { [key] = "anything", ["deviceId"] = "device-1", ["platform"] = "android" };
        var reply = await s.Post(ApiCommand.Login, null, body);
        Assert.False((bool)reply["success"]!);
        Assert.Null(reply["data"]);
    }

    [Fact]
    public async Task Refusals_speak_the_language_of_the_request()
    {
        await using var s = await TestServer.StartAsync();
        // A number as device id is refused in any language; only the text differs. Chinese has its
        // own, while Korean gets the English one.
        Assert.Equal("请求无效", (string)(await s.Post(ApiCommand.Login, null, new { deviceId = 5 }, "Chinese"))["message"]!);
        Assert.Equal("The request is not valid.", (string)(await s.Post(ApiCommand.Login, null, new { deviceId = 5 }, "Korean"))["message"]!);
    }

    [Fact]
    public async Task A_second_server_on_the_same_data_folder_fails_clearly()
    {
        await using var s = await TestServer.StartAsync();
        // The first server is still running on this root, so the second start must throw and not
        // share the folder.
        var e = await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(TestServer.Settings(s.Root, s.Clock)));
        Assert.Contains("already used", e.Message);
    }

    [Fact]
    public async Task Deleting_the_account_ends_it()
    {
        await using var s = await TestServer.StartAsync();
        var (token, a) = await s.Guest();
        await s.Ok(ApiCommand.UpdateNickname, token, new { nickname = "Keeper" });
        await s.Ok(ApiCommand.DeleteAccount, token);
        // The token dies with the account, although no later login replaced it.
        Assert.False((bool)(await s.Post(ApiCommand.GetServerTime, token))["success"]!);
        var (_, b) = await s.Guest();
        // The same device gets a new account with another id, and the nickname set before the
        // deletion is not carried over.
        Assert.NotEqual((string)a["id"]!, (string)b["id"]!);
        Assert.NotEqual("Keeper", (string)b["nickname"]!);
    }
}
