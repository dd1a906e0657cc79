/*
 * Exercises the per-player key and value store behind SetCustom and GetCustom, over a running test
 * server. Each test starts its own server and logs in its own guests, so no value passes between
 * tests. Ok is used where a command must succeed and hands back its data, while Post keeps the
 * whole reply so that a refusal or an absent field can be checked.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class CustomStoreTests
{
    [Fact]
    public async Task Values_come_back_with_their_json_type_and_an_unset_key_has_no_data()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        await s.Ok(ApiCommand.SetCustom, token, new { custom = new { SignComplete = 63 } });
        // This second write leaves out SignComplete, so reading 63 afterwards shows that a set
        // merges into the stored keys and does not replace them.
        await s.Ok(ApiCommand.SetCustom, token, new { custom = new { hasReviews = "1", DailySpecialsData = "{\"target\":[]}" } });

        Assert.Equal(JsonValueKind.Number, (await s.Ok(ApiCommand.GetCustom, token, new { key = "SignComplete" }))!.GetValueKind());
        Assert.Equal(63, (int)(await s.Ok(ApiCommand.GetCustom, token, new { key = "SignComplete" }))!);
        Assert.Equal("1", (string)(await s.Ok(ApiCommand.GetCustom, token, new { key = "hasReviews" }))!);
        var unset = await s.Post(ApiCommand.GetCustom, token, new { key = "LastRequestCardTime" });
        Assert.True((bool)unset["success"]!);
        Assert.False(unset.ContainsKey("data"));

        // Asking with a list gives an object keyed by name, in which an unset key is left out and
        // not returned as null.
        var some = (await s.Ok(ApiCommand.GetCustom, token, new { keys = new[] { "hasReviews", "nothing" } }))!.AsObject();
        Assert.Equal(["hasReviews"], some.Select(p => p.Key));
    }

    [Fact]
    public async Task Values_belong_to_their_player()
    {
        await using var s = await TestServer.StartAsync();
        var (a, _) = await s.Guest("device-a");
        var (b, _) = await s.Guest("device-b");
        await s.Ok(ApiCommand.SetCustom, a, new { custom = new { SignComplete = 1 } });
        Assert.Null(await s.Ok(ApiCommand.GetCustom, b, new { key = "SignComplete" }));
    }

    [Fact]
    public async Task A_player_cannot_store_more_than_the_key_limit()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        // Four batches of 16 keys make 64, all accepted. The next new key would be the 65th and is
        // refused, while writing k0-0 again adds no key and still passes at the limit.
        for (var batch = 0; batch < 4; batch++)
        {
            var custom = new JsonObject();
            for (var i = 0; i < 16; i++) custom[$"k{batch}-{i}"] = i;
            await s.Ok(ApiCommand.SetCustom, token, new JsonObject { ["custom"] = custom });
        }
        Assert.False((bool)(await s.Post(ApiCommand.SetCustom, token, new { custom = new { one_more = 1 } }))["success"]!);
        await s.Ok(ApiCommand.SetCustom, token, new { custom = new Dictionary<string, int> { ["k0-0"] = 99 } });
    }
}
