/*
 * Plays one player's story in three starts of the game against one server: Gift fills the
 * collection, Edit changes line-ups and levels a hero, and Check reports what a fresh start holds.
 * The order is fixed, as each run builds on what the earlier ones left on the server and in the
 * shared data folder.
 */
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Heroes;

/// <summary>The heroes page and the hero detail panel against a real server, across restarts of the game.</summary>
public sealed class HeroJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-heroes-").FullName;
    private GameServer? server;

    /// <summary>
    /// The three runs share this folder; the server keeps its own beside it.
    /// </summary>
    private string Data => Path.Combine(root, "game");

    public async Task InitializeAsync() =>
        server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root, Developer: true));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Blocks until the scenario's thread has finished, so one game is over before the next starts.
    /// </summary>
    private static string[] Run(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(HeroScenarios));
        return (string[])run.InvokeOnOwnThread(scenario, args).GetAwaiter().GetResult()!;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    public void A_line_up_edited_copied_and_a_hero_levelled_stay_so_after_a_restart(string language)
    {
        var address = server!.Address.AbsoluteUri;
        var gift = Run(nameof(HeroScenarios.Gift), Data, address);
        Assert.True(gift[^1] == HeroScenarios.Errors, string.Join(" / ", gift));

        var edit = Run(nameof(HeroScenarios.Edit), Data, address, language);
        Assert.True(edit[^1] == HeroScenarios.Errors, string.Join(" / ", edit));
        // Edit gives six entries only when it gets to its end; its early returns give two.
        Assert.True(edit.Length == 6, string.Join(" / ", edit));
        var (hero, levelled, afterRefusal, closes, state) = (edit[0], edit[1], edit[2], edit[3], edit[4]);
        // Edit asked for line-up 7 after making 2 current, so a refusal must leave 2.
        Assert.Equal("2", afterRefusal);
        Assert.Equal("True True True True", closes);
        // The state reads number|line-ups|heroes, with line-ups parted by semicolons.
        var teams = state.Split('|')[1].Split(';');
        Assert.StartsWith("2|", state, StringComparison.Ordinal);
        Assert.StartsWith(hero + ",", teams[0], StringComparison.Ordinal);
        // Line-up 0 was edited, then copied into line-up 2.
        Assert.Equal(teams[0], teams[2]);
        Assert.NotEqual("none", levelled);
        // Both sides are written id@level, so the new level must match too.
        Assert.Contains(levelled, state.Split('|')[2].Split(','));

        var check = Run(nameof(HeroScenarios.Check), Data, address);
        Assert.True(check[^1] == HeroScenarios.Errors, string.Join(" / ", check));
        Assert.Equal(state, check[0]);
    }
}
