namespace Starhold.Engine.Timing;

/// <summary>
/// Something a routine can yield to wait on. An instance may be yielded again: each yield
/// starts the wait afresh.
/// </summary>
public abstract class RoutineWait
{
    /// <summary>Called when the routine yields this wait.</summary>
    protected internal abstract void Begin(GameTime time);

    /// <summary>Asked once a frame, from the next frame on; true resumes the routine.</summary>
    protected internal abstract bool IsDone(GameTime time);
}
