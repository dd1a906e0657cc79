/*
 * Plays one player's journey through several starts of the game against a real server: create the
 * player, make it VIP, claim a battlefield, edit the looks, then check them after a restart and in
 * a match. Each step is a LooksJourneyScenarios method run in isolation that reports back as
 * strings, with the logged errors last. The steps depend on their order, since what links them is
 * kept in the game and server folders under one temporary root.
 */
using Starhold.Engine.Storage;
using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;
using Starhold.Testing;

namespace Starhold.Game.Tests.Looks;

/// <summary>The emoticon, battlefield and talent pages against a real server, across restarts of the game.</summary>
public sealed class LooksJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-looks-").FullName;
    private GameServer? server;

    /// <summary>
    /// Passed to every run, so the device id read in MakeVip is the one the game started with.
    /// </summary>
    private string Data => Path.Combine(root, "game");

    private string ServerData => Path.Combine(root, "server");

    public async Task InitializeAsync() => server = await StartServer();

    /// <summary>
    /// The server goes first so that it no longer works in the folder being deleted; a file still
    /// held then leaves the folder behind instead of failing the test.
    /// </summary>
    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private Task<GameServer> StartServer() => GameServer.StartAsync(new ServerSettings(ServerData, ContentFolder.Root, Developer: true));

    /// <summary>
    /// Blocks until the scenario has finished on its own thread, so the runs of a test never
    /// overlap.
    /// </summary>
    private static string[] Run(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(LooksJourneyScenarios));
        return (string[])run.InvokeOnOwnThread(scenario, args).GetAwaiter().GetResult()!;
    }

    /// <summary>Makes the player VIP with the server stopped, as its account tool does.</summary>
    private async Task MakeVip()
    {
        // Needs an earlier Start run, which makes the account looked up here. The database is
        // closed again before the new server opens the same folder, and the field then holds that
        // new server, so its address must be read afresh.
        await server!.DisposeAsync();
        using (var db = Database.Open(ServerData))
        {
            var account = db.Run(() => db.AccountOfDevice(DeviceId.Get(Data)))!;
            var player = PlayerState.FromJson(db.Run(() => db.LoadPlayer(account))!);
            player.info.isVip = true;
            db.Run(() => { db.SavePlayer(account, player.ToJson()); return 0; });
        }
        server = await StartServer();
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    public async Task A_battlefield_emoticons_and_talents_chosen_stay_so_after_a_restart(string language)
    {
        var start = Run(nameof(LooksJourneyScenarios.Start), Data, server!.Address.AbsoluteUri);
        // A last entry equal to the bare prefix means nothing was logged; otherwise the whole
        // report becomes the failure message.
        Assert.True(start[^1] == LooksJourneyScenarios.Errors, string.Join(" / ", start));
        await MakeVip();
        var claim = Run(nameof(LooksJourneyScenarios.Claim), Data, server!.Address.AbsoluteUri);
        Assert.True(claim[^1] == LooksJourneyScenarios.Errors, string.Join(" / ", claim));

        var edit = Run(nameof(LooksJourneyScenarios.Edit), Data, server.Address.AbsoluteUri, language);
        // Only a completed edit returns four entries; each early exit returns two, a reason and
        // the errors.
        Assert.True(edit[^1] == LooksJourneyScenarios.Errors && edit.Length == 4, string.Join(" / ", edit));
        var (afterRefusal, talents, state) = (edit[0], edit[1], edit[2]);
        Assert.Equal("15005", afterRefusal);
        // One free point before learning, and the talent button's tip hidden once it is spent.
        Assert.Equal("1 False", talents);
        var parts = state.Split('|');
        Assert.Equal("15005", parts[0]);
        // The snow battlefield, 15007, was added on the client just for the refusal and taken out
        // again, so it must not appear.
        Assert.Equal("15005,15006", parts[1]);
        Assert.StartsWith("1,", parts[3], StringComparison.Ordinal);

        var check = Run(nameof(LooksJourneyScenarios.Check), Data, server.Address.AbsoluteUri);
        Assert.True(check[^1] == LooksJourneyScenarios.Errors, string.Join(" / ", check));
        // Compares the whole state string, so the emoticon bar and all talents must survive the
        // restart too.
        Assert.Equal(state, check[0]);

        // A match uses them: the meadow's map, the bar's emoticons and the learned talent.
        var fight = Run(nameof(LooksJourneyScenarios.Fight), Data, server.Address.AbsoluteUri);
        Assert.True(fight[^1] == LooksJourneyScenarios.Errors && fight.Length == 4, string.Join(" / ", fight));
        Assert.Contains("15005", fight[0], StringComparison.Ordinal);
        // The third part of the state is the emoticon bar, which the battle must show in the same
        // order.
        Assert.Equal(parts[2], fight[1]);
        Assert.StartsWith("1,", fight[2], StringComparison.Ordinal);
    }
}
