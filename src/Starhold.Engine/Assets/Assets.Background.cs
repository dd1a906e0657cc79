namespace Starhold.Engine.Assets;

public sealed partial class Assets
{
    /// <summary>
    /// Runs <paramref name="work"/> on a worker and hands its result (or the exception it threw)
    /// to <paramref name="done"/> on the frame loop, on a later frame than this call, the same way
    /// loads complete. For loaders built on top of this service (templates, sounds).
    /// </summary>
    public void RunInBackground<T>(string key, Func<T> work, Action<T?, Exception?> done)
    {
        Interlocked.Increment(ref workersRunning);
        Task.Run(() =>
        {
            T? value = default;
            Exception? error = null;
            try { value = work(); }
            catch (Exception e) { error = e; }
            Later(key, null, () => done(value, error));
            Interlocked.Decrement(ref workersRunning);
        });
    }
}
