/*
 * Checks the hero tables against what the hero classes need, and returns one line of text for each
 * breach, so an empty list means the content passes. HeroTuning first loads the tables into their
 * static holders, then tests the roster as a whole, each hero's rows and numbers, the extremes of
 * a few delicate tuning rows, and the strength of each quality. Evaluate and Add work out a tuning
 * row's value from its formula texts. The tables of names and ids below are the expected side of
 * the comparison and must change together with the content.
 */
using System.Globalization;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;

using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

public static partial class ContentCheck
{
    private const int StoneId = 0, MainCardFirst = 10801, MaxCardLevel = 15, MaxStar = 7;

    /// <summary>Each hero class with the tuning rows it reads by id.</summary>
    private static readonly Dictionary<string, int[]> ClassRows = new()
    {
        ["AFoLuoDiTai"] = [114, 115],
        ["AiSiMeiLaDa"] = [98],
        ["Alte"] = [65],
        ["Amaterasu"] = [37, 38],
        ["Ashi"] = [78],
        ["BearSkill"] = [187, 188],
        ["ChangE"] = [96],
        ["Cleopatra"] = [311, 312, 313],
        ["DiaoChan"] = [50],
        ["DuoLuoXi"] = [168],
        ["ELiSi"] = [156],
        ["FuHao"] = [172],
        ["HaLiTeTa"] = [],
        ["HaiWuPo"] = [164],
        ["HuaMulan"] = [8, 9],
        ["Isabella"] = [],
        ["Kayihia"] = [42],
        ["LiLiSi"] = [],
        ["LuoShaLiYa"] = [160],
        ["MagicCube"] = [],
        ["ManaSkill"] = [],
        ["Mermaid"] = [47],
        ["MiKaAiLa"] = [109],
        ["MoTiSi"] = [130],
        ["Moyra"] = [],
        ["MuSi"] = [151, 152],
        ["NieMoXiSi"] = [124],
        ["Nightingale"] = [176, 177],
        ["NvWa"] = [],
        ["OuLuoBa"] = [],
        ["QianDai"] = [],
        ["QinLiangYu"] = [4],
        ["SaFu"] = [102],
        ["ShanLuZuoDe"] = [],
        ["ShuiMeiRen"] = [74],
        ["Sniper"] = [],
        ["SnowWhite"] = [28, 29],
        ["SpecialStatus"] = [],
        ["Suliyaotai"] = [],
        ["Theodora"] = [33],
        ["Valkiri"] = [55],
        ["Victoria"] = [19],
        ["WanDouGongZhu"] = [],
        ["WeiNaSi"] = [92],
        ["WolfChild"] = [23, 24],
        ["XiFu"] = [140, 141],
        ["YaDianNa"] = [136],
        ["YiLiShaBai"] = [],
        ["YuJingQian"] = [181, 182, 183],
        ["ZhenDe"] = [192, 193, 194],
        ["ZhuLiYe"] = [133],
        ["ZhuYingTai"] = [119, 120, 121],
        ["HeroBoss_WZT"] = [10011, 10012],
        ["HeroBoss_HL"] = [10021, 10022, 10023],
        ["HeroBoss_FLY"] = [10031, 10032],
        ["HeroBoss_ETB"] = [10041, 10042, 10043, 10044],
    };

    /// <summary>Card ids whose class other parts of the game name, and the plain cards of the first tutorial deck.</summary>
    private static readonly Dictionary<int, string> FixedClasses = new()
    {
        [10002] = "HuaMulan",
        [10003] = "Cleopatra",
        [10008] = "Amaterasu",
        [10010] = "Mermaid",
        [10014] = "Moyra",
        [10021] = "OuLuoBa",
        [10023] = "WeiNaSi",
        [10031] = "ZhuYingTai",
        [10033] = "ShanLuZuoDe",
        [10034] = "MoTiSi",
        [10035] = "ZhuLiYe",
        [10036] = "YaDianNa",
        [10802] = "HeroBoss_FLY",
    };

    /// <summary>
    /// Each of these must have quality 1 and a class from PlainMergers.
    /// </summary>
    private static readonly int[] StarterDeck = [10039, 10017, 10014, 10013, 10016];
    private static readonly string[] PlainMergers = ["Moyra", "LiLiSi", "Suliyaotai", "QianDai", "WanDouGongZhu", "SpecialStatus", "Alte", "Valkiri"];

    /// <summary>The hero roster: classes, qualities, attack rows and the bounds the classes rely on.</summary>
    public static List<string> HeroTuning()
    {
        var problems = new List<string>();
        LoadAll(ContentFolder.Root, problems);
        var heroes = CSVData.heroDict!;
        // A missing stone counts as one that attacks, so both cases end in the same message.
        if (heroes.TryGetValue(StoneId, out var stone) ? stone.canAttack : true) problems.Add("the stone is missing or attacks");
        var cards = heroes.Values.Where(h => h.id != StoneId && !h.isBoss).ToList();
        var mains = heroes.Values.Where(h => h.isBoss).Select(h => h.id).Order().ToList();
        // With the 4 main cards and the stone this makes 56 heroes, as many as ClassRows has keys.
        // As classes must also be distinct and known, each listed class belongs to exactly one
        // hero; a new hero needs a new key and a new count here.
        if (cards.Count != 51) problems.Add($"{cards.Count} hero cards");
        if (!mains.SequenceEqual(Enumerable.Range(MainCardFirst, 4))) problems.Add("the main cards are not 10801 to 10804");
        var classes = heroes.Values.Select(h => h.className).ToList();
        if (classes.Distinct().Count() != classes.Count) problems.Add("two cards share a class");
        foreach (var (id, name) in FixedClasses)
            if (!heroes.TryGetValue(id, out var row) || row.className != name) problems.Add($"card {id} must be {name}");
        foreach (var id in StarterDeck)
            if (!heroes.TryGetValue(id, out var row) || !PlainMergers.Contains(row.className) || row.Quality != 1) problems.Add($"starter card {id} must be a common card that merges plainly");

        // An unknown class ends the checks for that hero, as there is no list of rows to compare.
        foreach (var hero in heroes.Values)
        {
            if (!ClassRows.TryGetValue(hero.className, out var rows)) { problems.Add($"card {hero.id} names an unknown class {hero.className}"); continue; }
            var tuning = HeroUiShowList.GetHeroUiShowDatas(hero.id);
            // Finding the row is not enough: it must also carry this hero's id, or the class would
            // read numbers tuned for another card.
            foreach (var rowId in rows)
                if (HeroUiShowList.GetData(rowId) is not { } row || row.ItemID != hero.id) problems.Add($"card {hero.id} lacks its tuning row {rowId}");
            // Main cards and the stone need no attack numbers or formulas, but their class and
            // rows were still checked above.
            if (hero.isBoss || hero.id == StoneId) continue;
            // The speed is a divisor in the strength comparison further down, so the lower bound
            // also keeps that average finite.
            if (hero.Quality is < 1 or > 4 || hero.baseAttackMin <= 0 || hero.baseAttackMax < hero.baseAttackMin || hero.baseAttackSpeed < 0.1f) problems.Add($"card {hero.id} has odd numbers");
            foreach (var type in new[] { "Attack", "AtkSpeed" })
            {
                // Both formulas must be present and not empty. The star formula has to end in
                // "|-1" so that star 1 adds nothing to the base value.
                var row = tuning.FirstOrDefault(r => r.PropertyType == type && r.ChangeType == "Formula");
                if (row == null || row.CardLevelAffect.Length == 0 || row.StarLevelAffect.Length == 0) problems.Add($"card {hero.id} has no {type} formula for levels and stars");
                else if (!row.StarLevelAffect.EndsWith("|-1", StringComparison.Ordinal)) problems.Add($"card {hero.id}'s {type} stars do not count from 1");
            }
        }

        // Rows that divide or count down must keep their sign at every card level and star.
        foreach (var (rowId, below100) in new[] { (10012, true), (181, true), (74, false), (98, false), (115, false), (312, false) })
        {
            // A missing row is passed over here because the ClassRows check reports it for the
            // hero that needs it.
            if (HeroUiShowList.GetData(rowId) is not { } row) continue;
            // Card levels count as a gain over the hero's start level: a hero starting at 3 can
            // gain at most 15 - 3 = 12.
            var start = HeroDataInfoList.GetData(row.ItemID)?.StartLevel ?? 1;
            // Both formulas are linear in their level, so the highest and lowest values lie at
            // these four corners, and no level in between can go further.
            foreach (var (card, star) in new[] { (0, 1), (MaxCardLevel - start, 1), (0, MaxStar), (MaxCardLevel - start, MaxStar) })
            {
                var value = Evaluate(row, card, star);
                // Rows marked below100 must stay under 100, and 100 itself is reported; the others
                // must stay above 0.
                if (below100 ? value >= 100 : value <= 0) problems.Add($"tuning row {rowId} reaches {value} at card level +{card}, star {star}");
            }
        }

        // Rarer cards start stronger: the average attack per second rises with quality.
        var perQuality = cards.GroupBy(c => c.Quality).OrderBy(g => g.Key).Select(g => g.Average(c => (c.baseAttackMin + c.baseAttackMax) / 2 / c.baseAttackSpeed)).ToList();
        // The averages are sorted by quality, so each is compared with the one just below it, and
        // a tie is reported as well.
        for (var i = 1; i < perQuality.Count; i++)
            if (perQuality[i] <= perQuality[i - 1]) problems.Add($"quality {i + 1} cards are no stronger than quality {i}");
        return problems;
    }

    /// <summary>A chained row of additive formulas at a card-level gain and a star.</summary>
    private static float Evaluate(HeroUiShow row, int cardLevelVal, int star)
    {
        // The two levels count differently: the card level is a gain that starts at 0, the star is
        // the star itself and starts at 1.
        var value = row.UIBaseValue;
        value += Add(row.CardLevelAffect, cardLevelVal);
        value += Add(row.StarLevelAffect, star);
        return value;
    }

    /// <summary>
    /// Reads "Add|step" or "Add|step|offset" and gives step * (level + offset). "Add|5|-1" gives 0
    /// at star 1 and 5 * (3 - 1) = 10 at star 3. An empty text adds nothing; any other operation
    /// throws, which stops the whole check instead of adding a problem.
    /// </summary>
    private static float Add(string script, int level)
    {
        if (script.Length == 0) return 0;
        var parts = script.Split('|');
        if (parts[0] != "Add") throw new InvalidDataException("unexpected formula " + script);
        var offset = parts.Length == 3 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : 0;
        // Invariant culture keeps the dot as decimal sign, whatever the machine's language.
        return float.Parse(parts[1], CultureInfo.InvariantCulture) * (level + offset);
    }
}
