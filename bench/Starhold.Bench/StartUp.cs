using System.Diagnostics;
using Starhold.Game.Login;

namespace Starhold.Bench;

/// <summary>
/// From process start to the login screen: the desktop program itself, started from a fresh data
/// folder in a 540×960 window with its built-in server, timed from the start of the process to the
/// moment its log says the login screen is up. The best of three runs (the first also fills the
/// system's file cache); each run is closed once it is seen.
/// </summary>
public static class StartUp
{
    public static void Measure(string content) => Run().GetAwaiter().GetResult();

    private static async Task Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Measures.Text("skipped", "no display");
            return;
        }
        // The program as the project builds it for release; the bench's own build brings it along.
        var game = Path.Combine(AppContext.BaseDirectory, "Starhold.dll");
        if (!File.Exists(Path.ChangeExtension(game, ".runtimeconfig.json"))) throw new FileNotFoundException("The desktop program is not built beside the bench.");
        var best = double.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var data = Measures.TempFolder("start");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { game, "--data", data, "--size", "540x960" }) start.ArgumentList.Add(a);
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var log = Path.Combine(data, "starhold.log");
            var seen = false;
            while (!process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                if (File.Exists(log) && Read(log).Contains(LoginPanel.ShownLine, StringComparison.Ordinal)) { seen = true; break; }
                await Task.Delay(5);
            }
            var ms = clock.Elapsed.TotalMilliseconds;
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            if (!seen)
            {
                if (process.ExitCode == 3) { Measures.Text("skipped", "no display"); return; }
                throw new InvalidOperationException("The login screen did not come up: " + process.StandardError.ReadToEnd().Trim());
            }
            best = Math.Min(best, ms);
        }
        Measures.Value("start", best);
    }

    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }
}
