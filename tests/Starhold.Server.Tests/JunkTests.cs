using System.Text;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>
/// Junk sent to every command the server answers: never a server error, always the envelope, and
/// no record of anyone else changes. Texts that cannot be read are refused as not valid.
/// </summary>
public sealed class JunkTests
{
    /// <summary>Every command name of the catalogue.</summary>
    private static readonly string[] Commands = [.. new[] { typeof(ApiCommand) }
        .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).Distinct()];

    /// <summary>Bodies that are no command at all; "{T}" is a valid token.</summary>
    private static readonly string[] Shapeless =
    [
        "",
        "not json",
        "[1,2,3]",
        "\"text\"",
        "null",
        "{\"token\":\"{T}\",\"a\":" + new string('[', 10_000) + new string(']', 10_000) + "}",
        "{\"token\":\"{T}\"",
        "\u00ff\u00fe",
    ];

    /// <summary>Every parameter any command reads, each of a wrong type, out of range or holding what no text may.</summary>
    private const string WrongParameters = """
        "index":-99999999999,"id":1e308,"num":-1,"count":99999999999999999999,"type":"\u0000","taskType":[],
        "nickname":"\ud800","avatar":"\u001b[31m","deviceId":"\udc00","name":"\u202e","heros":[[[]]],"roomName":{},
        "password":[],"email":true,"time":-5,"heroid":"x","storeType":null,"itemid":1.5,"money":-100,"talent":"0",
        "custom":{"k":[[]]},"key":{},"keys":"k","condition":[1],"stackTrace":{},"flag":"\u0000","intro":"\u202e",
        "joinType":"0","memberSeasonScoreReq":-1,"gem":-1,"bgid":1e20,"photo":7,"wave":-1,"day":1e9,"awardsIndex":-1,
        "inGuild":"yes","offline":1,"platform":{},"quick":"true","bagIndex":"0","page":-1,"level":1e9,"heroId":[]
        """;

    [Fact]
    public async Task Junk_for_every_command_gets_an_envelope_and_changes_no_one_elses_record()
    {
        await using var s = await TestServer.StartAsync(limits: new Hosting.ServerLimits(GuestsPerHour: 500));
        var (token, record) = await s.Guest("device-a");
        var id = (string)record["id"]!;
        var before = await s.Snapshot("device-a");
        token = (await s.Guest("device-a")).Token;

        foreach (var command in Commands)
        {
            foreach (var body in Shapeless) AssertRefused(command, await s.PostRaw(command, Encoding.UTF8.GetBytes(body.Replace("{T}", token, StringComparison.Ordinal))));
            // No token, or one that is no text, of another type or someone else's guess.
            foreach (var badToken in new[] { "", "\"token\":\"\\ud800\",", "\"token\":12,", "\"token\":\"" + id + "\"," })
            {
                var reply = await s.PostRaw(command, Encoding.UTF8.GetBytes("{" + badToken + "\"l\":\"\\ud800\"," + WrongParameters + "}"));
                if (command != ApiCommand.Config) AssertRefused(command, reply);
            }
            // A player of their own, logged in, sending every parameter wrong and naming the other player.
            var (junkToken, _) = await s.Guest("junk-" + command);
            var junk = await s.PostRaw(command, Encoding.UTF8.GetBytes("{\"token\":\"" + junkToken + "\",\"l\":\"English\",\"requestId\":\"r-1\",\"target\":\"" + id + "\"," + WrongParameters + "}"));
            Assert.True(junk.ContainsKey("success"), command);
            if (!(bool)junk["success"]!) AssertRefused(command, junk);
        }
        Assert.Equal(before, await s.Snapshot("device-a"));
    }

    /// <summary>A lone surrogate where a text should be: refused as not valid (or as no session, for the token), in the language asked for when it can be read.</summary>
    public static TheoryData<string, string, string> Unreadable => new()
    {
        { ApiCommand.GetServerTime, "{\"l\":\"\\ud800\"}", "Your session has ended. Please log in again." },
        { ApiCommand.GetServerTime, "{\"token\":\"\\udfff\",\"l\":\"English\"}", "Your session has ended. Please log in again." },
        { ApiCommand.Login, "{\"deviceId\":\"a\\ud800b\",\"l\":\"English\"}", "The request is not valid." },
        { ApiCommand.Login, "{\"deviceId\":\"a\\ud800b\",\"l\":\"Japanese\"}", "リクエストが無効です。" },
        { ApiCommand.UpdateNickname, "{\"token\":\"{T}\",\"nickname\":\"\\ud800\",\"l\":\"English\"}", "The request is not valid." },
        { ApiCommand.UpdateNickname, "{\"token\":\"{T}\",\"nickname\":\"Ann\",\"requestId\":\"\\ud800\",\"l\":\"English\"}", "The request is not valid." },
        { ApiCommand.GetCustom, "{\"token\":\"{T}\",\"keys\":[\"\\ud800\"],\"l\":\"English\"}", "The request is not valid." },
        { "noSuchCommand", "{\"l\":\"\\ud800\"}", "Unknown command." },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task Unreadable_texts_are_refused_as_not_valid(string command, string body, string message)
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var before = await s.Snapshot();
        token = (await s.Guest()).Token;
        var reply = await s.PostRaw(command, Encoding.UTF8.GetBytes(body.Replace("{T}", token, StringComparison.Ordinal)));
        AssertRefused(command, reply);
        Assert.Equal(message, (string)reply["message"]!);
        Assert.Equal(before, await s.Snapshot());
    }

    private static void AssertRefused(string command, JsonObject reply)
    {
        Assert.False((bool)reply["success"]!, command);
        Assert.False(string.IsNullOrEmpty((string?)reply["message"]), command);
        Assert.True((string)reply["message"]! != "The server is busy. Please try again later.", command + " failed inside");
        Assert.False(reply.ContainsKey("data"), command);
    }
}
