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
        // SDL's file device, so the mixer feeds a real output stream on machines without a sound card.
        var environment = new Dictionary<string, string> { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = SoundFile };
        if (openGlLibrary != null) environment["SDL_OPENGL_LIBRARY"] = openGlLibrary;
        using (var game = new GameWindow(screen, data, "360x640", environment))
        {
            var window = game.Id;
            var geometry = screen.Run("xdotool", "getwindowgeometry", window.ToString(CultureInfo.InvariantCulture)).Output;
            Assert.Contains("360x640", geometry);

            game.Click(180, 400);
            Thread.Sleep(300);

            // A busy machine may take a while to draw: look again until the picture holds, within a limit.
            var picture = Path.Combine(GameWindow.Artifacts(), $"desktop-window-{name}.png");
            Eventually(() =>
            {
                Assert.True(screen.Run("import", "-window", "root", picture).Ok, "the screenshot failed");
                AssertDrawn(picture);
            });

            // Wider than the game: it keeps its shape, centred, with bars at the sides.
            Assert.True(screen.Run("xdotool", "windowsize", window.ToString(CultureInfo.InvariantCulture), "600", "640").Ok);
            var wide = Path.Combine(GameWindow.Artifacts(), $"desktop-window-{name}-wide.png");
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

            Assert.Equal(0, game.Close());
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
}
