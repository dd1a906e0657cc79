/*
 * Starts a real server on a fresh temp folder before the test, runs the console scenario against
 * it in an isolated run, and checks the returned strings by position, errors last.
 */
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Boot;

/// <summary>The debug console in the real game, against a real server.</summary>
public sealed class ConsoleJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-console-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_forced_login_typed_in_the_hall_passes_the_relogin_scene_logs_in_once_and_comes_back_to_the_hall()
    {
        using var run = new IsolatedRun(typeof(ConsoleScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(ConsoleScenarios.ForcedLoginFromTheHall), Path.Combine(root, "game"), server!.Address.AbsoluteUri))!;
        Assert.Equal(BootScenarios.Errors, seen[^1]);
        // The scenario starts recording scenes only once the hall is up, so these two come from
        // the typed login and not from the boot.
        Assert.Equal("ReLogin,Hall", seen[0]);
        // Counted after two further seconds of frames, so a late second login would give 2.
        Assert.Equal("1", seen[1]);
        Assert.Equal("hall", seen[2]);
    }
}
