using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.Screens.Season;

/// <summary>
/// The season track's unlock dialog, with its parts named in the track's template as references:
/// a template whose dialog lacks one of them fails to load, naming its file, line and path.
/// </summary>
[TemplateElement("UnlockDialog")]
public sealed class UnlockDialog : Component
{
    /// <summary>The shade behind the dialog; a tap on it closes the dialog.</summary>
    [TemplateAttribute("shade")]
    public Node? Shade { get; set; }

    /// <summary>The button that closes the dialog.</summary>
    [TemplateAttribute("closeButton")]
    public Node? CloseButton { get; set; }

    /// <summary>The button that buys the next level.</summary>
    [TemplateAttribute("buyButton")]
    public Node? BuyButton { get; set; }
}
