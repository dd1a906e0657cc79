using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Starhold.Desktop.Platform;

namespace Starhold.Desktop.Tests.Window;

/// <summary>The built game in a real window on a virtual screen: it opens, takes a click, draws, and closes cleanly.</summary>
[Trait("Category", "Window")]
public sealed class WindowJourneyTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "starhold-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Theory]
    [InlineData("opengl", null)]
    [InlineData("software", "/nonexistent/libGL.so.1")]
    public void The_window_opens_draws_takes_a_click_and_closes_cleanly(string name, string? openGlLibrary)
    {
        var game = StartGame(openGlLibrary);
        try
        {
            var window = FindWindow(game);
            var geometry = screen.Run("xdotool", "getwindowgeometry", window.ToString(CultureInfo.InvariantCulture)).Output;
            Assert.Contains("360x640", geometry);

            Assert.True(screen.Run("xdotool", "mousemove", "--window", window.ToString(CultureInfo.InvariantCulture), "180", "400", "click", "1").Ok);
            Thread.Sleep(300);

            // A busy machine may take a while to draw: look again until the picture holds, within a limit.
            var picture = Path.Combine(Artifacts(), $"desktop-window-{name}.png");
            Eventually(() =>
            {
                Assert.True(screen.Run("import", "-window", "root", picture).Ok, "the screenshot failed");
                AssertDrawn(picture);
            });

            // Wider than the game: it keeps its shape, centred, with bars at the sides.
            Assert.True(screen.Run("xdotool", "windowsize", window.ToString(CultureInfo.InvariantCulture), "600", "640").Ok);
            var wide = Path.Combine(Artifacts(), $"desktop-window-{name}-wide.png");
            Eventually(() =>
            {
                var (x, y) = Position(window);
                Assert.True(screen.Run("import", "-window", "root", wide).Ok, "the screenshot failed");
                using var bitmap = SKBitmap.Decode(wide);
                Assert.Equal(Bars, bitmap.GetPixel(x + 60, y + 320));
                Assert.Equal(Bars, bitmap.GetPixel(x + 540, y + 320));
                Assert.NotEqual(Bars, bitmap.GetPixel(x + 130, y + 320));
                Assert.NotEqual(Bars, bitmap.GetPixel(x + 470, y + 320));
            });

            screen.RequestClose(window);
            Assert.True(game.WaitForExit(30_000), "the game did not close");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.Dispose();
        }
        var log = File.ReadAllText(Path.Combine(data, FileLog.FileName));
        Assert.DoesNotContain(" error ", log);
        Assert.DoesNotContain("EXCEPTION", log);
        Assert.Contains("Starhold closed", log);
        Assert.DoesNotContain("No sound device", log);
        AssertHeard(SoundFile);
        Assert.Contains(openGlLibrary == null ? "drawn with OpenGL" : "drawing in software instead", log);
    }

    private string SoundFile => Path.Combine(data, "sound.raw");

    /// <summary>Runs <paramref name="check"/> until it passes, for at most 20 seconds; the last failure is reported.</summary>
    private static void Eventually(Action check)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                check();
                return;
            }
            catch (Xunit.Sdk.XunitException) when (clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                Thread.Sleep(250);
            }
        }
    }

    // The device got the menu tune: 32-bit float stereo, not all silence, never clipped.
    private static void AssertHeard(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var peak = 0f;
        for (var i = 0; i + 4 <= bytes.Length; i += 4) peak = Math.Max(peak, Math.Abs(BitConverter.ToSingle(bytes, i)));
        Assert.True(bytes.Length > 44100 * 8 / 2, $"only {bytes.Length} bytes of sound");
        Assert.InRange(peak, 0.05f, 1f);
    }

    private static readonly SKColor Bars = new(0x12, 0x0d, 0x2b);

    private (int X, int Y) Position(ulong window)
    {
        // "Position: 360,640 (screen: 0)"
        var text = screen.Run("xdotool", "getwindowgeometry", window.ToString(CultureInfo.InvariantCulture)).Output;
        var start = text.IndexOf("Position: ", StringComparison.Ordinal) + "Position: ".Length;
        var parts = text[start..text.IndexOf(' ', start)].Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private Process StartGame(string? openGlLibrary)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[GamePath(), "--data", data, "--size", "360x640"]) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        if (openGlLibrary != null) start.Environment["SDL_OPENGL_LIBRARY"] = openGlLibrary;
        // SDL's file device, so the mixer feeds a real output stream on machines without a sound card.
        start.Environment["SDL_AUDIO_DRIVER"] = "disk";
        start.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = SoundFile;
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private ulong FindWindow(Process game)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            Assert.False(game.HasExited, $"the game ended early with {(game.HasExited ? game.ExitCode : 0)}");
            var (ok, output) = screen.Run("xdotool", "search", "--onlyvisible", "--name", "^Starhold$");
            if (ok && ulong.TryParse(output.Split('\n')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return id;
            Thread.Sleep(200);
        }
        throw new TimeoutException("No Starhold window appeared");
    }

    // The game area must hold the sky and the gold of the emblem, not one flat colour.
    private static void AssertDrawn(string picture)
    {
        using var bitmap = SKBitmap.Decode(picture);
        Assert.NotNull(bitmap);
        var colours = new HashSet<SKColor>();
        var gold = 0;
        for (var y = 0; y < bitmap.Height; y += 4)
        {
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                var c = bitmap.GetPixel(x, y);
                colours.Add(c);
                if (c.Red > 200 && c.Green > 140 && c.Blue < 120) gold++;
            }
        }
        Assert.True(colours.Count > 50, $"the screen looks blank ({colours.Count} colours)");
        Assert.True(gold > 20, "the emblem is missing");
    }

    private static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Starhold.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Cannot find the repository root");
    }

    private static string Artifacts()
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
