using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// Moves a <see cref="Content"/> rectangle (a child of <see cref="Viewport"/>) by dragging and by
/// the wheel, with elastic ends that spring back and inertia that dies away. Subclasses (paged or
/// recycled lists) hook the drag and position changes through the virtual members. Normalised
/// positions run from 0 (left, bottom) to 1 (right, top). It runs on real time, so it also scrolls
/// while the game is paused.
/// </summary>
[RequiresComponent(typeof(UIRect))]
[TemplateElement("ScrollView")]
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 dragStartPointer, dragStartContent, velocity, lastPosition;
    private bool dragging, positionKnown;
    private Vector2 springVelocity;

    public UIRect? Content { get; set; }

    /// <summary>The visible window onto the content; this node's rectangle when not set.</summary>
    public UIRect? Viewport { get; set; }

    [TemplateAttribute("horizontal")]
    public bool Horizontal { get; set; }

    [TemplateAttribute("vertical")]
    public bool Vertical { get; set; } = true;

    [TemplateAttribute("movement")]
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds an elastic end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    [TemplateAttribute("inertia")]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a released scroll keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel notch.</summary>
    public float WheelUnits { get; set; } = 60f;

    /// <summary>Units per second, as the content moves on its own after a release.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>Fires with the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public UIRect ViewRect => Viewport ?? Node.GetOrAddComponent<UIRect>();

    protected internal override void OnCreated() => Node.GetOrAddComponent<UIRect>();

    /// <summary>The content's rectangle in the viewport's space (the content is assumed unrotated and unscaled).</summary>
    public Rect2 ContentBounds
    {
        get
        {
            if (Content == null) return default;
            var view = ViewRect;
            var at = Content.Node.WorldPosition;
            var local = view.Node.InverseTransformPoint(at);
            var r = Content.Rect;
            return new Rect2(local.X + r.X, local.Y + r.Y, r.Width, r.Height);
        }
    }

    /// <summary>Where the content sits: 0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalPosition { get => Normalized(0); set => SetNormalized(0, value); }

    public float VerticalPosition { get => Normalized(1); set => SetNormalized(1, value); }

    private float Normalized(int axis)
    {
        var c = ContentBounds;
        var v = ViewRect.Rect;
        var hidden = c.Size[axis] - v.Size[axis];
        if (hidden <= 0) return (v.Min[axis] > c.Min[axis] + 0.001f) ? 1 : 0;
        return (v.Min[axis] - c.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var c = ContentBounds;
        var v = ViewRect.Rect;
        var hidden = c.Size[axis] - v.Size[axis];
        var wantedMin = v.Min[axis] - value * hidden;
        var pos = Content.AnchoredPosition;
        pos[axis] += wantedMin - c.Min[axis];
        velocity[axis] = 0;
        SetContentPosition(pos);
    }

    /// <summary>Stops the content: a press on a moving list catches it.</summary>
    public virtual void OnPointerDown(PointerEvent e) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (Content == null || !IsActiveAndEnabled) { e.PassDragToParent(); return; }
        // A swipe mostly across a list that only scrolls the other way belongs to whatever holds it.
        var d = e.Position - e.PressPosition;
        if ((!Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) || (!Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)))
        {
            if (Node.Parent != null && EventRouting.FindHandler<IDragHandler>(Node.Parent) != null)
            {
                e.PassDragToParent();
                return;
            }
        }
        velocity = Vector2.Zero;
        dragging = true;
        ViewRect.ScreenToLocal(e.PressPosition, out dragStartPointer);
        dragStartContent = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!dragging || Content == null) return;
        if (!ViewRect.ScreenToLocal(e.Position, out var p)) return;
        var pos = dragStartContent + (p - dragStartPointer);
        if (!Horizontal) pos.X = Content.AnchoredPosition.X;
        if (!Vertical) pos.Y = Content.AnchoredPosition.Y;
        // Past an end, the content follows less and less of the pull.
        var offset = BoundsOffset(pos - Content.AnchoredPosition);
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewRect.Rect.Size;
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0) pos[axis] = pos[axis] + offset[axis] - RubberDelta(offset[axis], view[axis]);
        }
        else if (Movement == ScrollMovement.Clamped) pos += offset;
        SetContentPosition(pos);
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        if (Content == null) return;
        var d = e.ScrollDelta;
        // A plain wheel moves a sideways-only list sideways.
        if (!Vertical && Horizontal && d.X == 0) d = new Vector2(-d.Y, 0);
        var pos = Content.AnchoredPosition;
        if (Vertical) pos.Y -= d.Y * WheelUnits;
        if (Horizontal) pos.X -= d.X * WheelUnits;
        if (Movement != ScrollMovement.Unrestricted) pos += BoundsOffset(pos - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    /// <summary>The shift that would bring the content back inside its bounds after moving it by <paramref name="delta"/>.</summary>
    protected Vector2 BoundsOffset(Vector2 delta)
    {
        var c = ContentBounds;
        var v = ViewRect.Rect;
        var min = c.Min + delta;
        var max = c.Max + delta;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            if (c.Size[axis] <= v.Size[axis])
            {
                // Short content rests at the left or the top.
                offset[axis] = axis == 0 ? v.Min[axis] - min[axis] : v.Max[axis] - max[axis];
            }
            else if (min[axis] > v.Min[axis]) offset[axis] = v.Min[axis] - min[axis];
            else if (max[axis] < v.Max[axis]) offset[axis] = v.Max[axis] - max[axis];
        }
        return offset;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    protected internal override void OnLateFrame()
    {
        if (Content == null) return;
        var dt = Runtime.Current.Time.RealDelta;
        var pos = Content.AnchoredPosition;
        if (!dragging && dt > 0)
        {
            var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : BoundsOffset(Vector2.Zero);
            var moved = pos;
            for (var axis = 0; axis < 2; axis++)
            {
                if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    var sv = springVelocity[axis];
                    moved[axis] = Maths.SmoothDamp(pos[axis], pos[axis] + offset[axis], ref sv, Elasticity, dt);
                    springVelocity[axis] = sv;
                    if (MathF.Abs(moved[axis] - (pos[axis] + offset[axis])) < 0.5f) moved[axis] = pos[axis] + offset[axis];
                    velocity[axis] = 0;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    moved[axis] += velocity[axis] * dt;
                    springVelocity[axis] = 0;
                }
                else velocity[axis] = 0;
            }
            if (Movement == ScrollMovement.Clamped) moved += BoundsOffset(moved - pos);
            if (moved != pos) SetContentPosition(moved);
        }
        else if (dragging && dt > 0)
        {
            var now = Content.AnchoredPosition;
            if (positionKnown) velocity = Vector2.Lerp(velocity, (now - lastPosition) / dt, MathF.Min(1, dt * 10));
        }
        lastPosition = Content.AnchoredPosition;
        positionKnown = true;
    }

    /// <summary>Places the content; subclasses may snap or recycle here. Raises <see cref="OnPositionChanged"/>.</summary>
    protected virtual void SetContentPosition(Vector2 anchored)
    {
        if (Content == null || Content.AnchoredPosition == anchored) return;
        Content.AnchoredPosition = anchored;
        OnPositionChanged(NormalizedPosition);
    }

    /// <summary>After the content moved, with the new normalised position.</summary>
    protected virtual void OnPositionChanged(Vector2 normalized) => OnValueChanged.Invoke(normalized);

    /// <summary>Stops any movement at once.</summary>
    public void StopMovement() => velocity = springVelocity = Vector2.Zero;
}
