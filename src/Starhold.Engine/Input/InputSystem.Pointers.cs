using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>The mouse as touch 0: where it is now.</summary>
    public Vector2 Touch0Position => pointers.TryGetValue(0, out var t) ? t.Event.Position : mousePosition;

    /// <summary>Fingers down now, the held left mouse button counting as touch 0.</summary>
    public int TouchCount
    {
        get
        {
            var n = 0;
            foreach (var t in pointers.Values)
                if (t.Event.IsPressed || (t.Event.PointerId == 0 && touch0Ended)) n++;
            return n;
        }
    }

    /// <summary>
    /// Touch 0 this frame: its position, its movement since the last frame and its phase. Began and
    /// Ended report a press or release within this frame; the phase reads Ended for one frame only.
    /// </summary>
    public Touch Touch0
    {
        get
        {
            var pos = Touch0Position;
            var delta = pos - touch0FramePosition;
            var held = pointers.TryGetValue(0, out var t) && t.Event.IsPressed;
            var phase = touch0Began ? TouchPhase.Began
                : touch0Ended ? TouchPhase.Ended
                : !held ? TouchPhase.Canceled
                : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            return new Touch(0, pos, delta, phase);
        }
    }

    /// <summary>True while any pointer (the mouse button or a finger) is held down.</summary>
    public bool AnyPointerPressed
    {
        get
        {
            foreach (var t in pointers.Values)
                if (t.Event.IsPressed) return true;
            return false;
        }
    }

    /// <summary>True when the pointer is over a raycast target of a canvas.</summary>
    public bool IsPointerOverUI(Vector2 screen) => RaycastUI(screen, out _) != null;

    private PointerTrack Track(int id)
    {
        if (!pointers.TryGetValue(id, out var t))
        {
            t = new PointerTrack(id) { Event = { Position = mousePosition } };
            pointers[id] = t;
        }
        return t;
    }

    /// <summary>The UI node under a screen point: canvases topmost first, raycast targets only, masks respected.</summary>
    public Node? RaycastUI(Vector2 screen, out Graphic? graphic)
    {
        Canvas.GetDrawOrder(canvasOrder);
        for (var i = canvasOrder.Count - 1; i >= 0; i--)
        {
            var hit = canvasOrder[i].HitTest(screen);
            if (hit != null)
            {
                graphic = hit;
                return hit.Node;
            }
        }
        graphic = null;
        return null;
    }

    /// <summary>What is under a screen point: the UI first, then the world.</summary>
    public Node? Raycast(Vector2 screen, out Graphic? graphic)
    {
        var ui = RaycastUI(screen, out graphic);
        if (ui != null) return ui;
        return Runtime.CurrentOrNull?.GetService<IWorldPicker>()?.Pick(screen);
    }

    private void Touched(TouchChanged t)
    {
        var screen = ToScreen(t.Position);
        var track = Track(t.Id);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                Press(track, screen);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(track, screen);
                break;
            default:
                Release(track, screen);
                // A lifted finger hovers nowhere.
                SetHover(track, null);
                pointers.Remove(t.Id);
                break;
        }
    }

    private void Locate(PointerTrack track, Vector2 screen)
    {
        var e = track.Event;
        e.Delta = screen - e.Position;
        e.Position = screen;
        e.Hovered = Raycast(screen, out var g);
        e.HitGraphic = g;
        e.Used = false;
    }

    private void Move(PointerTrack track, Vector2 screen)
    {
        Locate(track, screen);
        var e = track.Event;
        SetHover(track, e.Hovered);
        if (!e.IsPressed) return;
        if (!e.IsDragging)
        {
            var threshold = DragThresholdUnits * UIScreen.PixelsPerUnit;
            if (Vector2.DistanceSquared(screen, e.PressPosition) < threshold * threshold) return;
            BeginDrag(track);
            if (!e.IsDragging) return;
        }
        if (e.DragTarget != null)
            EventRouting.Send<IDragHandler>(e.DragTarget, e, static (h, ev) => h.OnDrag(ev));
    }

    private static void BeginDrag(PointerTrack track)
    {
        var e = track.Event;
        e.IsDragging = true;
        // The nearest node that takes drags gets the first say; each that passes hands it up.
        for (var n = FindDragTaker(e.PressHit); n != null; n = FindDragTaker(n.Parent))
        {
            e.ResetPass();
            EventRouting.Send<IBeginDragHandler>(n, e, static (h, ev) => h.OnBeginDrag(ev));
            if (e.DragPassed) continue;
            e.DragTarget = n;
            return;
        }
        e.ResetPass();
    }

    private static Node? FindDragTaker(Node? start)
    {
        for (var n = start; n != null; n = n.Parent)
            if (EventRouting.Has<IBeginDragHandler>(n) || EventRouting.Has<IDragHandler>(n)) return n;
        return null;
    }

    private void Press(PointerTrack track, Vector2 screen)
    {
        Locate(track, screen);
        var e = track.Event;
        e.Delta = Vector2.Zero;
        SetHover(track, e.Hovered);
        e.IsPressed = true;
        e.IsDragging = false;
        e.PressPosition = screen;
        e.PressHit = e.Hovered;
        e.DragTarget = null;
        e.Button = PointerButton.Left;
        track.ClickTarget = EventRouting.FindHandler<IPointerClickHandler>(e.Hovered);
        var down = EventRouting.Bubble<IPointerDownHandler>(e.Hovered, e, static (h, ev) => h.OnPointerDown(ev));
        e.PressTarget = down ?? track.ClickTarget;
        if (track.Event.PointerId == 0 || pointers.Count == 1) Select(e.Hovered);
    }

    private void Release(PointerTrack track, Vector2 screen)
    {
        Locate(track, screen);
        var e = track.Event;
        if (!e.IsPressed) return;
        e.IsPressed = false;
        if (e.PressHit != null)
            EventRouting.Bubble<IPointerUpHandler>(e.PressHit, e, static (h, ev) => h.OnPointerUp(ev));
        var clickHere = EventRouting.FindHandler<IPointerClickHandler>(e.Hovered);
        // A drag is not a tap: releasing after a swipe never clicks what lies under the finger.
        if (!e.IsDragging && clickHere != null && clickHere == track.ClickTarget)
            EventRouting.Send<IPointerClickHandler>(clickHere, e, static (h, ev) => h.OnPointerClick(ev));
        if (e.IsDragging && e.DragTarget != null)
            EventRouting.Send<IEndDragHandler>(e.DragTarget, e, static (h, ev) => h.OnEndDrag(ev));
        e.IsDragging = false;
        e.DragTarget = null;
        e.PressTarget = null;
        track.ClickTarget = null;
    }

    private void Wheel(PointerTrack track, Vector2 screen, Vector2 delta)
    {
        Locate(track, screen);
        var e = track.Event;
        SetHover(track, e.Hovered);
        e.ScrollDelta = delta;
        EventRouting.Bubble<IScrollHandler>(e.Hovered, e, static (h, ev) => h.OnScroll(ev));
        e.ScrollDelta = Vector2.Zero;
    }

    private static void SetHover(PointerTrack track, Node? hit)
    {
        var next = hit;
        for (; next != null; next = next.Parent)
            if (EventRouting.Has<IPointerEnterHandler>(next) || EventRouting.Has<IPointerExitHandler>(next)) break;
        var old = track.HoverTarget;
        if (next == old) return;
        track.HoverTarget = next;
        if (old != null && old) EventRouting.Send<IPointerExitHandler>(old, track.Event, static (h, ev) => h.OnPointerExit(ev));
        if (next != null) EventRouting.Send<IPointerEnterHandler>(next, track.Event, static (h, ev) => h.OnPointerEnter(ev));
    }
}
