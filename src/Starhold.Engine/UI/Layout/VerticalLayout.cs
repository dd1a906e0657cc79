using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Children one under another, top to bottom.</summary>
[TemplateElement("VerticalLayout")]
public class VerticalLayout : LinearLayout
{
    public VerticalLayout() : base(1) { }
}
