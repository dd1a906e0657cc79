using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Input;

/// <summary>
/// What a pointer handler is told. One instance lives with each pointer and is reused from event
/// to event, so keep the values, not the object. Positions are viewport pixels, origin bottom left, y up.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>0 for the mouse (and the first finger of a touch screen), other numbers for more fingers.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches; positive y scrolls content towards the top.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True once the press moved past the drag threshold.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The node under the pointer now, or null.</summary>
    public Node? Hovered { get; internal set; }

    /// <summary>The graphic under the pointer now, or null (also null for world hits).</summary>
    public Graphic? HitGraphic { get; internal set; }

    /// <summary>The node hit when the pointer went down.</summary>
    public Node? PressHit { get; internal set; }

    /// <summary>The node that took the pointer down (or the click, when nothing took the down).</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node that took the drag, once one did.</summary>
    public Node? DragTarget { get; internal set; }

    /// <summary>The node that takes the event being delivered.</summary>
    public Node? Target { get; internal set; }

    /// <summary>Set by a handler that used the event; bubbling stops at the handler regardless.</summary>
    public bool Used { get; set; }

    internal bool DragPassed { get; private set; }

    /// <summary>
    /// Inside <see cref="IBeginDragHandler.OnBeginDrag"/>: this node does not take the drag after all,
    /// and the next node up the tree that takes drags is given it (a cell hands a swipe to its list).
    /// </summary>
    public void PassDragToParent() => DragPassed = true;

    internal void ResetPass() => DragPassed = false;

    /// <summary>The pointer position in a UI node's space, through the canvas that shows it.</summary>
    public bool ToLocal(UIRect rect, out Vector2 local) => rect.ScreenToLocal(Position, out local);
}
