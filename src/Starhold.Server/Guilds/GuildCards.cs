using Starhold.Data.Api;
using Starhold.Server.Api;

namespace Starhold.Server.Guilds;

/// <summary>
/// The two ways "ReqGetHero" moves cards between guild members: a donor gives one card (num −1)
/// towards the oldest open request of another member for that hero, and a requester takes the full
/// amount of a filled request once. Commands run one at a time, so a request never counts more
/// cards than were taken from donors, and none is claimed twice. A request may fill while its
/// requester hears nothing of it (offline, or in a match): the own guild's reading lists it
/// (<see cref="Filled"/>) until it is claimed.
/// </summary>
public sealed class GuildCards(GuildRooms rooms)
{
    /// <summary>
    /// "ReqGetHero" {heroid, num, msgId?}: a guild donation or claim (of the request named by
    /// "msgId" when given, else the oldest that fits); anything else goes to <paramref name="other"/>.
    /// </summary>
    public object? GetHero(CommandContext c, CommandHandler other)
    {
        var heroId = c.Request.Int(ApiField.HeroId);
        var num = c.Request.Int(ApiField.Num);
        if (num == -1) return Donate(c, heroId);
        var msgId = c.Request.OptionalText(ApiField.MsgId, GuildChat.MaxIdLength);
        if (num > 0 && c.Database.ClaimCardRequest(c.Account, heroId, num, msgId)) return Give(c, heroId, num);
        return other(c);
    }

    /// <summary>The player's filled requests not yet claimed, as the own guild's reading lists them.</summary>
    public static List<object?> Filled(CommandContext c) =>
        c.Database.FilledCardRequests(c.Account).ConvertAll(r => (object?)new Dictionary<string, object?>
        {
            [ReplyKey.FilledRequest.MsgId] = r.MsgId,
            [ReplyKey.FilledRequest.HelpHeroID] = r.Hero,
            [ReplyKey.FilledRequest.HelpNumber] = r.Count,
        });

    private OnReqGetHero Donate(CommandContext c, int heroId)
    {
        var guild = GuildStore.Own(c);
        var hero = c.Player.info.heroList.Find(h => h.id == heroId);
        Refusal.Unless(hero is { card: > 0 }, ServerText.NotAllowed, "no card to give");
        var request = c.Database.OpenCardRequest(guild.id, c.Account, heroId, c.Now - GuildChat.CardRequestHours * 3600L);
        Refusal.Unless(request != null, ServerText.NotAllowed, "no open request");
        c.Database.AddDonation(request!);
        rooms.Donated(c.Account, request!);
        return Give(c, heroId, -1);
    }

    private static OnReqGetHero Give(CommandContext c, int heroId, int num)
    {
        var isNew = Rules.Goods.AddCards(c.Player, heroId, num);
        return new OnReqGetHero { heroinfo = c.Player.info.heroList.Find(h => h.id == heroId)!, isNew = isNew, card = num };
    }
}
