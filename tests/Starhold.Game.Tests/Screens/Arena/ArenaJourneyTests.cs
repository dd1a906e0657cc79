/*
 * Plays the arena screens through a real server, for a player whose record is seeded beforehand.
 * The test writes the season scores and a second account into the server's data folder, starts the
 * server on it, and lets ArenaJourneyScenarios.ClaimOnTheRoad play the game and answer strings,
 * which are compared with the expected list. The settings and the seeding share the folders under
 * one temporary root, which DisposeAsync removes once the server has stopped.
 */
using Starhold.Game.Tests.Support;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Arena;

/// <summary>The trophy road against a real server, for a player partway up the first arena.</summary>
public sealed class ArenaJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-arena-").FullName;
    private GameServer? server;

    private string ServerData => Path.Combine(root, "server");
    private string GameData => Path.Combine(root, "game");

    private ServerSettings Settings => new(ServerData, ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), ClockRate: Support.FastRooms.ClockRate));

    [Fact]
    public async Task The_road_draws_both_scores_claims_each_reward_once_the_notice_of_a_first_match_asks_for_a_name_and_another_login_sees_nothing_of_the_first()
    {
        await GiveSeasonScore();
        // ClaimOnTheRoad logs out and then in with this account, so it has to exist before the
        // game runs; 0 is the exit code of a successful add.
        Assert.Equal(0, AccountTool.Add(ServerData, ArenaJourneyScenarios.SecondEmail, ArenaJourneyScenarios.SecondPassword, TextWriter.Null, TextWriter.Null));
        server = await GameServer.StartAsync(Settings);
        // The game keeps its player and panels in statics, so the run gets a load context of its
        // own; only strings come back from it.
        using var run = new IsolatedRun(typeof(ArenaJourneyScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(ArenaJourneyScenarios.ClaimOnTheRoad), GameData, server.Address.AbsoluteUri))!;
        // Order and count matter: a scenario that gives up early returns a shorter list with its
        // reason in it. "cards +20" after two taps shows that the choice pays once, and "markers
        // 250 330" that the best score stays when the current one falls.
        Assert.Equal(string.Join("\n",
        [
            "walk ok", "current layer ok", "best layer ok", "next level ok", "markers 300 330", "bodies kept",
            "gems +12",
            "choice Suri", "cards +20", "claimed 2,3", "choice closed",
            "lower layer ok", "markers 250 330",
            "chests 0 Arena 0 4",
            "notice Arena upgraded 1", "rename",
            "second road no claims, bar 0, markers hidden hidden, heroes own",
            "profile clean with own name",
            "no errors",
        ]), string.Join("\n", seen));
    }

    /// <summary>The player's record gets its season score.</summary>
    private Task GiveSeasonScore() => JourneyAccount.Prepare(Settings, GameData, player =>
    {
        // Row 3 of the road lies between the two scores, 300 and 330, so the expected "claimed
        // 2,3" also shows that the best score opens a reward the current score does not reach.
        player.info.seasonScore = ArenaJourneyScenarios.Score;
        player.info.seasonHightScore = ArenaJourneyScenarios.Best;
    });

    /// <summary>
    /// Nothing starts here, because the server may only start after the test has seeded its data.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The server is null if the test failed while seeding. It stops before the folder goes, as
        // it works in it.
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
