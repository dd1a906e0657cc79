/*
 * Checks how texts are looked up in the language table and how the current language is chosen. The
 * table is static, so rows filled by one test stay for the rest of the run; those tests call Fill
 * themselves, set the current language and read texts back. Loads that need an unfilled table live
 * in IsolatedLanguage, whose methods LanguageTests starts by name through IsolatedRun. There the
 * order matters: the table file, the device language and any stored choice are written first,
 * because creating the GlobleLanguage instance sets off the load.
 */
using Starhold.Engine.Storage;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;
using Starhold.Testing;

namespace Starhold.Game.Tests.Foundation;

public sealed class LanguageTests
{
    // Keys carry the test's own prefix: the table is filled once per run and never cleared.
    private const string Table = """
        [
          ["id", "键", "English", "", "Chinese"],
          [1, "lt.确定", "OK", "dropped", "确定"],
          [2, "lt.两行", "one\\ntwo", "", ""],
          [3, "", "no key", "", "x"],
          [4, "lt.短", "short"],
          [5, 12, 34, "", 56]
        ]
        """;

    [Fact]
    public void Texts_follow_the_current_language_and_fall_back_to_the_key()
    {
        using var game = new GameHost();
        Assert.True(GlobleLanguage.Fill(Table));
        UIGameManager.curLanguage = LanguageNames.English;
        Assert.Equal("OK", GlobleLanguage.getInfo("lt.确定"));
        // The raw string holds an escaped backslash, so the parsed cell is a backslash followed by
        // n. The expected text has a real line break, so the table code must convert the pair.
        Assert.Equal("one\ntwo", GlobleLanguage.getInfo("lt.两行"));
        // Numeric cells are read as text: row 5 has the number 12 as its key and 34 as its English
        // text.
        Assert.Equal("34", GlobleLanguage.getInfo("12"));
        UIGameManager.curLanguage = LanguageNames.Chinese;
        Assert.Equal("确定", GlobleLanguage.getInfo("lt.确定"));
        // Missing or empty in this language: the key, unchanged and not recorded.
        Assert.Equal("lt.两行", GlobleLanguage.getInfo("lt.两行"));
        // Row 4 ends after its English cell, so Chinese has no cell at all, which must act like
        // the empty cell of row 2.
        Assert.Equal("lt.短", GlobleLanguage.getInfo("lt.短"));
        Assert.DoesNotContain("lt.两行", GlobleLanguage.missingKeys);
        Assert.DoesNotContain("no key", GlobleLanguage.langhuageDire.Keys);
        // The fourth header cell is empty, so a text in that column belongs to no language and
        // must not be kept.
        Assert.DoesNotContain("dropped", GlobleLanguage.langhuageDire["lt.确定"].Values);
    }

    [Fact]
    public void Absent_keys_give_themselves_and_are_recorded_once()
    {
        using var game = new GameHost();
        Assert.Equal("", GlobleLanguage.getInfo(""));
        Assert.Equal("", GlobleLanguage.getInfo(null));
        // The key comes back with its backslash and n still two characters, unlike a text from the
        // table. Three lookups let the next line show that repeats are recorded once.
        for (var i = 0; i < 3; i++) Assert.Equal("lt.无\\n此", GlobleLanguage.getInfo("lt.无\\n此"));
        Assert.Single(GlobleLanguage.missingKeys, "lt.无\\n此");
    }

    [Fact]
    public void A_table_that_is_not_json_is_logged_and_adds_nothing()
    {
        using var game = new GameHost();
        // Other tests may already have filled the shared table, so the count is compared with its
        // earlier value and not with zero.
        var before = GlobleLanguage.langhuageDire.Count;
        Assert.False(GlobleLanguage.Fill("[[\"id\", \"键\""));
        Assert.Equal(before, GlobleLanguage.langhuageDire.Count);
        Assert.Contains(game.Errors, m => m.Contains(GlobleLanguage.TablePath, StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_a_language_stores_it_and_tells_the_screens()
    {
        using var game = new GameHost();
        // Starting from null makes the first assignment below a real change, whatever language an
        // earlier test left behind. The second assignment repeats the value and must raise no
        // event.
        UIGameManager.curLanguage = null;
        var heard = 0;
        Engine.Events.EventBus.Current.Register(UIGameManager.LanguageChangeEvent, this, _ => heard++);
        UIGameManager.curLanguage = LanguageNames.Chinese;
        UIGameManager.curLanguage = LanguageNames.Chinese;
        Assert.Equal(1, heard);
        Assert.Equal(LanguageNames.Chinese, Preferences.Current.GetString(UIGameManager.LanguageKey));
    }

    private static readonly string[] GameTable = ["English", "Chinese", "Japanese", "German", "Portuguese", "Spanish", "Russian", "Korean", "Português (Brasil)", "French"];

    /// <summary>
    /// The region counts only for some languages: "de-AT" gives German, but "pt-BR" has a table
    /// entry of its own, and "zh-TW" gives English although the table has Chinese. A stored choice
    /// the table lacks goes straight to English and not to the device: "Klingon" on a "de" device
    /// gives English, though German is in the table.
    /// </summary>
    [Theory]
    // Nothing stored: the device decides.
    [InlineData("", "zh", "Chinese")]
    [InlineData("", "zh-CN", "Chinese")]
    [InlineData("", "zh-Hans-SG", "Chinese")]
    [InlineData("", "zh-TW", "English")]
    [InlineData("", "zh-Hant", "English")]
    [InlineData("", "zh-HK", "English")]
    [InlineData("", "ja-JP", "Japanese")]
    [InlineData("", "de-AT", "German")]
    [InlineData("", "pt", "Portuguese")]
    [InlineData("", "pt-PT", "Portuguese")]
    [InlineData("", "pt-BR", "Português (Brasil)")]
    [InlineData("", "ko-KR", "Korean")]
    [InlineData("", "sv-SE", "English")]
    [InlineData("", "en-US", "English")]
    [InlineData("", "", "English")]
    // A stored choice: Chinese and Japanese stay, another stays only when the table has it.
    [InlineData("French", "zh-CN", "French")]
    [InlineData("Japanese", "de", "Japanese")]
    [InlineData("Klingon", "de", "English")]
    [InlineData("Swedish", "sv", "English")]
    public void The_language_follows_the_stored_choice_then_the_device(string stored, string device, string expected) =>
        Assert.Equal(expected, UIGameManager.ChooseLanguage(stored, device, GameTable));

    /// <summary>
    /// These two skip the check against the table, so a table with English alone still yields them.
    /// Portuguese does not, and falls back to English.
    /// </summary>
    [Fact]
    public void Chinese_and_Japanese_are_chosen_even_where_the_table_lacks_them()
    {
        Assert.Equal("Japanese", UIGameManager.ChooseLanguage("", "ja", ["English"]));
        Assert.Equal("Chinese", UIGameManager.ChooseLanguage("Chinese", "en", ["English"]));
        Assert.Equal("English", UIGameManager.ChooseLanguage("", "pt-BR", ["English"]));
    }

    /// <summary>
    /// The region is found behind a script part ("zh-Hant-HK" gives HK) and after an underscore. A
    /// tag without a region gets one from its language, as "de" gives DE, and an empty tag has no
    /// name but still the region US.
    /// </summary>
    [Theory]
    [InlineData("zh", "Chinese", "CN")]
    [InlineData("zh-TW", "ChineseTraditional", "TW")]
    [InlineData("zh-Hant-HK", "ChineseTraditional", "HK")]
    [InlineData("zh_CN", "ChineseSimplified", "CN")]
    [InlineData("en-US", "English", "US")]
    [InlineData("en", "English", "US")]
    [InlineData("de", "German", "DE")]
    [InlineData("pt-BR", "Portuguese", "BR")]
    [InlineData("", null, "US")]
    public void The_device_tag_gives_the_language_name_and_the_region(string tag, string? name, string region)
    {
        Assert.Equal(name, SystemLanguages.Name(tag));
        Assert.Equal(region, SystemLanguages.Region(tag));
    }

    [Fact]
    public void The_table_loads_once_at_creation_and_picks_the_device_language() =>
        RunIsolated(nameof(IsolatedLanguage.LoadsAndChooses));

    [Fact]
    public void A_stored_choice_wins_over_the_device_language() =>
        RunIsolated(nameof(IsolatedLanguage.StoredChoiceWins));

    [Fact]
    public void A_stored_choice_the_table_lacks_becomes_english_and_is_stored_again() =>
        RunIsolated(nameof(IsolatedLanguage.UnknownStoredChoice));

    /// <summary>
    /// Blocks until the isolated method has ended, so the run is not disposed under it and a failed
    /// assertion is rethrown here, in the test that started it.
    /// </summary>
    private static void RunIsolated(string method)
    {
        using var run = new IsolatedRun(typeof(IsolatedLanguage), method);
        run.InvokeOnOwnThread(method).GetAwaiter().GetResult();
    }
}

/// <summary>Language loads that need a table nobody filled yet: each runs in a load context of its own.</summary>
public static class IsolatedLanguage
{
    /// <summary>
    /// The header row also serves as a text row: its key "语言" gives the name of the current
    /// language.
    /// </summary>
    private const string Table = """
        [
          ["", "语言", "English", "Chinese"],
          ["", "确定", "OK", "确定"]
        ]
        """;

    public static void LoadsAndChooses()
    {
        using var game = new GameHost();
        game.Write("child/Data/GlobleTextConfig.json", Table);
        game.Host.DeviceLanguage = "zh-CN";
        var language = GetInstance<GlobleLanguage>.Instance();
        // The key and its Chinese text are the same string, so this holds both before the load has
        // finished and after.
        Assert.Equal("确定", GlobleLanguage.getInfo("确定"));
        game.StepUntil(() => GlobleLanguage.allCountry.Count > 0);
        Assert.Equal([LanguageNames.English, LanguageNames.Chinese], GlobleLanguage.allCountry);
        Assert.Equal(LanguageNames.Chinese, UIGameManager.curLanguage);
        Assert.Equal("Chinese", GlobleLanguage.getInfo("语言"));
        // A second load that merged this file would add the key "x" and make three entries. The
        // ten steps give such a load time to show itself before the count is checked.
        game.Write("child/Data/GlobleTextConfig.json", "[[\"\", \"x\", \"English\"], [\"\", \"确定\", \"changed\"]]");
        language.createData();
        game.Steps(10);
        Assert.Equal(2, GlobleLanguage.langhuageDire.Count);
    }

    public static void StoredChoiceWins()
    {
        using var game = new GameHost();
        game.Write("child/Data/GlobleTextConfig.json", Table);
        Preferences.Current.SetString(UIGameManager.LanguageKey, LanguageNames.English);
        game.Host.DeviceLanguage = "zh";
        GetInstance<GlobleLanguage>.Instance();
        game.StepUntil(() => UIGameManager.curLanguage != null);
        Assert.Equal(LanguageNames.English, UIGameManager.curLanguage);
        Assert.Equal("OK", GlobleLanguage.getInfo("确定"));
    }

    /// <summary>
    /// The device asks for Chinese, which the table has, so an English result shows that an unknown
    /// stored choice does not fall through to the device. The last check shows the replacement
    /// overwriting "Klingon" in the preferences.
    /// </summary>
    public static void UnknownStoredChoice()
    {
        using var game = new GameHost();
        game.Write("child/Data/GlobleTextConfig.json", Table);
        Preferences.Current.SetString(UIGameManager.LanguageKey, "Klingon");
        game.Host.DeviceLanguage = "zh-CN";
        GetInstance<GlobleLanguage>.Instance();
        game.StepUntil(() => UIGameManager.curLanguage != null);
        Assert.Equal(LanguageNames.English, UIGameManager.curLanguage);
        Assert.Equal(LanguageNames.English, Preferences.Current.GetString(UIGameManager.LanguageKey));
    }
}
