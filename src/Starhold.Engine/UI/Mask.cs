using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// Clips the node's children (and the node's own graphic) to its rectangle, for drawing and
/// for hit tests alike. Points outside the rectangle reach nothing below it.
/// </summary>
[RequiresComponent(typeof(UIRect))]
[TemplateElement("Mask")]
public sealed class Mask : Component
{
    /// <summary>False hides the node's own graphic while it still clips (a plain viewport).</summary>
    [TemplateAttribute("showGraphic")]
    public bool ShowGraphic { get; set; } = true;
}
