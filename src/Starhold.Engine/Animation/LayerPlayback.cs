namespace Starhold.Engine.Animation;

/// <summary>The playing state of one layer of one animator.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer, AnimatorState state)
{
    public AnimatorLayer Layer { get; } = layer;

    public AnimatorState State = state;

    /// <summary>Seconds into the clip (speed applied).</summary>
    public float Time;

    public float Weight = layer.Weight;

    /// <summary>True until the state's first step, so that events at 0 are raised.</summary>
    public bool Fresh = true;

    public float Length => State.Clip?.Length ?? 0;

    public float Normalized => Length > 0 ? Time / Length : Fresh ? 0 : 1;

    public void Enter(AnimatorState next, float normalizedTime = 0)
    {
        State = next;
        Time = normalizedTime * Length;
        Fresh = true;
    }
}
