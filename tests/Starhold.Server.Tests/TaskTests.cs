/*
 * Checks tasks, daily gifts and the change of day by sending a guest's commands to a real server
 * and reading the JSON replies. Each test starts its own server, so no player or clock is shared
 * between tests. Time passes by advancing the manual clock, usually followed by a new login whose
 * token the later commands use. Tests that need a certain task first call WithTask, which rewrites
 * the stored player while the server is down.
 */
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class TaskTests
{
    /// <summary>Task id to (type, target) of the test table.</summary>
    private static readonly Dictionary<int, (int Type, int Target)> Tasks = new() { [1] = (1, 3), [2] = (2, 1), [3] = (7, 20), [4] = (8, 2) };

    /// <summary>
    /// A task moves only as far as what the server saw: reports with nothing behind them (any
    /// number of them) move nothing; the chest unlock that the task counts lets one report finish it.
    /// </summary>
    [Fact]
    public async Task A_task_advances_by_what_the_server_saw_pays_once_and_is_replaced_after_its_wait()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, _) = await s.Guest();
        // The token from before is replaced, because WithTask restarts the server and logs in
        // again.
        token = await WithTask(s, UnlockTask);

        // The task's target is 1, so a single report taken at its word would already finish it.
        for (var i = 0; i < 30; i++)
        {
            var idle = (await s.Ok(ApiCommand.ReqUpDataTask, token, new { taskType = 2, count = 1 }))!;
            Assert.Empty(idle["updataTasks"]!.AsArray());
            Assert.Equal(0, (int)idle["taskList"]![0]!["taskGetNum"]!);
        }
        // Post is used where a refusal is expected, since Ok fails the test when success is false.
        Assert.Equal("Not reached yet.", (string)(await s.Post(ApiCommand.ReqGetTaskReward, token, new { index = 0 }))["message"]!);

        await s.Ok(ApiCommand.TestBag, token);
        // The clock is not advanced between this request and the report, so the task counts the
        // request to unlock, not the end of the chest's wait.
        await s.Ok(ApiCommand.ReqUnLockBag, token, new { index = 0, time = TestTables.SmallChestUnlock });
        var report = (await s.Ok(ApiCommand.ReqUpDataTask, token, new { taskType = 2, count = 1 }))!;
        Assert.Equal([UnlockTask], report["updataTasks"]!.AsArray().Select(t => (int)t!));
        Assert.Equal(1, (int)report["taskList"]![0]!["taskState"]!);
        Assert.Equal(1, (int)report["taskList"]![0]!["taskGetNum"]!);
        // The one unlock is used up: the same report again moves nothing.
        Assert.Empty((await s.Ok(ApiCommand.ReqUpDataTask, token, new { taskType = 2, count = 1 }))!["updataTasks"]!.AsArray());

        var reward = (await s.Ok(ApiCommand.ReqGetTaskReward, token, new { index = 0 }))!;
        // The slot's taskState goes from 1, target reached, to 3, reward claimed; a replacement
        // starts again at 0.
        Assert.Equal(3, (int)reward["taskList"]![0]!["taskState"]!);
        Assert.Equal("Reward already claimed.", (string)(await s.Post(ApiCommand.ReqGetTaskReward, token, new { index = 0 }))["message"]!);

        // Right after the claim the slot must stay as it is. Four hours later the same request
        // replaces it, and still reports the change although a login came in between.
        Assert.False((bool)(await s.Ok(ApiCommand.ReqUpdateOverTask, token, new { type = 0, index = 0 }))!["haschange"]!);
        s.Clock.Advance(TimeSpan.FromHours(4));
        token = (await s.Guest()).Token;
        var replaced = (await s.Ok(ApiCommand.ReqUpdateOverTask, token, new { type = 0, index = 0 }))!;
        Assert.True((bool)replaced["haschange"]!);
        Assert.Equal(0, (int)replaced["taskList"]![0]!["taskState"]!);
        // The other slots hold two different tasks, so three distinct ids show that the
        // replacement repeats neither of them.
        Assert.Equal(3, replaced["taskList"]!.AsArray().Select(t => (int)t!["taskID"]!).Distinct().Count());
    }

    /// <summary>Cards gained count for a card task only as many as were gained, whatever a report claims.</summary>
    [Fact]
    public async Task A_card_task_counts_the_cards_gained_and_no_more()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, _) = await s.Guest();
        token = await WithTask(s, CardTask);
        var goods = (await s.Ok(ApiCommand.ReqOpenPackage, token, new { id = TestTables.SmallChest }))!.AsArray();
        // Hero ids lie below 1000 and the ids of gold, gems and other goods above 12000, so this
        // sums just the cards.
        var cards = goods.Where(g => (int)g!["id"]! < 1000).Sum(g => (int)g!["num"]!);
        // With no cards the expected progress would be 0, and the test would pass without showing
        // anything.
        Assert.True(cards > 0);

        // 10,000 is accepted as a claim while 10,001 is refused in
        // Reports_out_of_bounds_are_refused. With 10 cards gained the progress must be 10; with 25
        // it would stop at the target of 20.
        var report = (await s.Ok(ApiCommand.ReqUpDataTask, token, new { taskType = 7, count = 10_000 }))!;
        Assert.Equal(Math.Min(cards, Tasks[CardTask].Target), (int)report["taskList"]![0]!["taskGetNum"]!);
    }

    /// <summary>
    /// Ids of the test table and keys of Tasks, not task types: task 3 has type 7.
    /// </summary>
    private const int UnlockTask = 2, CardTask = 3;

    /// <summary>
    /// Puts the task into the first slot of the guest's stored record, and tasks of other types into
    /// the others (with the server stopped), then logs in anew.
    /// </summary>
    private static async Task<string> WithTask(TestServer s, int taskId)
    {
        // This login also makes sure that the player is stored before the record is loaded below.
        var id = (string)(await s.Guest()).Record["id"]!;
        // RestartAsync disposes this same server again, so its DisposeAsync has to bear a second
        // call.
        await s.Server.DisposeAsync();
        // The block closes the database before RestartAsync starts a server on the same folder.
        using (var database = Starhold.Server.Storage.Database.Open(s.DataFolder))
        {
            database.Run(() =>
            {
                var state = Starhold.Server.Rules.PlayerState.FromJson(database.LoadPlayer(id)!);
                // The wanted task comes first and the others follow: for task 2 the list holds 2,
                // then 1, 3 and 4. As their types differ, a report for the wanted type concerns
                // slot 0 alone.
                var ids = Tasks.Keys.Where(t => t != taskId).Prepend(taskId).ToList();
                // Each slot gets a new entry with just its id set, so no earlier progress is
                // carried over. There must be at least as many ids as slots.
                for (var i = 0; i < state.info.taskList.Count; i++) state.info.taskList[i] = new Data.Api.TaskList { taskID = ids[i] };
                database.SavePlayer(id, state.ToJson());
                return 0;
            });
        }
        await s.RestartAsync();
        return (await s.Guest()).Token;
    }

    /// <summary>
    /// Types 1, 2, 8 and 7 are in the task table and fail by their count; type 10 has no task
    /// there.
    /// </summary>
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
        Assert.False((bool)(await s.Post(ApiCommand.ReqUpDataTask, token, new { taskType = type, count }))["success"]!);
    }

    [Fact]
    public async Task Daily_gifts_open_at_their_time_and_give_activity()
    {
        await using var s = await TestServer.StartAsync();
        var (token, record) = await s.Guest();
        // One entry for each row of the daily table.
        Assert.Equal(3, record["dailyTaskList"]!.AsArray().Count);
        var first = (await s.Ok(ApiCommand.ReqGetdailyTaskReward, token, new { index = 0 }))!;
        Assert.Equal(5, (int)first["dailyActivity"]!);
        Assert.Equal(2, (int)first["dailyTaskList"]![0]!["state"]!);
        Assert.Equal("Not reached yet.", (string)(await s.Post(ApiCommand.ReqGetdailyTaskReward, token, new { index = 2 }))["message"]!);
        // The clock starts at 10:00 UTC, so this makes it 22:00 on the same date: gift 2 opens by
        // the hour, not through a new day.
        s.Clock.Advance(TimeSpan.FromHours(12));
        token = (await s.Guest()).Token;
        await s.Ok(ApiCommand.ReqGetdailyTaskReward, token, new { index = 2 });
    }

    [Fact]
    public async Task A_new_day_is_counted_once_whether_a_login_or_the_check_sees_it_first()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        // Claiming a gift first leaves a state and activity points that the new day has to clear.
        await s.Ok(ApiCommand.ReqGetdailyTaskReward, token, new { index = 0 });
        Assert.False((bool)(await s.Ok(ApiCommand.ReqCrossDayDetection, token))!["isCross"]!);

        s.Clock.Advance(TimeSpan.FromDays(1));
        // The token from the day before is used on purpose, so that the check, not a login, is
        // first to see the new day.
        var crossed = (await s.Ok(ApiCommand.ReqCrossDayDetection, token))!;
        Assert.True((bool)crossed["isCross"]!);
        Assert.Equal(0, (int)crossed["dailyTaskList"]![0]!["state"]!);
        // Yesterday's activity points do not fill today's box.
        Assert.Equal(0, (int)crossed["dailyActivity"]!);
        Assert.False((bool)(await s.Ok(ApiCommand.ReqCrossDayDetection, token))!["isCross"]!);
        var record = (await s.Guest()).Record;
        // The login after the check adds nothing: loginDays is 1, not 2.
        Assert.Equal((1, 0), ((int)record["loginDays"]!, (int)record["dailyActivity"]!));

        s.Clock.Advance(TimeSpan.FromDays(1));
        // Now the login comes first, so the check must find nothing left to count, and loginDays
        // ends at 2 despite one more login.
        token = (await s.Guest()).Token;
        Assert.False((bool)(await s.Ok(ApiCommand.ReqCrossDayDetection, token))!["isCross"]!);
        Assert.Equal(2, (int)(await s.Guest()).Record["loginDays"]!);
    }

    [Fact]
    public async Task The_battle_list_is_a_list()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        // AsArray throws when the data is a JSON object or a plain value, so this also checks the
        // shape of an empty list.
        Assert.Empty((await s.Ok(ApiCommand.GetBattleList, token))!.AsArray());
    }
}
