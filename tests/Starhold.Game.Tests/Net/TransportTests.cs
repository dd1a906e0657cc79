/*
 * Pins down how WebApiHelper turns a command into an HTTP request and how the operation it returns
 * ends. Most tests start an ApiRig, whose function scripts the loopback server's status and body,
 * then let rig.Complete step frames until the reply is in. They check the requests that the server
 * recorded, the reply's fields, or the network events that the rig collected. Two tests of address
 * building need no server and call BuildUrl alone. The base address, the profile and the app's
 * latency list are static or shared, so tests set or clear what they depend on.
 */
using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Game.Foundation.HotFix;
using Starhold.Game.Net.Api;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Net;

public sealed class TransportTests
{
    private const string Ok = """{"success":true,"data":7}""";

    private static JsonElement Body(LoopbackServer.Received r) => JsonDocument.Parse(r.Body).RootElement;

    /// <summary>
    /// Names come in the order they were written and a repeated name would be listed twice, so
    /// comparing this list checks both order and duplicates.
    /// </summary>
    private static List<string> Keys(LoopbackServer.Received r) => [.. Body(r).EnumerateObject().Select(p => p.Name)];

    [Fact]
    public void A_command_is_posted_as_json_under_the_base_address_with_the_profile_after_its_parameters()
    {
        using var rig = new ApiRig(_ => (200, Ok));
        WebApiHelper.SetProfile("v", "1.5409");
        var first = rig.Complete(WebApiHelper.RequestApi<int>(ApiCommand.Login, new() { ["deviceId"] = "d", ["platform"] = "android" }));
        WebApiHelper.SetProfile("token", "secret");
        rig.Complete(WebApiHelper.RequestApi<int>(ApiCommand.GetServerTime));

        Assert.True(first.success);
        Assert.Equal(7, first.data);
        var login = rig.Server.Requests[0];
        Assert.Equal(("POST", "/api/login", "application/json"), (login.Method, login.Path, login.ContentType));
        // The token is missing because it was not yet set when this was sent, while "l", which the
        // test never sets, is still sent as null.
        Assert.Equal(["deviceId", "platform", "v", "l"], Keys(login));
        Assert.Equal(JsonValueKind.Null, Body(login).GetProperty("l").ValueKind);
        var plain = rig.Server.Requests[1];
        Assert.Equal(["v", "l", "token"], Keys(plain));
        Assert.Equal("secret", Body(plain).GetProperty("token").GetString());
    }

    [Fact]
    public void Values_are_written_by_kind()
    {
        using var rig = new ApiRig(_ => (200, Ok));
        var data = ApiBodies.CreateGuild("Wolves", null, "f1", GuildJoinType.request, 300);
        data["quick"] = true;
        data["heros"] = new List<int>();
        data["custom"] = new Dictionary<string, object?> { ["SignComplete"] = 5 };
        rig.Complete(WebApiHelper.RequestApi<object>(ApiCommand.CreateGuild, data));

        // Compared as whole text, so key order counts too. The enum goes out as its number, a null
        // parameter is kept, and an empty list stays as [].
        Assert.Equal(
            """{"name":"Wolves","intro":null,"flag":"f1","joinType":1,"memberSeasonScoreReq":300,"quick":true,"heros":[],"custom":{"SignComplete":5},"l":null}""",
            rig.Server.Requests[0].Body);
    }

    [Fact]
    public void A_parameter_equal_to_a_profile_entry_is_sent_once_and_a_different_one_is_refused_unsent()
    {
        using var rig = new ApiRig(_ => (200, Ok));
        WebApiHelper.SetProfile("v", "1.5409");
        rig.Complete(WebApiHelper.RequestApi<int>("x", new() { ["v"] = "1.5409" }));
        // The exception comes from the call itself, before there is an operation to wait for, so
        // the server has seen only the first request.
        Assert.Throws<ArgumentException>(() => WebApiHelper.RequestApi<int>("x", new() { ["v"] = "2" }));

        var only = Assert.Single(rig.Server.Requests);
        Assert.Equal(["v", "l"], Keys(only));
    }

    /// <summary>
    /// The cases change the host, the scheme, or climb above /api/. The last one starts inside the
    /// base and leaves it only once its dot segments are resolved, so looking at the start of the
    /// command would not be enough.
    /// </summary>
    [Theory]
    [InlineData("//127.0.0.2/api/x")]
    [InlineData("http://example.invalid/api/login")]
    [InlineData("https://127.0.0.1/api/login")]
    [InlineData("../login")]
    [InlineData("/login")]
    [InlineData("a/../../login")]
    public void A_command_that_leaves_the_base_address_is_refused_and_nothing_is_sent(string command)
    {
        using var rig = new ApiRig(_ => (200, Ok));
        WebApiHelper.SetProfile("token", "secret");
        Assert.Throws<ArgumentException>(() => WebApiHelper.RequestApi<object>(command));
        // Sending is asynchronous, so a request sent by mistake needs a moment to arrive before an
        // empty list means anything.
        Thread.Sleep(50);
        Assert.Empty(rig.Server.Requests);
    }

    /// <summary>
    /// The third case shows why a base address needs its final slash: without it, "api" counts as
    /// the last segment and is replaced by the command.
    /// </summary>
    [Theory]
    [InlineData("http://h/api/", "login", "http://h/api/login")]
    [InlineData("http://h/api/", "guild/info?x=1", "http://h/api/guild/info?x=1")]
    [InlineData("http://h/api", "login", "http://h/login")]
    [InlineData("http://h:81/a/b/", "./c", "http://h:81/a/b/c")]
    public void Commands_resolve_against_the_base_address(string root, string command, string expected)
    {
        WebApiHelper._url = root;
        Assert.Equal(expected, WebApiHelper.BuildUrl(command));
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so a UriFormatException, although it derives from
    /// FormatException, would fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("api/")]
    public void An_empty_or_relative_base_address_is_a_format_error(string root)
    {
        WebApiHelper._url = root;
        Assert.Throws<FormatException>(() => WebApiHelper.BuildUrl(ApiCommand.Login));
    }

    /// <summary>
    /// A JSON object is read even with status 500. An empty body, HTML or an array gives
    /// EmptyReplyError. Missing data is still a success with the default 0, but data of the wrong
    /// type turns a success into a failure and replaces the server's message.
    /// </summary>
    [Theory]
    [InlineData(500, """{"success":false,"message":"m","error":"e"}""", false, "m", "e")]
    [InlineData(200, "", false, null, WebApiRequestAsyncOperation<int>.EmptyReplyError)]
    [InlineData(502, "<html><body>Bad gateway</body></html>", false, null, WebApiRequestAsyncOperation<int>.EmptyReplyError)]
    [InlineData(200, "[1,2]", false, null, WebApiRequestAsyncOperation<int>.EmptyReplyError)]
    [InlineData(200, """{"success":true}""", true, null, null)]
    [InlineData(200, """{"success":true,"data":{"not":"a number"},"message":"kept"}""", false, ApiReply.UnreadableReply, ApiReply.UnreadableReply)]
    public void Replies_are_read_whatever_their_status(int status, string body, bool success, string? message, string? error)
    {
        using var rig = new ApiRig(_ => (status, body));
        var reply = rig.Complete(WebApiHelper.RequestApi<int>("x"));

        Assert.Equal((success, message, error, 0), (reply.success, reply.message, reply.error, reply.data));
        // Only the empty-reply error raises an event; data that cannot be read does not.
        var expected = error == WebApiRequestAsyncOperation<int>.EmptyReplyError ? new[] { "EVT_NULLINFOS_NETWORK" } : [];
        Assert.Equal(expected, rig.Events);
    }

    [Fact]
    public void No_server_gives_the_network_failure_with_lost_then_reconnect()
    {
        using var rig = new ApiRig(_ => (200, Ok));
        WebApiHelper._url = $"http://127.0.0.1:{LoopbackServer.FreePort()}/api/";
        var op = WebApiHelper.RequestApi<int>("x");
        var runs = 0;
        op.completed += _ => runs++;
        var reply = rig.Complete(op);

        Assert.Equal((false, null, WebApiRequestAsyncOperation<int>.NetworkErrorKey), (reply.success, reply.message, reply.error));
        // One failed request raises both events, and by its completion IsLoseNetWork is false
        // again.
        Assert.Equal(["EVT_LOST_NETWORK", "EVT_RECONNECT_NETWORK"], rig.Events);
        Assert.False(op.IsLoseNetWork);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_request_without_a_reply_in_ten_seconds_fails_as_the_network()
    {
        using var rig = new ApiRig(_ =>
        {
            // The server holds its reply past the client's limit. The window below closes at 11.5
            // seconds, before the 12 are up, so the late reply cannot be what ended the request.
            Thread.Sleep(12_000);
            return (200, Ok);
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var reply = rig.Complete(WebApiHelper.RequestApi<int>("slow"), seconds: 20);

        Assert.InRange(clock.Elapsed.TotalSeconds, 9.5, 11.5);
        Assert.Equal(WebApiRequestAsyncOperation<int>.NetworkErrorKey, reply.error);
        Assert.Equal(["EVT_LOST_NETWORK", "EVT_RECONNECT_NETWORK"], rig.Events);
    }

    [Fact]
    public async Task Awaiting_resumes_on_the_frame_loop_and_late_handlers_never_run()
    {
        using var rig = new ApiRig(_ => (200, Ok));
        var loop = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        ApiResponse<int>? awaited = null;
        var op = WebApiHelper.RequestApi<int>("x");
        async Task Wait()
        {
            awaited = await op;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // Wait runs on this thread up to its await, so the frame loop's context has to be in place
        // before it is called.
        SynchronizationContext.SetSynchronizationContext(rig.Game.Runtime.SyncContext);
        var waiting = Wait();
        rig.Complete(op);
        // The continuation may need another frame after the request completes, so a few are
        // stepped before the wait below, during which no frames run.
        for (var i = 0; i < 3 && !waiting.IsCompleted; i++) rig.Game.Step();
        await waiting.WaitAsync(TimeSpan.FromSeconds(1));
        var late = 0;
        // A handler added after completion is neither called at once nor on the next frame.
        op.completed += _ => late++;
        rig.Game.Step();

        Assert.Same(op.response, awaited);
        Assert.Equal(loop, resumedOn);
        Assert.Same(op.response, op.GetAwaiter().GetResult());
        Assert.Equal(0, late);
    }

    [Fact]
    public void A_completion_with_handlers_records_one_latency_sample_up_to_five_hundred()
    {
        using var rig = new ApiRig(_ => (200, Ok));
        var app = GetInstance<AppRoot>.Instance();
        // The app instance is shared, so samples left by earlier requests would spoil the counts.
        app.SeverStampList.Clear();
        rig.Complete(WebApiHelper.RequestApi<int>("no handler"));
        var op = WebApiHelper.RequestApi<int>("with handler");
        op.completed += _ => { };
        rig.Complete(op);
        // Two requests have completed, but the one without a handler left no sample.
        Assert.Single(app.SeverStampList);

        // The one sample plus MaxLatencySamples - 1 fills the list exactly, so the next completion
        // would overflow it if samples were added without a check. The count does not show which
        // sample gives way.
        app.SeverStampList.AddRange(Enumerable.Repeat(1, AppRoot.MaxLatencySamples - 1));
        var full = WebApiHelper.RequestApi<int>("full");
        full.completed += _ => { };
        rig.Complete(full);
        Assert.Equal(AppRoot.MaxLatencySamples, app.SeverStampList.Count);
    }
}
