using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.UI;

/// <summary>Holds the card objects of a store page, which the page animates.</summary>
[TemplateElement("ShopAnimationHelper")]
public sealed class ShopAnimationHelper : Component
{
    public List<Node> AllCard { get; set; } = [];
}
