using Starhold.Engine.Timing;

namespace Starhold.Engine.Animation;

/// <summary>Steps every enabled animator once a frame on game time, after the components' frame hooks.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = [];

    public FramePhase Phase => FramePhase.Animate;

    public static AnimatorSystem Current => SystemRegistry.Get<AnimatorSystem>(Runtime.Current);

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    public void Run(Runtime runtime)
    {
        var dt = runtime.Time.Delta;
        // Callbacks may enable or disable animators; those leave or join from the next frame.
        var count = animators.Count;
        for (var i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"The animator on {a.Node} failed"); }
        }
    }
}
