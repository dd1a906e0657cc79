using System.Diagnostics;
using System.Globalization;
using Starhold.Desktop.Platform;

namespace Starhold.Desktop.Tests.Window;

/// <summary>
/// The game as built beside these tests, running in a real window on a virtual screen: started on a
/// data folder of its own, found, clicked at points of its window and asked to close. Its log says
/// how far it got.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly VirtualScreen screen;

    public GameWindow(VirtualScreen screen, string data, string size, IReadOnlyDictionary<string, string>? environment = null)
    {
        this.screen = screen;
        Data = data;
        // The shared virtual screen may refuse a connection while many tests' games and tools crowd
        // it; a game that therefore found no display is started again, up to twice.
        for (var attempt = 1; ; attempt++)
        {
            Process = Start(data, size, environment);
            var id = FindWindow(attempt < 3);
            if (id != 0)
            {
                Id = id;
                break;
            }
            Process.Dispose();
            Thread.Sleep(500);
        }
    }

    private Process Start(string data, string size, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[GamePath(), "--data", data, "--size", size]) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        errors.Clear();
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private readonly List<string> errors = [];

    public string Data { get; }

    public Process Process { get; private set; } = null!;

    /// <summary>The X window.</summary>
    public ulong Id { get; private set; }

    private string WindowId => Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the game has logged so far.</summary>
    public string Log
    {
        get
        {
            var path = Path.Combine(Data, FileLog.FileName);
            if (!File.Exists(path)) return "";
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(file).ReadToEnd();
        }
    }

    /// <summary>How many times <paramref name="text"/> stands in the log.</summary>
    public int Count(string text)
    {
        var log = Log;
        var n = 0;
        for (var at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>A click at a point of the window, in window pixels.</summary>
    public void Click(int x, int y) =>
        Assert.True(screen.Run("xdotool", "mousemove", "--window", WindowId, Num(x), Num(y), "click", "1").Ok, "the click failed");

    /// <summary>
    /// Presses the points, one after another, every two seconds until the log holds
    /// <paramref name="text"/> <paramref name="times"/> times; a game that is slow to get there is
    /// pressed again, so no press is lost to a screen that was not ready. Fails after two minutes.
    /// </summary>
    public void PressUntil(string text, int times, params (int X, int Y)[] points)
    {
        var clock = Stopwatch.StartNew();
        while (Count(text) < times)
        {
            Assert.False(Process.HasExited, $"the game ended while waiting for \"{text}\"");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), $"\"{text}\" did not come; the log ends with: {Tail()}");
            foreach (var (x, y) in points)
            {
                Click(x, y);
                Thread.Sleep(400);
            }
            for (var i = 0; i < 8 && Count(text) < times; i++) Thread.Sleep(200);
        }
    }

    /// <summary>Saves a picture of the whole virtual screen.</summary>
    public void Picture(string name) => screen.Run("import", "-window", "root", Path.Combine(Artifacts(), name + ".png"));

    /// <summary>Asks the window to close as a window manager's close button does, and waits for the game to end.</summary>
    public int Close()
    {
        screen.RequestClose(Id);
        Assert.True(Process.WaitForExit(30_000), "the game did not close");
        return Process.ExitCode;
    }

    public void Dispose()
    {
        // The next test looks for a window by its title: this one must be gone first.
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit(10_000);
        Process.Dispose();
    }

    private string Tail()
    {
        var lines = Log.Split('\n');
        return string.Join(" | ", lines[Math.Max(0, lines.Length - 8)..]);
    }

    /// <summary>The newest game window; 0 when the game found no display and <paramref name="mayRetry"/>.</summary>
    private ulong FindWindow(bool mayRetry)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (Process.HasExited)
            {
                Process.WaitForExit();
                if (mayRetry && Process.ExitCode == Starhold.Desktop.Launch.ExitCodes.NoDisplay) return 0;
                string said;
                lock (errors) said = string.Join(" | ", errors);
                Assert.Fail($"the game ended early with {Process.ExitCode}: {said} | log: {Tail()}");
            }
            var (ok, output) = screen.Run("xdotool", "search", "--onlyvisible", "--name", "^Starhold$");
            // A window of an earlier game may still be closing: the newest window is this game's.
            var ids = ok ? output.Split('\n').Select(l => ulong.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0).Where(id => id != 0).ToList() : [];
            if (ids.Count > 0) return ids.Max();
            Thread.Sleep(200);
        }
        throw new TimeoutException("No Starhold window appeared");
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Starhold.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Cannot find the repository root");
    }

    /// <summary>The folder of the tests' pictures.</summary>
    public static string Artifacts()
    {
        var dir = Path.Combine(RepositoryRoot(), "artifacts", "screens");
        Directory.CreateDirectory(dir);
        return dir;
    }

    // The game as built beside these tests: same configuration, same runtime.
    private static string GamePath()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var rid = Path.GetFileName(here);
        var framework = Path.GetFileName(Path.GetDirectoryName(here)!);
        var configuration = Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(here))!);
        var path = Path.Combine(RepositoryRoot(), "src", "Starhold.Desktop", "bin", configuration, framework, rid, "Starhold.dll");
        Assert.True(File.Exists(path), $"the game is not built at {path}");
        return path;
    }
}
