/*
 * Reads and writes small counters and flags in the device's preference store, one setter and
 * getter pair per key, with no range checks or caching here. The key texts are the stored names,
 * so changing one leaves the values already on devices unread. StoreModel.RandomGiftBagIndex
 * resets seven of the nine local values when it finds a new day; the hero view count and the
 * first-open flag are outside that reset. The three custom keys are not used by these methods but
 * name entries in the server's store.
 */
using Starhold.Game.Foundation;

namespace Starhold.Game.Net.Api;

/// <summary>Per-device counters and flags in the preference store, shared by every player of the device; unset keys read as their defaults.</summary>
public static class PlayerDataStorage
{
    /// <summary>Custom keys on the server.</summary>
    public const string DailySpecialsData = "DailySpecialsData", PreviousRefreshTimeStamp = "PreviousRefreshTimeStamp", LastRequestCardTime = "LastRequestCardTime";

    /// <summary>Local preference keys.</summary>
    public const string DailyStoreRefreshRemainNumberKey = "DailyStoreRefreshRemainNumber", GiftBagStoreKey = "GiftBagStore",
        GiftBagADRefreshRemainNumberKey = "GiftBagADRefreshRemainNumber", GiftBagBuyRefreshRemainNumberKey = "GiftBagBuyRefreshRemainNumber",
        NumberOfHeroViewsKey = "NumberOfHeroViews", IsFirstOpenAppKey = "IsFirstOpenApp", IsDailyFirstRoundKey = "IsDailyFirstRound",
        DailyChallengeFailKey = "DailyChallengeFail", IsSameDayOpenSevenSignKey = "IsSameDayOpenSevenSign";

    /// <summary>
    /// Looked up at each call, so no storage instance is held here.
    /// </summary>
    private static Storage Prefs => Storage.Instance;

    /// <summary>
    /// The daily reset sets this to 4.
    /// </summary>
    public static void SetDailyStoreRefreshRemainNumber(int value) => Prefs.SetInt(DailyStoreRefreshRemainNumberKey, value);
    public static int GetDailyStoreRefreshRemainNumber() => Prefs.GetInt(DailyStoreRefreshRemainNumberKey);
    /// <summary>
    /// The daily reset draws 0, 1 or 2 for this.
    /// </summary>
    public static void SetGiftBagStoreData(int value) => Prefs.SetInt(GiftBagStoreKey, value);
    public static int GetGiftBagStoreData() => Prefs.GetInt(GiftBagStoreKey);
    public static void SetGiftBagADRefreshRemainNumber(int value) => Prefs.SetInt(GiftBagADRefreshRemainNumberKey, value);
    public static int GetGiftBagADRefreshRemainNumber() => Prefs.GetInt(GiftBagADRefreshRemainNumberKey);
    /// <summary>
    /// The daily reset sets this to 3, one less than the advert counter above.
    /// </summary>
    public static void SetGiftBagBuyRefreshRemainNumber(int value) => Prefs.SetInt(GiftBagBuyRefreshRemainNumberKey, value);
    public static int GetGiftBagBuyRefreshRemainNumber() => Prefs.GetInt(GiftBagBuyRefreshRemainNumberKey);
    /// <summary>
    /// Keeps its value across days, as the daily reset leaves it alone.
    /// </summary>
    public static void SetNumberOfHeroViews(int value) => Prefs.SetInt(NumberOfHeroViewsKey, value);
    public static int GetNumberOfHeroViews() => Prefs.GetInt(NumberOfHeroViewsKey);
    public static void SetIsFirstOpenApp(int value) => Prefs.SetInt(IsFirstOpenAppKey, value);
    public static int GetIsFirstOpenApp() => Prefs.GetInt(IsFirstOpenAppKey);
    /// <summary>
    /// An int used as a flag; the daily reset puts it back to 0.
    /// </summary>
    public static void SetIsDailyFirstRound(int value) => Prefs.SetInt(IsDailyFirstRoundKey, value);
    public static int GetIsDailyFirstRound() => Prefs.GetInt(IsDailyFirstRoundKey);
    public static void SetDailyChallengeFail(int value) => Prefs.SetInt(DailyChallengeFailKey, value);
    public static int GetDailyChallengeFail() => Prefs.GetInt(DailyChallengeFailKey);
    public static void SetIsSameDayOpenSevenSign(bool value) => Prefs.SetBool(IsSameDayOpenSevenSignKey, value);
    public static bool GetIsSameDayOpenSevenSign() => Prefs.GetBool(IsSameDayOpenSevenSignKey);
}
