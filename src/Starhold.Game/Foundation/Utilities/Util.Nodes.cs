using System.Numerics;
using System.Runtime.CompilerServices;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Foundation;

public static partial class Util
{
    private static Canvas? _Root;

    /// <summary>The first existing inactive entry, activated; else a new child of <paramref name="parent"/> from <paramref name="item"/>, added to the list; else null.</summary>
    public static Node? GetOneCached(List<Node> cachedItems, Node? parent, Node? item)
    {
        foreach (var n in cachedItems)
        {
            if (!n || n.ActiveSelf) continue;
            n.SetActive(true);
            return n;
        }
        if (!parent || !item) return null;
        var made = AddChild(parent!, item!)!;
        made.SetActive(true);
        cachedItems.Add(made);
        return made;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> with a reset local transform and the parent's layer.</summary>
    public static Node? AddChild(Node? parent, Node? template)
    {
        if (template == null) return null;
        var copy = template.Clone();
        if (parent == null) return copy;
        copy.SetParent(parent);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = Vector3.One;
        copy.Layer = parent.Layer;
        return copy;
    }

    /// <summary>The child at <paramref name="index"/>, or a new copy of <paramref name="itemTr"/> under the parent when it has fewer children.</summary>
    public static Node GetChild(Node itemTr, Node ParentTr, int index) =>
        ParentTr.Children.Count > index ? ParentTr.Children[index] : itemTr.Clone(ParentTr);

    /// <summary>Destroys every child, last first.</summary>
    public static void ClearChild(Node? go)
    {
        if (go == null) return;
        for (var i = go.Children.Count - 1; i >= 0; i--) go.Children[i].Destroy();
    }

    /// <summary>The part at <paramref name="subnode"/> below <paramref name="go"/>; a missing one is reported in the caller's name.</summary>
    public static Node? Child(Node? go, string subnode, [CallerFilePath] string script = "") => go?.Part(subnode, script);

    public static Node? Child(Component? go, string subnode, [CallerFilePath] string script = "") => go == null ? null : Child(go.Node, subnode, script);

    /// <summary>The part at <paramref name="subnode"/> below the parent of <paramref name="go"/>, reported in the caller's name.</summary>
    public static Node? Peer(Node? go, string subnode, [CallerFilePath] string script = "") => go?.Parent?.Part(subnode, script);

    public static Node? Peer(Component? go, string subnode, [CallerFilePath] string script = "") => go == null ? null : Peer(go.Node, subnode, script);

    public static void setActive(Node? obj, bool state) => obj?.SetActive(state);

    public static void setActive(Component? obj, bool state) => obj?.Node.SetActive(state);

    /// <summary>Appends every canvas under <paramref name="tr"/>, depth first in child order.</summary>
    public static void GetAllCanvasChild(Node tr, List<Canvas> childList)
    {
        foreach (var c in tr.Children)
        {
            if (c.GetComponent<Canvas>() is { } canvas) childList.Add(canvas);
            GetAllCanvasChild(c, childList);
        }
    }

    public static void DisEnableLayoutGroup(Node mItemParent)
    {
        if (mItemParent.GetComponent<LayoutGroup>() is { } g) g.Enabled = false;
    }

    /// <summary>Cells per line of a list's content: from its grid and the scroll view two levels up, else 1.</summary>
    public static int GetScrollRectColumnCount(Node mItemParent, UIRect template, ref Vector2 SpacingSize, ref Vector2 CellSize)
    {
        if (mItemParent.GetComponent<GridLayout>() is { } grid)
        {
            SpacingSize = grid.Spacing;
            CellSize = grid.CellSize;
            var scroll = mItemParent.Parent?.Parent.OptionalComponent<ScrollView>();
            if (scroll == null) return 1;
            var size = scroll.ViewRect.Size;
            return scroll.Horizontal
                ? (int)MathF.Floor(size.Y / (CellSize.Y + SpacingSize.Y))
                : (int)MathF.Floor(size.X / (CellSize.X + SpacingSize.X));
        }
        CellSize = template.Size;
        if (mItemParent.GetComponent<HorizontalLayout>() is { } h) SpacingSize = new Vector2(h.Spacing, 0);
        else if (mItemParent.GetComponent<VerticalLayout>() is { } v) SpacingSize = new Vector2(0, v.Spacing);
        return 1;
    }

    /// <summary>The screen is wider than a phone's (width over height above 0.61).</summary>
    public static bool IsPad()
    {
        var s = Camera.ScreenPixels;
        return s.X / s.Y > 0.61f;
    }

    /// <summary>The child of a screen's canvas that holds its layout.</summary>
    public const string LayoutRootName = "root";

    /// <summary>The width of the centred layout column on tablets, in UI units.</summary>
    public const float PadColumnWidth = 720f;

    /// <summary>The camera canvas the screens stand on ("UIRoot"), found on first use and kept while it lives.</summary>
    public static Canvas? _Canves
    {
        get
        {
            if (_Root) return _Root;
            _Root = App.GameStart.uIRoot?.Parent.Component<Canvas>();
            return _Root;
        }
    }

    /// <summary>
    /// The UI canvas's hit testing. The engine's canvases test their own graphics, so the canvas is
    /// its own raycaster.
    /// </summary>
    public static Canvas? Gra => _Canves;

    /// <summary>Design size of a canvas on a screen wider than a phone's.</summary>
    public static readonly Vector2 PadReferenceResolution = new(PadColumnWidth, 1450);

    /// <summary>
    /// The tablet layout: on a screen wider than a phone's the canvas is designed for 720 × 1450;
    /// outside the battle scene it keeps that height, and its child "root" becomes a 720-unit
    /// column standing the full height in the middle.
    /// </summary>
    public static void ChangePadResolution(Canvas canvas, bool isBattleScene)
    {
        if (!IsPad()) return;
        canvas.ReferenceResolution = PadReferenceResolution;
        if (isBattleScene) return;
        canvas.Expand = false;
        canvas.MatchHeight = 1;
        // Only a screen's canvas has a layout root; the overlays and the battle display have none.
        if (canvas.Node.OptionalPart(LayoutRootName).Component<UIRect>() is { } root)
            root.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), root.AnchoredPosition, new Vector2(PadColumnWidth, 0));
    }

    /// <summary>The screen point of a world point through the UI canvas's camera; the origin before the interface is built.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => _Canves?.WorldToScreen(worldPoint) ?? Vector2.Zero;

    /// <summary>A screen point in the UI canvas's local units; false when it misses the canvas plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var canvas = _Canves;
        return canvas != null && canvas.ScreenToLocal(canvas.Node, screenPoint, out localPoint);
    }

    /// <summary>For every index with points: a talent of the talent row with id index + 1 holding those points, in index order.</summary>
    public static List<TalentItem> GetTalentItems(IReadOnlyList<int> talent)
    {
        var items = new List<TalentItem>();
        for (var i = 0; i < talent.Count; i++)
        {
            if (talent[i] <= 0 || TalentList.GetData(i + 1) is not { } row) continue;
            items.Add(new TalentItem(row) { PointValue = talent[i] });
        }
        return items;
    }

    /// <summary>Destroys every <typeparamref name="T"/> of the node and adds a new one.</summary>
    public static T? Add<T>(Node? go) where T : Component, new()
    {
        if (go == null) return null;
        var old = new List<T>();
        go.GetComponents(old);
        foreach (var c in old) c.Destroy();
        return go.AddComponent<T>();
    }

    public static T? Add<T>(Component? go) where T : Component, new() => go == null ? null : Add<T>(go.Node);

    /// <summary>The <typeparamref name="T"/> of the node at <paramref name="subnode"/> below <paramref name="go"/>.</summary>
    public static T? Get<T>(Node? go, string subnode, [CallerFilePath] string script = "") where T : class => go?.Part<T>(subnode, script);

    public static T? Get<T>(Component? go, string subnode, [CallerFilePath] string script = "") where T : class => go == null ? null : Get<T>(go.Node, subnode, script);
}
