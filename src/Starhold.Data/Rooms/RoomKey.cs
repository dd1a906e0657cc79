namespace Starhold.Data.Rooms;

/// <summary>
/// The keys of the room messages that the server writes as maps, shared by the server that writes
/// them and the game that reads them. Each nested class holds the keys of one record of the wire,
/// spelt as the game's record names its fields.
/// </summary>
public static class RoomKey
{
    /// <summary>The room information ("r"): the room seed and the players.</summary>
    public static class Info
    {
        public const string Seed = "seed", Users = "users";
    }

    /// <summary>One player of a room.</summary>
    public static class User
    {
        public const string SessionId = "sessionId", Seed = "seed", IsAI = "isAI", Nickname = "nickname", Avatar = "avatar", Level = "level";
        public const string GuildName = "guildName", GuildFlag = "guildFlag", Bg = "bg", Heros = "heros", Talent = "talent";
        public const string SeasonLevel = "seasonLevel", SeasonScore = "seasonScore", Frames = "frames", BaseLife = "baseLife", ManaOfEnemies = "manaOfEnemies";
    }

    /// <summary>One card of a player's deck, in a room and in a battle record.</summary>
    public static class Hero
    {
        public const string Id = "id", Level = "level";
    }

    /// <summary>A guild chat message ("chat").</summary>
    public static class Chat
    {
        public const string Id = "id", Type = "type", Content = "content", EmojiId = "emojiId", Heros = "heros", HelpHeroID = "helpHeroID";
        public const string HelpNumber = "helpNumber", MsgId = "msgId", IsWork = "isWork", BattleInfo = "battleInfo", SendTime = "sendTime", NoticeType = "noticeType";
    }

    /// <summary>A match's result ("result").</summary>
    public static class Result
    {
        public const string Info = "info", Reward = "reward", SeasonScore = "seasonScore", PreSeasonLevel = "preSeasonLevel", SeasonLevel = "seasonLevel";
        public const string PreRank = "preRank", Rank = "rank", SeasonHightScore = "seasonHightScore", AllBattles = "allBattles", AllVictorys = "allVictorys";
        public const string ContinuousLossCount = "continuousLossCount";
    }

    /// <summary>The battle record inside a result.</summary>
    public static class Battle
    {
        public const string Type = "type", Match = "match", Time = "time", Count = "count", Result = "result", EndType = "endType", Self = "self", Other = "other";
    }

    /// <summary>One player's entry in a battle record.</summary>
    public static class Player
    {
        public const string Nickname = "nickname", Avatar = "avatar", GuildName = "guildName", GuildFlag = "guildFlag", Level = "level";
        public const string SeasonLevel = "seasonLevel", SeasonScore = "seasonScore", Heros = "heros", Talent = "talent";
    }

    /// <summary>The rewards inside a result.</summary>
    public static class Reward
    {
        public const string Bags = "bags", HasBag = "hasBag", PackageId = "packageId", SeasonRewardLevel = "seasonRewardLevel";
        public const string SeasonRewardScore = "seasonRewardScore", SeasonRewardUnlockLevel = "seasonRewardUnlockLevel", Goods = "goods";
    }

    /// <summary>A chest slot inside a result's rewards.</summary>
    public static class Bag
    {
        public const string Id = "id", State = "state", OpenTime = "openTime";
    }

    /// <summary>A goods line inside a result's rewards.</summary>
    public static class Goods
    {
        public const string Id = "id", Num = "num";
    }
}
