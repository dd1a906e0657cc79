using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// The rectangle of a UI node inside its parent's rectangle. The anchors are fractions of the
/// parent's rectangle; the node's pivot sits at the anchors' reference point plus
/// <see cref="AnchoredPosition"/>, and the rectangle is the anchors' span plus <see cref="SizeDelta"/>.
/// The node's local position is kept in step, so world transforms and children follow.
/// A node whose parent has no <see cref="UIRect"/> keeps its position; only its size and pivot count.
/// </summary>
[TemplateElement("UIRect")]
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100);
    private Rect2 rect = new(-50, -50, 100, 100);
    private bool applying;

    /// <summary>Raised after the rectangle's size or place in its parent changed.</summary>
    public event Action<UIRect>? Changed;

    [TemplateAttribute("anchorMin")]
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Apply(); } }

    [TemplateAttribute("anchorMax")]
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Apply(); } }

    /// <summary>Sets both anchors to one point (reads the minimum).</summary>
    [TemplateAttribute("anchor")]
    public Vector2 Anchor { get => anchorMin; set { anchorMin = value; anchorMax = value; Apply(); } }

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions of its size.</summary>
    [TemplateAttribute("pivot")]
    public Vector2 Pivot { get => pivot; set { pivot = value; Apply(); } }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    [TemplateAttribute("at")]
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Apply(); } }

    /// <summary>The size beyond the anchors' span (the plain size when both anchors meet).</summary>
    [TemplateAttribute("size")]
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Apply(); } }

    /// <summary>Stretches to the whole parent rectangle, inset by nothing.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Sets anchors, position and size together, recomputing once and only if anything differs.</summary>
    public void Set(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        if (anchorMin == newAnchorMin && anchorMax == newAnchorMax && anchoredPosition == newAnchoredPosition && sizeDelta == newSizeDelta) return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        Apply();
    }

    /// <summary>The rectangle in this node's own space (origin at the pivot).</summary>
    public Rect2 Rect => rect;

    public Vector2 Size => rect.Size;

    /// <summary>Sets the size along the anchors by changing <see cref="SizeDelta"/>.</summary>
    public void SetSize(Vector2 size)
    {
        sizeDelta += size - rect.Size;
        Apply();
    }

    public UIRect? ParentRect => Node.Parent?.GetComponent<UIRect>();

    /// <summary>The corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = Node.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0), m);
    }

    /// <summary>The centre of the rectangle in world space.</summary>
    public Vector3 WorldCenter => Vector3.Transform(new Vector3(rect.Center, 0), Node.WorldMatrix);

    protected internal override void OnCreated() => Apply();

    protected internal override void OnEnabled() => Apply();

    /// <summary>
    /// Puts <paramref name="node"/> at <paramref name="local"/> in its parent's space. A rectangle
    /// laid out by its parent's has its anchored position moved with it, so the frame's layout pass
    /// keeps it there rather than putting it back.
    /// </summary>
    public static void Place(Node node, Vector3 local)
    {
        if (node.GetComponent<UIRect>() is { ParentRect: not null } rect)
        {
            // Laid out first, so the shift is taken from where the anchored position puts it now.
            rect.Apply();
            var shift = local - node.LocalPosition;
            rect.anchoredPosition += new Vector2(shift.X, shift.Y);
        }
        node.LocalPosition = local;
    }

    /// <summary>Puts <paramref name="node"/> at a world position, as <see cref="Place(Node, Vector3)"/> does.</summary>
    public static void PlaceInWorld(Node node, Vector3 world)
    {
        if (node.GetComponent<UIRect>() == null) node.WorldPosition = world;
        else Place(node, node.Parent == null ? world : node.Parent.InverseTransformPoint(world));
    }

    /// <summary>Recomputes this rectangle from its parent's, then its children's.</summary>
    public void Apply() => Apply(shownOnly: false);

    /// <summary>
    /// Recomputes this rectangle and those of its active descendants only: the frame's check that
    /// every shown rectangle follows its parent. A hidden subtree is left alone; it is recomputed
    /// when it shows (<see cref="OnEnabled"/>), and every change of a rectangle still reaches all
    /// of its children at once.
    /// </summary>
    internal void ApplyShown() => Apply(shownOnly: true);

    private void Apply(bool shownOnly)
    {
        if (applying || !Exists) return;
        applying = true;
        try
        {
            var parent = ParentRect;
            var parentRect = parent?.rect ?? default;
            var pSize = parentRect.Size;
            var aMin = parentRect.Min + anchorMin * pSize;
            var aMax = parentRect.Min + anchorMax * pSize;
            var size = aMax - aMin + sizeDelta;
            var at = aMin + (aMax - aMin) * pivot + anchoredPosition;
            var next = new Rect2(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            var lp = Node.LocalPosition;
            // A rectangle at the top of a UI tree leaves its node where the game put it.
            var moved = parent != null && (lp.X != at.X || lp.Y != at.Y);
            if (moved) Node.LocalPosition = new Vector3(at, lp.Z);
            var changed = next != rect || moved;
            rect = next;
            var children = Node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (shownOnly && !child.ActiveInHierarchy) continue;
                child.GetComponent<UIRect>()?.Apply(shownOnly);
            }
            if (changed) Changed?.Invoke(this);
        }
        finally { applying = false; }
    }

    /// <summary>A screen point (viewport pixels, y up) in this node's space, through the canvas that shows it.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Node.GetComponentInParent<Canvas>();
        return canvas != null && canvas.ScreenToLocal(Node, screen, out local);
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var p) && rect.Contains(p);

    /// <summary>The screen point (viewport pixels, y up) of a point in this node's space.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var canvas = Node.GetComponentInParent<Canvas>();
        return canvas?.WorldToScreen(Node.TransformPoint(new Vector3(local, 0))) ?? local;
    }
}
