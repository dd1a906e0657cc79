using Starhold.Engine.Timing;

namespace Starhold.Engine.Tweens;

/// <summary>
/// Steps every tween once a frame, after the components' frame hooks, in the order they were
/// made. A tween counts from the frame after it was made; game-time tweens stand still while the
/// game is paused.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> tweens = [];

    public FramePhase Phase => FramePhase.Animate;

    public static TweenRunner Current => SystemRegistry.Get<TweenRunner>(Runtime.Current);

    /// <summary>Tweens playing on their own (not inside a sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (t.IsActive && !t.InSequence) n++;
            return n;
        }
    }

    public T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = Runtime.CurrentOrNull?.Time.FrameCount ?? 0;
        tweens.Add(tween);
        return tween;
    }

    public void Run(Runtime runtime)
    {
        var time = runtime.Time;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.InSequence || t.IsPaused) continue;
            if (OwnerState.Of(t.Target) == OwnerStatus.Gone) { t.Kill(); continue; }
            var dt = t.CreatedFrame >= time.FrameCount ? 0 : t.RealTime ? time.RealDelta : time.Delta;
            try { t.Advance(dt); }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"A tween of {t.Target?.ToString() ?? "no target"} failed and was killed");
                t.Kill();
            }
        }
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
            if (tweens[read] is { IsActive: true, InSequence: false } keep) tweens[write++] = keep;
        tweens.RemoveRange(write, tweens.Count - write);
    }

    /// <summary>Kills the tweens filed under <paramref name="target"/>; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Completion callbacks may start new tweens; they are not part of this kill.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.InSequence) continue;
            if (ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
            else if (t is Sequence s) n += s.KillChildren(target, complete);
        }
        return n;
    }

    /// <summary>True when a tween filed under the target is playing.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target)) return true;
        return false;
    }
}
