using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Net;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>
/// The hall's rules over small written tables, run in a load context of their own because the
/// player record, the server clock and the tables are static. Each case answers one line.
/// </summary>
public static class HallRuleCases
{
    public const int Now = 1_000_000;

    /// <summary>The slot view of each chest entry "state,openTime offset" of a chest that unlocks in 3600 s.</summary>
    public static string[] SlotStates(string[] entries)
    {
        using var game = new TempGame();
        Assert.True(PackageInfoDataList.Fill("PackageID,PackageIndex,UnlockTime\n101,12001,3600\n"));
        UIGameManager.ServerTimestamp = Now;
        return [.. entries.Select(e =>
        {
            var parts = e.Split(',');
            var data = BagIconData.FromServer(new BagInfo { id = 101, state = Int(parts[0]), openTime = Now + Int(parts[1]) });
            return data.BagState + "," + (data.CanGetItemTime == 0 ? "0" : (data.CanGetItemTime - Now).ToString(CultureInfo.InvariantCulture));
        })];
    }

    /// <summary>The arena levels (current/next) of each season score, over five levels from 0 to 4.</summary>
    public static string[] ArenaRanges(int[] scores)
    {
        using var game = new TempGame();
        Assert.True(CardUnlockInfoDataList.Fill("JJCLevel,JJCFraction\n0,0\n1,200\n2,400\n3,7200\n4,9000\n"));
        return [.. scores.Select(s =>
        {
            UIGameManager.GetPlayer().SeasonScore = s;
            var (current, next) = CalculateTools.GetArenaLevelRange();
            return Level(current) + "/" + Level(next);
        })];
    }

    /// <summary>
    /// The waiting arena rewards ("PosTip,count,score" or "none") of each "score,best,level,claimed bits"
    /// over rewards at 100 (none inside), 200, 300 and 500, the last two on level 2.
    /// </summary>
    public static string[] ArenaAwards(string[] players)
    {
        using var game = new TempGame();
        Assert.True(ItemsInfoDataList.Fill("Itemid,ItemName,ItemType\n12001,box,2\n"));
        Assert.True(JJCReInfoDataList.Fill("ID,Score,Awards,AwardNumber,Level\n0,100,,0,1\n1,200,12001,1,1\n2,300,12001,1,2\n3,500,12001,1,2\n"));
        var tools = new CalculateTools(new PlayerDataModel(new global::Starhold.Game.App.App()));
        return [.. players.Select(p =>
        {
            var f = p.Split(',');
            var player = UIGameManager.GetPlayer();
            player.SeasonScore = Int(f[0]);
            player.SeasonHightScore = Int(f[1]);
            player.SeasonLevel = Int(f[2]);
            player.IsGetArenaRankAward = [Int(f[3])];
            var award = tools.GetArenaAward();
            return award == null ? "none" : string.Join(",", award.PosTip, award.NumberRewardsNotClaimed, award.Score);
        })];
    }

    /// <summary>The guild card maximum of a hero of each quality.</summary>
    public static int[] HelpCardMaxima(int[] qualities)
    {
        using var game = new TempGame();
        Assert.True(HeroDataInfoList.Fill("HeroID,Quality\n" + string.Join("\n", qualities.Select((q, i) => $"{100 + i},{q}")) + "\n"));
        return [.. qualities.Select((_, i) => CalculateTools.CalculateHelpCardMaxNumber(100 + i))];
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static string Level(CardUnlockInfoData? row) => row == null ? "-" : row.JJCLevel.ToString(CultureInfo.InvariantCulture);
}
