namespace Starhold.Engine.Timing;

/// <summary>
/// Awaitable waits that resume on the frame loop, never inside the asking frame. A cancelled
/// token ends the wait as cancelled.
/// </summary>
public static class Delays
{
    private static FrameWaiters Waiters => SystemRegistry.Get<FrameWaiters>(Runtime.Current);

    /// <summary>Completes on the first frame at least <paramref name="seconds"/> of scaled game time later.</summary>
    public static Task Game(double seconds, CancellationToken token = default) => Waiters.Add(FrameWaiters.Kind.Game, seconds, token);

    /// <summary>Completes on the first frame at least <paramref name="seconds"/> of real time later.</summary>
    public static Task Real(double seconds, CancellationToken token = default) => Waiters.Add(FrameWaiters.Kind.Real, seconds, token);

    /// <summary>Completes on the next frame.</summary>
    public static Task NextFrame(CancellationToken token = default) => Waiters.Add(FrameWaiters.Kind.NextFrame, 0, token);
}
