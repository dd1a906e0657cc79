using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Children side by side, left to right.</summary>
[TemplateElement("HorizontalLayout")]
public class HorizontalLayout : LinearLayout
{
    public HorizontalLayout() : base(0) { }
}
