using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class HotUtil
{
    /// <summary>Chest states read here: unlocking, and queued for unlocking.</summary>
    public const int BagUnlocking = 1, BagQueued = 10;

    /// <summary>The card frames of the hero qualities 1 to 4.</summary>
    private static readonly string[] QualityFrames = ["kapai_putong", "kapai_xiyou", "kapai_shishi", "kapai_chuanshuo"];

    private static Random? draws;

    /// <summary>The generator of the five-digit draws, seeded once from the host's unseeded source.</summary>
    public static Random randrom => draws ??= new Random(Runtime.Current.Host.Random.Next());

    private static int Now => UIGameManager.ServerTimestamp;

    /// <summary>Whether the local calendar day of the server clock differs from that of <paramref name="stamp"/>.</summary>
    public static bool IsCrossDay(int stamp) => GetTimeYMD(StampToDateTime(Now)) != GetTimeYMD(StampToDateTime(stamp));

    /// <summary>Whether <paramref name="stamp"/> lies before the server clock (not at it).</summary>
    public static bool IsOpened(int stamp) => stamp < Now;

    /// <summary>Seconds from the server clock to <paramref name="stamp"/>; negative once passed.</summary>
    public static int GetTheRestOfTheTime(int stamp) => stamp - Now;

    /// <summary>Whether bit <paramref name="key"/> (modulo 32) of the word is set.</summary>
    public static bool GetMarkerBit(int value, int key) => (value & (1 << (key & 31))) != 0;

    /// <summary>The word with bit <paramref name="key"/> (modulo 32) set to <paramref name="bit"/> (0 or 1), the others unchanged.</summary>
    public static int SetMarkerBit(int value, int key, int bit) => bit != 0 ? value | (1 << (key & 31)) : value & ~(1 << (key & 31));

    /// <summary>Whether mark <paramref name="key"/> of the bit list is set; a mark beyond the list is not.</summary>
    public static bool IsGet(List<int>? value, int key) =>
        value != null && key >= 0 && key / 32 < value.Count && GetMarkerBit(value[key / 32], key);

    /// <summary>Sets mark <paramref name="key"/> when the list has its word and it was not set; true only then.</summary>
    public static bool SignGetItem(List<int>? value, int key)
    {
        if (value == null || key < 0 || key / 32 >= value.Count || IsGet(value, key)) return false;
        value[key / 32] = SetMarkerBit(value[key / 32], key, 1);
        return true;
    }

    /// <summary>A number from 0 to 99999: five decimal digits drawn one by one.</summary>
    public static int GetProbability()
    {
        var n = 0;
        for (var i = 0; i < 5; i++) n = n * 10 + randrom.Next(10);
        return n;
    }

    /// <summary>A whole number from entry 0 (inclusive) to entry 1 (exclusive); entry 0 when both are equal.</summary>
    public static int RandomGetListCount(IReadOnlyList<int> range) =>
        range[0] == range[1] ? range[0] : range[0] + (int)(Runtime.Current.Host.Random.NextDouble() * (range[1] - range[0]));

    /// <summary>A random index below <paramref name="count"/>.</summary>
    public static int RandomGetListItemIndex(int count) => (int)(Runtime.Current.Host.Random.NextDouble() * count);

    /// <summary>The seven-day rewards the player can claim: each day i up to the login days not yet taken, and the last one unless bought.</summary>
    public static int Get7DayNumber()
    {
        var player = UIGameManager.GetPlayer();
        var n = 0;
        for (var i = 0; i < 7; i++)
            if (!GetMarkerBit(player.IsGetSing7Day, i) && player.LoginDays >= i) n++;
        if (player.LoginDays >= 7 && !player.IsBuySing7DayGoods) n++;
        return n;
    }

    /// <summary>The first chest that is unlocking or queued and not yet open by the server clock.</summary>
    public static BagInfo? GetUnlockingBag()
    {
        foreach (var bag in UIGameManager.GetPlayer().BagList ?? [])
            if (bag.state is BagUnlocking or BagQueued && !IsOpened(bag.openTime)) return bag;
        return null;
    }

    public static bool HasUnlockingBag() => GetUnlockingBag() != null;

    /// <summary>Whether a chest is queued and not yet open by the server clock.</summary>
    public static bool HasYuyueingBag() => (UIGameManager.GetPlayer().BagList ?? []).Exists(b => b.state == BagQueued && !IsOpened(b.openTime));

    /// <summary>The player's record of the hero, or null.</summary>
    public static HeroInfo? GetheroDataInHeroList(int heroId) => (UIGameManager.GetPlayer().HeroList ?? []).Find(h => h.id == heroId);

    /// <summary>Owned heroes whose configured index is not yet marked as viewed.</summary>
    public static int GetNoViewedHeroCount()
    {
        var player = UIGameManager.GetPlayer();
        var n = 0;
        foreach (var hero in player.HeroList ?? [])
            if (HeroDataInfoList.GetData(hero.id) is { } row && !IsGet(player.IsGetViewHeroes, row.INDEX)) n++;
        return n;
    }

    /// <summary>Owned heroes below the top level whose cards reach the cost of their next level.</summary>
    public static int GetCanLevelUpHeroCount()
    {
        var model = Foundation.HotFix.GetInstance<App>.Instance().PlayerDataModel;
        var n = 0;
        foreach (var hero in model?.AllOwnHeroItems ?? [])
            if (Data.CsvData.HeroLevelUpDateList.GetData(hero.Level + 1) != null && hero.CardNumbers >= Screens.Hall.CalculateTools.GetHeroLevelUpCard(hero)) n++;
        return n;
    }

    public static bool CheckHeroIsViewed(int index) => IsGet(UIGameManager.GetPlayer().IsGetViewHeroes, index);

    /// <summary>The remaining talent points of the current line-up; 0 before a login.</summary>
    public static int GetCurrentTeamRemainTalentPointsNumber()
    {
        var model = Foundation.HotFix.GetInstance<App>.Instance().PlayerDataModel;
        return model != null && model.CurrentFormationNumber < model.AllFormationHero.Count
            ? model.AllFormationHero[model.CurrentFormationNumber].RemainTalentPointsNumber
            : 0;
    }

    /// <summary>The goods row's icon; null without a row.</summary>
    public static string? GetItemIconPath(int itemId) => ItemsInfoDataList.GetData(itemId)?.ItemIcon;

    /// <summary>The goods row's icon; "" without a row.</summary>
    public static string GetItemIconByItemID(int itemId) => ItemsInfoDataList.GetData(itemId)?.ItemIcon ?? "";

    /// <summary>The icon of the hero's goods row; "" without a hero row.</summary>
    public static string GetHeroIconByHeroID(int heroId) => HeroDataInfoList.GetData(heroId) is { } hero ? GetItemIconByItemID(hero.HeroID) : "";

    /// <summary>Hands <paramref name="done"/> the card frame of the quality (the loader's fall-back for another quality).</summary>
    public static void GetHeroQualitySprite(int quality, Action<Engine.Drawing.Sprite?> done) =>
        UIManager.GetInstance().GetCommonPngSprite(quality is >= 1 and <= 4 ? QualityFrames[quality - 1] : "", done);
}
