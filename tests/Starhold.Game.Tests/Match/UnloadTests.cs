using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Match;

/// <summary>
/// A game that has ended leaves nothing behind: once its load context is unloaded, the context goes
/// with every assembly, static, picture and socket of that game, so a process that runs many games
/// (the test run itself) stays flat.
/// </summary>
public sealed class UnloadTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-unload-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: 7)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_game_that_logged_in_and_played_a_match_unloads_with_its_context()
    {
        var run = new IsolatedRun(typeof(WholeMatchScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(WholeMatchScenarios.PlayByButtons), Path.Combine(root, "game"), server!.Address.AbsoluteUri))!;
        Assert.True(seen[^1] == WholeMatchScenarios.Errors, string.Join("\n", seen));
        run.Dispose();
        Assert.True(await run.WaitForUnload(TimeSpan.FromSeconds(20)), "something still holds the game's load context");
    }
}
