using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// Something a canvas draws in a node's rectangle. Subclasses draw in a space of units with the
/// origin at the rectangle's top-left corner and y down, so pictures and text come out upright.
/// </summary>
[RequiresComponent(typeof(UIRect))]
public abstract class Graphic : Component
{
    private UIRect? rect;

    /// <summary>The base colour and alpha; pictures are multiplied by it.</summary>
    [TemplateAttribute("color")]
    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>A second multiplier set by widgets for their pressed and disabled looks.</summary>
    public SKColor StateTint { get; set; } = SKColors.White;

    /// <summary>False lets pointer events pass through to whatever is below.</summary>
    [TemplateAttribute("raycast")]
    public bool RaycastTarget { get; set; } = true;

    public UIRect Rect => rect ??= Node.GetOrAddComponent<UIRect>();

    /// <summary>The colour after the state tint.</summary>
    public SKColor EffectiveColor => Multiply(Color, StateTint);

    protected internal override void OnCreated() => rect = Node.GetOrAddComponent<UIRect>();

    internal void DrawWith(SKCanvas canvas, SKMatrix localToPixels)
    {
        var r = Rect.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        // From the rectangle's top-left, y down, to the node's space (y up), then on to pixels.
        var toLocal = new SKMatrix(1, 0, r.X, 0, -1, r.YMax, 0, 0, 1);
        var save = canvas.Save();
        canvas.SetMatrix(localToPixels.PreConcat(toLocal));
        try { OnDraw(canvas, r.Size); }
        finally { canvas.RestoreToCount(save); }
    }

    /// <summary>Draws into the rectangle of <paramref name="size"/> units, origin top left, y down.</summary>
    protected abstract void OnDraw(SKCanvas canvas, Vector2 size);

    /// <summary>True when a point in the node's space hits this graphic (default: its rectangle).</summary>
    public virtual bool HitTest(Vector2 local) => Rect.Rect.Contains(local);

    public static SKColor Multiply(SKColor a, SKColor b) =>
        b == SKColors.White ? a : new SKColor((byte)(a.Red * b.Red / 255), (byte)(a.Green * b.Green / 255), (byte)(a.Blue * b.Blue / 255), (byte)(a.Alpha * b.Alpha / 255));
}
