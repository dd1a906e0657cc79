using Starhold.Desktop.Platform;

namespace Starhold.Desktop.Tests.Platform;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData(null, null, null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, null, null, "C", "en")]
    [InlineData(null, null, null, "POSIX", "en")]
    [InlineData(null, "C.UTF-8", null, "ja_JP.UTF-8", "en")]
    [InlineData("ru:en", "de_DE.UTF-8", null, "fr_FR.UTF-8", "ru")]
    [InlineData("", "", "ko_KR.UTF-8", "fr_FR", "ko")]
    [InlineData(null, "pt_BR@euro", null, null, "pt-BR")]
    [InlineData(null, null, null, "pt_PT.UTF-8", "pt")]
    [InlineData("pt-br", null, null, null, "pt-BR")]
    [InlineData(null, null, null, "sr-Latn-RS", "sr")]
    [InlineData("1234", null, null, "ja_JP", "ja")]
    public void Takes_the_first_usable_variable_as_a_short_tag(string? language, string? all, string? messages, string? lang, string expected)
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
