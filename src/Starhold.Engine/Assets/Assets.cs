using System.Collections.Concurrent;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.Assets;

/// <summary>
/// Loads content by asset key (see <see cref="AssetKeys"/>) and keeps what it loaded. Every load
/// is asynchronous: the file is read, and a picture rasterised, on a worker; the callback or task
/// completes on the frame loop, in the Resume phase of a later frame than the request, never
/// inside the loading call. A failed load is logged once with its key and file; callbacks then
/// get null and tasks a failed <see cref="AssetResult{T}"/>. Results, failures included, are
/// cached by key for the life of the service.
/// </summary>
public sealed partial class Assets : IFrameSystem
{
    private readonly Runtime runtime;
    private readonly ConcurrentQueue<Completion> finished = new();
    private readonly List<Completion> waiting = [];
    private readonly List<Completion> ready = [];
    private readonly Dictionary<string, Entry<string>> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry<byte[]>> bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry<Sprite>> sprites = new(StringComparer.Ordinal);
    private int workersRunning;

    public Assets(Runtime runtime, string? contentRoot = null)
    {
        this.runtime = runtime;
        ContentRoot = Path.GetFullPath(contentRoot ?? runtime.Host.ContentFolder);
        Atlas = new AtlasBuilder();
    }

    /// <summary>Creates the service, registers it with the runtime and hooks it into the frame.</summary>
    public static Assets Install(Runtime runtime)
    {
        var assets = new Assets(runtime);
        runtime.SetService(assets);
        runtime.AddSystem(assets);
        return assets;
    }

    /// <summary>
    /// Set where nothing is ever drawn (a match played again to settle it): an SVG picture loads
    /// with its size and nine-slice margins, and its pixels are left clear rather than drawn.
    /// </summary>
    public bool Unseen { get; set; }

    /// <summary>The picture of an SVG file at <paramref name="density"/>: drawn, or blank where nothing is seen.</summary>
    private RasterPicture Picture(string path, float density) => Unseen ? SvgPicture.Blank(path, density) : SvgPicture.Rasterise(path, density);

    /// <summary>The folder keys resolve under.</summary>
    public string ContentRoot { get; }

    /// <summary>The atlas pages the pictures are packed into.</summary>
    public AtlasBuilder Atlas { get; }

    /// <summary>True while a file is being read or a result waits for its frame.</summary>
    public bool IsBusy => Volatile.Read(ref workersRunning) > 0 || Volatile.Read(ref paintings) > 0 || !finished.IsEmpty || waiting.Count > 0;

    public FramePhase Phase => FramePhase.Resume;

    /// <summary>
    /// The full path of a key's file, or null with the reason. A key whose file is missing, has
    /// another case, or lies outside the content folder has no path.
    /// </summary>
    public string? Resolve(string key, out string reason)
    {
        var relative = AssetKeys.ToRelativePath(key, out var error);
        if (relative == null) { reason = error!; return null; }
        var full = AssetKeys.FindExact(ContentRoot, relative);
        reason = full == null ? $"no file {relative} under the content folder" : "";
        return full;
    }

    /// <summary>The file a key names, for messages: the content-relative path, or the key itself.</summary>
    public static string FileOf(string key) => AssetKeys.ToRelativePath(key, out _) ?? key;

    /// <summary>Delivers the results whose frame has come. Runs in the Resume phase.</summary>
    public void Run(Runtime rt)
    {
        FollowDensity(rt);
        while (finished.TryDequeue(out var c)) waiting.Add(c);
        if (waiting.Count == 0) return;
        var frame = rt.Time.FrameCount;
        ready.Clear();
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].RequestFrame < frame) ready.Add(waiting[i]);
        }
        if (ready.Count == 0) return;
        // Kept in order without a closure, which would be made on every frame.
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
            if (waiting[i].RequestFrame >= frame) waiting[kept++] = waiting[i];
        waiting.RemoveRange(kept, waiting.Count - kept);
        // Pack every picture of this frame first so each touched atlas page is refreshed once.
        for (var i = 0; i < ready.Count; i++) Guard(ready[i].Prepare, ready[i].Key);
        Atlas.Flush();
        for (var i = 0; i < ready.Count; i++) Guard(ready[i].Deliver, ready[i].Key);
        ready.Clear();
    }

    private static void Guard(Action? action, string key)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, $"A callback for '{key}' failed"); }
    }

    private long CurrentFrame => runtime.Time.FrameCount;

    /// <summary>Schedules a step on the loop for a later frame than this one.</summary>
    private void Later(string key, Action? prepare, Action deliver) =>
        finished.Enqueue(new Completion(key, CurrentFrame, prepare, deliver));

    private sealed record Completion(string Key, long RequestFrame, Action? Prepare, Action Deliver);
}
