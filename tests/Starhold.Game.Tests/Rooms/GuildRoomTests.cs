using Starhold.Data.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Net;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Rooms;

/// <summary>The guild room loop paces its turns like every resend and keeps out of the player's way.</summary>
public sealed class GuildRoomTests
{
    [Theory]
    // Junk, a failed send and a refusal: each turn one seat request, a refusal also one read of the own guild.
    [InlineData("""{"success":true,"data":5}""", false)]
    [InlineData("not json", false)]
    [InlineData("""{"success":false,"message":"不是公会成员"}""", true)]
    public void Failed_turns_back_off_to_their_cap_without_blocking_the_hall(string joinReply, bool checksMembership)
    {
        var sent = new List<(string Path, double At)>();
        var host = (Starhold.Engine.Hosting.HeadlessHost?)null;
        using var rig = new ApiRig(r =>
        {
            // Stamped with the game's real clock when the request arrives.
            lock (sent) sent.Add((r.Path, host?.RealSeconds ?? 0));
            return (200, r.Path.EndsWith("/" + ApiCommand.JoinGuildRoom, StringComparison.Ordinal) ? joinReply : """{"success":false,"message":"x"}""");
        });
        host = rig.Game.Host;
        var app = Starhold.Game.Foundation.HotFix.GetInstance<AppRoot>.Instance();
        app.UserInfo = new UserInfo { id = "u1", guildId = "g1" };
        var waitingBefore = app.WaitRequestTimes;
        var waitingSeen = false;

        RoomClient.Instance.EnterGuildRoom();
        RoomClient.Instance.EnterGuildRoom();
        var start = host.RealSeconds;
        var seen = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The game's clock ends the loop; the wall clock only stops a hang, well beyond what a busy machine takes.
        while (host.RealSeconds - start < 150 && watch.Elapsed < TimeSpan.FromMinutes(4))
        {
            rig.Game.Step();
            waitingSeen |= app.WaitRequestTimes != waitingBefore;
            if (Count(sent) > seen)
            {
                // A request just arrived: let its reply (and whatever it leads to) come back before the clock runs on.
                for (var i = 0; i < 30; i++)
                {
                    Thread.Sleep(5);
                    rig.Game.Step();
                    waitingSeen |= app.WaitRequestTimes != waitingBefore;
                }
                seen = Count(sent);
                continue;
            }
            Thread.Sleep(1);
            host.RealSeconds += 0.1;
        }
        app.UserInfo = new UserInfo { id = "u1" };

        List<double> joins;
        lock (sent) joins = sent.Where(s => s.Path.EndsWith("/" + ApiCommand.JoinGuildRoom, StringComparison.Ordinal)).Select(s => s.At).ToList();
        var gaps = joins.Zip(joins.Skip(1), (a, b) => b - a).ToList();
        // 5, 10, 20, 40, then 60 at most: seats at about 0, 5, 15, 35, 75 and 135 seconds.
        Assert.Equal(6, joins.Count);
        Assert.All(gaps.Zip(new[] { 5.0, 10, 20, 40, 60 }), g => Assert.InRange(g.First, g.Second - 1, g.Second + 2));
        Assert.Equal(checksMembership ? joins.Count : 0, Count(sent) - joins.Count);
        Assert.False(waitingSeen, "a turn of the guild room opened the waiting panel");
    }

    private static int Count(List<(string, double)> sent)
    {
        lock (sent) return sent.Count;
    }
}
