using Starhold.Data.Api;
using Starhold.Game.Net.Api;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Net;

/// <summary>The awaited entry's resends and waiting counter, the wrappers' results and the printed and reported texts.</summary>
public sealed class RequestPolicyTests
{
    private static int Waiting => Starhold.Game.Foundation.HotFix.GetInstance<AppRoot>.Instance().WaitRequestTimes;

    private static T Run<T>(ApiRig rig, Task<T> task, int seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            rig.Game.Step();
            Thread.Sleep(2);
        }
        Assert.True(task.IsCompleted, "the request did not finish");
        return task.GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData("""{"success":false,"error":"x"}""", 5, 0, 6)]
    [InlineData("""{"success":false,"message":"m"}""", 5, 0, 1)]
    [InlineData("""{"success":false,"message":"m"}""", 0, 2, 3)]
    [InlineData("""{"success":false,"error":"x"}""", 1, 1, 3)]
    [InlineData("""{"success":true,"data":1}""", 5, 0, 1)]
    public void Failures_are_resent_within_the_given_budgets(string reply, int errorLoop, int unsuccessLoop, int sends)
    {
        using var rig = new ApiRig(_ => (200, reply));
        var before = Waiting;
        var result = Run(rig, WebApiHelper.TaskRequestApi<int>(ApiCommand.GetServerTime, null, errorLoop, unsuccessLoop, 0.01f));
        Assert.Equal(sends, rig.Server.Requests.Count);
        Assert.Equal(before, Waiting);
        Assert.Equal(reply.Contains("true", StringComparison.Ordinal), result.success);
    }

    [Theory]
    [InlineData(1f, new[] { 1.0, 2, 4, 4, 4 })]
    [InlineData(0.5f, new[] { 0.5, 1, 2, 4, 4 })]
    [InlineData(10f, new[] { 10.0, 10, 10 })]
    public void Pauses_double_up_to_their_limit(float delay, double[] pauses) =>
        Assert.Equal(pauses, Enumerable.Range(1, pauses.Length).Select(n => new RetryPolicy(5, 0, delay).PauseBefore(n)));

    [Fact]
    public void A_loop_s_own_cap_holds_however_long_it_fails() =>
        Assert.Equal([5.0, 10, 20, 40, 60, 60], new[] { 1, 2, 3, 4, 5, 5000 }.Select(n => new Backoff(5, 60).PauseBefore(n)));

    [Fact]
    public void Resends_go_on_while_the_game_stands_still_and_a_custom_read_gives_up_within_the_budget()
    {
        using var rig = new ApiRig(_ => (200, "not json"));
        rig.Game.Runtime.Time.Scale = 0;
        var reply = Run(rig, WebApiHelper.TaskRequestApi<int>(ApiCommand.GetServerTime, null, 2, 0, 0.05f));
        Assert.False(reply.success);
        Assert.Equal(3, rig.Server.Requests.Count);

        var called = false;
        Starhold.Game.Net.Api.APIReponseUtil.GetCustom<int>("SignComplete", _ => called = true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Five resends at 1, 2, 4, 4 and 4 real seconds: 15 seconds of the host's real clock.
        while (rig.Server.Requests.Count < 9 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            rig.Game.Host.RealSeconds += 0.5;
            rig.Game.Step();
            Thread.Sleep(2);
        }
        // The last reply comes back on its own time: step on until the read has given up, then a while
        // more to show that nothing else is sent.
        bool GaveUp() => rig.Game.Errors.Any(e => e.StartsWith("GetCustom SignComplete", StringComparison.Ordinal));
        clock.Restart();
        while (!GaveUp() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            rig.Game.Host.RealSeconds += 0.5;
            rig.Game.Step();
            Thread.Sleep(2);
        }
        for (var i = 0; i < 200; i++)
        {
            rig.Game.Host.RealSeconds += 0.5;
            rig.Game.Step();
        }
        Assert.Equal(9, rig.Server.Requests.Count);
        Assert.False(called);
        Assert.Contains(rig.Game.Errors, e => e.StartsWith("GetCustom SignComplete", StringComparison.Ordinal));
        Assert.Single(rig.Server.Requests.Skip(3).Select(r => System.Text.Json.Nodes.JsonNode.Parse(r.Body)![WebApiHelper.RequestIdKey]!.GetValue<string>()).Distinct());
    }

    [Fact]
    public void Every_resend_carries_the_first_body_and_the_counter_falls_back_after_overlapping_calls()
    {
        using var rig = new ApiRig(_ => (200, """{"success":false,"error":"x"}"""));
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, "first");
        var before = Waiting;
        var one = WebApiHelper.TaskRequestApi<int>("a", null, 2, 0, 0.05f);
        var two = WebApiHelper.TaskRequestApi<int>("b", null, 0, 0, 0.05f);
        Assert.Equal(before + 2, Waiting);
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, "second");
        Run(rig, two);
        Assert.Equal(before + 1, Waiting);
        Run(rig, one);
        Assert.Equal(before, Waiting);
        Assert.All(rig.Server.Requests, r => Assert.Contains("\"first\"", r.Body, StringComparison.Ordinal));
        // Each call names itself once for all its sends, so the server can tell a resend from a new request.
        var ids = rig.Server.Requests.Select(r => System.Text.Json.Nodes.JsonNode.Parse(r.Body)![WebApiHelper.RequestIdKey]!.GetValue<string>()).Distinct().ToList();
        Assert.Equal(2, ids.Count);
    }

    [Fact]
    public void A_clash_with_the_profile_fails_the_task_sends_nothing_and_restores_the_counter()
    {
        using var rig = new ApiRig(_ => (200, "{}"));
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, "t");
        var before = Waiting;
        var task = WebApiHelper.TaskRequestApi<int>("x", new() { [WebApiHelper.TokenKey] = "other" });
        Assert.Throws<ArgumentException>(() => Run(rig, task));
        Assert.Empty(rig.Server.Requests);
        Assert.Equal(before, Waiting);
    }

    [Fact]
    public void Wrappers_return_the_data_or_the_outcome()
    {
        using var rig = new ApiRig(r => (200, r.Path.EndsWith("ok", StringComparison.Ordinal) ? """{"success":true,"data":5}""" : """{"success":false,"message":"no","data":3}"""));
        Assert.Equal(5, Run(rig, WebApiHelper.RequestApiWithTips<int>("ok")));
        Assert.Equal(3, Run(rig, WebApiHelper.RequestApiWithTips<int>("bad")));
        Assert.True(Run(rig, WebApiHelper.RequestApiOkWithTips<int>("ok")));
        Assert.False(Run(rig, WebApiHelper.RequestApiOkWithTips<int>("bad")));
        Assert.Equal(3, Run(rig, WebApiHelper.RequestApiWithMessage<int>("bad")));
    }

    [Fact]
    public void Waiting_for_the_message_box_ends_when_another_box_replaces_it()
    {
        using var rig = new ApiRig(_ => (200, """{"success":false,"message":"no","data":3}"""));
        var facade = Starhold.Game.App.UIGameManager.GetInstance();
        var opened = facade.MessageBoxCount;
        var first = WebApiHelper.RequestApiWaitMessageClosed<int>("one");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (facade.MessageBoxCount == opened && clock.Elapsed < TimeSpan.FromSeconds(10)) rig.Game.Step();
        Assert.NotNull(facade.LastMessageBox);
        for (var i = 0; i < 10; i++) rig.Game.Step();
        Assert.False(first.IsCompleted);
        Starhold.Game.App.UIGameManager.showMessagePanel("another failure");
        Assert.Equal(3, Run(rig, first, 5));

        // The version check's own box waits the same way.
        var shown = WebApiHelper.ShowMessageUntilClosed(ApiReply.UnreadableReply);
        for (var i = 0; i < 10; i++) rig.Game.Step();
        Assert.False(shown.IsCompleted);
        Starhold.Game.App.UIGameManager.showMessagePanel("another failure");
        Run(rig, shown.ContinueWith(_ => true, TaskScheduler.Default), 5);
    }

    [Fact]
    public void A_transport_failure_gives_the_default_and_false()
    {
        using var rig = new ApiRig(_ => (200, ""));
        WebApiHelper._url = "http://127.0.0.1:" + LoopbackServer.FreePort() + "/api/";
        Assert.Equal(0, Run(rig, WebApiHelper.RequestApiWithTips<int>("x", null, 0, 0, 0.01f)));
        Assert.False(Run(rig, WebApiHelper.RequestApiOkWithTips<int>("x", null, 0, 0, 0.01f)));
    }

    [Fact]
    public void The_same_exception_twice_in_a_row_is_reported_once()
    {
        using var rig = new ApiRig(_ => (200, """{"success":true}"""));
        WebApiHelper.lastCondition = WebApiHelper.lastStackTrace = null;
        Assert.True(Run(rig, WebApiHelper.ReportLog("A", "s")));
        Assert.True(Run(rig, WebApiHelper.ReportLog("A", "s")));
        Run(rig, WebApiHelper.ReportLog("B", "s"));
        Run(rig, WebApiHelper.ReportLog("A", "s"));
        Assert.Equal(3, rig.Server.Requests.Count);
        Assert.All(rig.Server.Requests, r => Assert.EndsWith("/reportLog", r.Path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"success":true,"data":{"token":"abc","coin":1}}""", """{"success":true,"data":{"token":"***","coin":1}}""")]
    [InlineData("""{"data":[{"token":"abc"},{"name":"token"}]}""", """{"data":[{"token":"***"},{"name":"token"}]}""")]
    [InlineData("not json", "not json")]
    public void Printed_replies_hide_session_tokens(string json, string printed) =>
        Assert.Equal(printed, WebApiHelper.MaskTokens(json));

    [Fact]
    public void A_failure_text_prefers_the_message_then_the_error_and_is_never_empty() =>
        Assert.Equal(["m", "e", "e", ApiReply.FailedWithoutReason, ApiReply.FailedWithoutReason], new[]
        {
            WebApiHelper.FailureText(new ApiResponse<int> { message = "m", error = "e" }),
            WebApiHelper.FailureText(new ApiResponse<int> { message = "", error = "e" }),
            WebApiHelper.FailureText(new ApiResponse<int> { error = "e" }),
            WebApiHelper.FailureText(new ApiResponse<int> { message = "" }),
            WebApiHelper.FailureText(new ApiResponse<int>()),
        });

    public sealed record Prize(int id, string name);

    [Theory]
    [InlineData("""{"success":true,"data":5}""")]
    [InlineData("""{"success":true,"data":"x","message":"ok"}""")]
    [InlineData("""{"success":true,"data":{"id":"seven"}}""")]
    public void A_success_whose_data_cannot_be_read_is_resent_and_then_said(string body)
    {
        using var rig = new ApiRig(_ => (200, body));
        var reply = Run(rig, WebApiHelper.TaskRequestApi<Prize>("buy", null, 2, 0, 0.01f));
        Assert.False(reply.success);
        Assert.Equal(3, rig.Server.Requests.Count);
        Assert.Equal(ApiReply.UnreadableReply, WebApiHelper.FailureText(reply));
        Assert.Null(Run(rig, WebApiHelper.RequestApiWithTips<Prize>("buy", null, 0, 0, 0.01f)));
    }

    [Theory]
    [InlineData("""{"success":true,"data":null}""")]
    [InlineData("""{"success":true}""")]
    public void A_success_without_data_stays_a_success(string body) =>
        Assert.True(ApiReply.Read<Prize>(body)!.success);
}
