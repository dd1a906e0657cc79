/*
 * Checks the text a player gets when entering a room fails. One test connects to a web server that
 * is no room, one reads seat replies that cannot be used, and one passes in an unrelated
 * exception. In each, the exception goes through RoomClient.EntryFailureText, and the result must
 * be one of the game's texts or the server's own reason.
 */
using Starhold.Game.Net.Api;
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
        // Answers with status 200 and a page, where a WebSocket handshake needs status 101, so the
        // connection cannot open.
        using var web = new LoopbackServer(_ => (200, "<html>not a room</html>"));
        var seat = new SeatReservation { room = new ReservedRoom { name = RoomClient.GameRoomName, roomId = "r1" }, sessionId = "s1", server = web.BaseAddress };
        Exception? failure = null;
        async Task Enter()
        {
            // Keeps the exception instead of letting it escape, so the task completes normally
            // either way and the loop below only has to watch for its end.
            try { await RoomClient.Instance.Connect(seat, RoomClient.GameRoomName, CancellationToken.None); }
            catch (Exception e) { failure = e; }
        }
        var entering = Enter();
        host.StepUntil(() => entering.IsCompleted);
        Assert.NotNull(failure);
        Assert.Equal(RoomClient.UnreachableText, RoomClient.EntryFailureText(failure));
    }

    /// <summary>
    /// In a refusal, error comes before message, and text that is empty or made only of invisible
    /// characters counts as no reason. A reply that claims success without a usable seat is
    /// reported as unreadable.
    /// </summary>
    [Theory]
    [InlineData("""{"success":false,"error":"房间已满","message":"m"}""", "房间已满")]
    [InlineData("""{"success":false,"message":"没有空位"}""", "没有空位")]
    [InlineData("""{"success":false}""", ApiReply.FailedWithoutReason)]
    [InlineData("""{"success":false,"error":"","message":""}""", ApiReply.FailedWithoutReason)]
    [InlineData("""{"success":false,"error":"\u200b\u3164","message":"\u202e\u2066\ufeff"}""", ApiReply.FailedWithoutReason)]
    [InlineData("""{"success":true}""", ApiReply.UnreadableReply)]
    [InlineData("""{"success":true,"data":5}""", ApiReply.UnreadableReply)]
    [InlineData("""{"success":true,"data":{"server":"not an address","sessionId":"s"}}""", ApiReply.UnreadableReply)]
    [InlineData("""{"success":true,"data":{"server":"ftp://127.0.0.1/","sessionId":"s"}}""", ApiReply.UnreadableReply)]
    [InlineData("""{"success":true,"data":{"server":"ws://127.0.0.1:1/","sessionId":"s"}}""", ApiReply.UnreadableReply)]
    [InlineData("""{"success":true,"data":{"server":"","sessionId":"s"}}""", ApiReply.UnreadableReply)]
    public void A_seat_that_cannot_be_used_says_why_in_the_game_s_words(string body, string text)
    {
        // Covers both reading the seat and building the address, so a case passes whichever of the
        // two steps throws.
        var failure = Record.Exception(() =>
        {
            var seat = RoomClient.SeatOf(ApiReply.Read<SeatReservation>(body)!);
            // Only a null server falls back to the local address; an empty one goes to Build as it
            // is.
            RoomAddress.Build(seat.server ?? "http://127.0.0.1/", "r1", ("sessionId", seat.sessionId));
        });
        Assert.NotNull(failure);
        Assert.Equal(text, RoomClient.EntryFailureText(failure));
    }

    /// <summary>
    /// An exception created without a message still carries the default text of .NET, which must
    /// not reach the player.
    /// </summary>
    [Fact]
    public void A_failure_of_another_kind_never_shows_the_framework_s_text() =>
        Assert.Equal(ApiReply.FailedWithoutReason, RoomClient.EntryFailureText(new InvalidOperationException()));
}
