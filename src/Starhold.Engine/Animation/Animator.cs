using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Animation;

/// <summary>
/// Plays a controller on this node and its named children. Once a frame, on game time times
/// <see cref="Speed"/>, each layer advances its state, raises the state's events and its end,
/// and takes the first transition whose conditions hold (any-state transitions first); then the
/// layers' clips are applied, each layer over the ones below by its weight. Transitions are
/// immediate. Everything runs the same with no display, so rules may read clip lengths and
/// normalised times; the same inputs always give the same results.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private LayerPlayback[] layers = [];
    private float[] values = [];

    /// <summary>Raised when a state that does not loop reaches the end of its clip: layer index and state name.</summary>
    public event Action<int, string>? StateFinished;

    /// <summary>Raised for each event of a state as its normalised time passes it: event name and state name.</summary>
    public event Action<string, string>? StateEventRaised;

    /// <summary>A multiplier on game time for every layer (0 holds the pose).</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The controller played; setting it starts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ClearBindings();
            timeCallbacks.Clear();
            if (value == null) { layers = []; values = []; return; }
            layers = new LayerPlayback[value.Layers.Count];
            for (var i = 0; i < layers.Length; i++)
            {
                var l = value.Layers[i];
                layers[i] = new LayerPlayback(l, l.FindState(l.DefaultState)!);
            }
            values = new float[value.Parameters.Count];
            for (var i = 0; i < values.Length; i++) values[i] = value.Parameters[i].Default;
        }
    }

    public int LayerCount => layers.Length;

    /// <summary>The length of the controller's first clip of that name; 0 without a controller, for an empty name or no such clip.</summary>
    public float GetClipLength(string? clipName) => controller?.ClipLength(clipName) ?? 0;

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var l = Layer(layer);
        return new AnimatorStateInfo(l.State.Name, l.Normalized, l.Length, l.State.Loop);
    }

    public bool IsInState(string state, int layer = 0) => Layer(layer).State.Name == state;

    /// <summary>Jumps to a state of a layer at a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        var l = Layer(layer);
        var next = l.Layer.FindState(state) ?? throw new ArgumentException($"The layer '{l.Layer.Name}' has no state '{state}'.", nameof(state));
        l.Enter(next, normalizedTime);
    }

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>Sets how strongly a layer shows over the ones below, from 0 to 1. The first layer always shows fully.</summary>
    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = Math.Clamp(weight, 0, 1);

    private LayerPlayback Layer(int layer)
    {
        if (controller == null) throw new InvalidOperationException($"The animator on {Node} has no controller.");
        if ((uint)layer >= (uint)layers.Length) throw new ArgumentOutOfRangeException(nameof(layer), $"The controller '{controller.Name}' has {layers.Length} layers.");
        return layers[layer];
    }

    /// <summary>
    /// A copy made by cloning a figure starts afresh: its own bindings, and its controller from the
    /// default states, so that playing it never moves the original.
    /// </summary>
    protected internal override void OnCreated()
    {
        TakeOwnBindings();
        if (controller != null) Controller = controller;
    }

    /// <summary>Where the animator system lists this animator while it is enabled; −1 when it is not listed.</summary>
    internal int SystemSlot { get; set; } = -1;

    protected internal override void OnEnabled() => AnimatorSystem.Current.Add(this);

    protected internal override void OnDisabled() => Runtime.CurrentOrNull?.GetService<AnimatorSystem>()?.Remove(this);

    /// <summary>Advances every layer by <paramref name="gameSeconds"/> (times <see cref="Speed"/>) and applies the pose.</summary>
    public void Advance(float gameSeconds)
    {
        if (controller == null) return;
        var dt = gameSeconds * Speed;
        for (var i = 0; i < layers.Length; i++) AdvanceLayer(i, layers[i], dt);
        ApplyPose();
    }

    private void AdvanceLayer(int index, LayerPlayback l, float dt)
    {
        var state = l.State;
        var speed = state.Speed;
        if (state.SpeedParameter != null) speed *= GetFloat(state.SpeedParameter);
        var fresh = l.Fresh;
        var before = fresh ? float.NegativeInfinity : l.Normalized;
        l.Time += dt * speed;
        l.Fresh = false;
        var after = l.Normalized;
        var ended = false;
        if (l.Length > 0)
        {
            RaiseCrossings(index, state, before, after);
            ended = state.Loop ? !fresh && MathF.Floor(after) > MathF.Floor(before) : before < 1 && after >= 1;
            if (ended && !state.Loop && StateFinished is { } finished)
            {
                try { finished(index, state.Name); }
                catch (Exception e) { Failed(e, nameof(StateFinished)); }
            }
        }
        else ended = fresh;
        if (l.State != state) return; // a callback already moved the layer on
        TakeTransition(l, ended);
    }

    private void RaiseCrossings(int layer, AnimatorState state, float before, float after)
    {
        if (state.Events.Count == 0 && timeCallbacks.Count == 0) return;
        if (after <= before) return;
        var first = state.Loop ? (int)MathF.Floor(Math.Max(before, 0)) : 0;
        var last = state.Loop ? (int)MathF.Floor(after) : 0;
        for (var k = first; k <= last; k++)
        {
            for (var j = 0; j < state.Events.Count; j++)
            {
                var e = state.Events[j];
                var at = k + e.At;
                if (at <= before || at > after || StateEventRaised is not { } raised) continue;
                try { raised(e.Name, state.Name); }
                catch (Exception ex) { Failed(ex, e.Name); }
            }
            RunTimeCallbacks(layer, state.Name, before - k, after - k);
        }
    }

    private void TakeTransition(LayerPlayback l, bool ended)
    {
        // Transitions from any state are tried before the state's own, each group in file order.
        var transitions = l.Layer.Transitions;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if ((pass == 0) != (t.From == null)) continue;
                if (t.From != null && t.From != l.State.Name) continue;
                if (t.AtEnd && !ended) continue;
                if (!Holds(t)) continue;
                Consume(t);
                l.Enter(l.Layer.FindState(t.To)!);
                return;
            }
    }

    // Callbacks are called directly rather than through a wrapping delegate, so that stepping
    // allocates nothing.
    private void Failed(Exception e, string what) => Log.Exception(e, $"An animation callback ({what}) on {Node} failed");
}
