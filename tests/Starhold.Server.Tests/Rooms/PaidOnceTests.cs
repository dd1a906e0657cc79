using System.Text.RegularExpressions;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rooms;

/// <summary>A match is paid once, whatever the moment the server dies.</summary>
public sealed partial class PaidOnceTests
{
    private const int Matches = 6;

    /// <summary>
    /// Six co-operative matches run past their records' first save and end together; each is
    /// counted from its replay. The server is killed the moment the first result goes out, while
    /// the others are being replayed or settled; the server started again settles what is left,
    /// and every player has spent one attempt and been paid the gold of one match.
    /// </summary>
    [Fact]
    public async Task A_server_killed_as_the_first_result_goes_out_pays_every_match_once_after_its_restart()
    {
        var root = Directory.CreateTempSubdirectory("starhold-paid-once-").FullName;
        TestTables.Write(Path.Combine(root, "content"));
        var before = new List<(int Attempts, long Coin)>();
        using (var child = ChildServer.Start(root, out var address))
        {
            using var http = new HttpClient { BaseAddress = address };
            var players = new List<RoomSocket>();
            try
            {
                for (var i = 0; i < Matches; i++)
                {
                    var login = (await ChildServer.Call(http, ApiCommand.Login, $"{{\"deviceId\":\"device-{i}\",\"platform\":\"android\"}}"))["data"]!;
                    before.Add(((int)login["cooperationNum"]!, (long)login["coin"]!));
                    var token = (string)login["token"]!;
                    var seat = (await ChildServer.Call(http, ApiCommand.MatchRoom, $"{{\"roomName\":\"{RoomNames.Team}\",\"offline\":true,\"token\":\"{token}\"}}"))["data"]!;
                    var roomId = (string)seat["room"]!["roomId"]!;
                    var session = (string)seat["sessionId"]!;
                    players.Add(await RoomSocket.Open(new Uri($"ws://127.0.0.1:{address.Port}/{roomId}?sessionId={session}&id={roomId}"), session, token));
                }
                foreach (var p in players)
                {
                    await p.Next<object>(RoomNames.Room);
                    p.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
                }
                // Past the first save of the records (every 10 s): each match is kept with frames.
                var saved = (int)(RoomSettings.Default.RecordEvery.TotalSeconds + 1) * LockstepFrame.FrameRate;
                foreach (var p in players)
                    while (Convert.ToInt32((await p.Next<object[]>(RoomNames.Frame))[0]) < saved) { }
                foreach (var p in players) p.Send(RoomNames.Command, new object[] { BattleCommands.End, false });
                await Task.WhenAny(players.ConvertAll(p => p.Next<object>(RoomNames.Result)));
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync();
            }
            finally
            {
                foreach (var p in players) await p.DisposeAsync();
            }
        }

        await using var server = await TestServer.StartAsync(root: root);
        // The server said how many it found unsettled before it began to settle them.
        var left = 0;
        Assert.True(await Eventually(() => (left = Unsettled(server.LogText())) >= 0), server.LogText());
        Assert.True(left < Matches, "the killed server settled nothing: " + server.LogText());
        // Each match left over is settled from its replay, and its room closed.
        Assert.True(await Eventually(() => Closed().Count(After(server.LogText())) >= left), server.LogText());
        for (var i = 0; i < Matches; i++)
        {
            var (_, after) = await server.Guest($"device-{i}");
            Assert.True((before[i].Attempts - 1, before[i].Coin + MatchResults.CooperationGold) == ((int)after["cooperationNum"]!, (long)after["coin"]!), $"player {i}: {after["cooperationNum"]}, {after["coin"]}\n{server.LogText()}");
        }
    }

    /// <summary>The count of matches the restarted server found unsettled: 0 once it has started without any, −1 before it has said.</summary>
    private static int Unsettled(string log)
    {
        var found = LeftOver().Match(log);
        if (found.Success) return int.Parse(found.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        return Regex.Matches(log, "server started at").Count >= 2 ? 0 : -1;
    }

    /// <summary>What the restarted server logged from its count of left-over matches on.</summary>
    private static string After(string log)
    {
        var first = LeftOver().Match(log);
        return first.Success ? log[first.Index..] : "";
    }

    private static async Task<bool> Eventually(Func<bool> done)
    {
        // Replays under a loaded machine take seconds each; a minute is far beyond any of them.
        var limit = DateTime.UtcNow.AddMinutes(1);
        while (!done())
        {
            if (DateTime.UtcNow > limit) return false;
            await Task.Delay(100);
        }
        return true;
    }

    [GeneratedRegex("([0-9]+) matches left unsettled from before the restart")]
    private static partial Regex LeftOver();

    [GeneratedRegex(": closed after")]
    private static partial Regex Closed();
}
