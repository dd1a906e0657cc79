using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;

namespace Starhold.Game.App;

/// <summary>The bars around the UI root: the safe area on a phone, the side bars on a tablet.</summary>
public static partial class GameStart
{
    /// <summary>The bars of the interface canvas: over the unsafe top and bottom, and beside the tablet column.</summary>
    public const string TopBarName = "top", DownBarName = "down", RightBarName = "right", LeftBarName = "lift";

    /// <summary>Half the tablet column's width, which the right bar's position is measured from.</summary>
    private const float HalfColumn = Util.PadColumnWidth / 2;

    /// <summary>
    /// Fits the UI root to the screen. On a tablet the bars "right" (standing at the canvas's left
    /// edge) and "lift" (at its right edge) take the width from the right bar's position to the
    /// column's edge, so they fill what lies beside the column. On a phone the root's
    /// anchors become the host's safe area within the game area, and the bars "top" and "down" cover
    /// what lies above and below it.
    /// </summary>
    public static void FitScreenBars()
    {
        if (uIRoot.Component<UIRect>() is not { } root || uIRoot?.Parent is not { } canvas) return;
        if (Util.IsPad())
        {
            if (canvas.Part<UIRect>(RightBarName) is not { } right || canvas.Part<UIRect>(LeftBarName) is not { } left) return;
            var width = right.Node.LocalPosition.X + HalfColumn;
            if (width == 0 || float.IsNaN(width)) return;
            right.SizeDelta = new Vector2(MathF.Abs(width), right.SizeDelta.Y);
            left.SizeDelta = new Vector2(MathF.Abs(width), left.SizeDelta.Y);
            return;
        }
        var height = root.Rect.Height;
        var (min, max) = SafeAnchors();
        root.Set(min, max, Vector2.Zero, Vector2.Zero);
        SetHeight(canvas.Part(TopBarName), height * (1 - max.Y));
        SetHeight(canvas.Part(DownBarName), height * min.Y);
    }

    /// <summary>The host's safe area as anchors of the game area (0 to 1, y up); the whole area when it lies outside.</summary>
    public static (Vector2 Min, Vector2 Max) SafeAnchors()
    {
        var area = UIScreen.Viewport.PixelRect;
        var safe = System.Drawing.RectangleF.Intersect(Runtime.Current.Host.SafeArea, area);
        if (area.Width <= 0 || area.Height <= 0 || safe.Width <= 0 || safe.Height <= 0) return (Vector2.Zero, Vector2.One);
        var min = new Vector2((safe.Left - area.Left) / area.Width, (area.Bottom - safe.Bottom) / area.Height);
        var max = new Vector2((safe.Right - area.Left) / area.Width, (area.Bottom - safe.Top) / area.Height);
        return (min, max);
    }

    private static void SetHeight(Node? bar, float height)
    {
        if (height > 0 && bar.Component<UIRect>() is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
