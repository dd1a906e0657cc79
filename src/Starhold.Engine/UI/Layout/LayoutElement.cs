using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Overrides the sizes a node offers to layouts; values below 0 leave the node's own.</summary>
[TemplateElement("LayoutElement")]
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Layouts leave this node alone.</summary>
    [TemplateAttribute("ignoreLayout")]
    public bool IgnoreLayout { get; set; }

    [TemplateAttribute("minWidth")]
    public float MinWidth { get; set; } = -1;

    [TemplateAttribute("preferredWidth")]
    public float PreferredWidth { get; set; } = -1;

    [TemplateAttribute("flexibleWidth")]
    public float FlexibleWidth { get; set; } = -1;

    [TemplateAttribute("minHeight")]
    public float MinHeight { get; set; } = -1;

    [TemplateAttribute("preferredHeight")]
    public float PreferredHeight { get; set; } = -1;

    [TemplateAttribute("flexibleHeight")]
    public float FlexibleHeight { get; set; } = -1;
}
