using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;

namespace Starhold.Engine.UI;

/// <summary>
/// The root of a UI tree, or a nested canvas inside one. A root canvas is a draw layer of its own;
/// a nested canvas joins its parent's drawing unless <see cref="OverrideSorting"/> gives it its own
/// <see cref="SortingOrder"/>. Drawing and hit tests both follow that order: higher orders are
/// drawn later and hit first. Overlay canvases cover the game area in units (720 across, y up);
/// camera canvases sit in the 3D world at 100 units to a world unit (or at a plane distance in front
/// of their camera) and are drawn after their camera. A canvas may change between the two while it
/// runs: back in camera mode it takes back the place, scale and size it had there.
/// </summary>
[RequiresComponent(typeof(UIRect))]
[TemplateElement("Canvas")]
public sealed class Canvas : Component, IDrawLayer
{
    /// <summary>Added to overlay canvases' orders so they draw over every camera.</summary>
    public const double OverlayDrawOrder = 1_000_000;

    private static readonly List<Canvas> all = [];
    private CanvasMode mode;

    // Where the canvas stood in the world when it last left camera mode, taken back when it returns.
    private bool leftCamera;
    private Vector3 cameraPosition, cameraScale;
    private Vector2 cameraSize;

    /// <summary>Every enabled canvas, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => all;

    [TemplateAttribute("mode")]
    public CanvasMode Mode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            var rect = Node.GetComponent<UIRect>();
            if (mode == CanvasMode.Camera)
            {
                leftCamera = true;
                cameraPosition = Node.LocalPosition;
                cameraScale = Node.LocalScale;
                cameraSize = rect?.SizeDelta ?? Vector2.Zero;
            }
            mode = value;
            if (value != CanvasMode.Camera) { Settle(); return; }
            // A camera canvas is centred on its node; an overlay canvas had its corner there.
            if (rect != null) rect.Pivot = new Vector2(0.5f);
            if (leftCamera)
            {
                // Back from the screen: the overlay's fit means nothing in the world.
                Node.LocalPosition = cameraPosition;
                Node.LocalScale = cameraScale;
                if (rect != null) rect.SizeDelta = cameraSize;
            }
            // A world canvas is sized in UI units; this scale makes a hundred of them one world unit.
            else if (Node.LocalScale == Vector3.One) Node.LocalScale = new Vector3(1f / Sprite.UnitsPerWorldUnit);
            Settle();
        }
    }

    /// <summary>Order among separately drawn canvases: higher draws later, on top.</summary>
    [TemplateAttribute("order")]
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw and hit-test at its own <see cref="SortingOrder"/>.</summary>
    [TemplateAttribute("overrideSorting")]
    public bool OverrideSorting { get; set; }

    /// <summary>The camera that shows a camera canvas; null means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>
    /// For a root camera canvas: when above 0, the canvas stands this many world units in front of
    /// its camera, facing it, centred on its view, wherever the camera goes; at 0 it stays where its
    /// node is. World figures inside the canvas stand at that depth, so the camera's far plane must reach it.
    /// </summary>
    [TemplateAttribute("planeDistance")]
    public float PlaneDistance { get; set; }

    /// <summary>The nearest canvas above this one, or null for a root.</summary>
    public Canvas? ParentCanvas => Node.Parent?.GetComponentInParent<Canvas>();

    public bool IsRoot => ParentCanvas == null;

    /// <summary>True for canvases that are a draw layer of their own.</summary>
    public bool DrawsSeparately => OverrideSorting || IsRoot;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The camera this canvas is seen through, or null for overlay canvases.</summary>
    public Camera? ViewCamera
    {
        get
        {
            var root = RootCanvas;
            return root.mode == CanvasMode.Camera ? root.WorldCamera ?? Camera.Main : null;
        }
    }

    public double DrawOrder
    {
        get
        {
            var order = SortingOrder;
            if (!DrawsSeparately) order = ParentCanvas!.SortingOrder;
            var cam = ViewCamera;
            // Camera canvases draw just after their camera's world, in their own order.
            return cam == null ? OverlayDrawOrder + order : cam.Depth + 0.5 + order * 1e-6;
        }
    }

    public bool IsVisible => IsActiveAndEnabled && DrawsSeparately;

    protected internal override void OnCreated() => Node.GetOrAddComponent<UIRect>();

    protected internal override void OnEnabled()
    {
        all.Add(this);
        Settle();
    }

    protected internal override void OnDisabled() => all.Remove(this);

    /// <summary>
    /// For a root overlay canvas: the size in units it is designed for. Unset (zero), the canvas is
    /// 720 units across whatever the window. Set, the canvas scales so that its width, its height,
    /// or a blend of the two (<see cref="MatchHeight"/>) keeps that design size.
    /// </summary>
    [TemplateAttribute("referenceResolution")]
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>With a reference resolution: 0 keeps the design width, 1 the design height, between blends them.</summary>
    [TemplateAttribute("matchHeight")]
    public float MatchHeight { get; set; }

    /// <summary>
    /// With a reference resolution: the canvas grows in width or in height, whichever the game
    /// area's shape asks, so the whole design fits at any aspect (<see cref="MatchHeight"/> is then unused).
    /// </summary>
    [TemplateAttribute("expand")]
    public bool Expand { get; set; }

    /// <summary>The size in units the canvas lays out on, by its reference resolution and the game area's shape.</summary>
    public Vector2 LayoutSize => ScaledSize().Size;

    /// <summary>Sizes a root overlay canvas to the game area and brings its shown rectangles up to date.</summary>
    public void Settle()
    {
        var rect = Node.GetComponent<UIRect>();
        if (rect == null) return;
        if (IsRoot && mode == CanvasMode.Overlay)
        {
            var (size, scale) = ScaledSize();
            if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero) rect.Anchor = Vector2.Zero;
            if (rect.Pivot != Vector2.Zero) rect.Pivot = Vector2.Zero;
            if (rect.AnchoredPosition != Vector2.Zero) rect.AnchoredPosition = Vector2.Zero;
            if (rect.SizeDelta != size) rect.SizeDelta = size;
            if (Node.LocalPosition != Vector3.Zero) Node.LocalPosition = Vector3.Zero;
            var s = new Vector3(scale, scale, 1);
            if (Node.LocalScale != s) Node.LocalScale = s;
        }
        else if (IsRoot && mode == CanvasMode.Camera && PlaneDistance > 0 && ViewCamera is { } cam) FaceCamera(cam);
        rect.ApplyShown();
    }

    /// <summary>Tolerance of the plane placement, so that a camera standing still moves nothing.</summary>
    private const float PlacementEpsilon = 1e-5f;

    private void FaceCamera(Camera cam)
    {
        var at = cam.Node.WorldPosition + cam.Forward * PlaneDistance;
        if (Vector3.DistanceSquared(Node.WorldPosition, at) > PlacementEpsilon * PlacementEpsilon) Node.WorldPosition = at;
        var turn = cam.Node.WorldRotation;
        if (MathF.Abs(Quaternion.Dot(Node.WorldRotation, turn)) < 1 - PlacementEpsilon) Node.WorldRotation = turn;
    }

    /// <summary>The root canvas's size in its own units, and its scale against the 720-unit layout.</summary>
    private (Vector2 Size, float Scale) ScaledSize()
    {
        var units = UIScreen.Viewport.UnitSize;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0) return (units, 1f);
        // Blend the two fits on a log scale, so that halfway between them is a fair middle; expanding
        // takes the smaller, so that the design stands whole inside.
        var byWidth = MathF.Log2(units.X / reference.X);
        var byHeight = MathF.Log2(units.Y / reference.Y);
        var fit = MathF.Pow(2, Expand ? MathF.Min(byWidth, byHeight) : Maths.Lerp(byWidth, byHeight, Maths.Clamp01(MatchHeight)));
        return (units / fit, fit);
    }

    /// <summary>A world point on the screen (viewport pixels, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = ViewCamera;
        if (cam != null)
        {
            var s = cam.WorldToScreen(world);
            return new Vector2(s.X, s.Y);
        }
        return new Vector2(world.X, world.Y) * UIScreen.PixelsPerUnit;
    }

    /// <summary>The affine map from a node's space (units, y up) to game-area pixels (top-left origin, y down).</summary>
    public SKMatrix LocalToPixels(Node node)
    {
        var h = UIScreen.PixelHeight;
        var p0 = WorldToScreen(node.TransformPoint(Vector3.Zero));
        var p1 = WorldToScreen(node.TransformPoint(Vector3.UnitX));
        var p2 = WorldToScreen(node.TransformPoint(Vector3.UnitY));
        // Screen y is up and pixel y is down, so every y term changes sign.
        return new SKMatrix(p1.X - p0.X, p2.X - p0.X, p0.X, -(p1.Y - p0.Y), -(p2.Y - p0.Y), h - p0.Y, 0, 0, 1);
    }

    /// <summary>A screen point (viewport pixels, y up) in a node's space; false when the node is seen edge-on.</summary>
    public bool ScreenToLocal(Node node, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!LocalToPixels(node).TryInvert(out var inv)) return false;
        var p = inv.MapPoint(screen.X, UIScreen.PixelHeight - screen.Y);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    private SKMatrix drawBase = SKMatrix.Identity;

    /// <summary>Draws this canvas's tree; nested canvases with their own order are left to their own layer.</summary>
    public void Draw(DrawContext context)
    {
        if (IsRoot) Settle();
        var c = context.Canvas;
        // The renderer has already moved the origin to the game area's corner: draw relative to it.
        drawBase = c.TotalMatrix;
        var save = c.Save();
        ClipToAncestorMasks(c);
        DrawNode(Node, c, true);
        c.RestoreToCount(save);
    }

    private void ClipToAncestorMasks(SKCanvas c)
    {
        if (IsRoot) return;
        for (var n = Node.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<Mask>() is { IsActiveAndEnabled: true } && n.GetComponent<UIRect>() is { } r)
            {
                c.SetMatrix(drawBase.PreConcat(LocalToPixels(n)));
                c.ClipRect(new SKRect(r.Rect.X, r.Rect.Y, r.Rect.XMax, r.Rect.YMax));
            }
            if (n.GetComponent<Canvas>() is { } cv && cv.IsRoot) break;
        }
        c.SetMatrix(drawBase);
    }

    private void DrawNode(Node node, SKCanvas c, bool start)
    {
        if (!node.ActiveInHierarchy) return;
        if (!start && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        var mask = node.GetComponent<Mask>();
        var masked = mask is { IsActiveAndEnabled: true } && node.GetComponent<UIRect>() != null;
        var save = c.Save();
        var matrix = drawBase.PreConcat(LocalToPixels(node));
        if (masked)
        {
            var r = node.GetComponent<UIRect>()!.Rect;
            c.SetMatrix(matrix);
            c.ClipRect(new SKRect(r.X, r.Y, r.XMax, r.YMax));
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } g && (!masked || mask!.ShowGraphic))
                g.DrawWith(c, matrix);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], c, false);
        c.RestoreToCount(save);
    }

    /// <summary>The topmost raycast target of this canvas's own tree under a screen point.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        if (!IsActiveAndEnabled) return null;
        if (IsRoot) Settle();
        for (var n = Node.Parent; n != null && !IsRoot; n = n.Parent)
        {
            if (n.GetComponent<Mask>() is { IsActiveAndEnabled: true } && n.GetComponent<UIRect>() is { } r && !r.ContainsScreenPoint(screen))
                return null;
        }
        return HitNode(Node, screen, true);
    }

    private Graphic? HitNode(Node node, Vector2 screen, bool start)
    {
        if (!node.ActiveInHierarchy) return null;
        if (!start && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return null;
        if (node.GetComponent<Mask>() is { IsActiveAndEnabled: true } && node.GetComponent<UIRect>() is { } r
            && !(ScreenToLocal(node, screen, out var lp) && r.Rect.Contains(lp)))
            return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], screen, false);
            if (hit != null) return hit;
        }
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g
                && ScreenToLocal(node, screen, out var local) && g.HitTest(local))
                return g;
        }
        return null;
    }

    /// <summary>
    /// The separately drawn, visible canvases in drawing order (lowest first); equal orders keep
    /// the order in which they were enabled. Fills a list the caller keeps, so nothing is allocated.
    /// </summary>
    public static void GetDrawOrder(List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsVisible) continue;
            var order = c.DrawOrder;
            var at = into.Count;
            while (at > 0 && into[at - 1].DrawOrder > order) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>Draws every visible canvas in order; for hosts and tests until a renderer sorts all layers.</summary>
    public static void DrawAll(DrawContext context, List<Canvas> scratch)
    {
        GetDrawOrder(scratch);
        for (var i = 0; i < scratch.Count; i++) scratch[i].Draw(context);
    }
}
