using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

/// <summary>
/// The frame loop: window events, then one <see cref="Runtime.Step"/>, then the wait for the next
/// frame. It keeps running while the window is unfocused or minimised (a minimised window just
/// draws nothing) and ends when the player closes the window or the game asks to quit.
/// </summary>
public static class GameLoop
{
    /// <summary>The pace when the display does not set one.</summary>
    public const double FramesPerSecond = 60;

    /// <summary>How long quitting may wait for last sends and saves.</summary>
    public static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(1);

    // Seconds between frame-rate lines in the developer log.
    private const double ReportEvery = 5;

    // A presented frame quicker than this did not wait for a refresh, whatever the driver claimed.
    private const double NoRefreshWait = 0.004;

    public static void Run(DesktopHost host, Runtime runtime)
    {
        var period = 1 / FramesPerSecond;
        var shown = false;
        var reportAt = host.RealSeconds + ReportEvery;
        var frames = 0;
        while (!host.QuitRequested && !runtime.HasQuit)
        {
            var start = host.RealSeconds;
            host.PumpEvents();
            if (host.QuitRequested) break;
            runtime.Step();
            if (!shown)
            {
                // Shown after the first frame so the window never flashes empty.
                host.Show();
                shown = true;
            }
            var now = host.RealSeconds;
            var spent = now - start;
            frames++;
            if (now >= reportAt)
            {
                Log.Debug(string.Create(CultureInfo.InvariantCulture, $"{frames / (now - reportAt + ReportEvery):0.#} frames a second, {spent * 1000:0.#} ms in the last"));
                reportAt = now + ReportEvery;
                frames = 0;
            }
            var waitedForRefresh = host.Vsync && host.Visible && spent >= NoRefreshWait;
            if (!waitedForRefresh && spent < period) SDL_DelayNS((ulong)((period - spent) * 1e9));
        }
        if (!runtime.HasQuit) runtime.Quit(QuitGrace);
    }
}
