using System.Text.Json.Nodes;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class ChestTests
{
    [Fact]
    public async Task A_chest_unlocks_over_its_table_time_then_opens_once_and_empties_its_slot()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, _) = await s.Guest();
        await s.Ok("TESTBAG", token);

        Assert.False((bool)(await s.Post("ReqUnLockBag", token, new { index = 0, time = 60 }))["success"]!);
        var unlocking = (await s.Ok("ReqUnLockBag", token, new { index = 0, time = TestTables.SmallChestUnlock }))!;
        Assert.Equal(1, (int)unlocking["bagList"]![0]!["state"]!);
        Assert.Equal(s.Clock.Seconds + TestTables.SmallChestUnlock, (long)unlocking["bagList"]![0]!["openTime"]!);
        Assert.False((bool)(await s.Post("ReqUnLockBag", token, new { index = 1, time = TestTables.SmallChestUnlock }))["success"]!);
        Assert.False((bool)(await s.Post("ReqOpenBag", token, new { index = 0 }))["success"]!);

        s.Clock.Advance(TimeSpan.FromSeconds(TestTables.SmallChestUnlock));
        var (_, before) = await s.Guest();
        token = (await s.Guest()).Token;
        var opened = (await s.Ok("ReqOpenBag", token, new { index = 0 }))!;
        Assert.Equal(0, (int)opened["bagList"]![0]!["id"]!);
        Assert.Equal(4, opened["bagList"]!.AsArray().Count);
        Assert.False((bool)(await s.Post("ReqOpenBag", token, new { index = 0 }))["success"]!);

        var goods = opened["goods"]!.AsArray();
        var gold = Sum(goods, 13001);
        Assert.InRange(gold, 50, 59);
        Assert.Equal(5, Sum(goods, 13002));
        Assert.Equal(10, goods.Where(g => (int)g!["id"]! is not (13001 or 13002)).Sum(g => (int)g!["num"]!));
        var (_, after) = await s.Guest();
        Assert.Equal((long)before["coin"]! + gold, (long)after["coin"]!);
        Assert.Equal((long)before["diamond"]! + 5, (long)after["diamond"]!);
    }

    [Fact]
    public async Task A_reservation_must_end_where_the_queue_ends_plus_its_own_time()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, _) = await s.Guest();
        await s.Ok("TESTBAG", token);
        Assert.False((bool)(await s.Post("ReqYuyueBag", token, new { index = 1, time = 7200 }))["success"]!);
        await s.Ok("ReqUnLockBag", token, new { index = 0, time = TestTables.SmallChestUnlock });
        var end = s.Clock.Seconds + TestTables.SmallChestUnlock;

        Assert.False((bool)(await s.Post("ReqYuyueBag", token, new { index = 1, time = end }))["success"]!);
        var queued = (await s.Ok("ReqYuyueBag", token, new { index = 1, time = end + TestTables.SmallChestUnlock }))!;
        Assert.Equal(10, (int)queued["bagList"]![1]!["state"]!);
        Assert.False((bool)(await s.Post("ReqYuyueBag", token, new { index = 2, time = end + TestTables.SmallChestUnlock }))["success"]!);
        await s.Ok("ReqYuyueBag", token, new { index = 2, time = end + 2 * TestTables.SmallChestUnlock });

        s.Clock.Advance(TimeSpan.FromSeconds(2 * TestTables.SmallChestUnlock));
        token = (await s.Guest()).Token;
        await s.Ok("ReqOpenBag", token, new { index = 1 });
        Assert.False((bool)(await s.Post("ReqOpenBag", token, new { index = 2 }))["success"]!);
    }

    /// <summary>Seconds already waited on a 3,600 s chest, the gems named and whether that is the price.</summary>
    public static TheoryData<int, int, bool> QuickPrices => new()
    {
        { 0, 6, true },
        { 0, 5, false },
        { 0, 7, false },
        { 1, 6, true },
        { 600, 5, true },
        { 601, 5, true },
        { 3000, 1, true },
        { 3000, 2, false },
        { 0, -1, false },
    };

    [Theory]
    [MemberData(nameof(QuickPrices))]
    public async Task A_quick_unlock_costs_a_gem_for_each_started_600_seconds(int waited, int gem, bool accepted)
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, before) = await s.Guest();
        await s.Ok("TESTBAG", token);
        await s.Ok("ReqUnLockBag", token, new { index = 0, time = TestTables.SmallChestUnlock });
        s.Clock.Advance(TimeSpan.FromSeconds(waited));

        var reply = await s.Post("ReqQuickUnLockBag", token, new { index = 0, gem });
        Assert.Equal(accepted, (bool)reply["success"]!);
        if (!accepted) return;
        Assert.Equal((long)before["diamond"]! - gem, (long)reply["data"]!["diamond"]!);
        Assert.Equal(2, (int)reply["data"]!["bagList"]![0]!["state"]!);
        await s.Ok("ReqOpenBag", token, new { index = 0 });
    }

    [Fact]
    public async Task An_advert_ends_only_a_wait_of_5400_seconds_or_less()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, before) = await s.Guest();
        await s.Ok("TESTBAG", token);
        await s.Ok("ReqUnLockBag", token, new { index = 0, time = TestTables.SmallChestUnlock });
        await s.Ok("ReqYuyueBag", token, new { index = 1, time = s.Clock.Seconds + 2 * TestTables.SmallChestUnlock });

        Assert.False((bool)(await s.Post("ReqQuickUnLockBag", token, new { index = 1, gem = 0 }))["success"]!);
        var data = (await s.Ok("ReqQuickUnLockBag", token, new { index = 0, gem = 0 }))!;
        Assert.Equal((long)before["diamond"]!, (long)data["diamond"]!);
        s.Clock.Advance(TimeSpan.FromSeconds((2 * TestTables.SmallChestUnlock) - 5400));
        token = (await s.Guest()).Token;
        await s.Ok("ReqQuickUnLockBag", token, new { index = 1, gem = 0 });
    }

    [Fact]
    public async Task The_older_chest_commands_follow_the_same_rules()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, before) = await s.Guest();
        await s.Ok("TESTBAG", token);
        Assert.Equal(1, (int)(await s.Ok("unLockBag", token, new { index = 0, quick = false }))!["bagList"]![0]!["state"]!);
        Assert.False((bool)(await s.Post("unLockBag", token, new { index = 1, quick = 1 }))["success"]!);
        Assert.Equal(2, (int)(await s.Ok("unLockBag", token, new { index = 1, quick = true }))!["bagList"]![1]!["state"]!);
        await s.Ok("openBag", token, new { index = 1 });
        var (_, after) = await s.Guest();
        Assert.Equal(0, (int)after["bagList"]![1]!["id"]!);
        Assert.Equal((long)before["diamond"]! - 6 + 5, (long)after["diamond"]!);
    }

    private static int Sum(JsonArray goods, int id) => goods.Where(g => (int)g!["id"]! == id).Sum(g => (int)g!["num"]!);
}
