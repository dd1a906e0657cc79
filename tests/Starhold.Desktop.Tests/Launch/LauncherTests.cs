/*
 * Runs Launcher.Start with a small function in place of the game and checks the exit code, the
 * line on the error writer and the log files in the data folder. The cases cover a normal end, a
 * crash, a missing display, an unusable folder and a folder already in use. xUnit makes a new
 * instance for each test and disposes it afterwards, so each test has a data folder of its own.
 */
using Starhold.Desktop.Launch;
using Starhold.Desktop.Platform;
using Starhold.Desktop.Window;
using Starhold.Engine.Diagnostics;

namespace Starhold.Desktop.Tests.Launch;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The folder appears when the launcher or a test creates it, which
    /// is why Dispose looks before deleting.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "starhold-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private (int Code, string Error) Start(Func<LaunchOptions, int> game, string? folder = null)
    {
        var error = new StringWriter();
        var code = Launcher.Start(new LaunchOptions(folder ?? data, null, null, false), error, game);
        return (code, error.ToString());
    }

    [Fact]
    public void A_crash_is_written_to_the_log_and_one_line_says_where_it_is()
    {
        var (code, error) = Start(_ => throw new InvalidOperationException("the board fell over"));
        var log = Path.Combine(data, FileLog.FileName);
        Assert.Equal(ExitCodes.Crashed, code);
        Assert.Equal(Launcher.CrashLine(log), error.TrimEnd());
        var text = File.ReadAllText(log);
        Assert.Contains("EXCEPTION", text);
        Assert.Contains("InvalidOperationException: the board fell over", text);
        Assert.Contains(nameof(A_crash_is_written_to_the_log_and_one_line_says_where_it_is), text); // the stack trace
    }

    [Fact]
    public void A_missing_display_is_one_line_and_its_own_exit_code()
    {
        // This exception is told apart from other failures: it gets NoDisplay instead of Crashed,
        // and its message ends up in the brackets of the line.
        var (code, error) = Start(_ => throw new DisplayUnavailableException("No available video device"));
        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Equal("starhold: there is no display to open the window on (No available video device)", error.TrimEnd());
    }

    [Fact]
    public void An_unwritable_data_folder_stops_before_the_game()
    {
        Directory.CreateDirectory(data);
        // The path is taken by a file, so no folder can be made there. The launcher must notice
        // before it calls the game, which the ran flag proves.
        var blocked = Path.Combine(data, "taken");
        File.WriteAllText(blocked, "");
        var ran = false;
        var (code, error) = Start(_ => { ran = true; return 0; }, blocked);
        Assert.False(ran);
        Assert.Equal(ExitCodes.DataFolderUnusable, code);
        Assert.StartsWith("starhold: the data folder " + blocked, error);
    }

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before()
    {
        // Log is static and writes to the file of the start in progress. The second start sets the
        // first log aside under PreviousFileName and begins a new one, so each message must be in
        // its own file.
        Assert.Equal(0, Start(_ => { Log.Warning("first run"); return 0; }).Code);
        Assert.Equal(0, Start(_ => { Log.Info("second run"); return 0; }).Code);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(data, FileLog.PreviousFileName)));
        var current = File.ReadAllText(Path.Combine(data, FileLog.FileName));
        Assert.Contains("info  second run", current);
        Assert.DoesNotContain("first run", current);
        // Once a start has returned, the log must have let go of its file; otherwise later
        // messages would still go to a folder that Dispose deletes.
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_with_one_line()
    {
        var inner = (Code: -1, Error: "");
        // The inner start runs inside the outer game function, so the outer one still holds the
        // folder. Both use the same path, and only the inner one is refused.
        var (code, _) = Start(_ => { inner = Start(_ => 0); return 0; });
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(ExitCodes.DataFolderInUse, inner.Code);
        Assert.Contains("already running on the data folder", inner.Error);
        Assert.Equal(ExitCodes.Ok, Start(_ => 0).Code); // released when the first one ends
    }
}
