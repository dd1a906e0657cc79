/*
 * Checks the life of a chest slot through the server's commands: TestBag fills the slots, a chest
 * is unlocked over time, reserved behind another or finished for gems, and then opened into goods.
 * The slot's state goes from 1 (unlocking) or 10 (reserved) to 2 (ready after a quick unlock), and
 * an id of 0 marks it empty. Time passes only through s.Clock, and balances are compared between
 * records returned by Guest, which gives the same account on each call. Vip supplies the account
 * for rules that need VIP status.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class ChestTests
{
    [Fact]
    public async Task A_chest_unlocks_over_its_table_time_then_opens_once_and_empties_its_slot()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, _) = await s.Guest();
        await s.Ok(ApiCommand.TestBag, token);

        // The client must name the chest's table time; 60 s does not match and is refused without
        // starting the unlock.
        Assert.False((bool)(await s.Post(ApiCommand.ReqUnLockBag, token, new { index = 0, time = 60 }))["success"]!);
        var unlocking = (await s.Ok(ApiCommand.ReqUnLockBag, token, new { index = 0, time = TestTables.SmallChestUnlock }))!;
        Assert.Equal(1, (int)unlocking["bagList"]![0]!["state"]!);
        Assert.Equal(s.Clock.Seconds + TestTables.SmallChestUnlock, (long)unlocking["bagList"]![0]!["openTime"]!);
        // One chest is already unlocking, so a second cannot start. The open after it is refused
        // because slot 0 is not ready yet.
        Assert.False((bool)(await s.Post(ApiCommand.ReqUnLockBag, token, new { index = 1, time = TestTables.SmallChestUnlock }))["success"]!);
        Assert.False((bool)(await s.Post(ApiCommand.ReqOpenBag, token, new { index = 0 }))["success"]!);

        s.Clock.Advance(TimeSpan.FromSeconds(TestTables.SmallChestUnlock));
        // The balance is read after the unlock and before the opening, so the difference at the
        // end is the chest's contents alone. Reading it is a login, and the token used from here
        // comes from the latest one.
        var (_, before) = await s.Guest();
        token = (await s.Guest()).Token;
        var opened = (await s.Ok(ApiCommand.ReqOpenBag, token, new { index = 0 }))!;
        // Opening clears the slot in place: the list keeps its four entries, so the indexes of the
        // other chests do not shift.
        Assert.Equal(0, (int)opened["bagList"]![0]!["id"]!);
        Assert.Equal(4, opened["bagList"]!.AsArray().Count);
        Assert.False((bool)(await s.Post(ApiCommand.ReqOpenBag, token, new { index = 0 }))["success"]!);

        var goods = opened["goods"]!.AsArray();
        // In the goods, 13001 is paid into coin and 13002 into diamond, as the balances below
        // confirm. The gold is drawn from 50 to 59, so the amount received is used for the
        // comparison; the remaining goods always total ten.
        var gold = Sum(goods, 13001);
        Assert.InRange(gold, 50, 59);
        Assert.Equal(5, Sum(goods, 13002));
        Assert.Equal(10, goods.Where(g => (int)g!["id"]! is not (13001 or 13002)).Sum(g => (int)g!["num"]!));
        var (_, after) = await s.Guest();
        Assert.Equal((long)before["coin"]! + gold, (long)after["coin"]!);
        Assert.Equal((long)before["diamond"]! + 5, (long)after["diamond"]!);
    }

    [Fact]
    public async Task A_vip_unlocks_in_three_quarters_of_the_time_and_reserves_one_chest_behind_the_unlocking_one()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (guest, _) = await s.Guest();
        await s.Ok(ApiCommand.TestBag, guest);
        await s.Ok(ApiCommand.ReqUnLockBag, guest, new { index = 0, time = TestTables.SmallChestUnlock });
        // The time named is right for a reservation: the first chest ends in 3,600 s and the
        // second needs 3,600 s more. The guest's lack of VIP status is what is left to refuse it.
        Assert.False((bool)(await s.Post(ApiCommand.ReqYuyueBag, guest, new { index = 1, time = s.Clock.Seconds + 2 * TestTables.SmallChestUnlock }))["success"]!);

        var token = await Vip(s);
        await s.Ok(ApiCommand.TestBag, token);
        // Nothing is unlocking in this account yet, so there is no chest to reserve behind.
        Assert.False((bool)(await s.Post(ApiCommand.ReqYuyueBag, token, new { index = 1, time = 7200 }))["success"]!);
        // 3,600 s x 3 / 4 = 2,700 s. The unlock request still names the full table time, and the
        // server applies the reduction to openTime.
        const int vipTime = TestTables.SmallChestUnlock * 3 / 4;
        var unlocking = (await s.Ok(ApiCommand.ReqUnLockBag, token, new { index = 0, time = TestTables.SmallChestUnlock }))!;
        var end = s.Clock.Seconds + vipTime;
        Assert.Equal(end, (long)unlocking["bagList"]![0]!["openTime"]!);

        // The request names the table time; the chest is ready its own VIP time after the unlocking one.
        Assert.False((bool)(await s.Post(ApiCommand.ReqYuyueBag, token, new { index = 1, time = end + vipTime }))["success"]!);
        // With the first chest ending at 2,700 s, the request names 2,700 + 3,600 = 6,300 s from
        // now, while the stored openTime is 2,700 + 2,700 = 5,400 s.
        var queued = (await s.Ok(ApiCommand.ReqYuyueBag, token, new { index = 1, time = end + TestTables.SmallChestUnlock }))!;
        Assert.Equal(10, (int)queued["bagList"]![1]!["state"]!);
        Assert.Equal(end + vipTime, (long)queued["bagList"]![1]!["openTime"]!);
        // Only one chest can wait at a time, so a third is refused even with the time that was
        // accepted for the second.
        Assert.False((bool)(await s.Post(ApiCommand.ReqYuyueBag, token, new { index = 2, time = end + TestTables.SmallChestUnlock }))["success"]!);

        s.Clock.Advance(TimeSpan.FromSeconds(vipTime));
        // The first chest is ready now but the reserved one has only begun its own time. It
        // becomes ready after another 2,700 s although the first was never opened.
        Assert.False((bool)(await s.Post(ApiCommand.ReqOpenBag, token, new { index = 1 }))["success"]!);
        s.Clock.Advance(TimeSpan.FromSeconds(vipTime));
        await s.Ok(ApiCommand.ReqOpenBag, token, new { index = 1 });
        await s.Ok(ApiCommand.ReqOpenBag, token, new { index = 0 });
    }

    [Fact]
    public async Task A_reserved_chest_waiting_for_its_turn_costs_the_gems_of_its_table_time()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var token = await Vip(s);
        await s.Ok(ApiCommand.TestBag, token);
        await s.Ok(ApiCommand.ReqUnLockBag, token, new { index = 0, time = TestTables.SmallChestUnlock });
        // 7/4 of 3,600 s is 6,300 s: the VIP's 2,700 s for the unlocking chest plus the table time
        // of this one.
        await s.Ok(ApiCommand.ReqYuyueBag, token, new { index = 1, time = s.Clock.Seconds + TestTables.SmallChestUnlock * 7 / 4 });
        // Five gems would cover the VIP time of 2,700 s (4.5 rounded up), so this refusal shows
        // that a waiting chest is priced by its table time, 3,600 / 600 = 6.
        Assert.False((bool)(await s.Post(ApiCommand.ReqQuickUnLockBag, token, new { index = 1, gem = 5 }))["success"]!);
        var data = (await s.Ok(ApiCommand.ReqQuickUnLockBag, token, new { index = 1, gem = TestTables.SmallChestUnlock / 600 }))!;
        Assert.Equal(2, (int)data["bagList"]![1]!["state"]!);
        // The chest that was unlocking ends after an advert, the queue behind it gone.
        await s.Ok(ApiCommand.ReqQuickUnLockBag, token, new { index = 0, gem = 0 });
        await s.Ok(ApiCommand.ReqOpenBag, token, new { index = 0 });
    }

    /// <summary>Makes an e-mail account with VIP status from the command line and logs it in.</summary>
    private static async Task<string> Vip(TestServer s)
    {
        // The commands work on the data folder themselves, so the server is stopped first and
        // started again before the login. The account must exist before set-vip can find it by
        // e-mail.
        await s.Server.DisposeAsync();
        var (output, error) = (new StringWriter(), new StringWriter());
        Assert.Equal(0, await ServerCommandLine.Run(["add-account", "--data", s.DataFolder, "--email", "vip@example.org", "--password", "secret-1"], output, error));
        Assert.Equal(0, await ServerCommandLine.Run(["set-vip", "--data", s.DataFolder, "--content", s.ContentFolder, "--email", "vip@example.org"], output, error));
        await s.RestartAsync();
        return (string)(await s.Ok(ApiCommand.Login, null, new { email = "vip@example.org", password = "secret-1" }))!["token"]!;
    }

    /// <summary>Seconds already waited on a 3,600 s chest, the gems named, and the gems charged (-1: refused).</summary>
    public static TheoryData<int, int, int> QuickPrices => new()
    {
        { 0, 6, 6 },
        { 0, 5, -1 },
        { 1, 6, 6 },
        { 600, 5, 5 },
        { 601, 5, 5 },
        { 3000, 1, 1 },
        { 0, -1, -1 },
        // A price shown just before a 600 s boundary (or on a clock a little behind) still unlocks, at the price of now.
        { 600, 6, 5 },
        { 3000, 2, 1 },
    };

    /// <summary>
    /// The price is the time left divided by 600 s and rounded up: after 601 s there are 2,999 s
    /// left, which costs 5 gems, the same as after 600 s. Naming less than the price is refused; in
    /// the rows that name one gem more, only the current price is charged.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickPrices))]
    public async Task A_quick_unlock_costs_a_gem_for_each_started_600_seconds(int waited, int gem, int charged)
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, before) = await s.Guest();
        await s.Ok(ApiCommand.TestBag, token);
        await s.Ok(ApiCommand.ReqUnLockBag, token, new { index = 0, time = TestTables.SmallChestUnlock });
        s.Clock.Advance(TimeSpan.FromSeconds(waited));

        var reply = await s.Post(ApiCommand.ReqQuickUnLockBag, token, new { index = 0, gem });
        Assert.Equal(charged >= 0, (bool)reply["success"]!);
        // A refused row has no data to check.
        if (charged < 0) return;
        Assert.Equal((long)before["diamond"]! - charged, (long)reply["data"]!["diamond"]!);
        Assert.Equal(2, (int)reply["data"]!["bagList"]![0]!["state"]!);
        await s.Ok(ApiCommand.ReqOpenBag, token, new { index = 0 });
    }

    [Fact]
    public async Task The_older_chest_commands_follow_the_same_rules()
    {
        await using var s = await TestServer.StartAsync(developer: true);
        var (token, before) = await s.Guest();
        await s.Ok(ApiCommand.TestBag, token);
        Assert.Equal(1, (int)(await s.Ok(ApiCommand.UnLockBag, token, new { index = 0, quick = false }))!["bagList"]![0]!["state"]!);
        // The flag has to be a JSON boolean: the number 1 is refused, while true on the same chest
        // succeeds next, even with slot 0 still unlocking.
        Assert.False((bool)(await s.Post(ApiCommand.UnLockBag, token, new { index = 1, quick = 1 }))["success"]!);
        Assert.Equal(2, (int)(await s.Ok(ApiCommand.UnLockBag, token, new { index = 1, quick = true }))!["bagList"]![1]!["state"]!);
        await s.Ok(ApiCommand.OpenBag, token, new { index = 1 });
        var (_, after) = await s.Guest();
        Assert.Equal(0, (int)after["bagList"]![1]!["id"]!);
        // Six gems were paid for the full 3,600 s and five came out of the chest.
        Assert.Equal((long)before["diamond"]! - 6 + 5, (long)after["diamond"]!);
    }

    /// <summary>
    /// Adds up all entries of one id, so goods split over several entries count in full and a
    /// missing id gives 0.
    /// </summary>
    private static int Sum(JsonArray goods, int id) => goods.Where(g => (int)g!["id"]! == id).Sum(g => (int)g!["num"]!);
}
