/*
 * Feeds typed lines to the debug console and checks both the lines it writes and the game state
 * its commands change. Each test gets its own UIBed and an installed console, and Run hands over
 * one line and returns the answer to it. The commands reach into statics and stored preferences,
 * so the tests that change the server address or the time scale put the old values back in a
 * finally block.
 */
using Starhold.Engine.Storage;
using Starhold.Game.App;
using Starhold.Game.App.Console;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.App;

public sealed class DebugConsoleTests : IDisposable
{
    private readonly UIBed bed = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the bed exists before the console
    /// is installed.
    /// </summary>
    private readonly DebugConsole console = DebugConsole.Install();

    public void Dispose() => bed.Dispose();

    private List<string> Run(string line)
    {
        var before = console.Lines.Count;
        console.Run(line);
        // Skips the lines that were there before and the first one added by this call, so index 0
        // is the start of the command's own answer. This relies on Lines only growing at its end
        // during the call.
        return console.Lines.Skip(before + 1).ToList();
    }

    [Fact]
    public void Every_marked_method_is_a_command_named_without_its_command_prefix()
    {
        string[] expected = ["device", "login", "server", "time", "changemap", "mana", "spawn", "drama", "star", "upgrade", "gem", "api",
            "clear", "help", "set", "vars", "nop", "quit"];
        // Both sides are sorted, so the order of registration is free, but a new command must be
        // added to the list above.
        Assert.Equal(expected.Order(), console.Commands.Keys.Order());
        Assert.Equal("修改服务器地址", console.Commands["server"].Help);
        Assert.Equal("服务器切换成功", console.Commands["server"].Hint);
    }

    /// <summary>
    /// Runs of blanks make no empty words; a pair of quotes with nothing inside does, which is how
    /// a command can be given an empty argument.
    /// </summary>
    [Theory]
    [InlineData("star 5", new[] { "star", "5" })]
    [InlineData("  login  a   b ", new[] { "login", "a", "b" })]
    [InlineData("server \"\"", new[] { "server", "" })]
    [InlineData("drama \"1, 2,3\"", new[] { "drama", "1, 2,3" })]
    public void A_line_splits_into_words_and_quotes_hold_blanks_or_nothing(string line, string[] words) =>
        Assert.Equal(words, ConsoleWords.Split(line));

    [Theory]
    [InlineData("star", "star requires exactly 1 argument")]
    [InlineData("login a", "login requires exactly 2 arguments")]
    [InlineData("device x", "device requires exactly 0 arguments")]
    [InlineData("star five", "star: \"five\" is not a whole number.")]
    public void A_bad_argument_is_refused_with_a_line_of_help(string line, string refusal)
    {
        var written = Run(line);
        Assert.Equal(refusal, written[0]);
        // The first word of the typed line is the command name, which the second line of the
        // answer must repeat after "usage: ".
        Assert.StartsWith("usage: " + line.Split(' ')[0], written[1]);
    }

    [Fact]
    public void An_unknown_command_points_at_help_and_help_lists_every_command()
    {
        Assert.Contains("help", Run("frobnicate")[0]);
        var help = Run("help");
        // Help writes exactly one line per command, with the usage first and the help text last.
        Assert.Equal(console.Commands.Count, help.Count);
        Assert.Contains(help, l => l.StartsWith("star heroId", StringComparison.Ordinal) && l.EndsWith("一键升星 star heroid", StringComparison.Ordinal));
    }

    [Fact]
    public void The_history_walks_back_and_forth_and_tab_completes_a_name()
    {
        console.Run("nop");
        console.Run("vars");
        // Previous stops at the oldest entry and repeats it, while Next moves past the newest one
        // to an empty line.
        Assert.Equal("vars", console.Previous());
        Assert.Equal("nop", console.Previous());
        Assert.Equal("nop", console.Previous());
        Assert.Equal("vars", console.Next());
        Assert.Equal("", console.Next());

        // A single match is completed with a blank after it. Four commands begin with "s" and
        // share no longer prefix, so the text stays and the candidates are written out sorted. A
        // line that already has an argument is returned unchanged.
        Assert.Equal("drama ", console.Complete("dr"));
        Assert.Equal("s", console.Complete("s"));
        Assert.Equal("server  set  spawn  star", console.Lines[^1]);
        Assert.Equal("se", console.Complete("se"));
        Assert.Equal("star 1", console.Complete("star 1"));
    }

    [Fact]
    public void A_variable_set_once_stands_in_for_its_name_later()
    {
        Run("set hero 10003");
        // The variable is replaced inside a longer word, up to the comma. Take(1) compares only
        // the echoed text and leaves aside what drama writes after it.
        Assert.Equal(["10003,5,1"], Run("drama $hero,5,1").Take(1));
        Assert.Equal(["$hero = 10003"], Run("vars"));
        Assert.StartsWith("set:", Run("set a-b 1")[0]);
    }

    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("fast", 1.0f)]
    public void Time_sets_the_match_time_scale_and_a_word_that_is_no_number_sets_one(string value, float scale)
    {
        var old = GameManager.TimeScale;
        try
        {
            // Starting from 3 proves that the word "fast" really sets 1 and does not merely leave
            // a scale that was 1 already.
            GameManager.TimeScale = 3;
            Assert.Equal(["timescale = " + value], Run("time " + value));
            Assert.Equal(scale, GameManager.TimeScale);
        }
        finally { GameManager.TimeScale = old; }
    }

    [Fact]
    public void Outside_a_match_the_match_commands_say_so_and_drama_echoes_its_text_as_typed()
    {
        foreach (var line in (string[])["mana 5", "spawn x", "star -1", "upgrade -1", "drama {0},1,2"])
            Assert.Contains(GameLauncher.NoMatch, Run(line));
        // The braces must come back untouched, so the text is not treated as a format string. With
        // only two parts, as in the next check, the text is echoed without the no-match line.
        Assert.Equal(["{0},1,2", GameLauncher.NoMatch], Run("drama {0},1,2"));
        Assert.Equal(["1,2"], Run("drama 1,2"));
        Assert.DoesNotContain(GameLauncher.NoMatch, Run("upgrade 0x"));
        Assert.Empty(Run("gem 5"));
    }

    [Fact]
    public void Changemap_one_stores_the_default_map_and_a_word_changes_nothing()
    {
        var prefs = Preferences.Current;
        // A known value is stored first, so the refused word can be seen to leave it alone. After
        // that, 1 stores the default map and 77 removes the key altogether.
        prefs.SetInt(GameManager.ChangeMapKey, 15005);
        Assert.StartsWith("changemap:", Run("changemap abc")[0]);
        Assert.Equal(15005, prefs.GetInt(GameManager.ChangeMapKey));
        Run("changemap 1");
        Assert.Equal(GameLauncher.DefaultChangeMap, prefs.GetInt(GameManager.ChangeMapKey));
        Run("changemap 77");
        Assert.False(prefs.HasKey(GameManager.ChangeMapKey));
    }

    [Fact]
    public void Server_takes_an_address_or_a_choice_refuses_other_text_and_an_empty_word_goes_back()
    {
        // These three statics outlive the test, so they are saved together and restored in the
        // finally block.
        var (url, production, test) = (WebApiHelper._url, ServiceData.ProductionIP, ServiceData.TestIP);
        var prefs = Preferences.Current;
        try
        {
            WebApiHelper._url = ServiceData.ProductionIP = "http://127.0.0.1:9/api/";
            ServiceData.TestIP = "";
            // An address without a scheme, one with the wrong scheme and a choice refused with
            // these settings each answer with a single line, and neither the address in use nor
            // the stored one changes.
            foreach (var bad in (string[])["example.org", "ftp://example.org/", "1"])
            {
                Assert.StartsWith("server:", Assert.Single(Run("server " + bad)));
                Assert.Equal(ServiceData.ProductionIP, WebApiHelper._url);
                Assert.False(prefs.HasKey(GameStart.ServerKey));
            }

            Assert.Equal("服务器切换成功", Run("server https://test.example.org/api/")[^1]);
            // An accepted address takes effect at once and is also stored in the preferences.
            Assert.Equal("https://test.example.org/api/", WebApiHelper._url);
            Assert.Equal("https://test.example.org/api/", prefs.GetString(GameStart.ServerKey));

            // The quotes pass an empty word: the production address returns and the stored key is
            // deleted, not left behind with an empty value.
            Run("server \"\"");
            Assert.Equal(ServiceData.ProductionIP, WebApiHelper._url);
            Assert.False(prefs.HasKey(GameStart.ServerKey));
        }
        finally { (WebApiHelper._url, ServiceData.ProductionIP, ServiceData.TestIP) = (url, production, test); }
    }
}
