namespace Starhold.Server.Security;

/// <summary>
/// How many times each sender (an address, an account) may do one thing within a window of time:
/// the window starts at the sender's first use and the count starts again when it has passed. It
/// remembers at most <see cref="MaxSenders"/> senders; past that, those whose window has passed
/// are forgotten, and when every window is still running the newest sender is refused, so the
/// quota itself cannot be grown without bound. Safe to call from any thread.
/// </summary>
public sealed class SenderQuota(int allowed, TimeSpan window, TimeProvider time)
{
    /// <summary>Senders remembered at once.</summary>
    public const int MaxSenders = 10_000;

    private readonly Lock gate = new();
    private readonly Dictionary<string, (DateTimeOffset Start, int Count)> senders = new(StringComparer.Ordinal);

    /// <summary>Counts one use by <paramref name="sender"/>; false when its quota for the window is spent.</summary>
    public bool Take(string sender)
    {
        var now = time.GetUtcNow();
        lock (gate)
        {
            if (senders.TryGetValue(sender, out var used) && now - used.Start < window)
            {
                if (used.Count >= allowed) return false;
                senders[sender] = (used.Start, used.Count + 1);
                return true;
            }
            if (!senders.ContainsKey(sender) && senders.Count >= MaxSenders)
            {
                foreach (var (key, value) in senders)
                    if (now - value.Start >= window) senders.Remove(key);
                if (senders.Count >= MaxSenders) return false;
            }
            senders[sender] = (now, 1);
            return true;
        }
    }
}
