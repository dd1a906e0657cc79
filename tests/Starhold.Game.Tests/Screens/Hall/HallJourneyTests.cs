/*
 * Checks the hall with a fresh guest on a real server, which needs no seeded record. xUnit makes a
 * new instance for each test, so each one gets its own temporary root and its own server, started
 * in InitializeAsync and stopped in DisposeAsync. The tests run a HallScenarios method in a
 * separate load context and judge the strings it returns, by position or as a whole list.
 */
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>The hall as a player meets it, against a real server.</summary>
public sealed class HallJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-hall-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), ClockRate: Support.FastRooms.ClockRate)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_guest_arrives_on_the_battle_page_pages_through_the_hall_and_enters_a_match_from_the_fight_button()
    {
        using var run = new IsolatedRun(typeof(HallScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(HallScenarios.GuestEntersAMatch), Path.Combine(root, "game"), server!.Address.AbsoluteUri))!;

        // Checked before the positions below: a run that ended early or logged errors fails here
        // and prints all it saw, rather than failing on an index.
        Assert.True(seen[^1] == HallScenarios.Errors, string.Join("\n", seen));
        Assert.Equal("UIStorePanel,UIChildPanel,ChallengePanel,UITeamPanel,UIRankingListPanel", seen[0]);
        // Counted from zero, 2 is the place of ChallengePanel in the page order above, the battle
        // page.
        Assert.Equal("2", seen[1]);
        var gold = seen[2].Split('=');
        // Both sides of the "a=b" pair must agree as text, here and in the next entry.
        Assert.Equal(gold[1], gold[0]);
        var more = seen[3].Split('=');
        Assert.Equal(more[1], more[0]);
        // The second amount must be exactly 7 above the first: after "500=500" only "507=507"
        // passes.
        Assert.Equal(long.Parse(gold[0], System.Globalization.CultureInfo.InvariantCulture) + 7, long.Parse(more[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("3:3", seen[4]);
        Assert.Equal("0:0", seen[5]);
        Assert.Equal("match", seen[6]);
    }

    [Fact]
    public async Task One_tap_on_Watch_in_the_tasks_swap_offer_shows_the_advert_and_watching_it_swaps_the_task()
    {
        using var run = new IsolatedRun(typeof(HallScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(HallScenarios.SwapATaskByAdvert), Path.Combine(root, "advert"), server!.Address.AbsoluteUri))!;
        // The whole list is compared, so a missing step, an extra line or text after the error
        // prefix fails the test.
        Assert.Equal(["advert card", "task swapped", HallScenarios.Errors], seen);
    }
}
