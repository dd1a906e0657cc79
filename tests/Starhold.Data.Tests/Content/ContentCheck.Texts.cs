/*
 * Checks that shown texts can be found in the language table and that translations keep the parts
 * code depends on. Texts loads the tables, gathers their display strings with a label for each,
 * and looks each string up as a key, asking only for English and Chinese. Translations reads the
 * language file and hands it to TranslationsOf, which needs no loaded tables and compares each
 * offered language with English through MarksOf and Edges.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

public static partial class ContentCheck
{
    private const string English = "English", Chinese = "Chinese";

    /// <summary>The languages the settings offer, by their header names in the language table.</summary>
    public static readonly string[] Languages =
        [English, Chinese, "Japanese", "German", "Portuguese", "Spanish", "Russian", "Korean", "Português (Brasil)", "French"];

    // Format slots, printf slots, rich-text tags and written line breaks: a translation keeps each of English's.
    private static readonly Regex Marks = new(@"\{\d+(?:[,:][^}]*)?\}|%[sd]|<[^<>]+>|\\n", RegexOptions.CultureInvariant);

    /// <summary>Every text that a table shows has a translation in both languages; format keys keep their slot.</summary>
    public static List<string> Texts()
    {
        var problems = new List<string>();
        LoadAll(ContentFolder.Root, problems);
        var table = Language();
        var shown = new List<(string Where, string Text)>();
        foreach (var h in HeroDataInfoList.GetList()) shown.AddRange([("hero " + h.HeroID, h.HeroName), ("hero " + h.HeroID, h.EffectText), ("hero " + h.HeroID, h.FirstDescText)]);
        foreach (var h in CSVData.heroDict!.Values) shown.AddRange([("built-in hero " + h.id, h.name), ("built-in hero " + h.id, h.effectText)]);
        foreach (var e in CSVData.enemyList!) shown.Add(("enemy " + e.id, e.name));
        foreach (var r in HeroUiShowList.GetList()) shown.Add(("tuning row " + r.ID, r.Text));
        foreach (var i in ItemsInfoDataList.GetList()) shown.Add(("item " + i.Itemid, i.ItemName));
        foreach (var a in CardUnlockInfoDataList.GetList()) shown.Add(("arena " + a.JJCLevel, a.LevelName));
        foreach (var t in TalentList.GetList()) shown.Add(("talent " + t.TalentID, t.TalentDsc));
        foreach (var t in TaskInfoDataList.GetList()) shown.Add(("task " + t.TaskID, t.TaskDsc));
        foreach (var t in TipsInfoDataList.GetList()) shown.Add(("tip " + t.TalentID, t.TipsDsc));
        foreach (var t in NpcTalkInfoDataList.GetList()) shown.Add(("talk " + t.TalkID, t.TalkInfo));
        foreach (var g in GiftBagList.GetList()) shown.Add(("gift bag " + g.GiftBagID, g.Info));
        // The shown text is itself the key of the language table. An empty text, an unknown key,
        // and a missing or empty English or Chinese cell all end in the same message.
        foreach (var (where, text) in shown)
            if (text.Length == 0 || !table.TryGetValue(text, out var texts) || !texts.TryGetValue(English, out var en) || en.Length == 0 || !texts.TryGetValue(Chinese, out var cn) || cn.Length == 0)
                problems.Add($"{where}: \"{text}\" lacks a text in English or Chinese");
        // This pass covers the keys that no table shows as well. It compares only the presence of
        // {0}, so a row without the slot in both languages passes.
        foreach (var (key, texts) in table)
        {
            if (!texts.TryGetValue(English, out var en) || en.Length == 0 || !texts.TryGetValue(Chinese, out var cn) || cn.Length == 0) problems.Add($"\"{key}\" lacks a language");
            else if (en.Contains("{0}", StringComparison.Ordinal) != cn.Contains("{0}", StringComparison.Ordinal)) problems.Add($"\"{key}\" has its slot in one language only");
        }
        // The comparison above accepts a slot missing from both languages; these two keys are used
        // as formats, so both texts must really contain it.
        foreach (var format in new[] { "第几天", "解锁等级" })
            if (!table.TryGetValue(format, out var texts) || !texts[English].Contains("{0}", StringComparison.Ordinal) || !texts[Chinese].Contains("{0}", StringComparison.Ordinal))
                problems.Add($"\"{format}\" is a format and needs {{0}} in both languages");
        return problems;
    }

    /// <summary>
    /// Every row of the language table has a text in each offered language, with English's slots,
    /// tags and line breaks and its leading and trailing spaces (callers join texts to numbers).
    /// </summary>
    public static List<string> Translations() => TranslationsOf(File.ReadAllText(Path.Combine(ContentFolder.Root, "child", "Data", "GlobleTextConfig.json")));

    /// <summary>
    /// Takes the JSON as text so that a small made-up table can be checked too. The first row is
    /// the header; in each row cell 0 is the id, cell 1 the key, and the languages follow from cell
    /// 2.
    /// </summary>
    public static List<string> TranslationsOf(string json)
    {
        var problems = new List<string>();
        using var doc = JsonDocument.Parse(json);
        var rows = doc.RootElement.EnumerateArray().ToList();
        var header = rows[0].EnumerateArray().Select(Text).ToList();
        var columns = new Dictionary<string, int>();
        foreach (var language in Languages)
        {
            var column = header.IndexOf(language);
            // A missing name gives -1, and 0 or 1 would be the id or key column. Such a language
            // is left out of the columns, so it is reported once and not again for each row.
            if (column < 2) problems.Add($"the header lacks {language}");
            else columns[language] = column;
        }
        foreach (var row in rows.Skip(1))
        {
            var cells = row.EnumerateArray().Select(Text).ToList();
            var id = cells.Count > 0 ? cells[0] : "?";
            // A row shorter than the header reads as empty in its missing cells, so each language
            // it lacks is reported.
            string Cell(int j) => j < cells.Count ? cells[j] : "";
            var english = Cell(header.IndexOf(English));
            var marks = MarksOf(english);
            foreach (var (language, column) in columns)
            {
                var text = Cell(column);
                // Going on to the next language here keeps an empty cell from also being reported
                // for lost slots or spaces.
                if (text.Trim().Length == 0) { problems.Add($"row {id} has no {language} text"); continue; }
                if (MarksOf(text) != marks) problems.Add($"row {id}: {language} \"{text}\" does not keep the slots and tags of \"{english}\"");
                // Chinese is exempt from the outer-space rule but not from the slot and tag rule
                // above.
                if (language != Chinese && Edges(text) != Edges(english)) problems.Add($"row {id}: {language} \"{text}\" does not keep the outer spaces of \"{english}\"");
            }
        }
        return problems;
    }

    /// <summary>
    /// Sorting lets a translation reorder its slots: "{1} of {0}" and "{0}/{1}" both become "{0}
    /// {1}". Repeats still count, and a slot written with a format, such as {0:N0}, differs from a
    /// plain {0}.
    /// </summary>
    private static string MarksOf(string text) => string.Join(" ", Marks.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Counts the leading and the trailing white space: "Lv " gives (0, 1) and "Y" gives (0, 0), so
    /// they differ.
    /// </summary>
    private static (int, int) Edges(string text) => (text.Length - text.TrimStart().Length, text.Length - text.TrimEnd().Length);
}
