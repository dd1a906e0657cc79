/*
 * Draws over the label of a focused field, in character positions supplied by the field's
 * DisplayMarks and turned into coordinates by the label's layout. Selection, underline and caret
 * are painted in that order, sharing one paint that is recoloured before each.
 */
using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.UI;

/// <summary>Draws an input field's selection, composition underline and caret over its label.</summary>
public sealed class InputCaret : Graphic
{
    private SKPaint paint = new() { IsAntialias = true };

    public InputCaret() => RaycastTarget = false;

    public InputField? Field { get; set; }

    protected override void OnDraw(SKCanvas canvas, Vector2 size)
    {
        var field = Field;
        if (field?.TextComponent == null || !field.IsFocused) return;
        var layout = field.TextComponent.Layout();
        var marks = field.DisplayMarks;
        // With a composition the selection range is empty, and without one the composition range
        // is, so at most one of the two loops draws.
        if (marks.SelEnd > marks.SelStart)
        {
            paint.Color = field.SelectionColor;
            for (var i = marks.SelStart; i < marks.SelEnd; i++)
            {
                var (x0, top, h) = layout.CaretAt(i);
                var (x1, top1, _) = layout.CaretAt(i + 1);
                // The next boundary lies on another line, so its x is no use here; a stub marks
                // the character instead, 6 wide for a height of 20.
                if (top1 != top) x1 = x0 + h * 0.3f;
                canvas.DrawRect(new SKRect(x0, top, x1, top + h), paint);
            }
        }
        if (marks.CompEnd > marks.CompStart)
        {
            paint.Color = field.CaretColor;
            for (var i = marks.CompStart; i < marks.CompEnd; i++)
            {
                var (x0, top, h) = layout.CaretAt(i);
                var (x1, top1, _) = layout.CaretAt(i + 1);
                if (top1 != top) continue;
                canvas.DrawRect(new SKRect(x0, top + h * 0.92f, x1, top + h * 0.92f + 2), paint);
            }
        }
        if (field.CaretVisible)
        {
            var (x, top, h) = layout.CaretAt(marks.Caret);
            // A layout that gives no line height still gets a caret, sized from the font: 36 for
            // size 30.
            if (h <= 0) h = field.TextComponent.FontSize * 1.2f;
            paint.Color = field.CaretColor;
            canvas.DrawRect(new SKRect(x - field.CaretWidth / 2, top + h * 0.1f, x + field.CaretWidth / 2, top + h * 0.9f), paint);
        }
    }

    /// <summary>
    /// Each copy needs its own paint, because teardown disposes it.
    /// </summary>
    protected internal override void OnCloned() => paint = new SKPaint { IsAntialias = true };

    protected internal override void OnTeardown() => paint.Dispose();
}
