using Starhold.Engine.Timing;

namespace Starhold.Engine.Animation;

/// <summary>Steps every enabled animator once a frame on game time, after the components' frame hooks.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    /// <summary>
    /// The enabled animators in the order they were enabled. Between passes one that leaves leaves
    /// a hole (null), so that leaving costs nothing however many are listed; the holes go before
    /// the next pass, and during a pass one that leaves is taken out as it goes.
    /// </summary>
    private readonly List<Animator?> animators = [];
    private int holes;
    private bool running;

    public FramePhase Phase => FramePhase.Animate;

    public static AnimatorSystem Current => SystemRegistry.Get<AnimatorSystem>(Runtime.Current);

    internal void Add(Animator a)
    {
        a.SystemSlot = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var slot = a.SystemSlot;
        a.SystemSlot = -1;
        if (!running && slot >= 0 && slot < animators.Count && ReferenceEquals(animators[slot], a))
        {
            animators[slot] = null;
            holes++;
        }
        else if (animators.Remove(a))
        {
            // The places of those after it moved: they are told again before the next pass.
            holes = Math.Max(holes, 1);
        }
    }

    private void Settle()
    {
        animators.RemoveAll(static a => a is null);
        holes = 0;
        for (var i = 0; i < animators.Count; i++) animators[i]!.SystemSlot = i;
    }

    public void Run(Runtime runtime)
    {
        var dt = runtime.Time.Delta;
        if (holes > 0) Settle();
        running = true;
        try
        {
            // Callbacks may enable or disable animators; those leave or join from the next frame.
            var count = animators.Count;
            for (var i = 0; i < count && i < animators.Count; i++)
            {
                var a = animators[i]!;
                if (!a.IsActiveAndEnabled) continue;
                try { a.Advance(dt); }
                catch (Exception e) { Diagnostics.Log.Exception(e, $"The animator on {a.Node} failed"); }
            }
        }
        finally
        {
            running = false;
        }
    }
}
