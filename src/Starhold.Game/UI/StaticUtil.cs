using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Small operations the screens share: switching objects without redundant calls, sizing scroll content for a count of items, canvas layers and rectangle sizes.</summary>
public static class StaticUtil
{
    /// <summary>The log line for a scroll view that scrolls both ways, which cannot be sized for a count.</summary>
    public const string BothDirectionsMessage = "这个ScrollRect 设置了2个方向的滑动 请检查";

    /// <summary>Sets the object's own active state only when it differs, so no enable or disable reaches its components otherwise.</summary>
    public static void SetActive(Node tr, bool state)
    {
        if (tr.ActiveSelf != state) tr.SetActive(state);
    }

    /// <summary>Sizes the content for as many items as it has children, shaped like its first child.</summary>
    public static void changeContentSize(ScrollView sr) =>
        changeContentSize(sr, sr.Content!.Node.Children[0], sr.Content.Node.Children.Count);

    /// <summary>Sizes the content for <paramref name="count"/> items shaped like its first child.</summary>
    public static void changeContentSize(ScrollView sr, int count) =>
        changeContentSize(sr, sr.Content!.Node.Children[0], count);

    /// <summary>Sizes the content for <paramref name="count"/> items shaped like <paramref name="template"/>, against the scroll view's own size.</summary>
    public static void changeContentSize(ScrollView sr, Node template, int count) =>
        Resize(sr, template, count, sr.Node.GetOrAddComponent<UIRect>());

    /// <summary>As <see cref="changeContentSize(ScrollView, Node, int)"/>, against the scroll view's viewport.</summary>
    public static void changeContentSizeWithViewport(ScrollView sr, Node template, int count) =>
        Resize(sr, template, count, sr.ViewRect);

    private static void Resize(ScrollView sr, Node template, int count, UIRect view)
    {
        if (sr.Horizontal && sr.Vertical)
        {
            Log.Warning(BothDirectionsMessage);
            return;
        }
        var content = sr.Content!;
        var item = template.GetOrAddComponent<UIRect>().Size;
        var viewSize = view.Size;
        var size = content.SizeDelta;
        var node = content.Node;
        if (node.GetComponent<HorizontalLayout>() is { } row)
            size.X = MathF.Max((row.Spacing + item.X) * count, viewSize.X);
        else if (node.GetComponent<VerticalLayout>() is { } column)
            size.Y = MathF.Max((column.Spacing + item.Y) * count, viewSize.Y);
        else if (node.GetComponent<GridLayout>() is { } grid)
        {
            var step = grid.CellSize + grid.Spacing;
            if (sr.Horizontal)
            {
                var rows = MathF.Floor(viewSize.Y / step.Y);
                size.X = MathF.Max(MathF.Ceiling(count / rows) * step.X, viewSize.X);
            }
            else
            {
                var columns = MathF.Floor(viewSize.X / step.X);
                size.Y = MathF.Max(MathF.Ceiling(count / columns) * step.Y, viewSize.Y);
            }
        }
        else if (sr.Horizontal) size.X = item.X;
        else size.Y = item.Y;
        content.SizeDelta = size;
    }

    /// <summary>Puts the object on a canvas layer of its own (keeping a canvas it already has) drawn at <paramref name="layerIndex"/>.</summary>
    public static void AddLayer(Node go, int layerIndex)
    {
        var canvas = go.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = layerIndex;
    }

    public static void ChangeTransformWight(Node go, float wight)
    {
        var rect = go.GetOrAddComponent<UIRect>();
        rect.SizeDelta = new Vector2(wight, rect.SizeDelta.Y);
    }

    public static void ChangeTransformHight(Node go, float hight)
    {
        var rect = go.GetOrAddComponent<UIRect>();
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, hight);
    }

    public static void ChangeTransformSize(Node go, float wight, float hight) =>
        go.GetOrAddComponent<UIRect>().SizeDelta = new Vector2(wight, hight);
}
