using System.Numerics;
using System.Text;
using SkiaSharp;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.App;

/// <summary>
/// A debug component a scene may carry: it copies every log line into "outLog.txt" in the data
/// folder (a new file each run, written in the frame after the line was logged) and keeps the recent
/// errors with their stack traces for the screen. A write that fails keeps its line for the next
/// frame and is reported once, until a write succeeds again. The screen lines are drawn in red, one
/// under another, over everything else of the scene that carries it.
/// </summary>
public sealed class OutLog : Component
{
    public const string FileName = "outLog.txt";

    /// <summary>The most lines kept for the screen.</summary>
    public const int MaxLines = 21;

    public static readonly List<string> mLines = [];
    public static readonly List<string> mWriteTxt = [];
    private static readonly Lock gate = new();

    /// <summary>The name of the node that draws the screen lines.</summary>
    public const string LinesNode = "OutLogLines";

    public static readonly SKColor LineColor = new(0xff, 0x3b, 0x3b);

    public string outpath = "";
    private bool failing;
    private Action<LogEntry>? listener;
    private Text? screen;
    private static int version;
    private int shown = -1;

    protected override void OnCreated()
    {
        outpath = Path.Combine(Engine.Runtime.Current.Host.DataFolder, FileName);
        try { if (File.Exists(outpath)) File.Delete(outpath); }
        catch (IOException e) { Log.Warning("The old debug log could not be removed: " + e.Message); }
        listener = e => HandleLog(e.Message, e.Exception?.StackTrace ?? "", e.Level);
        Log.AddListener(listener);
        Log.Info("The debug log starts.");
        screen = MakeScreen(Node);
    }

    /// <summary>An overlay canvas above the panels with one text that holds the screen lines, top left.</summary>
    private static Text MakeScreen(Node owner)
    {
        var node = owner.AddChild(LinesNode);
        node.AddComponent<UIRect>();
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = 39000;
        var lines = node.AddChild("lines");
        var rect = lines.AddComponent<UIRect>();
        rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24));
        var text = lines.AddComponent<Text>();
        text.Color = LineColor;
        text.FontSize = 20;
        text.Weight = TextWeight.Bold;
        text.Align = TextAlign.TopLeft;
        text.RichText = false;
        text.BestFit = false;
        return text;
    }

    /// <summary>The screen lines, oldest first.</summary>
    public static string ScreenText()
    {
        lock (gate) return string.Join("\n", mLines);
    }

    protected override void OnTeardown()
    {
        if (listener != null) Log.RemoveListener(listener);
    }

    /// <summary>Queues the line for the file; an error or exception also goes to the screen with its stack trace.</summary>
    public static void HandleLog(string message, string stack, LogLevel type)
    {
        lock (gate) mWriteTxt.Add(message);
        if (type >= LogLevel.Error)
        {
            AddLine(message);
            AddLine(stack);
        }
    }

    /// <summary>Adds one screen line of the objects' texts, dropping the oldest beyond <see cref="MaxLines"/>.</summary>
    public static void AddLine(params object?[] objs)
    {
        var line = string.Join(", ", objs.Select(o => o?.ToString() ?? ""));
        lock (gate)
        {
            if (mLines.Count >= MaxLines) mLines.RemoveAt(0);
            mLines.Add(line);
            version++;
        }
    }

    protected override void OnFrame()
    {
        if (screen != null && shown != version)
        {
            shown = version;
            screen.Value = ScreenText();
        }
        string[] copy;
        lock (gate) copy = [.. mWriteTxt];
        foreach (var line in copy)
        {
            try { File.AppendAllText(outpath, line + Environment.NewLine, Encoding.UTF8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) Log.Error($"The debug log {outpath} cannot be written: {e.Message}");
                failing = true;
                return;
            }
            failing = false;
            lock (gate) mWriteTxt.Remove(line);
        }
    }
}
