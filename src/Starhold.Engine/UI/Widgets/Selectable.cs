using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// A widget that can be pressed and selected: it tints its target graphic for the normal,
/// hovered, pressed and disabled looks and, while held, eases its node down to <see cref="PressScale"/>.
/// A widget that is not interactable still catches the pointer, so nothing behind it reacts.
/// </summary>
[RequiresComponent(typeof(UIRect))]
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>Seconds for the press scale to go most of the way to its target.</summary>
    private const float ScaleEaseSeconds = 0.06f;

    private bool interactable = true;
    private float scaleFactor = 1;
    private Vector3 restScale = Vector3.One;

    [TemplateAttribute("interactable")]
    public bool Interactable
    {
        get => interactable;
        set { interactable = value; if (!value) IsPressed = false; ApplyLook(); }
    }

    /// <summary>The graphic that is tinted; by default the first graphic on this node.</summary>
    public Graphic? TargetGraphic { get; set; }

    private SKColor normalColor = SKColors.White;
    private SKColor highlightedColor = new(0xF5, 0xF5, 0xF5);
    private SKColor pressedColor = new(0xC8, 0xC8, 0xC8);
    private SKColor disabledColor = new(0xC8, 0xC8, 0xC8, 0x80);

    public SKColor NormalColor { get => normalColor; set { normalColor = value; ApplyLook(); } }

    public SKColor HighlightedColor { get => highlightedColor; set { highlightedColor = value; ApplyLook(); } }

    public SKColor PressedColor { get => pressedColor; set { pressedColor = value; ApplyLook(); } }

    public SKColor DisabledColor { get => disabledColor; set { disabledColor = value; ApplyLook(); } }

    /// <summary>Scale while held (1: none).</summary>
    [TemplateAttribute("pressScale")]
    public float PressScale { get; set; } = 1f;

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    public bool IsSelected { get; private set; }

    protected internal override void OnCreated()
    {
        Node.GetOrAddComponent<UIRect>();
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    protected internal override void OnEnabled() => ApplyLook();

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        if (scaleFactor != 1) Node.LocalScale = restScale;
        scaleFactor = 1;
        ApplyLook();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        IsPressed = true;
        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        ApplyLook();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        IsHovered = true;
        ApplyLook();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        IsHovered = false;
        ApplyLook();
    }

    public virtual void OnSelect(PointerEvent e) => IsSelected = true;

    public virtual void OnDeselect(PointerEvent e) => IsSelected = false;

    /// <summary>Eases the press scale with real time, so a paused game still has buttons that give.</summary>
    protected internal override void OnFrame()
    {
        var target = IsPressed ? PressScale : 1f;
        if (scaleFactor == target) return;
        if (scaleFactor == 1) restScale = Node.LocalScale;
        var dt = Runtime.Current.Time.RealDelta;
        var k = 1 - MathF.Exp(-dt / ScaleEaseSeconds);
        scaleFactor = MathF.Abs(target - scaleFactor) < 0.002f ? target : Maths.Lerp(scaleFactor, target, k);
        Node.LocalScale = restScale * scaleFactor;
    }

    /// <summary>The tint for the current state.</summary>
    protected SKColor StateColor =>
        !interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    protected void ApplyLook()
    {
        if (TargetGraphic != null) TargetGraphic.StateTint = StateColor;
    }
}
