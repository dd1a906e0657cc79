using System.Diagnostics;
using SkiaSharp;
using Starhold.Desktop.Launch;
using Starhold.Desktop.Window;
using Starhold.Engine;
using Starhold.Engine.Drawing;
using Starhold.Engine.Input;
using Starhold.Engine.World;

namespace Starhold.Bench;

/// <summary>
/// Drawing in the real window: the desktop's own host opens a 540×960 window on the display
/// (software OpenGL under Xvfb) and runs the heaviest battle through the whole frame loop, drawing
/// and presenting included, as the game does. Then a bare loop in the same window draws, each frame,
/// as many sprites of the same sizes as the battle's cameras drew in one of its frames, from one
/// picture in one atlas call, and presents. Both: the median of 600 frames after 120 to warm up,
/// each frame from its start to the return of the present, without the loop's pacing wait.
/// </summary>
public static class Window
{
    public static void Measure(string content)
    {
        var data = Measures.TempFolder("window");
        if (Open(content, data) is not var (host, runtime)) { Measures.Text("skipped", "no display"); return; }
        using (host)
        {
            Measures.Text("renderer", host.Renderer);
            var battle = new HeaviestBattle(runtime, content);
            if (!battle.Build()) throw new InvalidOperationException("The battle's templates could not be loaded from " + content);
            host.Show();
            var clock = new Stopwatch();
            double Frame(Action draw)
            {
                clock.Restart();
                host.PumpEvents();
                draw();
                return clock.Elapsed.TotalMilliseconds;
            }
            for (var i = 0; i < Measures.WarmFrames; i++) Frame(runtime.Step);
            var battleTimes = new double[Measures.Frames];
            for (var i = 0; i < Measures.Frames; i++) battleTimes[i] = Frame(runtime.Step);

            var sizes = new List<SKSize>();
            var cameras = runtime.Service<Renderer>().Layers.OfType<CameraLayer>().ToList();
            foreach (var c in cameras) c.Batch.Sizes = sizes;
            runtime.Step();
            foreach (var c in cameras) c.Batch.Sizes = null;
            Measures.Value("draw-calls", cameras.Sum(c => c.LastDrawCalls));

            using var picture = Picture();
            var sources = new SKRect[sizes.Count];
            var transforms = new SKRotationScaleMatrix[sizes.Count];
            var colors = new SKColor[sizes.Count];
            var random = new Random(5);
            for (var i = 0; i < sizes.Count; i++)
            {
                var (w, h) = (Math.Max(1, sizes[i].Width), Math.Max(1, sizes[i].Height));
                var side = Math.Max(w, h);
                sources[i] = new SKRect(0, 0, 128 * w / side, 128 * h / side);
                transforms[i] = new SKRotationScaleMatrix(side / 128, 0, random.Next((int)host.PixelSize.X), random.Next((int)host.PixelSize.Y));
                colors[i] = SKColors.White;
            }
            using var paint = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            void Bare()
            {
                var canvas = host.BeginFrame();
                if (canvas == null) return;
                canvas.Clear(new SKColor(0x2a, 0x23, 0x60));
                canvas.DrawAtlas(picture, sources, transforms, colors, SKBlendMode.Modulate, sampling, paint);
                host.EndFrame();
            }
            for (var i = 0; i < Measures.WarmFrames; i++) Frame(Bare);
            var bareTimes = new double[Measures.Frames];
            for (var i = 0; i < Measures.Frames; i++) bareTimes[i] = Frame(Bare);

            Measures.Value("battle-frame", Stats.Median(battleTimes));
            Measures.Value("battle-frame-p95", Stats.Quantile(battleTimes, 0.95));
            Measures.Value("bare-frame", Stats.Median(bareTimes));
            Measures.Value("sprites", sizes.Count);
            Measures.Value("vsync", host.Vsync ? 1 : 0);
            runtime.Quit(TimeSpan.Zero);
        }
    }

    public const int Width = 540, Height = 960;

    /// <summary>
    /// The desktop's window at 540×960 and a runtime on it with every engine service, set up as the
    /// desktop program sets them up; null when there is no display to open it on.
    /// </summary>
    public static (DesktopHost Host, Runtime Runtime)? Open(string content, string data)
    {
        var queue = new InputQueue();
        DesktopHost host;
        try { host = DesktopHost.Create(new LaunchOptions(data, null, new WindowSize(Width, Height), false), content, queue); }
        catch (DisplayUnavailableException) { return null; }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException) { return null; }
        var runtime = new Runtime(host);
        var aspect = (float)Width / Height;
        runtime.SetService(new Viewport(aspect));
        runtime.SetService(queue);
        EngineSetup.Install(runtime, aspect);
        return (host, runtime);
    }

    /// <summary>A 128-pixel round picture with soft edges, like a hero's.</summary>
    private static SKImage Picture()
    {
        using var bitmap = new SKBitmap(128, 128, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64, [SKColors.Gold, SKColors.Transparent], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(64, 64, 64, paint);
        return SKImage.FromBitmap(bitmap);
    }
}
