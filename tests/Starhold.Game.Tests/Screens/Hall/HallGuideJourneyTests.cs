/*
 * Runs the hall tutorial from its first speech to its close against a real server whose time the
 * test controls. The player's record gets a quick chest before the server starts, then
 * HallGuideScenarios.PlayThrough taps through the guide and answers one string per tap or check.
 * One MovableClock links both sides: the server reads it through Settings, and the scenario moves
 * it through a callback.
 */
using Starhold.Game.Tests.Support;
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>The first-hall tutorial, opened by a direct call, played to its end against a real server.</summary>
public sealed class HallGuideJourneyTests : IAsyncLifetime
{
    /// <summary>The chest the tutorial opens: it unlocks in 3 s, within the tutorial's wait.</summary>
    private const int StarterChest = 601;

    private readonly string root = Directory.CreateTempSubdirectory("starhold-hall-guide-").FullName;
    /// <summary>
    /// Starts at the present and moves when the scenario asks; its single step of 10 s carries the
    /// chest past its 3 s unlock time without a real wait.
    /// </summary>
    private readonly MovableClock clock = new(DateTimeOffset.UtcNow);
    private GameServer? server;

    private string ServerData => Path.Combine(root, "server");
    private string GameData => Path.Combine(root, "game");
    private ServerSettings Settings => new(ServerData, ContentFolder.Root, Time: clock);

    [Fact]
    public async Task A_new_player_is_walked_from_the_first_chest_to_a_placed_hero_and_a_spent_talent_point_and_back_to_battle()
    {
        await GivePlayerTheStarterChest();
        server = await GameServer.StartAsync(Settings);
        // The scenario runs in a separate load context, so its arguments and result are framework
        // types (strings, an Action and a string array), which both contexts share.
        using var run = new LoadContextRun(typeof(HallGuideScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(HallGuideScenarios.PlayThrough), GameData, server.Address.AbsoluteUri,
            (Action<int>)(seconds => clock.Advance(TimeSpan.FromSeconds(seconds)))))!;
        // The number after "speech" is the guide step at that tap; "hand" is a tap on the pointed
        // target and "anywhere" one made while the continue tip shows. The lines after the first
        // "closed" come from checks made once the tutorial is over. The last entry matches only
        // when no error text follows the prefix.
        Assert.Equal([
            "speech 1", "hand", "hand", "hand", "chest",
            "speech 2", "hand", "hand", "anywhere", "hand",
            "speech 3",
            "speech 4", "hand", "hand", "hand", "hand",
            "speech 5", "hand",
            "speech 6", HallGuideScenarios.Closed,
            "hall tutorial False, new player False",
            "step 7 shows False", "no target: " + HallGuideScenarios.Closed, "talk shown True, early tap kept it True, closed True",
            HallGuideScenarios.Errors], seen);
    }

    /// <summary>Slot 0 gets the starter chest, and the tutorial match counts as played.</summary>
    private Task GivePlayerTheStarterChest() => JourneyAccount.Prepare(Settings, GameData, player =>
    {
        // PlayThrough waits for the hall right after login and skips no tutorial itself, so the
        // record must already say that the player is not new.
        player.info.isNewFace = false;
        // The slot matters: the scenario watches BagList[0] for the unlocking state before it
        // moves the clock.
        player.info.bagList[0] = new Data.Api.BagInfo { id = StarterChest };
    });

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Stopping the server first lets go of its files; a folder that still cannot be deleted
        // does not fail the test.
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
