using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Game.Config;
using Starhold.Game.Tests.Support;
using Starhold.Testing;

namespace Starhold.Game.Tests.Config;

/// <summary>Start-up of the tables through the engine's assets, each check in a load context of its own; answers the problems found.</summary>
public static class StartUpCheck
{
    /// <summary>The tables, the built-in tables and the constants load from the content through the assets, on a later frame, without an error.</summary>
    public static List<string> LoadsOnALaterFrame()
    {
        var problems = new List<string>();
        var content = ContentFolder.CopyTables();
        try
        {
            var path = Path.Combine(content, "Configs", "json_const_data.json");
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"BUY_CHILD_MANA\": 10", "\"BUY_CHILD_MANA\": 20", StringComparison.Ordinal));
            using var game = new HeadlessGame(content);
            ContentSources.UseAssets(game.Assets);
            var done = false;
            InitInfoData.Init(() => done = true);
            JsonData.Init();
            if (done || HeroDataInfoList.Datas.Count > 0 || JsonData.constdata.BUY_CHILD_MANA != 10) problems.Add("a load completed inside the call");
            if (!game.StepUntil(() => done && JsonData.constdata.BUY_CHILD_MANA == 20)) problems.Add("the loads never completed");
            if (HeroDataInfoList.Datas.Count != 55 || JJCReInfoDataList.Datas.Count != 112) problems.Add("the tables did not fill");
            if (CSVData.heroDict?.Count != 56 || CSVData.enemyDict == null || CSVData.dramaDict == null) problems.Add("the built-in tables did not load");
            problems.AddRange(game.Errors);
        }
        finally { Directory.Delete(content, true); }
        return problems;
    }

    /// <summary>A missing table, an undecodable one, a broken constants file and a missing built-in table are logged, and start-up goes on.</summary>
    public static List<string> DamageIsLoggedAndStartUpGoesOn()
    {
        var problems = new List<string>();
        var content = ContentFolder.CopyTables();
        try
        {
            var data = Path.Combine(content, "child", "Data");
            File.Delete(Path.Combine(data, "GiftBag.csv"));
            File.WriteAllBytes(Path.Combine(data, "TipsInfoData.csv"), [0xEF, 0xBB, 0xBF]);
            File.WriteAllText(Path.Combine(content, "Configs", "json_const_data.json"), "{ // unfinished");
            File.Delete(Path.Combine(content, "Resources", "dramadata.csv"));
            using var game = new HeadlessGame(content);
            ContentSources.UseAssets(game.Assets);
            var done = false;
            InitInfoData.Init(() => done = true);
            JsonData.Init();
            if (!game.StepUntil(() => done && !game.Assets.IsBusy)) problems.Add("start-up did not go on");
            if (CSVData.dramaDict != null) problems.Add("a missing built-in table loaded");
            if (GiftBagList.GetList().Count != 0 || TipsInfoDataList.GetList().Count != 0) problems.Add("a damaged table holds rows");
            if (HeroDataInfoList.Datas.Count != 55) problems.Add("the sound tables did not load");
            if (JsonData.constdata.BUY_CHILD_MANA != 10) problems.Add("the constants lost their defaults");
            var errors = string.Join("\n", game.Errors);
            foreach (var part in new[] { "GiftBag", "TipsInfoData", "battle constants" })
                if (!errors.Contains(part, StringComparison.Ordinal)) problems.Add(part + " was not logged");
            // A built-in table that is not there at all is a warning, not an error.
            if (!string.Join("\n", game.Warnings).Contains("dramadata", StringComparison.Ordinal)) problems.Add("dramadata was not logged");
        }
        finally { Directory.Delete(content, true); }
        return problems;
    }
}
