/*
 * Gives the guild tests their common steps: logging in guests, founding and filling a guild,
 * entering its room and building chat messages. The helpers hold no state of their own, so the
 * TestServer and the returned Player values carry everything from call to call. Guest comes first,
 * then Create or GuildOfTwo, then Enter for a member. SetCards stands apart, since it stops the
 * server to edit the database and so ends open sockets.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rules;
using Starhold.Server.Storage;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Guild;

/// <summary>Players, guilds and guild-room sockets of a test server.</summary>
public static class GuildServer
{
    /// <summary>
    /// The token belongs to one login and must be replaced after a restart. The device name is what
    /// finds the same player again.
    /// </summary>
    public sealed record Player(string Token, string Id, string Device);

    public static async Task<Player> Guest(TestServer server, string device)
    {
        var (token, record) = await server.Guest(device);
        return new Player(token, (string)record["id"]!, device);
    }

    /// <summary>
    /// Founding spends the player's gold, and the start gold covers one guild, so call this once
    /// for a new guest. It returns the guild's id.
    /// </summary>
    public static async Task<string> Create(TestServer server, Player founder, string name = "Hold", int minScore = 0)
    {
        var guild = (await server.Ok(ApiCommand.CreateGuild, founder.Token, new { name, intro = "We hold.", flag = "lmbz_2", joinType = 0, memberSeasonScoreReq = minScore }))!;
        return (string)guild["id"]!;
    }

    /// <summary>A guild founded by one new guest and joined by another.</summary>
    public static async Task<(Player Founder, Player Member, string Id)> GuildOfTwo(TestServer server, string founder, string member)
    {
        var first = await Guest(server, founder);
        var second = await Guest(server, member);
        var id = await Create(server, first);
        await server.Ok(ApiCommand.JoinGuild, second.Token, new { id });
        return (first, second, id);
    }

    /// <summary>A seat in the player's guild room and its open socket.</summary>
    public static async Task<RoomSocket> Enter(TestServer server, Player player)
    {
        var seat = (await server.Ok(ApiCommand.JoinGuildRoom, player.Token))!;
        var room = await RoomSocket.Open(Address(server, seat), (string)seat["sessionId"]!, player.Token);
        // Waits for the online message before handing the socket out, so the player is in the room
        // by the time a test sends or expects chat.
        await room.Next<object>(RoomNames.Online);
        return room;
    }

    /// <summary>
    /// The path is built from the process and room ids in the seat reply, and the session goes in
    /// the query. The player's token is not part of the address and is given to RoomSocket.Open
    /// separately.
    /// </summary>
    public static Uri Address(TestServer server, JsonNode seat) =>
        new($"ws://127.0.0.1:{server.Server.Address.Port}/{(string)seat["room"]!["processId"]!}/{(string)seat["room"]!["roomId"]!}?sessionId={(string)seat["sessionId"]!}");

    /// <summary>
    /// Fills in every field whatever the kind of message, with zero or null for those the test
    /// doesn't set. The id stays null unless a test wants to claim a sender, and each call makes a
    /// new msgId.
    /// </summary>
    public static Dictionary<string, object?> Chat(int type, string? content = null, int helpHeroID = 0, int helpNumber = 0, int noticeType = 0, string? id = null) => new()
    {
        ["id"] = id,
        ["type"] = type,
        ["content"] = content,
        ["emojiId"] = 0,
        ["helpHeroID"] = helpHeroID,
        ["helpNumber"] = helpNumber,
        ["msgId"] = Guid.NewGuid().ToString("D"),
        ["isWork"] = true,
        ["sendTime"] = 0,
        ["noticeType"] = noticeType,
    };

    /// <summary>Sets the cards of one hero in stored players, with the server stopped, and starts it again; the players log in anew.</summary>
    public static async Task<Player[]> SetCards(TestServer server, int hero, int cards, params Player[] players)
    {
        // The database is opened directly below, so the server has to let go of the folder first.
        // The using block then closes it again before the restart.
        await server.Server.DisposeAsync();
        using (var database = Database.Open(server.DataFolder))
        {
            database.Run(() =>
            {
                foreach (var p in players)
                {
                    var state = PlayerState.FromJson(database.LoadPlayer(p.Id)!);
                    // A player may not own the hero yet. It is then added at level 1 with the
                    // given cards, while an owned hero keeps its level and only has its card count
                    // set.
                    var entry = state.info.heroList.Find(h => h.id == hero);
                    if (entry == null) state.info.heroList.Add(new Data.Api.HeroInfo { id = hero, level = 1, card = cards });
                    else entry.card = cards;
                    database.SavePlayer(p.Id, state.ToJson());
                }
                return 0;
            });
        }
        await server.RestartAsync();
        var fresh = new Player[players.Length];
        // The results keep the order of the players passed in, so callers can match them by index.
        for (var i = 0; i < players.Length; i++) fresh[i] = await Guest(server, players[i].Device);
        return fresh;
    }
}
