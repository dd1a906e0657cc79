using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Sizes its node to what the node's layout elements (a layout, a text) prefer, along the chosen axes.</summary>
[RequiresComponent(typeof(UIRect))]
[TemplateElement("ContentSizeFitter")]
public sealed class ContentSizeFitter : Component
{
    [TemplateAttribute("horizontal")]
    public FitMode HorizontalFit { get; set; }

    [TemplateAttribute("vertical")]
    public FitMode VerticalFit { get; set; }

    protected internal override void OnCreated() => Node.GetOrAddComponent<UIRect>();

    /// <summary>Sizes the node now.</summary>
    public void Fit()
    {
        var rect = Node.GetComponent<UIRect>()!;
        var size = rect.Size;
        if (HorizontalFit != FitMode.Unconstrained)
            size.X = HorizontalFit == FitMode.MinSize ? LayoutSizes.Min(Node, 0) : LayoutSizes.Preferred(Node, 0);
        if (VerticalFit != FitMode.Unconstrained)
            size.Y = VerticalFit == FitMode.MinSize ? LayoutSizes.Min(Node, 1) : LayoutSizes.Preferred(Node, 1);
        if (size != rect.Size) rect.SetSize(size);
    }
}
