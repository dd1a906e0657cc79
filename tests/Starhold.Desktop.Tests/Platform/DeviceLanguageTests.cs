/*
 * Checks how a language tag is derived from four locale variables, handed in as a function instead
 * of read from the process. LANGUAGE goes before LC_ALL, and LC_ALL and LC_MESSAGES go before
 * LANG. The first usable value decides alone: zh stays zh even when LANG holds zh_TW.
 */
using Starhold.Desktop.Platform;

namespace Starhold.Desktop.Tests.Platform;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Encodings and @ modifiers are dropped and letter case is set right, so zh-hant-hk gives
    /// zh-Hant-HK. Empty or malformed values such as 1234 are passed over, but C and POSIX count as
    /// answers and give en-US. Of a list such as ru:en, the first entry is taken.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "zh_CN.UTF-8", "zh-CN")]
    [InlineData(null, null, null, "zh_TW.UTF-8", "zh-TW")]
    [InlineData("zh", null, null, "zh_TW.UTF-8", "zh")]
    [InlineData(null, null, null, "zh-hant-hk", "zh-Hant-HK")]
    [InlineData(null, null, null, "C", "en-US")]
    [InlineData(null, null, null, "POSIX", "en-US")]
    [InlineData(null, "C.UTF-8", null, "ja_JP.UTF-8", "en-US")]
    [InlineData("ru:en", "de_DE.UTF-8", null, "fr_FR.UTF-8", "ru")]
    [InlineData("", "", "ko_KR.UTF-8", "fr_FR", "ko-KR")]
    [InlineData(null, "pt_BR@euro", null, null, "pt-BR")]
    [InlineData("pt-br", null, null, null, "pt-BR")]
    [InlineData(null, null, null, "es_419.UTF-8", "es-419")]
    [InlineData(null, null, null, "sr-Latn-RS", "sr-Latn-RS")]
    [InlineData("1234", null, null, "ja_JP", "ja-JP")]
    [InlineData(null, null, null, "de_DE_foo", "de-DE")]
    public void Takes_the_first_usable_variable_with_its_script_and_region(string? language, string? all, string? messages, string? lang, string expected)
    {
        string? Env(string name) => name switch
        {
            "LANGUAGE" => language,
            "LC_ALL" => all,
            "LC_MESSAGES" => messages,
            "LANG" => lang,
            _ => null,
        };
        Assert.Equal(expected, DeviceLanguage.FromEnvironment(Env));
    }
}
