using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Game.Tests.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// A real game plays a whole versus match against a rival that keeps its socket open and never
/// reports: it passes the start barrier and then says nothing, or first claims the win for itself.
/// The game buys and merges until the rival's board is out of hearts and claims the win; nobody
/// answers, so the server plays the match again and credits the game's player, and the silent
/// rival's loss is recorded.
/// </summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class SettlementJourneyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_rival_that_never_reports_its_loss_is_beaten_by_the_replay_whether_or_not_it_claimed_the_win_first(bool claimsFirst)
    {
        var root = Directory.CreateTempSubdirectory("starhold-settle-").FullName;
        try
        {
            await using var server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
                Rooms: new RoomSettings(TimeSpan.FromSeconds(300), TimeSpan.FromSeconds(300), Seed: 5, StartWait: TimeSpan.FromSeconds(150), ClockRate: SyncTests.Speed)));
            // The rival waits in its room first, so the game's search (its fight button alone) finds it.
            using var rival = RawRival.Seat(server.Address, RoomNames.Versus);
            using var run = new IsolatedRun(typeof(SyncScenarios));
            var playing = run.InvokeOnOwnThread(nameof(SyncScenarios.PlaySynced), Path.Combine(root, "game"), server.Address.AbsoluteUri,
                nameof(DuoScenarios.Entry.Solo), Path.Combine(root, "code"), 1.0 / 60, SyncTests.Speed, 0, false);
            if (await Task.WhenAny(rival.RoomInfo, playing, Task.Delay(TimeSpan.FromSeconds(240))) != rival.RoomInfo)
                Assert.Fail("the game never met the rival: " + (playing.IsCompleted ? string.Join("\n", (string[])(await playing)!) : "still searching"));
            rival.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
            if (claimsFirst)
            {
                await Task.Delay(TimeSpan.FromSeconds(3));
                rival.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
            }
            var seen = (string[])(await playing)!;
            var said = string.Join("\n", seen);
            var log = File.ReadAllText(Path.Combine(root, "server", ServerLog.FileName));
            output.WriteLine(said + "\n" + log);

            Assert.True(seen[^1] == DuoScenarios.Errors, said);
            Assert.Contains("ended=True", seen);
            Assert.True(int.Parse(seen.Single(l => l.StartsWith("result=", StringComparison.Ordinal))[7..], CultureInfo.InvariantCulture) > 0, said);
            Assert.Contains("the replay settles the match", log);
            if (claimsFirst)
            {
                Assert.Contains("the replay contradicts the win claimed by account", log);
                Assert.Contains("no side is out of hearts yet, the match goes on", log);
            }
            // The rival's own record holds the loss it never reported.
            var record = await RawRival.Record(server.Address, rival.Device);
            Assert.Equal((1, 0), ((int)record["allBattles"]!, (int)record["allVictorys"]!));
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
