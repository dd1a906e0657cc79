using System.Text.Json.Nodes;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class TaskTests
{
    /// <summary>Task id to (type, target) of the test table.</summary>
    private static readonly Dictionary<int, (int Type, int Target)> Tasks = new() { [1] = (1, 3), [2] = (2, 1), [3] = (7, 20), [4] = (8, 2) };

    [Fact]
    public async Task A_task_advances_by_reports_pays_once_and_is_replaced_after_its_wait()
    {
        await using var s = await TestServer.StartAsync();
        var (token, record) = await s.Guest();
        var tasks = record["taskList"]!.AsArray();
        Assert.Equal(3, tasks.Count);
        var id = (int)tasks[0]!["taskID"]!;
        var (type, target) = Tasks[id];
        var perReport = type == 7 ? 5 : 1;

        JsonNode? report = null;
        for (var done = 0; done < target; done += perReport)
            report = await s.Ok("ReqUpDataTask", token, new { taskType = type, count = perReport });
        Assert.Contains(id, report!["updataTasks"]!.AsArray().Select(t => (int)t!));
        Assert.Equal(1, (int)report["taskList"]![0]!["taskState"]!);
        Assert.Equal(target, (int)report["taskList"]![0]!["taskGetNum"]!);

        var reward = (await s.Ok("ReqGetTaskReward", token, new { index = 0 }))!;
        Assert.Equal(3, (int)reward["taskList"]![0]!["taskState"]!);
        Assert.Equal("Reward already claimed.", (string)(await s.Post("ReqGetTaskReward", token, new { index = 0 }))["message"]!);

        Assert.False((bool)(await s.Ok("ReqUpdateOverTask", token, new { type = 0, index = 0 }))!["haschange"]!);
        s.Clock.Advance(TimeSpan.FromHours(4));
        token = (await s.Guest()).Token;
        var replaced = (await s.Ok("ReqUpdateOverTask", token, new { type = 0, index = 0 }))!;
        Assert.True((bool)replaced["haschange"]!);
        Assert.Equal(0, (int)replaced["taskList"]![0]!["taskState"]!);
        Assert.Equal(3, replaced["taskList"]!.AsArray().Select(t => (int)t!["taskID"]!).Distinct().Count());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(8, 3)]
    [InlineData(7, 10_001)]
    [InlineData(10, 1)]
    public async Task Reports_out_of_bounds_are_refused(int type, int count)
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        Assert.False((bool)(await s.Post("ReqUpDataTask", token, new { taskType = type, count }))["success"]!);
    }

    [Fact]
    public async Task Daily_gifts_open_at_their_time_and_give_activity()
    {
        await using var s = await TestServer.StartAsync();
        var (token, record) = await s.Guest();
        Assert.Equal(3, record["dailyTaskList"]!.AsArray().Count);
        var first = (await s.Ok("ReqGetdailyTaskReward", token, new { index = 0 }))!;
        Assert.Equal(5, (int)first["dailyActivity"]!);
        Assert.Equal(2, (int)first["dailyTaskList"]![0]!["state"]!);
        Assert.Equal("Not reached yet.", (string)(await s.Post("ReqGetdailyTaskReward", token, new { index = 2 }))["message"]!);
        s.Clock.Advance(TimeSpan.FromHours(12));
        token = (await s.Guest()).Token;
        await s.Ok("ReqGetdailyTaskReward", token, new { index = 2 });
    }

    [Fact]
    public async Task A_new_day_is_counted_once_whether_a_login_or_the_check_sees_it_first()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        await s.Ok("ReqGetdailyTaskReward", token, new { index = 0 });
        Assert.False((bool)(await s.Ok("ReqCrossDayDetection", token))!["isCross"]!);

        s.Clock.Advance(TimeSpan.FromDays(1));
        var crossed = (await s.Ok("ReqCrossDayDetection", token))!;
        Assert.True((bool)crossed["isCross"]!);
        Assert.Equal(0, (int)crossed["dailyTaskList"]![0]!["state"]!);
        // Yesterday's activity points do not fill today's box.
        Assert.Equal(0, (int)crossed["dailyActivity"]!);
        Assert.False((bool)(await s.Ok("ReqCrossDayDetection", token))!["isCross"]!);
        var record = (await s.Guest()).Record;
        Assert.Equal((1, 0), ((int)record["loginDays"]!, (int)record["dailyActivity"]!));

        s.Clock.Advance(TimeSpan.FromDays(1));
        token = (await s.Guest()).Token;
        Assert.False((bool)(await s.Ok("ReqCrossDayDetection", token))!["isCross"]!);
        Assert.Equal(2, (int)(await s.Guest()).Record["loginDays"]!);
    }

    [Fact]
    public async Task The_battle_list_is_a_list()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        Assert.Empty((await s.Ok("getBattleList", token))!.AsArray());
    }
}
