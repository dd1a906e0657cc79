using Starhold.Engine.Timing;

namespace Starhold.Engine.Tweens;

/// <summary>
/// Tweens placed on one timeline: appended one after another, joined to the start of the last
/// appended one, or inserted at a time; with intervals and calls. A tween put into a sequence
/// is played by it and no longer on its own. A sequence follows a linear ease unless told
/// otherwise; restart and incremental loops both start the timeline again.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, double At)> items = [];
    private double end;
    private double lastStart;

    public Sequence() : base(0) => SetEase(Ease.Linear);

    /// <summary>Places the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        lastStart = end;
        return Place(tween, end);
    }

    /// <summary>Places the tween at the start of the last appended one, so the two play together.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastStart);

    /// <summary>Places the tween at <paramref name="at"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(double at, Tween tween) => Place(tween, Math.Max(0, at));

    public Sequence AppendInterval(double seconds)
    {
        lastStart = end;
        end += Math.Max(0, seconds);
        Duration = Math.Max(Duration, end);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    public Sequence InsertCallback(double at, Action callback) => Insert(at, new CallbackTween(callback));

    private Sequence Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.InSequence) throw new InvalidOperationException("A tween can be in one sequence only, once.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops for ever cannot be placed in a sequence.", nameof(tween));
        if (tween.Started) throw new InvalidOperationException("A tween that has begun cannot be placed in a sequence.");
        tween.InSequence = true;
        items.Add((tween, at));
        end = Math.Max(end, at + tween.TotalDuration);
        Duration = Math.Max(Duration, end);
        return this;
    }

    internal int KillChildren(object target, bool complete)
    {
        var n = 0;
        foreach (var (t, _) in items)
        {
            if (ReferenceEquals(t.Target, target) && t.IsActive) { t.Kill(complete); n++; }
            if (t is Sequence s) n += s.KillChildren(target, complete);
        }
        return n;
    }

    protected override void LoopStarted(int loop)
    {
        if (LoopType == LoopType.Yoyo) return;
        for (var i = items.Count - 1; i >= 0; i--) items[i].Tween.Rewind();
    }

    protected override void Show(int loop, float t)
    {
        var at = Easing.Evaluate(Ease, t) * Duration;
        for (var i = 0; i < items.Count; i++)
        {
            var (child, start) = items[i];
            if (!child.IsActive) continue;
            if (OwnerState.Of(child.Target) == OwnerStatus.Gone) { child.Kill(); continue; }
            if (at >= start || child.Started) child.GoTo(at - start);
        }
    }
}
