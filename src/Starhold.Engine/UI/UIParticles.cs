using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;

namespace Starhold.Engine.UI;

/// <summary>
/// Shows the node's particle system on its canvas instead of through the cameras: bursts on a
/// reward, sparkles on a button. The system simulates in the node's space, in UI units (so its
/// speeds, sizes and gravity are UI units too), and draws in the node's place in the UI's order.
/// </summary>
[RequiresComponent(typeof(ParticleSystem))]
[TemplateElement("UIParticles")]
public sealed class UIParticles : Graphic
{
    private ParticleSystem? system;

    /// <summary>The particle system drawn here.</summary>
    public ParticleSystem System => system ??= Node.GetComponent<ParticleSystem>()!;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        System.DrawnByCameras = false;
        RaycastTarget = false;
    }

    protected override void OnDraw(SKCanvas canvas, Vector2 size)
    {
        // The graphic draws from its rectangle's top-left with y down; the particles live in the
        // node's own space with y up.
        var r = Rect.Rect;
        System.DrawTo(canvas, new SKMatrix(1, 0, -r.X, 0, -1, r.YMax, 0, 0, 1));
    }
}
