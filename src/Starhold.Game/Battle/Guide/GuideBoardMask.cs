using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Game.Battle.Guide;

/// <summary>
/// Darkens the battlefield under the battle display, leaving a hole around the local slots it
/// names (none: the whole field is dark). It follows the slots while shown, and draws just below
/// the canvas it lies in, so the display and the tutorial's texts stay bright.
/// </summary>
[TemplateElement(nameof(GuideBoardMask))]
[RequiresComponent(typeof(Spotlight))]
public sealed class GuideBoardMask : Component
{
    /// <summary>The local slots the hole takes in.</summary>
    public int[] slots { get; set; } = [];

    private Spotlight? spot;

    protected override void OnCreated() => spot = Node.GetComponent<Spotlight>();

    protected override void OnLateFrame()
    {
        if (spot == null) return;
        if (Node.GetComponentInParent<Canvas>() is { } canvas) spot.DrawOrder = canvas.DrawOrder - 1e-7;
        var pitch = GuideBoardPoints.SlotPitch();
        Vector2? min = null, max = null;
        foreach (var slot in slots)
        {
            if (GuideBoardPoints.SlotOnScreen(slot) is not { } p) continue;
            min = min is { } a ? Vector2.Min(a, p) : p;
            max = max is { } b ? Vector2.Max(b, p) : p;
        }
        if (min is { } lo && max is { } hi) spot.ShowRect((lo + hi) / 2, hi - lo + new Vector2(pitch * 1.05f), pitch * 0.3f);
        else spot.ShowRect(new Vector2(-10_000), Vector2.Zero, 0);
    }
}
