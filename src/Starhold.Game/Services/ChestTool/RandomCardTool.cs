using Starhold.Engine.Diagnostics;
using Starhold.Game.Foundation;

namespace Starhold.Game.Services.ChestTool;

/// <summary>
/// The device-side count of a chest's cards per quality: floors always granted, a cap of floor plus
/// limit per quality, rolls in units of 1/100,000 and a cap on passes. The chest table keeps its odds
/// in units of 1/10,000,000, so a caller that feeds it table rows divides them by 100 first
/// (<see cref="NetWorkTool.GetPackageData"/> does).
/// </summary>
public static class RandomCardTool
{
    /// <summary>Passes after which a draw gives up, tally as it stands; the check comes after the pass, so one more runs.</summary>
    public const int PassCap = 1000;

    /// <summary>Passes of the current draw.</summary>
    public static int randomCount;

    /// <summary>Runs a whole draw from a fresh pass counter; <paramref name="package"/> comes zeroed but for its card count.</summary>
    public static RandomCard_Package RandomGetCard(RandomCard_Package bag, RandomCard_Package package)
    {
        randomCount = 0;
        return GetCard(bag, package);
    }

    /// <summary>Runs passes until no card is left or the pass cap is passed, without resetting the counter.</summary>
    public static RandomCard_Package GetCard(RandomCard_Package bag, RandomCard_Package package)
    {
        while (true)
        {
            Pass(bag, package);
            if (randomCount > PassCap)
            {
                Log.Debug("次数太多了");
                return package;
            }
            if (package.AllCardCount <= 0) return package;
        }
    }

    /// <summary>One pass: floors (first pass only), a common roll, else a quality roll, and the all-capped common.</summary>
    internal static void Pass(RandomCard_Package bag, RandomCard_Package package)
    {
        randomCount++;
        var extra = 0;
        if (bag.LegendLeast > 0 && package.LegendLeast < bag.LegendLeast)
        {
            package.AllCardCount -= bag.LegendLeast;
            package.LegendLeast = bag.LegendLeast;
            extra += bag.LegendLimit;
        }
        if (bag.EpicLeast > 0 && package.EpicLeast < bag.EpicLeast)
        {
            package.AllCardCount -= bag.EpicLeast;
            package.EpicLeast = bag.EpicLeast;
            extra += bag.EpicLimit;
        }
        if (bag.RareLeast > 0 && package.RareLeast < bag.RareLeast)
        {
            package.AllCardCount -= bag.RareLeast;
            package.RareLeast = bag.RareLeast;
            extra += bag.RareLimit;
        }
        // Only the slots above a floor are rolled for; the rest turn common at once. There are
        // never more slots than cards left, so no count goes below zero.
        if (extra > 0)
        {
            var slots = Math.Clamp(extra, 0, Math.Max(0, package.AllCardCount));
            package.LegendLimit += Math.Max(0, package.AllCardCount - slots);
            package.AllCardCount = slots;
        }

        if (Util.GetProbability() < bag.StopProbability) TakeCommon(package);
        else
        {
            var quality = QualityOf(bag, package, Util.GetProbability());
            if (quality == CardQuality.Rare) Log.Debug("获得一张稀有");
            Take(package, quality);
        }
        AddCommonWhenAllCapped(bag, package);
    }

    /// <summary>The quality one roll gives: legend, epic or rare below its threshold and below its cap, else none.</summary>
    internal static CardQuality QualityOf(RandomCard_Package bag, RandomCard_Package tally, int roll)
    {
        if (roll < bag.LegendProbability && tally.LegendLeast < bag.LegendLeast + bag.LegendLimit) return CardQuality.Legend;
        if (roll < bag.EpicProbability && tally.EpicLeast < bag.EpicLeast + bag.EpicLimit) return CardQuality.Epic;
        if (roll < bag.RareProbability && tally.RareLeast < bag.RareLeast + bag.RareLimit) return CardQuality.Rare;
        return CardQuality.None;
    }

    /// <summary>Counts one card of that quality; none counts nothing.</summary>
    internal static void Take(RandomCard_Package tally, CardQuality quality)
    {
        switch (quality)
        {
            case CardQuality.Legend: tally.LegendLeast++; break;
            case CardQuality.Epic: tally.EpicLeast++; break;
            case CardQuality.Rare: tally.RareLeast++; break;
            default: return;
        }
        tally.AllCardCount--;
    }

    internal static void TakeCommon(RandomCard_Package tally)
    {
        tally.LegendLimit++;
        tally.AllCardCount--;
    }

    /// <summary>With every quality at its cap the pass adds a common too, but never a card the chest does not hold.</summary>
    internal static void AddCommonWhenAllCapped(RandomCard_Package bag, RandomCard_Package tally)
    {
        if (tally.AllCardCount > 0
            && tally.LegendLeast == bag.LegendLeast + bag.LegendLimit
            && tally.EpicLeast == bag.EpicLeast + bag.EpicLimit
            && tally.RareLeast == bag.RareLeast + bag.RareLimit)
            TakeCommon(tally);
    }
}
