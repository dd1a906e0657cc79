using Starhold.Data.Rooms;
using Starhold.Engine.Events;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Net;
using Starhold.Server.Rooms;

namespace Starhold.Game.Tests.Rooms;

/// <summary>The room client against the real room server: a seat, the computer rival, relayed frames and the result.</summary>
public sealed class RoomJourneyTests
{
    /// <summary>Takes a seat in a room of kind <paramref name="name"/>, as the room entry does, and waits for the room information.</summary>
    private static RoomClient Enter(ServerJourney journey, string name)
    {
        var seat = journey.Rig.Complete(WebApiHelper.MatchRoom(name, true));
        Assert.True(seat.success, seat.message);
        var room = RoomClient.Instance;
        room.roomName = name;
        var joined = false;
        async Task Join()
        {
            await room.Connect(seat.data!, name, CancellationToken.None);
            joined = true;
        }
        Join().Forget();
        journey.Until(() => joined && room.roomInfo != null);
        return room;
    }

    [Fact]
    public async Task The_tutorials_result_makes_the_record_a_regular_players_without_waiting_for_the_result_screen()
    {
        using var journey = await ServerJourney.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(30)));
        Assert.True(ServerJourney.Player.IsNewFace);
        var room = Enter(journey, RoomClient.GuideRoom);
        bool? start = null;
        async Task Start() => start = await room.WaitCmd(RoomClient.StepSession, RoomNames.StartBarrier, 9);
        Start().Forget();
        room.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        journey.Until(() => start != null);

        // The player skips; the bare content has no result screen, as when the player leaves before it shows.
        room.Send(Starhold.Data.Rooms.RoomNames.Command, new object[] { Starhold.Data.Rooms.BattleCommands.End, true });
        journey.Until(() => room.gameRoom == null);
        Assert.False(ServerJourney.Player.IsNewFace);
        journey.AssertRecordMatchesFreshLogin();
    }

    [Fact]
    public async Task A_search_cancelled_in_the_frame_the_room_information_arrives_leaves_the_record_as_a_fresh_login_finds_it()
    {
        using var journey = await ServerJourney.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(30)));
        var battles = ServerJourney.Player.AllBattles;
        var room = Enter(journey, RoomClient.GameRoomName);
        // The server has started the match; the player's cancel lands before the battle loads, as
        // the entry's cancel does: a consented leave, after which the client reads nothing. The
        // server's close comes only once it has decided the match.
        var left = room.gameRoom!;
        room.LeaveRoom(true);
        journey.Until(() => left.Closed.IsCompleted);
        Assert.Equal(battles, ServerJourney.Player.AllBattles);
        journey.AssertRecordMatchesFreshLogin();
    }

    [Fact]
    public async Task A_match_against_the_computer_rival_runs_its_barrier_and_commands_through_the_pump_and_a_win_claimed_at_once_counts_nothing()
    {
        using var journey = await ServerJourney.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(30)));
        var room = Enter(journey, RoomClient.GameRoomName);
        var users = room.roomInfo!.users;
        Assert.Equal(2, users.Count);
        var rival = users.Find(u => u.sessionId != room.sessionId)!;
        Assert.True(rival.isAI);
        Assert.Equal(6, rival.heros!.Count);
        Assert.NotEmpty(rival.frames!);

        bool? start = null, echo = null;
        async Task Start() => start = await room.WaitCmd(RoomClient.StepSession, RoomNames.StartBarrier, 9);
        Start().Forget();
        room.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        journey.Until(() => start != null);
        Assert.True(start);
        room.ResetFrames();

        async Task Echo() => echo = await room.WaitLocalCmd(Starhold.Data.Rooms.BattleCommands.Buy, 5);
        Echo().Forget();
        room.Send(Starhold.Data.Rooms.RoomNames.Command, new object[] { Starhold.Data.Rooms.BattleCommands.Buy });
        journey.Until(() => echo != null);
        Assert.True(echo);

        // The server plays the match again: the computer still has its hearts, so the claim counts
        // nothing and the frames go on coming.
        BattleResult? shown = null;
        EventBus.Current.Register(RoomClient.ReqBattleEvent, this, a => shown = (BattleResult?)a[0]);
        var battles = ServerJourney.Player.AllBattles;
        room.Send(Starhold.Data.Rooms.RoomNames.Command, new object[] { Starhold.Data.Rooms.BattleCommands.End, true });
        var held = room.FrameCount;
        journey.Until(() => room.FrameCount > held + 200, 60);
        Assert.True(room.FrameCount > held + 200, "the match stopped after the claim");
        Assert.Null(shown);
        Assert.NotNull(room.gameRoom);
        Assert.Equal(battles, ServerJourney.Player.AllBattles);
        var errors = journey.Rig.Game.Errors;
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public async Task A_match_the_server_ends_without_a_result_says_so_rather_than_that_the_connection_was_lost()
    {
        // A replay that cannot run: the claims below can be settled by nothing else.
        var missing = Path.Combine(Path.GetTempPath(), "starhold-no-replay", ReplayRunner.ProgramName);
        using var journey = await ServerJourney.StartAsync(rooms: new RoomSettings(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30)) { ReplayProgram = missing });
        using var rival = RawRival.Seat(new Uri(WebApiHelper._url), RoomClient.GameRoomName);
        var room = Enter(journey, RoomClient.GameRoomName);
        Assert.Contains(room.roomInfo!.users, u => u.sessionId == rival.SessionId);
        bool? start = null;
        async Task Start() => start = await room.WaitCmd(RoomClient.StepSession, RoomNames.StartBarrier, 9);
        Start().Forget();
        room.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        rival.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        journey.Until(() => start != null);

        // Both claim the win, and no replay can tell who won: the server counts nothing and closes the match.
        rival.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
        room.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
        journey.Until(() => room.gameRoom == null);
        Assert.Contains("The server ended the match without a result", journey.Rig.Game.Warnings);
    }
}
