using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// On a tablet the panels stand in a column of the phone's width, with the side bars beside it. A
/// panel's shade (a plain, see-through picture stretched over the panel) would then dim the column
/// only and leave the bars bright beside a dialog, and a tap on a bar would not reach it. So the
/// shades of a panel built in the column are widened over the whole game area; what they hold
/// keeps its place in the column.
/// </summary>
public static class PadShades
{
    /// <summary>The name of the picture that carries the colour of a shade that holds the panel's content.</summary>
    public const string WideShadeName = "wideShade";

    /// <summary>Widens the shades of <paramref name="panel"/> when it stands in the tablet column.</summary>
    public static void Widen(Node panel)
    {
        if (!Util.IsPad() || GameStart.uIRoot is not { } column || panel.Parent != column) return;
        if (column.Component<UIRect>() is not { } inner || column.Parent.Component<UIRect>() is not { } whole) return;
        var extra = whole.Rect.Width - inner.Rect.Width;
        if (extra > 0) Walk(panel, extra);
    }

    private static void Walk(Node node, float extra)
    {
        if (node.GetComponent<UIRect>() is not { } rect || !Stretched(rect)) return;
        if (node.GetComponent<Image>() is { Sprite: null } shade && shade.Color.Alpha < 255)
        {
            if (node.Children.Count == 0) rect.SizeDelta = new Vector2(extra, rect.SizeDelta.Y);
            else Underlay(node, shade, extra);
            return;
        }
        foreach (var child in node.Children) Walk(child, extra);
    }

    /// <summary>
    /// A shade that holds content: a wider picture of its colour goes beneath what it holds and takes
    /// its taps (they rise to the shade as before), and the shade's own picture stands down.
    /// </summary>
    private static void Underlay(Node node, Image shade, float extra)
    {
        if (node.OptionalPart(WideShadeName) != null) return;
        var wide = node.AddChild(WideShadeName);
        wide.SetAsFirstSibling();
        wide.AddComponent<UIRect>().Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(extra, 0));
        wide.AddComponent<Image>().Color = shade.Color;
        shade.Enabled = false;
    }

    private static bool Stretched(UIRect rect) =>
        rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta.X == 0 && rect.AnchoredPosition.X == 0;
}
