/*
 * Supplies the components that the template tests name in XML. TestWidget is created by its
 * element name and TestBadge through the components attribute; attributes then fill their
 * properties, with TemplateAttribute giving a name that differs from the property's.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.Tests.Templates;

public enum WidgetMode
{
    Plain,
    Fancy,
}

/// <summary>A component with one property of every kind a template can set.</summary>
[TemplateElement("Widget")]
public sealed class TestWidget : Component
{
    public string Label { get; set; } = "";

    [TemplateAttribute("at")]
    public Vector2 Position { get; set; }

    public SKColor Tint { get; set; }

    public WidgetMode Mode { get; set; }

    public float Weight { get; set; }

    public bool Big { get; set; }

    public float[] Steps { get; set; } = [];

    public Node? Target { get; set; }

    public TestWidget? Buddy { get; set; }

    public Sprite? Icon { get; set; }

    public Sprite?[] Icons { get; set; } = [];

    public Template? Cell { get; set; }

    /// <summary>The label as it was when the component was first enabled.</summary>
    public string? LabelWhenEnabled { get; private set; }

    /// <summary>
    /// The ??= keeps the first value, so enabling the component again after a label change does not
    /// overwrite it.
    /// </summary>
    protected internal override void OnEnabled() => LabelWhenEnabled ??= Label;
}

public sealed class TestBadge : Component
{
    /// <summary>
    /// TestWidget.Label answers to the same attribute name.
    /// </summary>
    [TemplateAttribute("label")]
    public string Text { get; set; } = "";

    public int Count { get; set; }
}
