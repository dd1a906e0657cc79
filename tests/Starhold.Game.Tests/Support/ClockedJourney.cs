using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Server.Rules;
using Starhold.Testing;

namespace Starhold.Game.Tests.Support;

/// <summary>
/// A journey of one game against a real server whose clock the test moves. The clock starts just
/// after the server's day begins, so that only the journey's own moves cross a day. Rooms fill
/// quickly with the computer and hold a dropped seat for 30 s.
/// </summary>
public abstract class ClockedJourney(string name) : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-" + name + "-").FullName;
    protected readonly MovableClock clock = new(new DateTimeOffset(DateTime.UtcNow.Date.AddMinutes(30), TimeSpan.Zero));
    protected GameServer? server;

    protected string ServerData => Path.Combine(root, "server");
    protected string GameData => Path.Combine(root, "game");

    /// <summary>How long a lone player waits before a computer rival comes.</summary>
    protected virtual TimeSpan RivalDelay => TimeSpan.FromMilliseconds(300);

    protected ServerSettings Settings => new(ServerData, ContentFolder.Root, Time: clock,
        Rooms: new RoomSettings(RivalDelay, TimeSpan.FromSeconds(30), ClockRate: Support.FastRooms.ClockRate));

    /// <summary>The game's device logs in once, then, with the server stopped, the record is changed; then the server starts for the journey.</summary>
    protected async Task StartWith(Action<PlayerState> change)
    {
        await JourneyAccount.Prepare(Settings, GameData, change);
        server = await GameServer.StartAsync(Settings);
    }

    /// <summary>Runs a scenario of <paramref name="scenarios"/> on its own thread in a game of its own, and gives its steps.</summary>
    protected async Task<string[]> Run(Type scenarios, string scenario, params object?[] more)
    {
        using var run = new LoadContextRun(scenarios);
        return (string[])(await run.InvokeOnOwnThread(scenario, [GameData, server!.Address.AbsoluteUri, .. more]))!;
    }

    /// <summary>What a scenario is given to move the server's clock by some seconds.</summary>
    protected Action<int> MoveClock => seconds => clock.Advance(TimeSpan.FromSeconds(seconds));

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
