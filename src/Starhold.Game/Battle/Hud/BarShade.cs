using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Hud;

/// <summary>
/// Put on a shade of the battle display (a see-through picture stretched over it). On a tablet the
/// display is the phone-wide column itself, and it draws beneath the canvas that holds the side
/// bars, so a shade of its own would dim the column only and leave the bars bright beside a dialog.
/// While the shade shows there, a picture of its colour lies over each side bar, and a tap on it is
/// taken as a tap on the shade. On a phone it does nothing.
/// </summary>
[TemplateElement("BarShade")]
public sealed class BarShade : Component
{
    /// <summary>The name of the picture laid over a side bar.</summary>
    public const string CoverName = "battleShade";

    private static readonly string[] Bars = [GameStart.RightBarName, GameStart.LeftBarName];

    private readonly List<Node> covers = [];

    protected override void OnEnabled()
    {
        if (!Util.IsPad() || GameStart.uIRoot?.Parent is not { } canvas) return;
        if (Node.Component<Image>() is not { } shade) return;
        foreach (var name in Bars)
        {
            if (canvas.Part(name) is not { } bar) continue;
            var cover = bar.AddChild(CoverName);
            cover.AddComponent<UIRect>().Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            cover.AddComponent<Image>().Color = shade.Color;
            cover.AddComponent<BarShadeTap>().Shade = Node;
            covers.Add(cover);
        }
    }

    protected override void OnDisabled()
    {
        foreach (var cover in covers)
        {
            if (!cover.Exists) continue;
            cover.SetActive(false);
            cover.Destroy();
        }
        covers.Clear();
    }
}
