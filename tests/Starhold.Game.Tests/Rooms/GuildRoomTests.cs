using Starhold.Data.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Net;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Rooms;

/// <summary>The guild room loop tries again 5 s after each failure, resends as every request does, and keeps out of the player's way.</summary>
public sealed class GuildRoomTests
{
    [Theory]
    // A refusal: each turn one seat request and one read of the own guild, 5 s apart.
    [InlineData("""{"success":false,"message":"不是公会成员"}""", true, new[] { 5.0, 5, 5, 5 })]
    // A failed send: each turn the seat request and its five resends (1, 2, 4, 4, 4 s), then 5 s.
    [InlineData("not json", false, new[] { 1.0, 2, 4, 4, 4, 5, 1, 2 })]
    public void Failed_turns_come_again_5_s_later_with_a_tip_and_without_blocking_the_hall(string joinReply, bool refused, double[] pauses)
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
        var tips = Starhold.Game.App.TipQueue.Waiting.Count;

        // Every reply the game takes in is logged as it arrives.
        var handled = 0;
        void Heard(Starhold.Engine.Diagnostics.LogEntry e)
        {
            if (e.Message.StartsWith("WebApiResponse", StringComparison.Ordinal)) Interlocked.Increment(ref handled);
        }
        Starhold.Engine.Diagnostics.Log.AddListener(Heard);
        var waits = Starhold.Engine.Timing.SystemRegistry.Get<Starhold.Engine.Timing.FrameWaiters>(rig.Game.Runtime);
        try
        {
            RoomClient.Instance.EnterGuildRoom();
            RoomClient.Instance.EnterGuildRoom();
            var start = host.RealSeconds;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The game's clock ends the loop; the wall clock only stops a hang, well beyond what a busy machine takes.
            while (host.RealSeconds - start < pauses.Sum() + 2 && watch.Elapsed < TimeSpan.FromMinutes(4))
            {
                rig.Game.Runtime.Step();
                waitingSeen |= app.WaitRequestTimes != waitingBefore;
                // The clock runs on only while the game waits for it: not while a request is on its way
                // or its reply is being taken in, however long a busy machine takes over them.
                if (Volatile.Read(ref handled) < Count(sent) || waits.Pending == 0)
                {
                    Thread.Sleep(2);
                    continue;
                }
                host.RealSeconds += 0.05;
            }
        }
        finally
        {
            Starhold.Engine.Diagnostics.Log.RemoveListener(Heard);
        }
        app.UserInfo = new UserInfo { id = "u1" };

        List<double> joins;
        lock (sent) joins = sent.Where(s => s.Path.EndsWith("/" + ApiCommand.JoinGuildRoom, StringComparison.Ordinal)).Select(s => s.At).ToList();
        var gaps = joins.Zip(joins.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(pauses.Length + 1, joins.Count);
        Assert.All(gaps.Zip(pauses), g => Assert.InRange(g.First, g.Second - 0.5, g.Second + 1));
        Assert.Equal(refused ? joins.Count : 0, Count(sent) - joins.Count);
        // One tip for each turn that ended without a seat.
        Assert.Equal(refused ? joins.Count : 1, Starhold.Game.App.TipQueue.Waiting.Count - tips);
        Assert.False(waitingSeen, "a turn of the guild room opened the waiting panel");
    }

    private static int Count(List<(string, double)> sent)
    {
        lock (sent) return sent.Count;
    }
}
