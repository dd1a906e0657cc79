using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Net;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Rooms;

/// <summary>A room entry that fails tells the player why in the game's words, never the transport's.</summary>
public sealed class RoomEntryFailureTests
{
    [Fact]
    public void A_room_address_that_answers_plain_web_pages_gets_the_network_message()
    {
        using var host = new GameHost();
        using var web = new LoopbackServer(_ => (200, "<html>not a room</html>"));
        var seat = new SeatReservation { room = new ReservedRoom { name = RoomClient.GameRoomName, roomId = "r1" }, sessionId = "s1", server = web.BaseAddress };
        Exception? failure = null;
        async Task Enter()
        {
            try { await RoomClient.Instance.Connect(seat, RoomClient.GameRoomName, CancellationToken.None); }
            catch (Exception e) { failure = e; }
        }
        var entering = Enter();
        host.StepUntil(() => entering.IsCompleted);
        Assert.NotNull(failure);
        Assert.Equal(RoomClient.UnreachableText, RoomClient.EntryFailureText(failure));
    }

    [Fact]
    public void A_refusal_keeps_the_server_s_words() =>
        Assert.Equal("房间已满", RoomClient.EntryFailureText(new InvalidOperationException("房间已满")));
}
