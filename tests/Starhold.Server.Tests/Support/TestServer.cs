using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Server.Security;

namespace Starhold.Server.Tests.Support;

/// <summary>
/// A real server on a free loopback port over a temporary data folder and the test tables,
/// spoken to over HTTP as the client speaks to it.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);

    private TestServer(string root, GameServer server, ManualClock clock, bool developer, RoomSettings? rooms = null, IIdentityVerifier? identity = null,
        long? analyticsCap = null, ServerLimits? limits = null)
    {
        Limits = limits;
        AnalyticsCap = analyticsCap;
        Identity = identity;
        Rooms = rooms;
        Root = root;
        Server = server;
        Clock = clock;
        Developer = developer;
        Http = new HttpClient { BaseAddress = server.Address };
    }

    public string Root { get; }
    public string DataFolder => Path.Combine(Root, "data");
    public string ContentFolder => Path.Combine(Root, "content");
    public GameServer Server { get; private set; }
    public ManualClock Clock { get; }
    public bool Developer { get; }
    public HttpClient Http { get; private set; }

    public RoomSettings? Rooms { get; }

    public IIdentityVerifier? Identity { get; }

    /// <summary>What one address may take; the server's defaults when null.</summary>
    public ServerLimits? Limits { get; }

    /// <summary>What analytics may keep on disk; the server's own limit when null.</summary>
    public long? AnalyticsCap { get; }

    public static async Task<TestServer> StartAsync(bool developer = false, string? root = null, RoomSettings? rooms = null, IIdentityVerifier? identity = null,
        long? analyticsCap = null, ServerLimits? limits = null)
    {
        root ??= Directory.CreateTempSubdirectory("starhold-server-").FullName;
        TestTables.Write(Path.Combine(root, "content"));
        var clock = new ManualClock(Start);
        var server = await GameServer.StartAsync(Settings(root, clock, developer, rooms, identity, analyticsCap, limits));
        return new TestServer(root, server, clock, developer, rooms, identity, analyticsCap, limits);
    }

    public static ServerSettings Settings(string root, TimeProvider clock, bool developer = false, RoomSettings? rooms = null, IIdentityVerifier? identity = null,
        long? analyticsCap = null, ServerLimits? limits = null)
    {
        var settings = new ServerSettings(Path.Combine(root, "data"), Path.Combine(root, "content"), ServerSettings.LoopbackAnyPort, developer, clock, rooms)
        {
            Identity = identity ?? NoIdentityProvider.Instance,
            Limits = limits ?? ServerLimits.Default,
        };
        return analyticsCap is { } cap ? settings with { MaxAnalyticsBytes = cap } : settings;
    }

    /// <summary>Stops the server and starts a new one on the same folder and clock.</summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Server = await GameServer.StartAsync(Settings(Root, Clock, Developer, Rooms, Identity, AnalyticsCap, Limits));
        Http = new HttpClient { BaseAddress = Server.Address };
    }

    /// <summary>Posts raw bytes to a command and gives the reply's JSON object.</summary>
    public async Task<JsonObject> PostRaw(string command, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var response = await Http.PostAsync(command, content);
        Assert.Equal(200, (int)response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>Posts a command with the parameters of <paramref name="body"/> and the profile keys, as the client does.</summary>
    public Task<JsonObject> Post(string command, string? token, object? body = null, string language = "English")
    {
        var json = body == null ? new JsonObject() : JsonSerializer.SerializeToNode(body)!.AsObject();
        json["v"] = "1.5409";
        json["l"] = language;
        if (token != null) json["token"] = token;
        return PostRaw(command, Encoding.UTF8.GetBytes(json.ToJsonString()));
    }

    /// <summary>Posts a command that must succeed and gives its data (null when it has none).</summary>
    public async Task<JsonNode?> Ok(string command, string? token, object? body = null)
    {
        var reply = await Post(command, token, body);
        Assert.True((bool)reply["success"]!, $"{command} was refused: {reply["message"]}");
        return reply["data"];
    }

    /// <summary>Logs in as a guest and gives the token and the reply's record.</summary>
    /// <summary>What the server has logged so far.</summary>
    public string LogText()
    {
        using var file = new FileStream(Path.Combine(DataFolder, Starhold.Server.Hosting.ServerLog.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// True once the server has logged a line holding <paramref name="text"/>; false after
    /// <paramref name="seconds"/>, by default as long as the server itself gives a replay to load
    /// and play on a loaded machine, so that a wait for an outcome ends with the outcome.
    /// </summary>
    public async Task<bool> Logged(string text, double seconds = 90)
    {
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (!LogText().Contains(text, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > limit) return false;
            await Task.Delay(50);
        }
        return true;
    }

    public async Task<(string Token, JsonObject Record)> Guest(string device = "device-1")
    {
        var data = (await Ok(ApiCommand.Login, null, new { deviceId = device, platform = "android" }))!.AsObject();
        return ((string)data["token"]!, data);
    }

    /// <summary>A fresh login's record without what changes at every login, for comparing states.</summary>
    public async Task<string> Snapshot(string device = "device-1")
    {
        var (_, record) = await Guest(device);
        record.Remove("token");
        record.Remove("serverTimes");
        record.Remove("loginAt");
        return record.ToJsonString();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
