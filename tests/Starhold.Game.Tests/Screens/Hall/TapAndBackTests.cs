/*
 * Starts a real server for each seed and lets Wander play 200 random actions against it on a
 * thread of its own. The result is read by position: the panels met, the hall's state, then the
 * error line.
 */
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>Random taps and back presses all over the hall never log an error or leave a panel stuck.</summary>
public sealed class TapAndBackTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-wander-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), ClockRate: Support.FastRooms.ClockRate)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Taps_anywhere_and_the_back_key_at_any_moment_leave_the_hall_whole(int seed)
    {
        using var run = new IsolatedRun(typeof(TapAndBackScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(TapAndBackScenarios.Wander), Path.Combine(root, "game-" + seed), server!.Address.AbsoluteUri, seed, 200))!;
        // Written before the assertions, so the panels met are on record whichever way the run
        // ends.
        output.WriteLine(string.Join("\n", seen));
        // The bare prefix as last entry means that no error was logged.
        Assert.True(seen[^1] == TapAndBackScenarios.Errors, string.Join("\n", seen));
        // An early return puts its error line at index 1, so this also fails a walk that was cut
        // short.
        Assert.Equal("hall", seen[1]);
    }
}
