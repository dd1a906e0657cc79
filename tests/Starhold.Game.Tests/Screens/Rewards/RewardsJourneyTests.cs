using Starhold.Game.Tests.Support;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Server.Rules;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>The reward loop against a real server whose clock the test moves.</summary>
public sealed class RewardsJourneyTests : IAsyncLifetime
{
    /// <summary>Gems and gold the journey's player holds, enough for every kind of store item.</summary>
    private const long Gems = 2000, Gold = 20000;

    private readonly string root = Directory.CreateTempSubdirectory("starhold-rewards-").FullName;
    // The journey moves the clock by some hours; it starts just after the server's day begins, so
    // that no daily reset falls between what the client holds and the fresh login it is compared with.
    private readonly MovableClock clock = new(new DateTimeOffset(DateTime.UtcNow.Date.AddMinutes(30), TimeSpan.Zero));
    private GameServer? server;

    private string ServerData => Path.Combine(root, "server");
    private string GameData => Path.Combine(root, "game");

    private ServerSettings Settings => new(ServerData, ContentFolder.Root, Time: clock,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30)));

    [Fact]
    public async Task Chests_won_in_matches_unlock_by_time_gems_and_an_advert_open_and_the_store_sells_each_kind_and_the_record_matches_a_fresh_login()
    {
        await GivePlayerFunds();
        server = await GameServer.StartAsync(Settings);
        using var run = new IsolatedRun(typeof(RewardsJourneyScenarios));
        var steps = (string[])(await run.InvokeOnOwnThread(nameof(RewardsJourneyScenarios.WinUnlockOpenAndBuy), GameData, server.Address.AbsoluteUri,
            (Action<int>)(seconds => clock.Advance(TimeSpan.FromSeconds(seconds)))))!;
        Assert.Equal("no errors", steps[^1]);
    }

    /// <summary>The player's record gets its funds.</summary>
    private Task GivePlayerFunds() => SeededPlayer.Prepare(Settings, GameData, player =>
    {
        player.info.diamond = Gems;
        player.info.coin = Gold;
    });

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
