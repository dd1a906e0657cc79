/*
 * Drives LaunchCommand.Run with argument lists and checks the exit code, the text written and the
 * options handed on. A callback takes the place of the game: it records its options and returns
 * 42. An exit code of 42 therefore means the game was reached and its result passed through, and
 * null options mean it was not started.
 */
using Starhold.Desktop.Launch;

namespace Starhold.Desktop.Tests.Launch;

public sealed class LaunchCommandTests
{
    private static (int Code, string Out, string Error, LaunchOptions? Options) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? seen = null;
        // The default folder is given here so that the expected options do not depend on the
        // machine or user.
        var code = LaunchCommand.Run(args, output, error, o => { seen = o; return 42; }, defaultDataFolder: "/default/data");
        return (code, output.ToString(), error.ToString(), seen);
    }

    [Fact]
    public void Without_options_the_game_starts_with_the_defaults()
    {
        var (code, _, error, options) = Run();
        Assert.Equal(42, code);
        Assert.Equal("", error);
        // The comparison is by value over the whole options object, so a setting that changes
        // without being asked for fails here.
        Assert.Equal(new LaunchOptions("/default/data", null, null, false), options);
    }

    [Fact]
    public void Every_option_is_carried_to_the_game()
    {
        // The server is named by its bare address and arrives with api/ added, and the size text
        // arrives as two numbers.
        var (code, _, _, options) = Run("--data", "/tmp/sh", "--server", "https://play.example.org/", "--size", "540x960", "--developer", "--preview-heroes");
        Assert.Equal(42, code);
        Assert.Equal(new LaunchOptions("/tmp/sh", new Uri("https://play.example.org/api/"), new WindowSize(540, 960), true) { PreviewHeroes = true }, options);
        Assert.True(Run("--kit-bench").Options!.KitBench);
    }

    /// <summary>
    /// With or without its slash, a bare address gives the same result, and api is not added twice.
    /// The closing slash matters when a relative address is resolved against the result: without
    /// it, Uri would replace the last segment instead of adding to it.
    /// </summary>
    [Theory]
    // A server's bare address means its web API; a named path is kept, ending in a slash.
    [InlineData("http://127.0.0.1:5071", "http://127.0.0.1:5071/api/")]
    [InlineData("http://127.0.0.1:5071/", "http://127.0.0.1:5071/api/")]
    [InlineData("http://127.0.0.1:5071/api/", "http://127.0.0.1:5071/api/")]
    [InlineData("https://play.example.org/games/starhold/api", "https://play.example.org/games/starhold/api/")]
    public void A_server_is_reached_at_its_web_api(string named, string reached) =>
        Assert.Equal(new Uri(reached), Run("--server", named).Options!.ServerAddress);

    /// <summary>
    /// The cases cover an unknown option, a missing value, sizes that are incomplete, zero or
    /// negative, servers not named by an http or https address, a blank folder and a stray word.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "-540x960")]
    [InlineData("--server", "play.example.org")]
    [InlineData("--server", "ftp://play.example.org/")]
    [InlineData("--server", "file:///etc/passwd")]
    [InlineData("--data", " ")]
    [InlineData("extra")]
    public void A_bad_command_line_is_one_line_and_a_failure(params string[] args)
    {
        var (code, _, error, options) = Run(args);
        Assert.Equal(ExitCodes.BadOption, code);
        Assert.Null(options);
        Assert.StartsWith("starhold: ", error);
        // The closing line break is trimmed first, so a stack trace or usage text after the
        // message would show as extra lines.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Help_lists_the_options_and_does_not_start_the_game()
    {
        var (code, output, _, options) = Run("--help");
        // 0 rather than the callback's 42 shows that help ends the command by itself.
        Assert.Equal(0, code);
        Assert.Null(options);
        foreach (var option in (string[])["--data", "--server", "--size", "--developer", "--kit-bench", "--preview-heroes"]) Assert.Contains(option, output);
    }
}
