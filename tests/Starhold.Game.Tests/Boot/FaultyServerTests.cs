/*
 * Checks what a player sees when the server stays silent, refuses with unreadable text or sends an
 * incomplete login. Run starts the named scenario in an isolated run of its own and hands back its
 * strings, which the tests compare by position with the error entry last. A scenario that gives up
 * early returns a shorter array that starts with the reason.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Boot;

/// <summary>The start against a server that fails or misleads: the player is told what happened in the game's words.</summary>
public sealed class FaultyServerTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("starhold-faulty-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static async Task<string[]> Run(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(FaultyServerScenarios));
        return (string[])(await run.InvokeOnOwnThread(scenario, args))!;
    }

    [Fact]
    public async Task A_server_that_never_answers_the_version_check_gets_the_network_notice_at_the_bound_and_its_retry()
    {
        var seen = await Run(nameof(FaultyServerScenarios.SilentServer), data);
        Assert.Equal(["told at the bound", BootScenarios.Box + "Please check your network! Make sure the game can reach the network.", "asked again", BootScenarios.Errors], seen);
    }

    [Fact]
    public async Task A_server_message_with_nothing_visible_shows_that_the_request_did_not_go_through()
    {
        var seen = await Run(nameof(FaultyServerScenarios.InvisibleMessage), data);
        // The scenario's server refuses only the first config request, so reaching the login
        // screen shows that closing the box asked again.
        Assert.Equal([BootScenarios.Box + "The request did not go through. Please try again later.", BootScenarios.Login, BootScenarios.Errors], seen);
    }

    [Fact]
    public async Task A_login_reply_without_a_token_is_a_failed_login()
    {
        var seen = await Run(nameof(FaultyServerScenarios.TokenlessLogin), data);
        Assert.Equal("no hall", seen[0]);
        Assert.StartsWith(BootScenarios.Box, seen[1]);
        Assert.Contains("could not be read", seen[1], StringComparison.Ordinal);
        // The range covers everything from index 2, so a surplus entry fails too.
        Assert.Equal(["no null token", BootScenarios.Errors], seen[2..]);
    }
}
