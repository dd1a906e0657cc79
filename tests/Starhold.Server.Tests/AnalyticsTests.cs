/*
 * Checks the two analytics endpoints over HTTP: /g/v2, which stores batches of events, and
 * /g/config, which answers with fixed values. Requests go through Post, which demands status 200
 * even for a refusal, so acceptance is read from the success flag in the body. What was stored is
 * checked by stopping the server and reading its database from the data folder.
 */
using System.Text;
using System.Text.Json.Nodes;
using Starhold.Server.Storage;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public async Task Batches_of_events_are_kept_in_the_database_and_anything_else_is_refused()
    {
        await using var server = await TestServer.StartAsync();
        var batch = """{"appName":"Starhold","events":[{"id":"li","login":1},{"id":"ev","key":"CLICK_LOGIN_ALL","value":1}],"channel":"android"}""";
        Assert.True((bool)(await Post(server, "/g/v2", batch))["success"]!);
        foreach (var bad in new[] { "", "[1,2]", """{"events":3}""", "not json", """{"appName":"x"}""" })
            Assert.False((bool)(await Post(server, "/g/v2", bad))["success"]!);
        // This body is well-formed JSON with an events array, unlike the ones above, but carries a
        // 70,000-character string.
        Assert.False((bool)(await Post(server, "/g/v2", "{\"events\":[\"" + new string('x', 70_000) + "\"]}"))["success"]!);

        // The server is stopped first so that it and the test do not have the database open at
        // once.
        await server.Server.DisposeAsync();
        using var database = Database.Open(server.DataFolder);
        var kept = database.Run(database.LoadAnalytics);
        // A single row also proves that none of the six refused bodies was stored.
        var only = Assert.Single(kept);
        // The kept text is compared with the batch as parsed and written again, not with the raw
        // request.
        Assert.Equal(JsonNode.Parse(batch)!.ToJsonString(), only);
    }

    [Fact]
    public async Task Every_client_gets_the_same_named_values_whatever_it_sends()
    {
        await using var server = await TestServer.StartAsync();
        var first = await Post(server, "/g/config", """{"appName":"Starhold","cloud":"0","version":"1","lang":"English","region":"US"}""");
        var second = await Post(server, "/g/config", "{}");
        // Comparing the whole text means the reply may hold nothing that varies by client or by
        // call.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        Assert.True((bool)first["success"]!);
        Assert.Equal("starhold", (string)first["cloud"]!);
        Assert.Equal("1", (string)first["cloudVersion"]!);
        Assert.Equal(86400, (int)first["nextTime"]!);
        Assert.Equal(3, (int)first["data"]!["cloudPunishCount"]!);
        Assert.Equal(21, first["data"]!.AsObject().Count);
    }

    private static async Task<JsonObject> Post(TestServer server, string path, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await server.Http.PostAsync(new Uri(server.Server.Address, path), content);
        Assert.Equal(200, (int)response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }
}
