using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// A label: the system's heavy sans with per-character fallback, wrapping, nine-way alignment,
/// outline and shadow, colour tags (off for text that players wrote) and best fit, which shrinks
/// the label down to <see cref="MinFontSize"/> rather than let it overflow its rectangle or break
/// a word in two (long German and Russian words would otherwise split across lines). The
/// layout is cached and rebuilt only when the text, its settings or its rectangle change.
/// </summary>
[TemplateElement("Text")]
public class Text : Graphic, ILayoutElement
{
    private TextLayout layout = new();
    private TextLayout measure = new();
    private SKPaint fill = NewFill();
    private SKPaint stroke = NewStroke();
    private string text = "";
    private float appliedSize;
    private (string, Vector2, float, float, bool, TextLayoutSettings)? fitKey;

    public Text() => RaycastTarget = false;

    [TemplateAttribute("text")]
    public string Value { get => text; set => text = value ?? ""; }

    [TemplateAttribute("fontSize")]
    public float FontSize { get; set; } = 32;

    [TemplateAttribute("weight")]
    public TextWeight Weight { get; set; } = TextWeight.Black;

    [TemplateAttribute("align")]
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Line advance as a multiple of the line's height.</summary>
    [TemplateAttribute("lineSpacing")]
    public float LineSpacing { get; set; } = 1f;

    [TemplateAttribute("wrap")]
    public bool Wrap { get; set; } = true;

    /// <summary>Reads colour, size and bold tags; switch off for text that players wrote, so tags show as typed.</summary>
    [TemplateAttribute("rich")]
    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the text to fit its rectangle, down to <see cref="MinFontSize"/>.</summary>
    [TemplateAttribute("bestFit")]
    public bool BestFit { get; set; } = true;

    [TemplateAttribute("minSize")]
    public float MinFontSize { get; set; } = 12;

    /// <summary>Drawn behind the letters, <see cref="OutlineWidth"/> units beyond their edges; null for none.</summary>
    [TemplateAttribute("outline")]
    public SKColor? OutlineColor { get; set; }

    [TemplateAttribute("outlineWidth")]
    public float OutlineWidth { get; set; } = 3;

    /// <summary>A copy of the letters behind them at <see cref="ShadowOffset"/>; null for none.</summary>
    [TemplateAttribute("shadow")]
    public SKColor? ShadowColor { get; set; }

    /// <summary>In units, y up (so a drop shadow has a negative y).</summary>
    [TemplateAttribute("shadowOffset")]
    public Vector2 ShadowOffset { get; set; } = new(0, -3);

    /// <summary>The size the text is drawn at after best fit.</summary>
    public float AppliedFontSize
    {
        get
        {
            Layout();
            return appliedSize;
        }
    }

    /// <summary>The layout for the current rectangle, rebuilt if anything changed.</summary>
    public TextLayout Layout()
    {
        var size = Rect.Size;
        var key = (text, size, FontSize, MinFontSize, BestFit, Settings(0, 0, 0, Wrap));
        if (fitKey == key)
        {
            // Same inputs as last time: lay out at the size already found (a no-op for the layout).
            layout.Build(text, Settings(appliedSize, size.X, size.Y, Wrap));
            return layout;
        }
        fitKey = key;
        var s = Settings(FontSize, size.X, size.Y, Wrap);
        layout.BaseSize = FontSize;
        layout.Build(text, s);
        appliedSize = FontSize;
        if (BestFit && !Fits(layout, size))
        {
            // Shrinks in 5 % steps; each step is one layout, so a stubborn label costs a few once.
            var fontSize = FontSize;
            while (fontSize > MinFontSize)
            {
                fontSize = MathF.Max(MinFontSize, fontSize - MathF.Max(1, fontSize * 0.05f));
                layout.Build(text, Settings(fontSize, size.X, size.Y, Wrap));
                appliedSize = fontSize;
                if (Fits(layout, size)) break;
            }
        }
        return layout;
    }

    private static bool Fits(TextLayout l, Vector2 size) => l.Size.X <= size.X + 0.5f && l.Size.Y <= size.Y + 0.5f && !l.BrokeWord;

    private TextLayoutSettings Settings(float fontSize, float width, float height, bool wrap) =>
        new(fontSize, Weight, width, height, wrap, LineSpacing, Align, RichText);

    /// <summary>Width of the text on one line (its longest line) at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            measure.BaseSize = FontSize;
            measure.Build(text, Settings(FontSize, float.PositiveInfinity, float.PositiveInfinity, false));
            return MathF.Ceiling(measure.Size.X + Pad);
        }
    }

    /// <summary>Height of the text wrapped to the rectangle's width at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            measure.BaseSize = FontSize;
            var w = Rect.Size.X > 0 && Wrap ? Rect.Size.X : float.PositiveInfinity;
            measure.Build(text, Settings(FontSize, w, float.PositiveInfinity, Wrap && w < float.PositiveInfinity));
            return MathF.Ceiling(measure.Size.Y + Pad);
        }
    }

    /// <summary>The outline reaches beyond the letters; preferred sizes leave room for it.</summary>
    private float Pad => OutlineColor.HasValue ? OutlineWidth * 2 : 0;

    public float MinWidth => -1;

    public float FlexibleWidth => -1;

    public float MinHeight => -1;

    public float FlexibleHeight => -1;

    protected override void OnDraw(SKCanvas canvas, Vector2 size)
    {
        if (text.Length == 0) return;
        var l = Layout();
        var segs = l.Segments;
        if (segs.Count == 0) return;
        var color = EffectiveColor;
        if (ShadowColor is { } sc)
        {
            fill.Color = Graphic.Multiply(sc, new SKColor(255, 255, 255, color.Alpha));
            for (var i = 0; i < segs.Count; i++) canvas.DrawText(segs[i].Blob, ShadowOffset.X, -ShadowOffset.Y, fill);
        }
        if (OutlineColor is { } oc && OutlineWidth > 0)
        {
            stroke.Color = Graphic.Multiply(oc, new SKColor(255, 255, 255, color.Alpha));
            stroke.StrokeWidth = OutlineWidth * 2 * appliedSize / MathF.Max(1, FontSize);
            for (var i = 0; i < segs.Count; i++) canvas.DrawText(segs[i].Blob, 0, 0, stroke);
        }
        for (var i = 0; i < segs.Count; i++)
        {
            var c = segs[i].Color is { } own ? Graphic.Multiply(own, new SKColor(StateTint.Red, StateTint.Green, StateTint.Blue, color.Alpha)) : color;
            fill.Color = c;
            canvas.DrawText(segs[i].Blob, 0, 0, fill);
        }
    }

    private static SKPaint NewFill() => new() { IsAntialias = true };

    private static SKPaint NewStroke() => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };

    protected internal override void OnCloned()
    {
        (layout, measure, fill, stroke) = (new TextLayout(), new TextLayout(), NewFill(), NewStroke());
        fitKey = null;
    }

    protected internal override void OnTeardown()
    {
        layout.Dispose();
        measure.Dispose();
        fill.Dispose();
        stroke.Dispose();
    }
}
