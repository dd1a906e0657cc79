using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Audio;

/// <summary>
/// Loads sounds by key: "Assets/WorkResources/Music/coin.mp3" (or "Music/coin.mp3") is the
/// sound file content/Music/coin.snd. Files are read and rendered once, on a worker; the clip is
/// kept for the rest of the run. A failed load is logged with the file and line, is not kept, and
/// the next request tries again.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The prefix that keys may carry; it stands for the content folder.</summary>
    public const string KeyPrefix = "Assets/WorkResources/";

    public const string SoundExtension = ".snd";

    private readonly Dictionary<string, Task<AudioClip>> loads = new(StringComparer.Ordinal);
    private readonly string contentFolder;

    public SoundLibrary(string contentFolder) => this.contentFolder = Path.GetFullPath(contentFolder);

    /// <summary>
    /// Set where nothing is ever heard (a match played again to settle it): a key whose file is
    /// there gets a clip of no samples at once, and nothing is read or rendered; a bad key or a
    /// missing file fails as always.
    /// </summary>
    public bool Silent { get; init; }

    /// <summary>The sound file a key stands for, or null when the key leaves the content folder.</summary>
    public string? PathOf(string key)
    {
        var relative = key.StartsWith(KeyPrefix, StringComparison.Ordinal) ? key[KeyPrefix.Length..] : key;
        if (relative.Length == 0 || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(contentFolder, Path.ChangeExtension(relative, SoundExtension)));
        var root = contentFolder.EndsWith(Path.DirectorySeparatorChar) ? contentFolder : contentFolder + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True once the clip of the key is loaded.</summary>
    public bool IsLoaded(string key) => loads.TryGetValue(key, out var t) && t.IsCompletedSuccessfully;

    /// <summary>
    /// The clip of a key; a cached clip comes back as a completed task. Call on the frame loop,
    /// where the load also finishes, whichever context was current when it was asked for. The task
    /// faults with <see cref="SoundFormatException"/> or an I/O error when the file is broken or missing.
    /// </summary>
    public Task<AudioClip> LoadAsync(string key)
    {
        if (loads.TryGetValue(key, out var existing)) return existing;
        var path = PathOf(key);
        if (path == null)
        {
            // A key that fails before any work starts is logged and nothing is kept for it.
            var error = new InvalidDataException($"The sound key \"{key}\" is outside the content folder.");
            Log.Error($"Cannot load the sound \"{key}\" ({path}): {error.Message}");
            return Task.FromException<AudioClip>(error);
        }
        if (Silent && File.Exists(path)) return loads[key] = Task.FromResult(new AudioClip(key, [], Synthesizer.SampleRate));
        var frames = Runtime.CurrentOrNull?.SyncContext;
        var done = new TaskCompletionSource<AudioClip>();
        loads[key] = done.Task;
        Task.Run(() => Synthesizer.Render(SoundFile.Parse(File.ReadAllText(path), path))).ContinueWith(render =>
        {
            void Finish(object? _)
            {
                if (render.IsCompletedSuccessfully)
                {
                    done.SetResult(render.Result);
                    return;
                }
                var e = render.Exception!.InnerException ?? render.Exception;
                loads.Remove(key);
                Log.Error(e is SoundFormatException ? $"Broken sound: {e.Message}" : $"Cannot load the sound \"{key}\" ({path}): {e.Message}");
                done.SetException(e);
            }
            if (frames != null) frames.RunOrPost(Finish, null);
            else Finish(null);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }
}
