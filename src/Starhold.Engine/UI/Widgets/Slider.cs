using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle.
/// Pressing puts the value under the pointer and dragging follows it; <see cref="OnValueChanged"/>
/// fires on every change, also for values set from code.
/// </summary>
[TemplateElement("Slider")]
public class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float min, max = 1, value;
    private bool wholeNumbers;

    /// <summary>Its anchors are set to cover the part up to the value.</summary>
    public UIRect? FillRect { get; set; }

    /// <summary>Its anchors are set to sit at the value.</summary>
    public UIRect? HandleRect { get; set; }

    [TemplateAttribute("direction")]
    public SliderDirection Direction { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    [TemplateAttribute("min")]
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }

    [TemplateAttribute("max")]
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    /// <summary>Values snap to whole numbers.</summary>
    [TemplateAttribute("wholeNumbers")]
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    [TemplateAttribute("value")]
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(min, max, value);
        set => Value = Maths.Lerp(min, max, Maths.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        var next = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (wholeNumbers) next = MathF.Round(next);
        var changed = next != value;
        value = next;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (Reversed) t = 1 - t;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (Reversed) aMin[axis] = t; else aMax[axis] = t;
            FillRect.AnchorMin = aMin;
            FillRect.AnchorMax = aMax;
        }
        if (HandleRect != null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            aMin[axis] = t;
            aMax[axis] = t;
            HandleRect.AnchorMin = aMin;
            HandleRect.AnchorMax = aMax;
        }
    }

    /// <summary>The rectangle values are read along: the fill's or handle's parent, else this node's.</summary>
    private UIRect Track => (FillRect ?? HandleRect)?.ParentRect ?? Node.GetComponent<UIRect>()!;

    private void FollowPointer(PointerEvent e)
    {
        var track = Track;
        if (!track.ScreenToLocal(e.Position, out var p)) return;
        var r = track.Rect;
        var t = Vertical ? Maths.InverseLerp(r.Y, r.YMax, p.Y) : Maths.InverseLerp(r.X, r.XMax, p.X);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) FollowPointer(e);
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        // A swipe across a slider that cannot move is meant for whatever holds it.
        if (!Interactable) e.PassDragToParent();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (Interactable) FollowPointer(e);
    }
}
