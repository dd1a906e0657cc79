/*
 * Loads the game's tables from a content folder and reports whatever fails to load, comes out
 * empty or depends on the culture. LoadAll is the common entry: it points the static tables at a
 * folder, starts the loads and gathers logged errors in the caller's list. TablesLoad,
 * NumbersUnder and DamagedStartUp call it and then read the filled tables, so nothing may be read
 * before it. Because that state is static and is not put back, each of these checks needs a fresh
 * load context.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Starhold.Data.Battle;
using Starhold.Data.Csv;
using Starhold.Data.CsvData;
using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

/// <summary>
/// Checks of the real content. Each runs in a load context of its own (the tables are static) and
/// answers the problems it found, one line each; an empty list means the content is sound.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>The key of the language table.</summary>
    public const string LanguageKey = "Assets/WorkResources/child/Data/GlobleTextConfig.json";

    /// <summary>Points every table at <paramref name="root"/>, loads all of them and the constants, and collects what is logged.</summary>
    private static bool LoadAll(string root, List<string> errors)
    {
        // The logs are attached before any folder is set, so that errors raised from the first
        // load onwards reach the caller's list.
        CSV.ErrorLog = errors.Add;
        JsonData.ErrorLog = errors.Add;
        TableSource.UseFolder(root);
        CSVData.UseFolder(root);
        // Turns true only if the callback has run by the time this method returns; a load that
        // finished later would count as never called back.
        var done = false;
        InitInfoData.Init(() => done = true);
        JsonData.Init(TableSource.Load);
        // The built-in tables are tested for null separately, so a failed one adds a line that
        // names its file.
        if (CSVData.heroDict == null) errors.Add("childdata.csv did not load");
        if (CSVData.enemyDict == null) errors.Add("enemydata.csv did not load");
        if (CSVData.dramaDict == null) errors.Add("dramadata.csv did not load");
        return done;
    }

    /// <summary>Every table, the built-in tables, the constants and the language table load without a logged error.</summary>
    public static List<string> TablesLoad()
    {
        var problems = new List<string>();
        if (!LoadAll(ContentFolder.Root, problems)) problems.Add("the table loads never called back");
        foreach (var (name, count) in TableCounts())
            if (count == 0) problems.Add(name + " is empty");
        // The mana price is 10 without the file too, as DamagedStartUp expects, so that value
        // alone would not show that the file was read.
        if (JsonData.constdata.BUY_CHILD_MANA != 10 || JsonData.constdata.MAX_STARLEVEL != 4) problems.Add("the battle constants file did not apply");
        foreach (var file in Directory.EnumerateFiles(ContentFolder.Root, "*.csv", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllText(file).Split('\n');
            // The piece after the last line feed is skipped: "a\nb\n" splits into "a", "b" and "",
            // and that last piece is no blank line. Blank lines elsewhere matter because the
            // parser turns each into a row with key 0. Trim also catches a line that holds only a
            // carriage return.
            for (var i = 0; i < lines.Length - 1; i++)
                if (lines[i].Trim().Length == 0) problems.Add($"{Path.GetFileName(file)} has a blank line {i + 1}");
        }
        if (Language().Count == 0) problems.Add("the language table is empty");
        return problems;
    }

    /// <summary>
    /// The counts are read while the caller enumerates, so LoadAll must have run before. A table
    /// that is not listed here is not checked for being empty.
    /// </summary>
    private static IEnumerable<(string, int)> TableCounts()
    {
        yield return (nameof(BattleGetPackage), BattleGetPackageList.Datas.Count);
        yield return (nameof(CardUnlockInfoData), CardUnlockInfoDataList.Datas.Count);
        yield return (nameof(CountInfoData), CountInfoDataList.Datas.Count);
        yield return (nameof(DailyReInfoData), DailyReInfoDataList.Datas.Count);
        yield return (nameof(DefenceGold), DefenceGoldList.Datas.Count);
        yield return (nameof(FirstChargeInfoData), FirstChargeInfoDataList.Datas.Count);
        yield return (nameof(GiftBag), GiftBagList.Datas.Count);
        yield return (nameof(HeroDataInfo), HeroDataInfoList.Datas.Count);
        yield return (nameof(HeroLevelUpDate), HeroLevelUpDateList.Datas.Count);
        yield return (nameof(HeroUiShow), HeroUiShowList.Datas.Count);
        yield return (nameof(ItemsInfoData), ItemsInfoDataList.Datas.Count);
        yield return (nameof(JJCReInfoData), JJCReInfoDataList.Datas.Count);
        yield return (nameof(NpcTalkInfoData), NpcTalkInfoDataList.Datas.Count);
        yield return (nameof(PackageInfoData), PackageInfoDataList.Datas.Count);
        yield return (nameof(PassInfoData), PassInfoDataList.Datas.Count);
        yield return (nameof(PreloadingInfo), PreloadingInfoList.Datas.Count);
        yield return (nameof(RandomStoreData), RandomStoreDataList.Datas.Count);
        yield return (nameof(SignInfoData), SignInfoDataList.Datas.Count);
        yield return (nameof(Talent), TalentList.Datas.Count);
        yield return (nameof(TaskInfoData), TaskInfoDataList.Datas.Count);
        yield return (nameof(TipsInfoData), TipsInfoDataList.Datas.Count);
    }

    /// <summary>The language table: key to (language name to text).</summary>
    private static Dictionary<string, Dictionary<string, string>> Language()
    {
        var table = new Dictionary<string, Dictionary<string, string>>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Root, "child", "Data", "GlobleTextConfig.json")));
        var rows = doc.RootElement.EnumerateArray().ToList();
        var header = rows[0].EnumerateArray().Select(Text).ToList();
        foreach (var row in rows.Skip(1))
        {
            var cells = row.EnumerateArray().Select(Text).ToList();
            var texts = new Dictionary<string, string>();
            // Languages start at cell 2. A short row simply has no entry for its last languages,
            // which is why callers look them up with TryGetValue.
            for (var j = 2; j < cells.Count && j < header.Count; j++) texts[header[j]] = cells[j];
            // The key is cell 1. If a key repeats, the later row replaces the earlier one without
            // a message.
            table[cells[1]] = texts;
        }
        return table;
    }

    /// <summary>
    /// A cell that is no string is given as its raw JSON, so the number 5 becomes "5" and can serve
    /// as a row id.
    /// </summary>
    private static string Text(JsonElement cell) => cell.ValueKind == JsonValueKind.String ? cell.GetString()! : cell.GetRawText();

    /// <summary>Every number of every table, written with the invariant culture while <paramref name="culture"/> is current.</summary>
    public static string NumbersUnder(string culture)
    {
        // The culture must be set before the load, since parsing is what is under test. An empty
        // name selects the invariant culture.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
        var errors = new List<string>();
        LoadAll(ContentFolder.Root, errors);
        var text = new StringBuilder();
        // Load errors become part of the text, where the calling test searches for the word
        // "error".
        foreach (var error in errors) text.Append("error ").AppendLine(error);
        Dump(text, HeroUiShowList.GetList());
        Dump(text, HeroDataInfoList.GetList());
        Dump(text, PackageInfoDataList.GetList());
        Dump(text, RandomStoreDataList.GetList());
        Dump(text, JJCReInfoDataList.GetList());
        Dump(text, [.. CSVData.heroDict!.Values]);
        Dump(text, CSVData.enemyList!);
        Dump(text, [.. CSVData.dramaDict!.Values]);
        // The constants are a single object, wrapped in a list so that Dump can write them like a
        // table row.
        Dump(text, new List<ConstData> { JsonData.constdata });
        return text.ToString();
    }

    private static void Dump<T>(StringBuilder text, List<T> rows)
    {
        // Only public instance fields are written; a value held in a property would not show up in
        // the comparison.
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var row in rows)
        {
            foreach (var field in fields)
            {
                var value = field.GetValue(row);
                // Numbers are formatted invariantly, so a difference between two dumps comes from
                // reading and not from writing. "R" keeps enough digits to tell any two different
                // floats apart. The last arm uses plain ToString, which suits strings and flags; a
                // field of type double would need an arm of its own. Null writes nothing before
                // the bar.
                text.Append(value switch
                {
                    float f => f.ToString("R", CultureInfo.InvariantCulture),
                    int i => i.ToString(CultureInfo.InvariantCulture),
                    List<int> l => string.Join(";", l.Select(static n => n.ToString(CultureInfo.InvariantCulture))),
                    CsvColor c => FormattableString.Invariant($"{c.R} {c.G} {c.B} {c.A}"),
                    _ => value?.ToString(),
                }).Append('|');
            }
            text.AppendLine();
        }
    }

    /// <summary>
    /// Starts up from a copy of the content with one table missing, one repeating a key and one
    /// bad cell: each is logged, the start-up callback still runs and the other tables load.
    /// </summary>
    public static List<string> DamagedStartUp()
    {
        var problems = new List<string>();
        // The damage is done to a copy, which the finally block deletes even when a step throws.
        var root = ContentFolder.CopyTables();
        try
        {
            var data = Path.Combine(root, "child", "Data");
            File.Delete(Path.Combine(data, "TaskInfoData.csv"));
            // Both rows carry key 1, which makes the whole table fail.
            File.WriteAllText(Path.Combine(data, "TipsInfoData.csv"), "TalentID,TipsDsc\n1,a\n1,b\n");
            // Only the first row has a bad number, so this table should still load, with that one
            // cell at its default.
            File.WriteAllText(Path.Combine(data, "SignInfoData.csv"), "DayID,ItemID,ItemNum\n1,13001,lots\n2,13002,5\n");
            // The JSON breaks off before its value, so it cannot be parsed.
            File.WriteAllText(Path.Combine(root, "Configs", "json_const_data.json"), "{ \"BUY_CHILD_MANA\": ");
            // Logged errors are expected here, so they go to a list of their own and not among the
            // problems.
            var errors = new List<string>();
            if (!LoadAll(root, errors)) problems.Add("start-up did not go on after the damaged tables");
            Expect(problems, errors, "TaskInfoData", "the missing table");
            Expect(problems, errors, "TipsInfoData", "the repeated key");
            Expect(problems, errors, "Csv Parse Error. Type:SignInfoData Field:ItemNum Line:2 Val:lots", "the bad cell");
            Expect(problems, errors, "battle constants", "the broken constants file");
            // A failed fill keeps the rows a table had before, so zero rows can be expected only
            // because this context starts with empty tables.
            if (TaskInfoDataList.GetList().Count != 0 || TipsInfoDataList.GetList().Count != 0) problems.Add("a failed table holds rows");
            if (SignInfoDataList.GetData(1) is not { ItemNum: 0, ItemID: 13001 }) problems.Add("the row with the bad cell is not kept with the field's default");
            if (HeroDataInfoList.Datas.Count != 55) problems.Add("the sound tables did not load");
            if (JsonData.constdata.BUY_CHILD_MANA != 10) problems.Add("the defaults of the battle constants were not kept");
        }
        finally { Directory.Delete(root, true); }
        return problems;
    }

    /// <summary>
    /// Looks for the part anywhere in any logged line, so further errors do no harm and one line
    /// may satisfy several expectations.
    /// </summary>
    private static void Expect(List<string> problems, List<string> errors, string part, string what)
    {
        if (!errors.Any(e => e.Contains(part, StringComparison.Ordinal))) problems.Add(what + " was not logged");
    }
}
