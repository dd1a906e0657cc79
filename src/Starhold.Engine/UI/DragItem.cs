using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.UI;

/// <summary>
/// Drag and drop for an interface object: the player drags it, and on release it is dropped onto
/// the nearest of <see cref="m_Targets"/> that lies within half that target's width, or goes back
/// to where it was. With <see cref="m_Auto"/> the object follows the pointer and lands on the target;
/// without, it stays put and only the callbacks tell of the drag. Positions are screen points
/// (viewport pixels); distances are measured in each target's parent space.
/// </summary>
[RequiresComponent(typeof(UIRect))]
public sealed class DragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Distance beyond which no target is ever chosen.</summary>
    public const float NoTarget = 9999;

    /// <summary>When false, all pointer events are ignored.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The object follows the pointer and, on a drop, moves onto the target.</summary>
    public bool m_Auto { get; set; }

    public List<Node>? m_Targets;

    /// <summary>Told the chosen target, or null when the drop missed.</summary>
    public Action<Node?>? m_FindRecipient;

    /// <summary>A drag is in progress.</summary>
    public bool m_OnDrag;

    /// <summary>The object's screen point when the drag began.</summary>
    public Vector3 m_OriginPos;

    public Action<Node>? m_OnBeginDrag, m_OnDraging, m_OnEndDrag;

    private UIRect Rect => Node.GetComponent<UIRect>()!;

    /// <summary>Sets the targets and the drop callback.</summary>
    public void OnInit(List<Node>? targets, Action<Node?>? act)
    {
        m_Targets = targets;
        m_FindRecipient = act;
    }

    /// <summary>Sets the targets, the drop callback and the three drag callbacks.</summary>
    public void OnInit(List<Node>? targets, Action<Node?>? act, Action<Node>? start, Action<Node>? drag, Action<Node>? end)
    {
        OnInit(targets, act);
        m_OnBeginDrag = start;
        m_OnDraging = drag;
        m_OnEndDrag = end;
    }

    /// <summary>The screen point of the object's centre.</summary>
    public Vector2 ScreenPosition => Centre(Rect);

    public void OnBeginDrag(PointerEvent e)
    {
        if (!interactable) return;
        m_OriginPos = new Vector3(ScreenPosition, 0);
        if (m_Auto) MoveTo(e.Position);
        m_OnDrag = true;
        m_OnBeginDrag?.Invoke(Node);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!interactable) return;
        if (m_Auto) MoveTo(e.Position);
        m_OnDraging?.Invoke(Node);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!interactable) return;
        MoveTo(m_Auto ? e.Position : new Vector2(m_OriginPos.X, m_OriginPos.Y));
        ReipientSomeThing(new Vector3(e.Position, 0));
        m_OnDrag = false;
        m_OnEndDrag?.Invoke(Node);
    }

    /// <summary>
    /// The drop at screen point <paramref name="pos"/>: the nearest target (the first of equals) is
    /// chosen when the point lies within half its width; a nearer one too small to catch the drop
    /// does not undo an earlier choice. A miss sends the object back and tells the callback null.
    /// </summary>
    public void ReipientSomeThing(Vector3 pos)
    {
        if (m_Targets == null || m_Targets.Count == 0) return;
        Node? best = null;
        var nearest = NoTarget;
        var point = new Vector2(pos.X, pos.Y);
        foreach (var target in m_Targets)
        {
            if (target == null || !target || target.GetComponent<UIRect>() is not { } rect) continue;
            var d = Distance(rect, point);
            if (d >= nearest) continue;
            nearest = d;
            if (d < rect.Size.X / 2) best = target;
        }
        if (best == null)
        {
            MoveTo(new Vector2(m_OriginPos.X, m_OriginPos.Y));
            m_FindRecipient?.Invoke(null);
            return;
        }
        if (m_Auto) MoveTo(Centre(best.GetComponent<UIRect>()!));
        m_FindRecipient?.Invoke(best);
    }

    /// <summary>From the target's centre to a screen point, in the target's parent space (its own where it has no parent rectangle).</summary>
    private static float Distance(UIRect target, Vector2 screen)
    {
        var space = target.ParentRect ?? target;
        if (!space.ScreenToLocal(screen, out var at) || !space.ScreenToLocal(Centre(target), out var centre)) return NoTarget;
        return Vector2.Distance(at, centre);
    }

    private static Vector2 Centre(UIRect rect) => rect.LocalToScreen(rect.Rect.Center);

    /// <summary>Moves the object so that its centre is at a screen point.</summary>
    private void MoveTo(Vector2 screen)
    {
        var rect = Rect;
        var space = rect.ParentRect;
        if (space == null || !space.ScreenToLocal(screen, out var to) || !space.ScreenToLocal(Centre(rect), out var from)) return;
        rect.AnchoredPosition += to - from;
    }
}
