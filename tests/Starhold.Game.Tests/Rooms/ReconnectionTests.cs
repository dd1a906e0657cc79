/*
 * Breaks the room connection in several ways and checks how RoomClient recovers or gives up. The
 * first test needs no server: it sets the reconnecting flag itself and hands over the resent
 * frames. The others take a seat on a server run by ServerJourney, connect, and then either report
 * the network as gone or abort the socket. They follow the client through isReconnecting, gameRoom
 * and the log.
 */
using Starhold.Data.Rooms;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Net;
using Starhold.Game.Tests.Support;
using Starhold.Server.Rooms;

namespace Starhold.Game.Tests.Rooms;

/// <summary>What the room client does when its connection breaks: the resent frames, the attempts, and a leave that ends them.</summary>
public sealed class ReconnectionTests
{
    private sealed class Side
    {
        public readonly List<string> Calls = [];

        [RoomCmd(BattleCommands.Buy)]
        public void Buy(int containerIndex = -1, int heroId = -1) => Calls.Add("buy " + containerIndex);
    }

    /// <summary>
    /// The frame's number is also the argument of its command, so each recorded call names the
    /// frame it came from.
    /// </summary>
    private static object[] Frame(int number) => [number, new object[] { new object[] { "p1", new object[] { BattleCommands.Buy, number } } }];

    [Fact]
    public void Resent_frames_that_are_held_already_are_left_out_so_no_command_runs_twice()
    {
        using var host = new GameHost();
        var room = RoomClient.Instance;
        var side = new Side();
        room.RegisterCmd("p1", side);
        room.ResetFrames();
        for (var n = 0; n <= 5; n++) room.OnFrame(Frame(n));
        // Twelve steps of 1/60 s make 0.2 s. At 0.05 s a frame, frames 0 to 4 are due by then and
        // frame 5 is not.
        host.Steps(12, 1.0 / 60);
        Assert.Equal(5, room.FramePosition);

        room.isReconnecting = true;
        // Frame 6 comes in alone during the reconnection and again in the batch below; it must
        // still run once.
        room.OnFrame(Frame(6));
        // Frames 0 to 4 ran and 5 is held. The request counts frames run; the reply may start below what is held.
        room.OnFrames(new object[] { Frame(2), Frame(3), Frame(4), Frame(5), Frame(6), Frame(7) });
        Assert.False(room.isReconnecting);
        // Frame 7 is due at 0.35 s and the clock now passes 0.5 s, so every frame has had its
        // turn.
        host.Steps(30, 1.0 / 60);
        Assert.Equal(Enumerable.Range(0, 8).Select(n => "buy " + n), side.Calls);
    }

    [Fact]
    public async Task Without_a_network_the_room_socket_is_cut_and_the_reconnection_begins()
    {
        using var journey = await ServerJourney.StartAsync(rooms: new RoomSettings(TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(30)));
        var room = RoomClient.Instance;
        var seat = journey.Rig.Complete(WebApiHelper.MatchRoom(RoomClient.GameRoomName, true));
        var joined = false;
        async Task Join()
        {
            await room.Connect(seat.data!, RoomClient.GameRoomName, CancellationToken.None);
            joined = true;
        }
        Join().Forget();
        journey.Until(() => joined);
        // The test leaves the socket alone. The client has to notice the missing network through
        // this service and begin the reconnection itself.
        journey.Rig.Game.Runtime.SetService<INetworkReachability>(new Unreachable());
        journey.Until(() => room.isReconnecting);
        room.LeaveRoom(true);
        Assert.False(room.isReconnecting);
    }

    private sealed class Unreachable : INetworkReachability
    {
        public bool Reachable => false;

        public bool LocalAreaNetwork => false;
    }

    [Fact]
    public async Task Attempts_that_all_fail_end_the_room_and_a_leave_during_them_ends_them_without_a_word()
    {
        using var journey = await ServerJourney.StartAsync(rooms: new RoomSettings(TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(30)));
        var room = RoomClient.Instance;
        void Connect()
        {
            var seat = journey.Rig.Complete(WebApiHelper.MatchRoom(RoomClient.GameRoomName, true));
            var joined = false;
            async Task Join()
            {
                await room.Connect(seat.data!, RoomClient.GameRoomName, CancellationToken.None);
                joined = true;
            }
            Join().Forget();
            journey.Until(() => joined);
        }
        // Counts over the whole log of the journey, so later checks compare with an earlier count
        // and not with zero.
        int Attempts() => journey.Rig.Game.Logged.Count(e => e.Message.StartsWith("Reconnecting!", StringComparison.Ordinal));

        // Before the match the server gives a broken seat up, so no attempt can take it again.
        Connect();
        var first = room.gameRoom!;
        first.Abort();
        journey.Until(() => room.isReconnecting);
        journey.Until(() => Attempts() >= 2, 30);
        room.LeaveRoom(true);
        Assert.False(room.isReconnecting);
        Assert.Null(room.gameRoom);
        var attempts = Attempts();
        // Gives the game 480 more steps, in which an attempt that outlived the leave would show up
        // in the log.
        for (var i = 0; i < 60 * 8; i++) journey.Rig.Game.Step();
        Assert.Equal(attempts, Attempts());
        Assert.DoesNotContain(journey.Rig.Game.Logged, e => e.Message.Contains("与服务器断开连接", StringComparison.Ordinal));

        Connect();
        room.gameRoom!.Abort();
        // Waiting for the flag alone could end too early, since it is still false until the client
        // notices the break. The number of new attempts proves that the reconnection ran its
        // course.
        journey.Until(() => Attempts() >= attempts + RoomClient.IdleAttempts && !room.isReconnecting, 60);
        Assert.Null(room.gameRoom);
        // Giving up also cancels the battle's token, so that work waiting on it ends with the
        // room.
        Assert.True(room.ctsBattle.IsCancellationRequested);
    }
}
