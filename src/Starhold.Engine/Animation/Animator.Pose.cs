/*
 * Turns the layers' current clips into values on nodes. Each curve is bound on first use to a
 * slot, which stands for one channel of one node and is shared by the curves that drive it.
 * ApplyPose runs after the layers have advanced: it blends the clips into the slots from the first
 * layer up, then writes each driven slot once. Bindings last until they are cleared, and the next
 * pass finds them again.
 */
using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Animation;

public sealed partial class Animator
{
    private sealed class Slot
    {
        public required Node Node;
        public ChannelKind Kind;
        public string Property = "";
        public Action<float>? Setter;
        public IAnimatedFloats? Floats;
        /// <summary>
        /// The value found when the slot was bound, used as the base for blending. Binding again in
        /// mid-play takes the pose of that moment. It stays zero for a float given to a setter.
        /// </summary>
        public Vector3 Rest;
        public Vector3 Value;
        public bool Driven;
    }

    private List<Slot> slots = [];
    /// <summary>
    /// Holds -1 for a curve that could not be bound, so the search and its warning are not repeated
    /// every frame.
    /// </summary>
    private Dictionary<ClipCurve, int> curveSlots = [];
    private Dictionary<(string Path, string Property), Action<float>> floatSetters = [];

    /// <summary>Gives a copy made by cloning bindings of its own, so it drives its own nodes.</summary>
    private void TakeOwnBindings()
    {
        // Replaced rather than cleared: a copy may still refer to the source's collections, and
        // emptying those would unbind the source as well.
        slots = [];
        curveSlots = [];
        floatSetters = [];
    }

    /// <summary>Gives float channels of <paramref name="property"/> on the node at <paramref name="path"/> to a setter.</summary>
    public void BindFloat(string path, string property, Action<float> setter)
    {
        floatSetters[(path.Trim('/'), property)] = setter ?? throw new ArgumentNullException(nameof(setter));
        // Curves already bound keep their old target, so they must be bound again to pick up the
        // setter.
        ClearBindings();
    }

    /// <summary>Forgets the nodes found for the clips' paths, to find them again (after the tree below changed).</summary>
    public void ClearBindings()
    {
        slots.Clear();
        curveSlots.Clear();
    }

    private void ApplyPose()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Value = slots[i].Rest;
            // Without this reset a partly weighted layer would blend over its own last result: at
            // weight 0.25 towards 20 from rest 0, it would give 5, then 8.75, instead of staying
            // at 5.
            slots[i].Driven = false;
        }
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var weight = i == 0 ? 1 : l.Weight;
            var clip = l.State.Clip;
            if (weight <= 0 || clip == null) continue;
            var len = clip.Length;
            // A looping time wraps: with length 2, 4.5 gives 0.5 and -0.5 gives 1.5. Otherwise it
            // stops at either end, so 4.5 gives 2.
            var t = len <= 0 ? 0 : l.State.Loop ? l.Time - MathF.Floor(l.Time / len) * len : Math.Clamp(l.Time, 0, len);
            for (var c = 0; c < clip.Curves.Count; c++)
            {
                var curve = clip.Curves[c];
                var at = SlotOf(curve);
                if (at < 0) continue;
                var slot = slots[at];
                var v = curve.Evaluate(t);
                // The first layer to drive a slot blends from rest, later ones from the result
                // below. With rest 0, a base of 10 and an upper 20 at weight 0.25 give 12.5; the
                // upper layer alone gives 5.
                slot.Value = Vector3.Lerp(slot.Driven ? slot.Value : slot.Rest, v, weight);
                slot.Driven = true;
            }
        }
        // Undriven channels are left as they are, not put back to rest. A node may have gone since
        // it was bound, hence the check.
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Driven && slots[i].Node.Exists) Write(slots[i]);
    }

    private static void Write(Slot slot)
    {
        switch (slot.Kind)
        {
            case ChannelKind.Position: slot.Node.LocalPosition = slot.Value; break;
            case ChannelKind.Rotation: slot.Node.LocalEulerAngles = slot.Value; break;
            case ChannelKind.Scale: slot.Node.LocalScale = slot.Value; break;
            // A blended flag is cut at one half: over an active node, a layer saying 0 leaves it
            // active at weight 0.5 (0.5) but not at 0.6 (0.4).
            case ChannelKind.Active: slot.Node.SetActive(slot.Value.X >= 0.5f); break;
            case ChannelKind.Float:
                if (slot.Setter != null) slot.Setter(slot.Value.X);
                else slot.Floats?.SetAnimatedFloat(slot.Property, slot.Value.X);
                break;
        }
    }

    private int SlotOf(ClipCurve curve)
    {
        if (curveSlots.TryGetValue(curve, out var at)) return at;
        at = Bind(curve);
        curveSlots[curve] = at;
        return at;
    }

    private int Bind(ClipCurve curve)
    {
        var node = curve.Path.Length == 0 ? Node : Node.Find(curve.Path);
        if (node == null)
        {
            Log.Warning($"The animator on {Node} finds no node '{curve.Path}' for a {curve.Kind} channel.");
            return -1;
        }
        // Curves from different clips or layers on the same channel must meet in one slot, or they
        // would overwrite each other instead of blending.
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Node == node && slots[i].Kind == curve.Kind && slots[i].Property == curve.Property) return i;
        var slot = new Slot { Node = node, Kind = curve.Kind, Property = curve.Property };
        switch (curve.Kind)
        {
            case ChannelKind.Position: slot.Rest = node.LocalPosition; break;
            case ChannelKind.Rotation: slot.Rest = node.LocalEulerAngles; break;
            case ChannelKind.Scale: slot.Rest = node.LocalScale; break;
            case ChannelKind.Active: slot.Rest = new Vector3(node.ActiveSelf ? 1 : 0, 0, 0); break;
            case ChannelKind.Float:
                // A bound setter takes precedence over components; failing that, the first
                // component that accepts the property gets it and supplies the rest value.
                if (floatSetters.TryGetValue((curve.Path, curve.Property), out var setter)) slot.Setter = setter;
                else
                {
                    foreach (var c in node.Components)
                        if (c is IAnimatedFloats f && f.TryGetAnimatedFloat(curve.Property, out var rest))
                        {
                            slot.Floats = f;
                            slot.Rest = new Vector3(rest, 0, 0);
                            break;
                        }
                    if (slot.Floats == null)
                    {
                        Log.Warning($"Nothing on {node} takes the animated float '{curve.Property}'.");
                        return -1;
                    }
                }
                break;
        }
        slots.Add(slot);
        return slots.Count - 1;
    }
}
