/*
 * Compares the loaded tables with the counts, key orders and value ranges that the screens rely
 * on, and answers one line for each breach. ScreenRules first runs LoadAll, which fills the static
 * tables and writes load errors into the same problem list that the later checks add to. It then
 * goes through the trophy road, the arenas, the numbered tables, the items, the chests and the
 * packages in turn. Keys tests the row numbering of the tables, and ContentFile looks on disk for
 * what an item row points at.
 */
using Starhold.Data.CsvData;

using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

public static partial class ContentCheck
{
    /// <summary>
    /// Arena rows run from 0 to 23 while the trophy road stops at level 22, so row 23 supplies the
    /// upper score bound of the top level. One percent is 10,000,000 / 100 = 100,000 chance units.
    /// </summary>
    private const int TrophyRoadRows = 112, TopArenaLevel = 22, ArenaRows = 24, PassRows = 36, TopScore = 7000, ChanceUnit = 10_000_000, WholePercent = ChanceUnit / 100;
    private static readonly int[] VipStepsWithoutHeroes = [10, 20, 35];
    private static readonly int[] Chests = [12001, 12002, 12003, 12004, 12006];

    /// <summary>The shapes that the hall screens assume of the tables.</summary>
    public static List<string> ScreenRules()
    {
        var problems = new List<string>();
        LoadAll(ContentFolder.Root, problems);

        var road = JJCReInfoDataList.GetList();
        if (road.Count != TrophyRoadRows) problems.Add($"the trophy road has {road.Count} rows");
        for (var i = 0; i < road.Count; i++)
        {
            if (i > 0 && road[i].Score <= road[i - 1].Score) problems.Add($"trophy road {road[i].ID} does not rise");
            // A row is the first of its level when the level differs from the row before. That row
            // must carry no award and its level must be one higher than the last, starting at 1;
            // the other rows of the level must each have an award. Levels 1, 1, 2 with awards
            // none, some, none pass.
            var first = i == 0 || road[i].Level != road[i - 1].Level;
            if (first && (road[i].Awards.Count > 0 || road[i].Level != (i == 0 ? 1 : road[i - 1].Level + 1))) problems.Add($"trophy road {road[i].ID} does not start its level plainly");
            if (!first && road[i].Awards.Count == 0) problems.Add($"trophy road {road[i].ID} has no award");
        }
        if (road.Count > 0 && road[^1].Level != TopArenaLevel) problems.Add("the trophy road does not end at the top arena");

        var arenas = CardUnlockInfoDataList.GetList();
        // Both the row count and the order are tested here, because the else branch reads arenas
        // by position and needs position and level to be the same number.
        if (arenas.Count != ArenaRows || arenas.Select(a => a.JJCLevel).Where((level, i) => level != i).Any()) problems.Add("the arena levels are not keyed 0 to 23");
        else
        {
            // The second row from the end is level 22, the top arena; row 23 only has to lie above
            // it, which the loop below tests.
            if (arenas[0].JJCFraction != 0 || arenas[^2].JJCFraction != TopScore) problems.Add("the arena thresholds do not run from 0 to 7000");
            for (var i = 1; i < arenas.Count; i++)
                if (arenas[i].JJCFraction <= arenas[i - 1].JJCFraction) problems.Add($"arena {i} does not rise");
            // An arena owns the scores from its own threshold up to, but not including, the next
            // one. A level 22 row is therefore measured against rows 22 and 23.
            foreach (var row in road)
                if (row.Score < arenas[row.Level].JJCFraction || row.Score >= arenas[row.Level + 1].JJCFraction) problems.Add($"trophy road {row.ID} lies outside its arena");
        }

        Keys(problems, "pass", PassInfoDataList.Datas.Keys, 0, PassRows);
        // A missing pass step is reported as well. When the step's special reward matches no item,
        // the type is null, fits neither pattern and goes unreported here.
        foreach (var step in VipStepsWithoutHeroes)
            if (PassInfoDataList.GetData(step) is not { } pass || ItemsInfoDataList.GetData(pass.SpecialRe)?.ItemType is CardType or (>= 6 and <= 9)) problems.Add($"VIP pass step {step} gives a hero card");
        Keys(problems, "sign-in", SignInfoDataList.Datas.Keys, 1, 7);
        Keys(problems, "streak", DailyReInfoDataList.Datas.Keys, 0, 3);
        // The count comes from the table itself, so the key test below can only find gaps, a wrong
        // start or a wrong order: keys 1, 2, 4 are compared with 1, 2, 3 and fail.
        var waves = DefenceGoldList.Datas.Count;
        if (waves > 32) problems.Add("more than 32 co-op waves");
        Keys(problems, "co-op wave", DefenceGoldList.Datas.Keys, 1, waves);
        foreach (var task in TaskInfoDataList.GetList())
            if (task.TaskType is < 1 or > 9) problems.Add($"task {task.TaskID} has type {task.TaskType}");
        Keys(problems, "hero level", HeroLevelUpDateList.Datas.Keys, 1, 15);
        // A hero level's row is the price of leaving it: gold, and cards of every quality that a
        // hero can be at that level; the top row, which nothing leaves, is bare.
        foreach (var cost in HeroLevelUpDateList.GetList())
        {
            // The top level is the one with no row after it. Zero gold must go together with being
            // the top, so a free lower level and a priced top level are both reported.
            var top = HeroLevelUpDateList.GetData(cost.level + 1) == null;
            if (top != (cost.Gold == 0)) problems.Add($"hero level {cost.level} costs {cost.Gold} gold");
            // A quality needs a card price only once some hero of that quality has a start level
            // at or below this one; before that, zero cards is accepted.
            foreach (var (quality, cards) in new[] { (1, cost.Normal), (2, cost.Rare), (3, cost.Epic), (4, cost.Legend) })
                if (!top && cards <= 0 && HeroDataInfoList.GetQualityDatas(quality).Exists(h => h.StartLevel <= cost.level))
                    problems.Add($"hero level {cost.level} costs no cards of quality {quality}");
        }
        Keys(problems, "player level", CountInfoDataList.Datas.Keys, 1, CountInfoDataList.Datas.Count);
        var levels = CountInfoDataList.GetList();
        // A level's row names what it needs for the next one: more than the level before, and
        // nothing at the top, where the server stops.
        for (var i = 0; i < levels.Count - 1; i++)
            if (levels[i].ConutExperience <= (i == 0 ? 0 : levels[i - 1].ConutExperience)) problems.Add($"player level {levels[i].LevelID} needs no more experience");
        Keys(problems, "talent", TalentList.Datas.Keys, 1, TalentList.Datas.Count);
        // Only talents of effect type 0 are held to this rule; other effect types may start from
        // any base.
        foreach (var talent in TalentList.GetList())
            if (talent.EffectType == 0 && (talent.BaseValue != 0 || talent.Value <= 0)) problems.Add($"stat talent {talent.TalentID} must start at 0 and grow");

        // A missing item yields null, which differs from each wanted type, so one comparison
        // covers both faults.
        foreach (var (id, type) in new[] { (13001, GoldType), (13002, GemType), (15005, BackgroundType), (15006, BackgroundType) })
            if (ItemsInfoDataList.GetData(id)?.ItemType != type) problems.Add($"item {id} is missing or of the wrong type");
        foreach (var id in new[] { 15001, 15002, 15003 })
            if (ItemsInfoDataList.GetData(id) is not { ItemIcon.Length: > 0 }) problems.Add($"item {id} has no icon");
        var emoticons = ItemsInfoDataList.GetList().Where(i => i.ItemType == EmoticonType).ToList();
        if (emoticons.Count < 8) problems.Add($"only {emoticons.Count} emoticons");
        foreach (var emoticon in emoticons)
            if (!ContentFile(emoticon.OutGameModePath, ".xml")) problems.Add($"emoticon {emoticon.Itemid} has no animated figure");
        var backgrounds = ItemsInfoDataList.GetList().Where(i => i.ItemType == BackgroundType).ToList();
        if (backgrounds.Count < 3) problems.Add($"only {backgrounds.Count} battlefields");
        foreach (var background in backgrounds)
        {
            if (background.ItemIcon2.Length == 0) problems.Add($"battlefield {background.Itemid} has no preview");
            foreach (var map in new[] { "a", "b", "c" })
                if (!ContentFile($"Prefabs/Battle/Scenes/map_{map}_{background.Itemid}", ".xml")) problems.Add($"battlefield {background.Itemid} has no map_{map}");
        }
        if (PackageInfoDataList.GetData(144) == null) problems.Add("package 144 is missing");
        foreach (var chest in Chests)
        {
            if (ItemsInfoDataList.GetData(chest)?.ItemType != ChestType) problems.Add($"chest {chest} is no chest item");
            // Rows stay in table order, because the last one must be the general row, not tied to
            // an arena level. Package 144 is left out of the chest's rows.
            var rows = PackageInfoDataList.GetList().Where(p => p.PackageIndex == chest && p.PackageID != 144).ToList();
            if (rows.Count == 0 || rows[^1].RelatedJJC) problems.Add($"chest {chest} has no last row for every arena level");
            // This asks the real lookup for each level from 0 to 22, so a chest passes only if a
            // row is found for them all.
            for (var level = 0; level <= TopArenaLevel; level++)
                if (PackageInfoDataList.GetPackageIDByItemID(chest, level) == null) problems.Add($"chest {chest} has no row for arena {level}");
        }
        foreach (var p in PackageInfoDataList.GetList())
        {
            var chances = new[] { p.LegendProbability, p.EpicProbability, p.RareProbability };
            // Each chance must be a whole percent: 2,500,000 passes as 25 percent, while 2,550,000
            // leaves a remainder of 50,000 and fails. The three may add up to less than the full
            // unit, but not to more.
            if (chances.Any(c => c < 0 || c % WholePercent != 0) || chances.Sum() > ChanceUnit) problems.Add($"package {p.PackageID} has odd chances");
            if (p.LegendLeast + p.EpicLeast + p.RareLeast > p.AllCardCount) problems.Add($"package {p.PackageID} guarantees more cards than it holds");
            // Gold is either absent or a pair with the lower bound strictly first, so a pair of
            // equal numbers is reported too.
            if (p.IncludeGold.Count is not (0 or 2) || (p.IncludeGold.Count == 2 && p.IncludeGold[0] >= p.IncludeGold[1])) problems.Add($"package {p.PackageID} has an odd gold range");
        }
        return problems;
    }

    /// <summary>The content file of an asset key (or a path under the content folder) exists with that ending.</summary>
    private static bool ContentFile(string key, string ending) =>
        key.Length > 0 && File.Exists(Path.Combine(ContentFolder.Root, Path.ChangeExtension(key.Replace("Assets/WorkResources/", "", StringComparison.Ordinal), null) + ending));

    /// <summary>
    /// Compares keys in the order they are enumerated, so rows that are complete but out of order
    /// fail as well. With first 0 and count 36 the keys must read 0, 1, 2 and so on to 35.
    /// </summary>
    private static void Keys(List<string> problems, string what, IEnumerable<int> keys, int first, int count)
    {
        if (!keys.SequenceEqual(Enumerable.Range(first, count))) problems.Add($"the {what} rows are not keyed {first} to {first + count - 1}");
    }
}
