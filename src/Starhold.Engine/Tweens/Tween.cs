namespace Starhold.Engine.Tweens;

/// <summary>
/// A change over time, stepped by the <see cref="TweenRunner"/> on game time (or real time on
/// request). The settings return the tween so they chain. A tween begins counting on the frame
/// after it is made, waits its delay, reads its start value, plays its loops and then completes:
/// its completion callback runs once and it is gone. A tween whose target node or component is
/// destroyed is killed without completing.
/// </summary>
public abstract class Tween
{
    private double position;
    private int lastLoop = -1;

    protected Tween(double duration) => Duration = Math.Max(0, double.IsNaN(duration) ? 0 : duration);

    /// <summary>Seconds of one loop.</summary>
    public double Duration { get; protected set; }

    public double Delay { get; private set; }

    /// <summary>Loops to play; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time, unaffected by the game-time scale.</summary>
    public bool RealTime { get; private set; }

    /// <summary>The object the tween is filed under for kills by target (a node, a component or any object).</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds played, delay included.</summary>
    public double Elapsed => position;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    internal bool Started { get; private set; }

    internal bool InSequence { get; set; }

    internal long CreatedFrame { get; set; } = -1;

    private Action? onComplete;
    private Action? onUpdate;
    private Action? onStart;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(double seconds) { Delay = Math.Max(0, seconds); return this; }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetRealTime(bool realTime = true) { RealTime = realTime; return this; }

    public Tween SetTarget(object? target) { Target = target; return this; }

    public Tween OnComplete(Action callback) { onComplete += callback; return this; }

    public Tween OnUpdate(Action callback) { onUpdate += callback; return this; }

    public Tween OnStart(Action callback) { onStart += callback; return this; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
    }

    /// <summary>Jumps to the end (of the current loop for endless tweens) and completes, running the completion callback.</summary>
    public void Complete(bool runCallback = true)
    {
        if (!IsActive || IsComplete) return;
        if (!Started) Begin();
        var loop = Loops < 0 ? Math.Max(0, lastLoop) : Loops - 1;
        Show(loop, LoopType == LoopType.Yoyo && loop % 2 == 1 ? 0 : 1);
        position = Loops < 0 ? Delay + Duration * (loop + 1) : TotalDuration;
        Finish(runCallback);
    }

    internal void Advance(double seconds) => GoTo(position + seconds);

    /// <summary>Shows the tween as it is <paramref name="at"/> seconds after it began (its delay included).</summary>
    internal void GoTo(double at)
    {
        if (!IsActive) return;
        position = Math.Max(0, at);
        if (position < Delay)
        {
            // Sequences can move a child back before its start; it then shows its first frame.
            if (Started) { Show(0, 0); IsComplete = false; lastLoop = 0; }
            return;
        }
        if (!Started) Begin();
        var local = position - Delay;
        if (Loops >= 0 && local >= Duration * Loops)
        {
            if (IsComplete) return;
            var last = Loops - 1;
            Show(last, LoopType == LoopType.Yoyo && last % 2 == 1 ? 0 : 1);
            onUpdate?.Invoke();
            Finish(true);
            return;
        }
        IsComplete = false;
        if (Duration <= 0)
        {
            // An endless loop of nothing: show the end and stop rather than spin.
            Show(0, 1);
            Finish(true);
            return;
        }
        var loop = (int)Math.Floor(local / Duration);
        var t = (float)((local - loop * Duration) / Duration);
        if (loop > lastLoop && lastLoop >= 0)
        {
            // Finish the loop that was left first, so that nothing placed at its very end is skipped.
            Show(lastLoop, LoopType == LoopType.Yoyo && lastLoop % 2 == 1 ? 0 : 1);
            LoopStarted(loop);
        }
        lastLoop = loop;
        Show(loop, LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1 - t : t);
        onUpdate?.Invoke();
    }

    /// <summary>Back to the first frame, for a sequence that starts a loop again; the start value is kept.</summary>
    internal void Rewind()
    {
        if (!IsActive) return;
        if (Started) Show(0, 0);
        position = 0;
        IsComplete = false;
        lastLoop = 0;
    }

    private void Begin()
    {
        Started = true;
        lastLoop = 0;
        Start();
        onStart?.Invoke();
    }

    private void Finish(bool runCallback)
    {
        IsComplete = true;
        if (!InSequence) IsActive = false;
        if (runCallback) onComplete?.Invoke();
    }

    /// <summary>Read the start value; called once, when the delay is over.</summary>
    protected virtual void Start() { }

    /// <summary>Called when a new loop begins (before it is shown).</summary>
    protected virtual void LoopStarted(int loop) { }

    /// <summary>Shows loop <paramref name="loop"/> at linear progress <paramref name="t"/> in [0, 1] (already turned for yo-yo).</summary>
    protected abstract void Show(int loop, float t);

    /// <summary>Progress through the ease, with incremental loops moving on by one whole change per loop.</summary>
    protected float Eased(int loop, float t) =>
        Easing.Evaluate(Ease, t) + (LoopType == LoopType.Incremental ? loop : 0);
}
