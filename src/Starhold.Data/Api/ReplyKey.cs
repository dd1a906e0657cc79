namespace Starhold.Data.Api;

/// <summary>
/// The keys of the web API's replies that the server writes as maps, shared by the server that
/// writes them and the game that reads them, as <see cref="ApiField"/> names the request fields.
/// Each nested class holds the keys of one reply record, spelt as the game's record names its
/// fields; the field lists of <see cref="ApiField"/> and these are the wire's only spellings.
/// </summary>
public static class ReplyKey
{
    /// <summary>A seat reservation ("matchRoom", "createRoom", "joinRoom", "joinGuildRoom").</summary>
    public static class Seat
    {
        public const string Room = "room", SessionId = "sessionId", Server = "server";
    }

    /// <summary>The room inside a seat reservation.</summary>
    public static class Room
    {
        public const string Clients = "clients", MaxClients = "maxClients", Name = "name", RoomId = "roomId", ProcessId = "processId";
    }

    /// <summary>A guild ("guildInfo" and the guild commands' replies).</summary>
    public static class Guild
    {
        public const string Id = "id", Name = "name", Intro = "intro", Flag = "flag", JoinType = "joinType";
        public const string MembersCount = "membersCount", MembersMax = "membersMax", MemberSeasonScoreReq = "memberSeasonScoreReq";
        public const string SeasonScore = "seasonScore", Members = "members", FilledRequests = "filledRequests";
    }

    /// <summary>One member of a guild.</summary>
    public static class Member
    {
        public const string Id = "id", Name = "name", Type = "type", OnlineTime = "onlineTime", SeasonScore = "seasonScore", Cards = "cards", ShowHero = "showHero";
    }

    /// <summary>A card request of the player's that others filled, not yet claimed.</summary>
    public static class FilledRequest
    {
        public const string MsgId = "msgId", HelpHeroID = "helpHeroID", HelpNumber = "helpNumber";
    }

    /// <summary>One offer of a store section in the store configuration's text ("reqStoreConfig").</summary>
    public static class Offer
    {
        public const string Id = "id", ItemId = "itemid", CommodityType = "commodityType", CoinType = "coinType", Price = "price", Count = "count";
    }

    /// <summary>The remote configuration's reply.</summary>
    public static class Remote
    {
        public const string Success = "success", Cloud = "cloud", CloudVersion = "cloudVersion", NextTime = "nextTime", Data = "data";
    }
}
