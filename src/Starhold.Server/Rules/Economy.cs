namespace Starhold.Server.Rules;

/// <summary>The numbers of the rules that no table holds; the client's screens use the same.</summary>
public static class Economy
{
    public const int GoldItem = 13001;
    public const int GemItem = 13002;
    public const int DefaultBackground = 15006;

    /// <summary>A quick unlock costs one gem for every started 600 s still to wait.</summary>
    public const int SecondsPerGem = 600;

    /// <summary>An advert may end a wait of at most this many seconds.</summary>
    public const int AdvertUnlockLimit = 5400;

    /// <summary>The chest item of the consolation chest after a losing streak.</summary>
    public const int ConsolationChestItem = 12001;

    public const int BagSlots = 4;
    public const int LineUps = 5;
    public const int LineUpSize = 6;
    public const int EmoticonBarSlots = 4;

    /// <summary>The season pass level that "buySeasonRewardLevel" unlocks costs this many gems.</summary>
    public const int SeasonLevelPrice = 100;

    public const int SignInDays = 7;

    public const long StartGold = 1000;
    public const long StartGems = 100;
    public const int StartCooperationNum = 3;

    /// <summary>Co-operative attempts a day (a VIP player's), the gems of one more, and the marks of the day's co-operative play.</summary>
    public const int VipCooperationNum = 5, CooperationPrice = 40, CooperationPlayedBit = 2, CooperationGiftBit = 3;

    /// <summary>Gold of the daily co-operative gift.</summary>
    public const int CooperationDailyGold = 100;
    public const int SeasonDays = 28;

    /// <summary>Daily specials: six offers a roll, four advert re-rolls a day, at most one free offer a roll.</summary>
    public const int OffersPerDay = 6 * 5;
    public const int FreeOffersPerDay = 5;

    /// <summary>Task slots, the wait before a claimed task is replaced, and the gems that end the wait.</summary>
    public const int TaskSlots = 3;
    public const int TaskWaitSeconds = 4 * 3600;
    public const int TaskSkipPrice = 25;

    /// <summary>Activity points that a daily gift gives.</summary>
    public const int DailyGiftActivity = 5;

    /// <summary>The activity box: points needed and the chest item of each level.</summary>
    public static readonly int[] ActivityLevels = [50, 100, 200, 400];
    public static readonly int[] ActivityChests = [12001, 12002, 12003, 12006];

    public const int MaxNicknameLength = 16;
    public const int MaxAvatarLength = 64;
}
