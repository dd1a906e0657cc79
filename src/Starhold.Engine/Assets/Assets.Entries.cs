using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Assets;

public sealed partial class Assets
{
    /// <summary>One key's state: loading with its waiters, loaded, or failed.</summary>
    private sealed class Entry<T> where T : class
    {
        public readonly List<Action<AssetResult<T>>> Waiters = [];
        public AssetResult<T>? Result;
    }

    /// <summary>
    /// The common path of every load: a cached result is handed back on a later frame; a new key
    /// starts <paramref name="work"/> on a worker (given the file's full path), then runs
    /// <paramref name="onLoop"/> on the frame loop to finish the value before the waiters see it.
    /// </summary>
    private void Request<TRaw, T>(
        Dictionary<string, Entry<T>> cache, string key, Action<AssetResult<T>> done,
        Func<string, TRaw> work, Func<TRaw, T> onLoop)
        where T : class
    {
        if (Join(cache, key, done) is not { } entry) return;

        Interlocked.Increment(ref workersRunning);
        Task.Run(() =>
        {
            TRaw? raw = default;
            string? error = null;
            // Even finding the file touches the disk, so it happens here and not on the frame loop.
            var path = Resolve(key, out var reason);
            if (path == null) error = Describe(key, reason);
            else
            {
                try { raw = work(path); }
                catch (Exception e) { error = Describe(key, e.Message); }
            }
            // Enqueue before counting down so IsBusy never reads false in between.
            AssetResult<T> result = default;
            Later(key,
                () =>
                {
                    if (error != null) { result = AssetResult<T>.Fail(error); return; }
                    try { result = AssetResult<T>.Ok(onLoop(raw!)); }
                    catch (Exception e) { result = AssetResult<T>.Fail(Describe(key, e.Message)); }
                },
                () => Finish(entry, key, result));
            Interlocked.Decrement(ref workersRunning);
        });
    }

    /// <summary>
    /// Hands a known result back on a later frame, or waits for the load under way; null then.
    /// Otherwise a new entry, already waited on by <paramref name="done"/>, for the caller to load.
    /// </summary>
    private Entry<T>? Join<T>(Dictionary<string, Entry<T>> cache, string key, Action<AssetResult<T>> done) where T : class
    {
        if (cache.TryGetValue(key, out var entry))
        {
            if (entry.Result is { } known) Later(key, null, () => done(known));
            else entry.Waiters.Add(done);
            return null;
        }
        entry = new Entry<T>();
        entry.Waiters.Add(done);
        cache[key] = entry;
        return entry;
    }

    private static void Finish<T>(Entry<T> entry, string key, AssetResult<T> result) where T : class
    {
        entry.Result = result;
        if (!result.Succeeded) Log.Error(result.Error!);
        var waiters = entry.Waiters.ToArray();
        entry.Waiters.Clear();
        foreach (var w in waiters)
        {
            try { w(result); }
            catch (Exception e) { Log.Exception(e, $"A callback for '{key}' failed"); }
        }
    }

    private static string Describe(string key, string reason) =>
        $"Could not load '{key}' (file {FileOf(key)}): {reason}";

    private static Task<AssetResult<T>> AsTask<T>(Action<Action<AssetResult<T>>> start) where T : class
    {
        var source = new TaskCompletionSource<AssetResult<T>>();
        start(r => source.TrySetResult(r));
        return source.Task;
    }
}
