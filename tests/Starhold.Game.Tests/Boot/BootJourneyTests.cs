/*
 * Plays the start of the game through BootScenarios, each scenario in an IsolatedRun, and checks
 * the list of strings it answers. The last string holds the errors, so a bare "errors:" means
 * there were none. Each test has its own temporary folder, with the game's data and the server's
 * data kept apart, and a second run on the same game data acts as the next start. StartServer must
 * be called before Address is read; the dead-server and junk-version scenarios bring their own
 * server instead.
 */
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Boot;

/// <summary>The game from its start to the hall, against a real server, as a player meets it.</summary>
public sealed class BootJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-boot-").FullName;
    /// <summary>
    /// Stays null in tests that never call StartServer, which is why DisposeAsync checks it.
    /// </summary>
    private GameServer? server;

    private string Data => Path.Combine(root, "game");
    private string ServerData => Path.Combine(root, "server");
    private string Address => server!.Address.AbsoluteUri;

    /// <summary>
    /// No server is started here, because some tests need none and one has to add an account first.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The server keeps its data under the root, so it is stopped before the folder is deleted.
        // A folder that still cannot be deleted does not fail the test.
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task StartServer() => server = await GameServer.StartAsync(new ServerSettings(ServerData, ContentFolder.Root));

    // Awaited, never waited on: the in-process server's work must not queue behind a blocked test thread.
    private static async Task<string[]> Run(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(BootScenarios));
        // Strings have the same type in every load context, so this cast works; a game type from
        // the run's own context would not match the one known here.
        return (string[])(await run.InvokeOnOwnThread(scenario, args))!;
    }

    [Fact]
    public async Task A_guest_gets_in_from_a_fresh_data_folder_and_the_next_start_logs_the_same_player_in_by_itself()
    {
        await StartServer();
        // The answer is the start-up time in milliseconds, the outcome, then the errors. A "no
        // room client" entry would take the outcome's place and fail the check of the hall.
        var first = await Run(nameof(BootScenarios.Guest), Data, Address, true);
        Assert.Equal(BootScenarios.Errors, first[^1]);
        Assert.StartsWith(BootScenarios.Hall, first[1]);
        // The start-up budget is 2 s on an idle machine; here the host shares the machine with the other
        // test runs, so this only catches a start that has become several times slower.
        Assert.InRange(int.Parse(first[0], System.Globalization.CultureInfo.InvariantCulture), 0, 6000);

        // Same data folder, but the guest button is not pressed. The outcome ends with the
        // player's id, so equal outcomes mean the same player.
        var second = await Run(nameof(BootScenarios.Guest), Data, Address, false);
        Assert.Equal(BootScenarios.Errors, second[^1]);
        Assert.Equal(first[1], second[1]);
    }

    [Fact]
    public async Task An_account_logs_in_with_its_password_and_a_wrong_password_is_refused_and_not_remembered()
    {
        Directory.CreateDirectory(ServerData);
        Assert.Equal(0, AccountTool.Add(ServerData, "ann@example.org", "secret-77", TextWriter.Null, TextWriter.Null));
        await StartServer();

        // Both attempts use the same game data, so the second would meet anything the refused one
        // had left behind.
        var wrong = await Run(nameof(BootScenarios.Account), Data, Address, "ann@example.org", "not-her-password");
        Assert.Equal(BootScenarios.Errors, wrong[^1]);
        Assert.StartsWith(BootScenarios.Box, wrong[0]);
        Assert.Equal("", wrong[1]);

        var right = await Run(nameof(BootScenarios.Account), Data, Address, "ann@example.org", "secret-77");
        Assert.Equal(BootScenarios.Errors, right[^1]);
        Assert.StartsWith(BootScenarios.Hall, right[0]);
        Assert.Equal("", right[1]);
    }

    [Fact]
    public async Task A_stored_server_that_is_no_web_address_is_ignored_and_an_unknown_stored_login_leaves_the_choice()
    {
        await StartServer();
        // The stored address has no scheme. The answer gives the state of the buttons and the
        // address in use, which must be the one passed in here.
        var seen = await Run(nameof(BootScenarios.StoredChoices), Data, Address, "example.com");
        Assert.Equal(BootScenarios.Errors, seen[^1]);
        Assert.Equal(["buttons", Address], seen[..2]);
        Assert.StartsWith(BootScenarios.Hall, seen[2]);
    }

    [Fact]
    public async Task A_dead_server_shows_the_box_and_the_game_gets_in_once_the_server_is_up()
    {
        // The scenario gets the server's folder instead of an address: it picks a free port, waits
        // for the box, and only then starts a server there.
        var seen = await Run(nameof(BootScenarios.DeadServer), Data, ServerData);
        Assert.Equal(BootScenarios.Errors, seen[^1]);
        Assert.StartsWith(BootScenarios.Box, seen[0]);
        Assert.Equal(BootScenarios.Login, seen[1]);
    }

    [Fact]
    public async Task A_version_reply_without_a_version_is_told_and_asked_again_rather_than_asking_for_an_update()
    {
        var seen = await Run(nameof(BootScenarios.JunkVersion), Data);
        // The scenario's own web server sends an unreadable version first and a proper one next,
        // so "asked 2" proves that closing the box repeated the check.
        Assert.Equal([BootScenarios.Box + "The server's reply could not be read. Please try again later.", BootScenarios.Login, "asked 2", BootScenarios.Errors], seen);
    }

    [Fact]
    public async Task Without_a_network_the_loading_screen_asks_to_check_it_and_each_press_checks_again()
    {
        // The server is up throughout, so only the switched-off network holds the game back.
        await StartServer();
        var seen = await Run(nameof(BootScenarios.NoNetwork), Data, Address);
        // The first press comes while still offline, so the box hides and returns; the second
        // follows the network's return and leads to the login screen.
        Assert.Equal(
            [BootScenarios.Box + "Please check your network! Make sure the game is connected to the network", "box hidden", "box again", BootScenarios.Login, BootScenarios.Errors],
            seen);
    }
}
