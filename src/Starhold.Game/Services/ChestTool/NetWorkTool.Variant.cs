using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;

namespace Starhold.Game.Services.ChestTool;

// The older form of the card draw: chest rows as bag and tally, one roll a pass, a log line a pass.
public sealed partial class NetWorkTool
{
    /// <summary>
    /// Draws on two chest rows and updates the second in place as the tally (its <c>LegendLimit</c>
    /// counting the commons). The pass counter is not reset here: <see cref="Getcard"/> resets it per chest.
    /// </summary>
    public PackageInfoData RandomGetCard(PackageInfoData bag, PackageInfoData package)
    {
        var limits = GetPackageData(bag);
        var tally = GetPackageData(package);
        while (true)
        {
            Pass(limits, tally);
            if (randomCount > RandomCardTool.PassCap)
            {
                Log.Debug("次数太多了");
                break;
            }
            if (tally.AllCardCount <= 0) break;
        }
        package.AllCardCount = tally.AllCardCount;
        package.LegendLeast = tally.LegendLeast;
        package.EpicLeast = tally.EpicLeast;
        package.RareLeast = tally.RareLeast;
        package.LegendLimit = tally.LegendLimit;
        return package;
    }

    private void Pass(RandomCard_Package bag, RandomCard_Package tally)
    {
        randomCount++;
        if (bag.LegendLeast > 0 && tally.LegendLeast < bag.LegendLeast) Floor(ref tally.LegendLeast, bag.LegendLeast, tally);
        if (bag.EpicLeast > 0 && tally.EpicLeast < bag.EpicLeast) Floor(ref tally.EpicLeast, bag.EpicLeast, tally);
        if (bag.RareLeast > 0 && tally.RareLeast < bag.RareLeast) Floor(ref tally.RareLeast, bag.RareLeast, tally);

        var roll = HotUtil.GetProbability();
        if (bag.StopProbability > 0 && roll < bag.StopProbability) RandomCardTool.TakeCommon(tally);
        else RandomCardTool.Take(tally, RandomCardTool.QualityOf(bag, tally, roll));
        RandomCardTool.AddCommonWhenAllCapped(bag, tally);

        var inv = CultureInfo.InvariantCulture;
        Log.Debug(string.Create(inv, $"{bag.PackageID} {randomCount}次抽卡 所有卡数量 = {tally.AllCardCount}, 传说 = {tally.LegendLeast}, 史诗 = {tally.EpicLeast}, 稀有 = {tally.RareLeast}, 普通卡 = {tally.LegendLimit}"));
    }

    private static void Floor(ref int count, int floor, RandomCard_Package tally)
    {
        tally.AllCardCount -= floor;
        count = floor;
    }
}
