using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>
/// A whole session as a player has it, against a real server whose rooms keep the real pace: the
/// match is played and given up at the speed a player acts, so the computer side does not win it
/// first.
/// </summary>
public sealed class SessionJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-session-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30))));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_whole_session_of_tutorial_pages_a_match_and_a_language_switch_and_back_logs_no_error_and_no_recycler_warning()
    {
        using var run = new IsolatedRun(typeof(SessionScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(SessionScenarios.WholeSession), Path.Combine(root, "session"), server!.Address.AbsoluteUri))!;

        var steps = string.Join("\n", seen);
        Assert.True(seen.Length == 10 && seen[^2] == SessionScenarios.Errors && seen[^1] == SessionScenarios.Warnings, steps);
    }
}
