/*
 * Checks the rules for text that other players will see: chat, nicknames, avatars, guild names and
 * intros. The chat test sends forbidden lines ahead of an allowed one and reads from the other
 * member's socket, so a line that slipped through would arrive first. The name tests post commands
 * and look at the reply and at what was stored. The last test covers account deletion, which must
 * close the manager's room socket and hand over the guild.
 */
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Tests.Support;
using static Starhold.Server.Tests.Guild.GuildServer;

namespace Starhold.Server.Tests.Guild;

/// <summary>What one player writes for others to see holds no control or bidirectional formatting character; a deleted account leaves its guild.</summary>
public sealed class PlayerTextTests
{
    private const int Message = 1, ChangeState = 8;

    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    [Fact]
    public async Task Chat_with_hidden_characters_is_dropped_in_every_kind()
    {
        await using var s = await TestServer.StartAsync();
        var (a, b, _) = await GuildOfTwo(s, "a", "b");
        await using var roomA = await Enter(s, a);
        await using var roomB = await Enter(s, b);

        // The lines cover control characters, direction overrides and isolates, text made only of
        // invisible characters, a letter under 149 combining marks, and a zero-width space after
        // normal text. A state change is checked like a message, so its kind gives no way round
        // the rule.
        roomA.Send(RoomNames.Chat, Chat(ChangeState, "\u001b[2J\u0000"));
        roomA.Send(RoomNames.Chat, Chat(ChangeState, "abc\u202e"));
        roomA.Send(RoomNames.Chat, Chat(Message, "left\u202eright"));
        roomA.Send(RoomNames.Chat, Chat(Message, "isolate\u2066x\u2069"));
        roomA.Send(RoomNames.Chat, Chat(Message, "\u200b\u3164\ufeff\u00ad"));
        roomA.Send(RoomNames.Chat, Chat(Message, "Z" + new string('\u0301', 149)));
        roomA.Send(RoomNames.Chat, Chat(Message, "hi\u200b"));
        roomA.Send(RoomNames.Chat, Chat(Message, "plain"));
        // The first thing b receives is the eighth line, so the seven before it were all dropped.
        Assert.Equal("plain", (string)Map(await roomB.Next<object>(RoomNames.Chat))["content"]);

        // An emoji sequence keeps its joiners, and 150 emoji are 150 characters.
        const string family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
        roomA.Send(RoomNames.Chat, Chat(Message, family + " Vie\u0323\u0302t"));
        Assert.Equal(family + " Vie\u0323\u0302t", (string)Map(await roomB.Next<object>(RoomNames.Chat))["content"]);
        // Each of these emoji takes two UTF-16 units, so the string's Length is 300. A limit of
        // 150 counted by Length would refuse it.
        var emoji = string.Concat(Enumerable.Repeat("\U0001F600", 150));
        roomA.Send(RoomNames.Chat, Chat(Message, emoji));
        Assert.Equal(emoji, (string)Map(await roomB.Next<object>(RoomNames.Chat))["content"]);
    }

    /// <summary>Names every player can read: nothing invisible, at most two marks on a character, and a length in characters as read.</summary>
    [Theory]
    [InlineData("\u200b", false)]
    [InlineData("\u3164", false)]
    [InlineData("\ufeff\u00ad", false)]
    [InlineData("admin\u200b", false)]
    [InlineData("ad\u200dmin", false)]
    [InlineData("Z\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301", false)]
    [InlineData("Z\u0301\u0301\u0301", false)]
    [InlineData("Vie\u0323\u0302t", true)]
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", true)]
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", false)]
    [InlineData("名前は十六文字まで", true)]
    public async Task A_nickname_is_taken_only_when_every_player_can_read_it(string nickname, bool taken)
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        // Length is counted in characters as read: sixteen emoji pass and seventeen fail, although
        // sixteen already take 32 UTF-16 units. Two marks on one letter pass and three fail.
        var reply = await s.Post(ApiCommand.UpdateNickname, token, new { nickname });
        Assert.Equal(taken, (bool)reply["success"]!);
        // An accepted name must come back from a new login exactly as it was sent. For a refused
        // one both sides are empty, and the success flag above is the whole check.
        Assert.Equal(taken ? nickname : "", taken ? (string)(await s.Guest()).Record["nickname"]! : "");
    }

    [Fact]
    public async Task Guild_names_that_read_alike_are_one_name()
    {
        await using var s = await TestServer.StartAsync();
        var founders = new List<Player>();
        foreach (var device in new[] { "a", "b", "c", "d" }) founders.Add(await Guest(s, device));
        // The first two founders take the names, the second written as e plus a combining accent.
        // The other two keep their gold and stay without a guild, so they are free to try the
        // variants.
        await Create(s, founders[0], "Knights");
        await Create(s, founders[1], "Cafe\u0301");
        // The variants change case, add a zero-width space, use the composed accent, or swap in
        // Cyrillic, Greek or full-width letters. Each must be recognised as one of the two names
        // already taken.
        foreach (var (founder, name) in new[] { (founders[2], "KNIGHTS"), (founders[2], "Knights\u200b"), (founders[2], "Caf\u00e9"), (founders[3], "CAF\u00c9"),
            // Look-alike letters of other scripts, and full-width ones.
            (founders[2], "\u041anights"), (founders[2], "\u039a\u039d\u0399GHTS"), (founders[3], "\uff2bnights"), (founders[3], "C\u0430f\u00e9") })
        {
            var reply = await s.Post(ApiCommand.CreateGuild, founder.Token, new { name, intro = "We hold.", flag = "lmbz_2", joinType = 0, memberSeasonScoreReq = 0 });
            Assert.False((bool)reply["success"]!, name);
        }
        // Only the whole name counts, so one that contains both taken names is accepted. It also
        // shows that this founder still had the gold and no guild during the refusals above.
        await Create(s, founders[2], "Knights of Caf\u00e9");
    }

    /// <summary>
    /// Each body is otherwise well formed, so the single direction character in it is what gets the
    /// request refused. The last row puts it in the intro, which is checked as the name is.
    /// </summary>
    public static TheoryData<string, object> HiddenNames => new()
    {
        { ApiCommand.UpdateNickname, new { nickname = "Ann\u202e" } },
        { ApiCommand.UpdateNickname, new { nickname = "\u2067Ann" } },
        { ApiCommand.UpdateNickname, new { nickname = "Ann\u200f" } },
        { ApiCommand.UpdateAvatar, new { avatar = "a\u202db" } },
        { ApiCommand.CreateGuild, new { name = "Hold\u202e", intro = "We hold.", flag = "lmbz_2", joinType = 0, memberSeasonScoreReq = 0 } },
        { ApiCommand.CreateGuild, new { name = "Hold", intro = "We\u061c hold.", flag = "lmbz_2", joinType = 0, memberSeasonScoreReq = 0 } },
    };

    [Theory]
    [MemberData(nameof(HiddenNames))]
    public async Task Names_with_bidirectional_formatting_are_refused(string command, object body)
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var before = await s.Snapshot();
        // Taken after the snapshot, so that the request below goes out with the player's latest
        // token.
        token = (await s.Guest()).Token;
        Assert.Equal("The request is not valid.", (string)(await s.Post(command, token, body))["message"]!);
        // A refused command must leave the stored state exactly as it was.
        Assert.Equal(before, await s.Snapshot());
    }

    [Fact]
    public async Task A_deleted_manager_leaves_the_guild_to_the_longest_member()
    {
        await using var s = await TestServer.StartAsync();
        var (founder, member, id) = await GuildOfTwo(s, "a", "b");
        await using var room = await Enter(s, founder);
        await s.Ok(ApiCommand.DeleteAccount, founder.Token, new { requestId = "delete-1" });
        // Deleting the account also ends the player's open room socket, with the normal close
        // code.
        Assert.Equal(1000, await room.Closed());

        var guild = (await s.Ok(ApiCommand.GuildInfo, member.Token, new { id }))!;
        Assert.Equal(1, (int)guild["membersCount"]!);
        var only = Assert.Single(guild["members"]!.AsArray());
        Assert.Equal(member.Id, (string)only!["id"]!);
        Assert.Equal(1, (int)only["type"]!);
        // The new manager uses the right to change the guild, which proves that the role was
        // really passed on and is not just shown in the member list.
        await s.Ok(ApiCommand.ModifyGuild, member.Token, new { name = "Ours", intro = "Still here.", flag = "lmbz_3", joinType = 0, memberSeasonScoreReq = 0 });
    }
}
