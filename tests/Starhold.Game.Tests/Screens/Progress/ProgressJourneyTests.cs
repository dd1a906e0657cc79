/*
 * Starts a game server on a temporary directory, has ProgressScenarios.GuestVisitsEveryScreen walk
 * the client through its screens in an isolated run, and compares the strings it returns with an
 * expected list. xUnit awaits InitializeAsync before the test and DisposeAsync after it, so server
 * is set when the test reads its address.
 */
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Progress;

/// <summary>The progress screens as a player meets them, against a real server.</summary>
public sealed class ProgressJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-progress-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), ClockRate: Support.FastRooms.ClockRate)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        // The server goes first because its directory lies under root; an IOException here is
        // swallowed, so leftover files do not fail the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task Every_screen_of_the_battle_page_opens_claims_pay_and_the_board_lists_the_player()
    {
        using var run = new IsolatedRun(typeof(ProgressScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(ProgressScenarios.GuestVisitsEveryScreen), Path.Combine(root, "game"), server!.Address.AbsoluteUri))!;

        // The last string equals the bare prefix only when the stage recorded no errors; on
        // failure the whole walk is printed.
        Assert.True(seen[^1] == ProgressScenarios.Errors, string.Join("\n", seen));
        Assert.Equal(
        [
            "TaskPanel", "gifts 3", "gift shown", "activity 5",
            "UISeasonRewardPanel", "track filled",
            "UISevenSignInPanel", "day 1 claimed",
            "UIDailyRewardPanel", "0/3",
            "UIPlayerInfoPanel", "0%",
            "SeasonNewsPanel", "SeasonInfoPanel", "MailsPanel", "FightInfoPanel", "SettingPanel", "account shown",
            "UIOfficialCommunityPanel",
            "UIArenaRankPanel", "road 112 of 112",
            "board Cell 0",
            "first place inked True",
        ], seen[..^1]);
    }
}
