/*
 * Tests the guild room over open WebSockets next to the HTTP commands that change the same guild.
 * A player reserves a seat with JoinGuildRoom, opens a socket with it through Enter, and then
 * sends and reads chat messages of several kinds. Card requests start in the room, but donating
 * and claiming go through ReqGetHero: a num of -1 gives one card and a positive num claims a
 * filled request. Dropped messages are proved by order: the next message read must be the later,
 * allowed one. SetCards restarts the server, so it has to run before any socket is opened.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Tests.Support;
using static Starhold.Server.Tests.Guild.GuildServer;

namespace Starhold.Server.Tests.Guild;

/// <summary>The guild room over real sockets: members only, the server's sender id, echoes, removal, the quit notice, and card donations.</summary>
public sealed class GuildRoomTests
{
    /// <summary>
    /// Values of the type field in a chat message. Some assertions below compare with the bare
    /// numbers 4, 6 and 8 instead of these names.
    /// </summary>
    private const int Message = 1, CardRequest = 4, Notice = 6, Time = 7, ChangeState = 8;

    /// <summary>
    /// Received messages are untyped dictionaries. Their numbers are boxed in whatever type the
    /// decoder picked, so the tests read them with Convert.ToInt32 and not with a cast.
    /// </summary>
    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    [Fact]
    public async Task Members_hear_each_other_under_their_own_ids_and_outsiders_cannot_enter()
    {
        await using var s = await TestServer.StartAsync();
        var (a, b, id) = await GuildOfTwo(s, "a", "b");
        await using var roomA = await Enter(s, a);
        await using var roomB = await Enter(s, b);

        // The message claims b's id, yet both sockets must show a's, because the server puts in
        // the sender it knows. The markup in the text is relayed unchanged.
        roomA.Send(RoomNames.Chat, Chat(Message, "你好 <b>there</b>", id: b.Id));
        // The sender gets an echo too. Reading it here also empties roomA, so its next message
        // belongs to the following step.
        foreach (var room in new[] { roomA, roomB })
        {
            var got = Map(await room.Next<object>(RoomNames.Chat));
            Assert.Equal(a.Id, (string)got["id"]);
            Assert.Equal("你好 <b>there</b>", (string)got["content"]);
        }

        // Too long, a forged server kind and a notice in another's name are dropped or rewritten.
        roomB.Send(RoomNames.Chat, Chat(Message, new string('x', 151)));
        roomB.Send(RoomNames.Chat, Chat(Time, "12:00"));
        roomB.Send(RoomNames.Chat, Chat(Notice, "someone else", noticeType: 0));
        // Of the three messages only the notice arrives. Had the long text or the Time message
        // been relayed, it would have been read here first.
        var notice = Map(await roomA.Next<object>(RoomNames.Chat));
        Assert.Equal(6, Convert.ToInt32(notice["type"]));
        Assert.Equal(b.Id, (string)notice["id"]);
        Assert.NotEqual("someone else", (string)notice["content"]);

        var outsider = await Guest(s, "c");
        Assert.False((bool)(await s.Post(ApiCommand.JoinGuildRoom, outsider.Token))["success"]!);
        var seat = (await s.Ok(ApiCommand.JoinGuildRoom, b.Token))!;
        // The room and process are real and only the session id is made up, so the failure to open
        // comes from the session check.
        await Assert.ThrowsAnyAsync<Exception>(() => RoomSocket.Open(Address(s, WithSession(seat, "forged")), "forged", b.Token));
        await s.Ok(ApiCommand.QuitGuild, b.Token);
        // This seat was reserved while b was a member and has not been used. Quitting the guild
        // must void it, so the socket can't be opened any more.
        await Assert.ThrowsAnyAsync<Exception>(() => RoomSocket.Open(Address(s, seat), (string)seat["sessionId"]!, b.Token));
    }

    [Fact]
    public async Task A_removed_member_is_dropped_and_one_who_quits_is_heard_once_more()
    {
        await using var s = await TestServer.StartAsync();
        var a = await Guest(s, "a");
        var b = await Guest(s, "b");
        var c = await Guest(s, "c");
        var id = await Create(s, a);
        await s.Ok(ApiCommand.JoinGuild, b.Token, new { id });
        await s.Ok(ApiCommand.JoinGuild, c.Token, new { id });
        await using var roomA = await Enter(s, a);
        await using var roomB = await Enter(s, b);
        await using var roomC = await Enter(s, c);

        await s.Ok(ApiCommand.RemoveGuildMember, a.Token, new { id = b.Id });
        // 1000 is the WebSocket code for a normal closure, so a removal ends the socket in an
        // orderly way.
        Assert.Equal(1000, await roomB.Closed());

        await s.Ok(ApiCommand.QuitGuild, c.Token);
        // After quitting, c may send one quit notice but no more chat. The next message a reads is
        // the notice, so the chat line before it was dropped, and c's socket is closed after it.
        roomC.Send(RoomNames.Chat, Chat(Message, "still here?"));
        roomC.Send(RoomNames.Chat, Chat(Notice, "", noticeType: 2));
        var quit = Map(await roomA.Next<object>(RoomNames.Chat));
        Assert.Equal(2, Convert.ToInt32(quit["noticeType"]));
        Assert.Equal(c.Id, (string)quit["id"]);
        Assert.Equal(1000, await roomC.Closed());
    }

    [Fact]
    public async Task Concurrent_donations_neither_mint_nor_lose_a_card_and_a_filled_request_is_claimed_once()
    {
        await using var s = await TestServer.StartAsync();
        var requester = await Guest(s, "r");
        var id = await Create(s, requester);
        var donors = new List<Player>();
        for (var i = 0; i < 6; i++)
        {
            var d = await Guest(s, "d" + i);
            await s.Ok(ApiCommand.JoinGuild, d.Token, new { id });
            donors.Add(d);
        }
        const int hero = TestTables.EpicHero;
        // SetCards restarts the server and returns players with new tokens in the order passed in,
        // so index 0 is the requester and the rest are the donors. The old Player values are
        // replaced for that reason.
        var fresh = await SetCards(s, hero, 3, [requester, .. donors]);
        requester = fresh[0];
        donors = [.. fresh[1..]];
        await using var room = await Enter(s, requester);

        room.Send(RoomNames.Chat, Chat(CardRequest, helpHeroID: hero, helpNumber: 999));
        var request = Map(await room.Next<object>(RoomNames.Chat));
        // The count comes from the server: 999 was asked for and 4 is what the request holds.
        Assert.Equal(4, Convert.ToInt32(request["helpNumber"]));
        // A second request while the first is open must be dropped. If it were relayed, it would
        // be the next message read from this room, where the last step expects the state change.
        room.Send(RoomNames.Chat, Chat(CardRequest, helpHeroID: hero));

        // Six donors, two taps each, all at once, for a request of four cards.
        var replies = await Task.WhenAll(donors.SelectMany(d => new[] { d, d }).Select(d => s.Post(ApiCommand.ReqGetHero, d.Token, new { heroid = hero, num = -1 })));
        // Twelve donations race for four places. Which donors win is left open, and only the
        // number accepted is fixed.
        var given = replies.Count(r => (bool)r["success"]!);
        Assert.Equal(4, given);
        var left = 0;
        foreach (var d in donors)
        {
            var record = (await s.Guest(d.Device)).Record;
            left += (int)record["heroList"]!.AsArray().Single(h => (int)h!["id"]! == hero)!["card"]!;
        }
        // Six donors with 3 cards each had 18, and 4 were given, so 14 must remain. A higher sum
        // would mean a card was credited but not taken, a lower one that a refused donor still
        // paid.
        Assert.Equal(6 * 3 - 4, left);
        // The loop above logged this device in again, so the donor is fetched anew to have the
        // latest token.
        donors[0] = await Guest(s, donors[0].Device);

        // The request holds 4 cards, so a claim for 5 is refused and must leave it open for the
        // correct claim that follows.
        var wrongSize = await s.Post(ApiCommand.ReqGetHero, requester.Token, new { heroid = hero, num = 5 });
        Assert.False((bool)wrongSize["success"]!);
        var claim = (await s.Ok(ApiCommand.ReqGetHero, requester.Token, new { heroid = hero, num = 4 }))!;
        Assert.Equal(3 + 4, (int)claim["heroinfo"]!["card"]!);
        // A repeat of the same claim must fail, or the four cards would be paid twice.
        Assert.False((bool)(await s.Post(ApiCommand.ReqGetHero, requester.Token, new { heroid = hero, num = 4 }))["success"]!);

        // The donor's state change is relayed with the server's count, whatever it claims.
        var donorRoom = await Enter(s, donors[0]);
        await using (donorRoom)
        {
            // The content carries the id of the request. The message claims 1 card, but what the
            // requester reads is the server's own count of 4.
            donorRoom.Send(RoomNames.Chat, Chat(ChangeState, (string)request["msgId"], helpNumber: 1));
            var change = Map(await room.Next<object>(RoomNames.Chat));
            Assert.Equal(8, Convert.ToInt32(change["type"]));
            Assert.Equal(4, Convert.ToInt32(change["helpNumber"]));
        }
    }

    [Fact]
    public async Task A_request_filled_while_its_requester_is_away_is_listed_with_the_own_guild_until_claimed_and_is_paid_once()
    {
        await using var s = await TestServer.StartAsync();
        var (requester, donor, _) = await GuildOfTwo(s, "r", "d");
        const int hero = TestTables.EpicHero;
        var fresh = await SetCards(s, hero, 5, requester, donor);
        (requester, donor) = (fresh[0], fresh[1]);
        string msgId;
        // The socket is closed at the end of this block, which is what makes the requester absent
        // while the cards come in. The id is read from the relayed message, since the claim has to
        // name the request as the server knows it.
        await using (var room = await Enter(s, requester))
        {
            room.Send(RoomNames.Chat, Chat(CardRequest, helpHeroID: hero));
            msgId = (string)Map(await room.Next<object>(RoomNames.Chat))["msgId"];
        }
        // Reads the caller's own guild afresh on each call. The request is already open at the
        // first check but the list is empty, so only filled requests appear in it.
        async Task<JsonArray> Filled() => (await s.Ok(ApiCommand.GuildInfo, requester.Token))!["filledRequests"]!.AsArray();
        Assert.Empty(await Filled());

        // The requester is away while the request fills.
        for (var i = 0; i < 4; i++) await s.Ok(ApiCommand.ReqGetHero, donor.Token, new { heroid = hero, num = -1 });
        var filled = Assert.Single(await Filled())!;
        Assert.Equal((msgId, hero, 4), ((string)filled["msgId"]!, (int)filled["helpHeroID"]!, (int)filled["helpNumber"]!));
        // Knowing the right msgId is not enough: the donor is in the same guild and is still
        // refused.
        Assert.False((bool)(await s.Post(ApiCommand.ReqGetHero, donor.Token, new { heroid = hero, num = 4, msgId }))["success"]!, "another member's claim");

        var claim = (await s.Ok(ApiCommand.ReqGetHero, requester.Token, new { heroid = hero, num = 4, msgId }))!;
        Assert.Equal(5 + 4, (int)claim["heroinfo"]!["card"]!);
        Assert.Empty(await Filled());
        // Both forms of the claim are tried, with and without the msgId, so that neither can pay
        // the request again.
        foreach (var again in new object[] { new { heroid = hero, num = 4, msgId }, new { heroid = hero, num = 4 } })
            Assert.False((bool)(await s.Post(ApiCommand.ReqGetHero, requester.Token, again))["success"]!, "a second claim");
        // The stored record is read as well as the reply: 5 cards plus 4 make 9, unchanged by the
        // refused claims.
        var record = (await s.Guest(requester.Device)).Record;
        Assert.Equal(5 + 4, (int)record["heroList"]!.AsArray().Single(h => (int)h!["id"]! == hero)!["card"]!);
    }

    [Fact]
    public async Task A_member_who_floods_the_room_is_cut_off_and_the_others_still_talk()
    {
        await using var s = await TestServer.StartAsync();
        var (a, b, _) = await GuildOfTwo(s, "a", "b");
        await using var flooder = await Enter(s, a);
        await using var other = await Enter(s, b);
        for (var i = 0; i < 3 * Server.Guilds.GuildRooms.MaxMessagesPerSecond; i++) flooder.Send(RoomNames.Chat, Chat(Message, "spam " + i));
        // The flooder sends three times the allowed number for one second in a burst. The close
        // code must differ from 1000, which marks the normal endings.
        Assert.NotEqual(1000, await flooder.Closed());

        other.Send(RoomNames.Chat, Chat(Message, "still here"));
        string content;
        // Some of the spam may have been relayed before the cut, so those messages are skipped
        // until the other member's own line arrives.
        do content = (string)Map(await other.Next<object>(RoomNames.Chat))["content"];
        while (content.StartsWith("spam", StringComparison.Ordinal));
        Assert.Equal("still here", content);
    }

    [Fact]
    public async Task An_address_reserves_only_so_many_guild_room_seats_a_minute()
    {
        await using var s = await TestServer.StartAsync(limits: Server.Hosting.ServerLimits.Default with { GuildSeatsPerMinute = 3 });
        var (a, b, _) = await GuildOfTwo(s, "a", "b");
        // The three seats are shared out as a, b, a, so neither player uses the allowance alone
        // and the fourth request shows that it is counted for the address.
        for (var i = 0; i < 3; i++) await s.Ok(ApiCommand.JoinGuildRoom, (i % 2 == 0 ? a : b).Token);
        // The limit is the address's, whichever member asks.
        var refused = await s.Post(ApiCommand.JoinGuildRoom, b.Token);
        Assert.False((bool)refused["success"]!);
        Assert.Equal("Too many requests. Please wait a while.", (string)refused["message"]!);
        Assert.Contains("too many guild room seats from this address", s.LogText(), StringComparison.Ordinal);
        // Moves the test server's clock instead of waiting. Enter then reserves a new seat, which
        // proves that the limit has run out.
        s.Clock.Advance(TimeSpan.FromMinutes(1));
        await using var room = await Enter(s, a);
    }

    [Fact]
    public async Task A_stop_does_not_wait_for_an_open_guild_socket()
    {
        await using var s = await TestServer.StartAsync();
        var a = await Guest(s, "a");
        await Create(s, a);
        await using var room = await Enter(s, a);
        // Timing starts only after the socket is open, and the room is not disposed until the test
        // ends, so the stop really meets an open connection.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        await s.Server.DisposeAsync();
        // The host would otherwise wait out its whole grace time of a second for the socket.
        Assert.True(clock.Elapsed < TimeSpan.FromMilliseconds(500), $"the stop took {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>
    /// Gives a copy of a seat with another session id. Copying through JSON leaves the given seat
    /// intact, which the caller needs for its later try with the real session.
    /// </summary>
    private static JsonNode WithSession(JsonNode seat, string session)
    {
        var copy = JsonNode.Parse(seat.ToJsonString())!;
        copy["sessionId"] = session;
        return copy;
    }
}
