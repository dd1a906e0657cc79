using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Data.Rooms;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Server.Guilds;

/// <summary>
/// What the guild room relays of a member's "chat": the server writes the sender's id, checks each
/// kind's fields and writes what it keeps itself (a notice's nickname, a card request's size, a
/// donation's count). Texts are passed on as plain text within their limits; anything else is dropped.
/// </summary>
public static class GuildChat
{
    public const int Emoticon = 0, Message = 1, FriendlyMatch = 2, CoopInvite = 3, CardRequest = 4, CombatLog = 5, Notice = 6, Time = 7, ChangeState = 8;
    public const int NoticeJoin = 0, NoticeQuit = 2;

    /// <summary>Characters of a chat text at most, counted as a reader counts them (an emoji is one).</summary>
    public const int MaxTextLength = 150;

    /// <summary>Characters of a message id or a room password at most.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Hours a card request stays open, and between two requests of one member.</summary>
    public const int CardRequestHours = 7;

    /// <summary>The most cards a request may ask for by the hero's quality (normal, rare, epic); other qualities cannot be asked for.</summary>
    public static int MaxCards(int quality) => quality switch
    {
        1 => 40,
        2 => 30,
        3 => 4,
        _ => 0,
    };

    /// <summary>
    /// The message to relay for <paramref name="sent"/> from <paramref name="account"/>, or null to
    /// drop it. <paramref name="leaving"/> lets a member who just quit say so once.
    /// </summary>
    public static Dictionary<string, object?>? Relay(Database database, string guildId, string account, IReadOnlyDictionary<object, object?> sent,
        long now, bool leaving, string? donatedTo)
    {
        var type = Int(sent, RoomKey.Chat.Type);
        var guild = GuildStore.Load(database, guildId);
        var member = guild?.Member(account) != null;
        if (!member && !(leaving && type == Notice && Int(sent, RoomKey.Chat.NoticeType) == NoticeQuit)) return null;
        var text = database.LoadPlayer(account);
        if (text == null) return null;
        var player = PlayerState.FromJson(text);

        var msgId = Text(sent, RoomKey.Chat.MsgId);
        if (msgId is not { Length: > 0 and <= MaxIdLength } || !PlayerText.IsClean(msgId)) return null;
        var content = Text(sent, RoomKey.Chat.Content);
        var reply = new Dictionary<string, object?>
        {
            [RoomKey.Chat.Id] = account,
            [RoomKey.Chat.Type] = type,
            [RoomKey.Chat.Content] = "",
            [RoomKey.Chat.EmojiId] = 0,
            [RoomKey.Chat.Heros] = null,
            [RoomKey.Chat.HelpHeroID] = 0,
            [RoomKey.Chat.HelpNumber] = 0,
            [RoomKey.Chat.MsgId] = msgId,
            [RoomKey.Chat.IsWork] = true,
            [RoomKey.Chat.BattleInfo] = null,
            [RoomKey.Chat.SendTime] = Int(sent, RoomKey.Chat.SendTime),
            [RoomKey.Chat.NoticeType] = 0,
        };
        switch (type)
        {
            case Emoticon:
                var emoji = Int(sent, RoomKey.Chat.EmojiId);
                if (!player.info.bqs.Contains(emoji)) return null;
                reply[RoomKey.Chat.EmojiId] = emoji;
                return reply;
            case Message:
                if (content is not { Length: > 0 and <= MaxTextLength * 8 } || !PlayerText.IsMessage(content, MaxTextLength)) return null;
                reply[RoomKey.Chat.Content] = content;
                return reply;
            case FriendlyMatch or CoopInvite:
                if (content is not { Length: > 0 and <= MaxIdLength } || !IsCode(content)) return null;
                reply[RoomKey.Chat.Content] = content;
                return reply;
            case Notice:
                var notice = Int(sent, RoomKey.Chat.NoticeType);
                if (notice == NoticeQuit ? member : notice != NoticeJoin) return null;
                reply[RoomKey.Chat.NoticeType] = notice;
                reply[RoomKey.Chat.Content] = player.info.nickname;
                return reply;
            case CardRequest:
                return Request(database, guildId, account, player, sent, now, reply);
            case ChangeState:
                if (content is not { Length: > 0 and <= MaxIdLength } || !PlayerText.IsClean(content)) return null;
                if (database.DonatedCount(guildId, content) != null)
                {
                    var target = donatedTo != null && database.DonatedCount(guildId, donatedTo) != null ? donatedTo : content;
                    var count = database.DonatedCount(guildId, target);
                    reply[RoomKey.Chat.Content] = target;
                    reply[RoomKey.Chat.HelpNumber] = count;
                    return reply;
                }
                if (database.CardRequestExists(content)) return null;
                reply[RoomKey.Chat.Content] = content;
                reply[RoomKey.Chat.IsWork] = false;
                return reply;
            default:
                return null;
        }
    }

    private static Dictionary<string, object?>? Request(Database database, string guildId, string account, PlayerState player,
        IReadOnlyDictionary<object, object?> sent, long now, Dictionary<string, object?> reply)
    {
        var hero = Int(sent, RoomKey.Chat.HelpHeroID);
        if (player.info.heroList.Find(h => h.id == hero) == null) return null;
        var max = MaxCards(HeroDataInfoList.GetDataByItemId(hero)?.Quality ?? 0);
        if (max <= 0) return null;
        if (database.LastCardRequest(guildId, account) is { } last && now - last < CardRequestHours * 3600L) return null;
        var msgId = (string)reply[RoomKey.Chat.MsgId]!;
        if (database.CardRequestExists(msgId)) return null;
        database.AddCardRequest(msgId, guildId, account, hero, max, now);
        reply[RoomKey.Chat.HelpHeroID] = hero;
        reply[RoomKey.Chat.HelpNumber] = max;
        return reply;
    }

    private static bool IsCode(string text)
    {
        foreach (var ch in text)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '-') return false;
        return true;
    }

    private static int Int(IReadOnlyDictionary<object, object?> map, string key) =>
        map.TryGetValue(key, out var v) && v is IConvertible n and not string and not bool
            ? (int)Math.Clamp(Convert.ToDouble(n, CultureInfo.InvariantCulture), int.MinValue, int.MaxValue)
            : 0;

    private static string? Text(IReadOnlyDictionary<object, object?> map, string key) =>
        map.TryGetValue(key, out var v) ? v as string : null;
}
