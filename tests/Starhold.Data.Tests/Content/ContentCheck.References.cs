/*
 * Follows the ids that content tables use to point at each other, and reports those that lead
 * nowhere or to the wrong kind of row. References loads the tables into their static holders, then
 * walks them one after another, collecting problems instead of stopping at the first. Heroes are
 * compared in both directions between the built-in table, the collection and the card items, so a
 * row missing on either side shows up. Item and Picture do the repeated lookups and add to the
 * same list, with a text that says where the id was named.
 */
using Starhold.Data.Battle;
using Starhold.Data.CsvData;

using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

public static partial class ContentCheck
{
    private const int CardType = 1, ChestType = 2, GoldType = 3, GemType = 4, EmoticonType = 10, BackgroundType = 11;

    /// <summary>Every id that one table names in another resolves, and each hero is the same card in every table.</summary>
    public static List<string> References()
    {
        var problems = new List<string>();
        LoadAll(ContentFolder.Root, problems);
        var heroes = CSVData.heroDict!;

        foreach (var hero in HeroDataInfoList.GetList())
        {
            // Without a built-in row there is nothing to compare, so the hero's remaining checks
            // are skipped.
            if (!heroes.TryGetValue(hero.HeroID, out var child)) { problems.Add($"hero {hero.HeroID} has no built-in row"); continue; }
            if (child.Quality != hero.Quality || child.isBoss != hero.IsBoss || child.name != hero.HeroName)
                problems.Add($"hero {hero.HeroID} differs between its two tables");
            // The card item is looked up by the hero's own id; a missing item and one of another
            // type both fail the pattern.
            if (ItemsInfoDataList.GetData(hero.HeroID) is not { ItemType: CardType }) problems.Add($"hero {hero.HeroID} has no card item");
        }
        // The way back: a built-in hero must be in the collection, except the stone, which has
        // only a built-in row.
        foreach (var child in heroes.Values)
            if (child.id != PreloadingInfoList.StoneHeroId && HeroDataInfoList.GetData(child.id) == null) problems.Add($"built-in hero {child.id} is not in the collection");
        foreach (var item in ItemsInfoDataList.GetList())
            if (item.ItemType == CardType && HeroDataInfoList.GetDataByItemId(item.Itemid) == null) problems.Add($"card item {item.Itemid} names no hero");

        // Each hero card unlocks at exactly one arena level, the one its row names.
        var unlockedAt = new Dictionary<int, int>();
        // TryAdd keeps the first level and fails on a repeated hero, even when the repeat stands
        // within the same level.
        foreach (var level in CardUnlockInfoDataList.GetList())
            foreach (var id in level.UnlockCard)
                if (!unlockedAt.TryAdd(id, level.JJCLevel)) problems.Add($"hero {id} unlocks twice");
        // A hero absent from the unlock table and one listed at another level give the same
        // message.
        foreach (var hero in HeroDataInfoList.GetList())
            if (!unlockedAt.TryGetValue(hero.HeroID, out var at) || at != hero.UnlockLevel) problems.Add($"hero {hero.HeroID} unlocks at {hero.UnlockLevel} but the arena table says otherwise");

        foreach (var row in JJCReInfoDataList.GetList())
        {
            foreach (var id in row.Awards) Item(problems, id, "trophy road " + row.ID);
            // Where a row has two awards, both must be heroes unlocked at or below the row's
            // level: a hero with UnlockLevel 4 on a row of level 3 is reported. Rows with another
            // number of awards may name any existing item.
            if (row.Awards.Count == 2)
                foreach (var id in row.Awards)
                    if (HeroDataInfoList.GetData(id) is not { } hero || hero.UnlockLevel > row.Level) problems.Add($"trophy road {row.ID} offers {id}, not a hero the player can have met");
            // A row without awards may have a zero number; one with awards may not.
            if (row.Awards.Count > 0 && row.AwardNumber <= 0) problems.Add($"trophy road {row.ID} gives nothing");
        }
        foreach (var row in PassInfoDataList.GetList()) { Item(problems, row.NormalRe, "pass " + row.PassID); Item(problems, row.SpecialRe, "pass " + row.PassID); }
        foreach (var row in SignInfoDataList.GetList()) Item(problems, row.ItemID, "sign-in day " + row.DayID);
        foreach (var row in DailyReInfoDataList.GetList())
        {
            // The two lists belong together, so three goods with two numbers are reported, as is
            // an empty reward. The ids are looked up even then.
            if (row.Goods.Count == 0 || row.Goods.Count != row.Numbs.Count) problems.Add($"streak reward {row.NumID} has unmatched goods");
            foreach (var id in row.Goods) Item(problems, id, "streak reward " + row.NumID);
        }
        foreach (var row in DefenceGoldList.GetList()) Item(problems, row.ItemID, "co-op wave " + row.WaveID);
        foreach (var row in FirstChargeInfoDataList.GetList()) Item(problems, row.itemid, "first top-up " + row.FirstID);
        foreach (var row in GiftBagList.GetList())
        {
            if (row.ItemIDs.Count == 0 || row.ItemIDs.Count != row.Numbers.Count) problems.Add($"gift bag {row.GiftBagID} has unmatched goods");
            foreach (var id in row.ItemIDs) Item(problems, id, "gift bag " + row.GiftBagID);
        }
        foreach (var row in TaskInfoDataList.GetList()) Item(problems, row.TaskRewardItemId, "task " + row.TaskID);
        // A good of 0 names no item and is allowed.
        foreach (var row in RandomStoreDataList.GetList())
            if (row.good != 0) Item(problems, row.good, "store offer " + row.ID);
        foreach (var row in NpcTalkInfoDataList.GetList())
            if (HeroDataInfoList.GetData(row.NPCID) == null) problems.Add($"talk {row.TalkID} is spoken by no hero");
        // HeroId 0 likewise stands for no hero.
        foreach (var row in PreloadingInfoList.GetList())
            if (row.HeroId != 0 && HeroDataInfoList.GetData(row.HeroId) == null) problems.Add($"preloading row {row.ID} names no hero");
        // PackageIndex is an item id, and that item must be a chest.
        foreach (var row in PackageInfoDataList.GetList())
            if (ItemsInfoDataList.GetData(row.PackageIndex) is not { ItemType: ChestType }) problems.Add($"package {row.PackageID} is no chest item");
        // Fails when the package is missing, when it is not tied to an arena, or when its level
        // differs from the row's.
        foreach (var row in BattleGetPackageList.GetList())
            if (PackageInfoDataList.GetData(row.PackageID) is not { RelatedJJC: true } package || package.JJCLevel != row.JJCLevel)
                problems.Add($"battle package {row.PackageID} names no chest of arena {row.JJCLevel}");
        foreach (var hero in HeroDataInfoList.GetList())
            foreach (var id in hero.RecomID)
                if (HeroDataInfoList.GetData(id) == null) problems.Add($"hero {hero.HeroID} recommends a missing hero {id}");
        // Every item picture is a drawing, or a portrait of a figure that is there.
        foreach (var item in ItemsInfoDataList.GetList())
            foreach (var picture in new[] { item.ItemIcon, item.ItemIcon2 })
                if (picture.Length > 0) Picture(problems, picture, "item " + item.Itemid);
        // Built-in rows store only the icon's name, so the folder is added here.
        foreach (var child in heroes.Values) Picture(problems, "ArtWorks/Image/HeroIcon/" + child.icon, "hero icon " + child.id);
        return problems;
    }

    /// <summary>
    /// The path comes without an extension, and a drawing is accepted before a portrait is looked
    /// for. A portrait is XML whose root names a figure: "Assets/WorkResources/A/b.prefab" leads to
    /// "A/b.xml" under the content folder.
    /// </summary>
    private static void Picture(List<string> problems, string path, string where)
    {
        var stem = Path.Combine(ContentFolder.Root, path);
        if (File.Exists(stem + ".svg")) return;
        if (!File.Exists(stem + ".portrait")) { problems.Add($"{where} has no picture {path}"); return; }
        // A missing attribute becomes an empty text, which leads to the content folder itself;
        // File.Exists is false for a folder, so this too is reported as a missing figure.
        var figure = System.Xml.Linq.XElement.Load(stem + ".portrait").Attribute("figure")?.Value ?? "";
        var file = Path.Combine(ContentFolder.Root, Path.ChangeExtension(figure.Replace("Assets/WorkResources/", "", StringComparison.Ordinal), ".xml"));
        if (!File.Exists(file)) problems.Add($"{where}: the portrait {path} names a missing figure {figure}");
    }

    /// <summary>
    /// Checks only that the item exists; callers that need a certain type test ItemType themselves.
    /// </summary>
    private static void Item(List<string> problems, int id, string where)
    {
        if (ItemsInfoDataList.GetData(id) == null) problems.Add($"{where} names a missing item {id}");
    }
}
