using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Input;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// A text box. While it has the focus (it is the selected node) it shows a blinking caret, keeps
/// the host's text entry started at the caret, takes typed and composed text (the composition is
/// shown underlined at the caret), selects by drag and Shift with the arrows, and handles Ctrl+A,
/// C, X and V through the host clipboard. Enter submits a single-line field; losing the focus ends
/// the edit. <see cref="OnValueChanged"/> fires for every change, also for text set from code.
/// </summary>
[TemplateElement("InputField")]
public partial class InputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ITextInputHandler, IUpdateSelectedHandler
{
    /// <summary>Shown in place of each character of a password or pin.</summary>
    public const char MaskChar = '•';

    private string value = "";
    private string composition = "";
    private int compositionCursor;
    private int caret, anchor;
    private bool caretFromPointer;
    private double blinkStart;
    private InputCaret? caretGraphic;

    /// <summary>The label that shows the text; its tags are always off.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    [TemplateAttribute("contentType")]
    public ContentType ContentType { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    [TemplateAttribute("limit")]
    public int CharacterLimit { get; set; }

    /// <summary>Enter starts a new line instead of submitting.</summary>
    [TemplateAttribute("multiLine")]
    public bool MultiLine { get; set; }

    /// <summary>Seconds of one on-and-off blink of the caret.</summary>
    public float CaretBlinkSeconds { get; set; } = 1.0f;

    public float CaretWidth { get; set; } = 3f;

    public SKColor CaretColor { get; set; } = new(0x1D, 0x15, 0x37);

    public SKColor SelectionColor { get; set; } = new(0x4A, 0x90, 0xE2, 0x70);

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Enter on a single-line field.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The field lost the focus (after a submit too).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it from code cuts it to the limit and fires <see cref="OnValueChanged"/> when it differs.</summary>
    [TemplateAttribute("text")]
    public string Value
    {
        get => value;
        set => SetValue(value ?? "", true);
    }

    public void SetValueWithoutNotify(string text) => SetValue(text ?? "", false);

    public int CaretPosition
    {
        get => caret;
        set { caret = anchor = Math.Clamp(value, 0, this.value.Length); Refresh(); }
    }

    public int SelectionStart => Math.Min(caret, anchor);

    public int SelectionEnd => Math.Max(caret, anchor);

    public string SelectedText => value[SelectionStart..SelectionEnd];

    /// <summary>The composition the IME holds, not yet part of <see cref="Value"/>.</summary>
    public string Composition => composition;

    private bool Masked => ContentType is ContentType.Password or ContentType.Pin;

    private void SetValue(string text, bool notify)
    {
        if (CharacterLimit > 0 && text.Length > CharacterLimit) text = text[..CharacterLimit];
        if (text == value) { Refresh(); return; }
        value = text;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        PressScale = 1f;
        PressedColor = SKColors.White;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected internal override void OnDisabled()
    {
        if (IsFocused) Runtime.CurrentOrNull?.GetService<InputSystem>()?.Select(null);
        base.OnDisabled();
    }

    /// <summary>Gives the field the focus, as a tap would.</summary>
    public void Focus()
    {
        var input = Runtime.Current.Service<InputSystem>();
        if (input.Selected == Node) Activate();
        else input.Select(Node);
    }

    public override void OnSelect(PointerEvent e)
    {
        base.OnSelect(e);
        // A press only selects; the tap that ends it takes the focus, so a swipe that starts on
        // the field can still scroll what holds it without opening the keyboard.
        if (Runtime.CurrentOrNull?.GetService<InputSystem>()?.AnyPointerPressed == true) return;
        Activate();
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!IsFocused && IsSelected) Activate();
    }

    private void Activate()
    {
        if (!Interactable || IsFocused) return;
        IsFocused = true;
        if (!caretFromPointer) caret = anchor = value.Length;
        caretFromPointer = false;
        ResetBlink();
        StartTextEntry();
        Refresh();
    }

    public override void OnDeselect(PointerEvent e)
    {
        base.OnDeselect(e);
        if (!IsFocused) return;
        IsFocused = false;
        composition = "";
        anchor = caret;
        Runtime.CurrentOrNull?.Host.TextInput.Stop();
        Refresh();
        OnEndEdit.Invoke(value);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!Interactable) return;
        var index = IndexAt(e.Position);
        if (index < 0) return;
        caret = index;
        if (!IsFocused || !IsShiftHeld) anchor = index;
        caretFromPointer = !IsFocused;
        ResetBlink();
        Refresh();
    }

    private static bool IsShiftHeld => (InputState.Modifiers & KeyModifiers.Shift) != 0;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        // Only a focused field selects by dragging; otherwise the swipe is for whatever holds it.
        if (!IsFocused) e.PassDragToParent();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsFocused) return;
        var index = IndexAt(e.Position);
        if (index < 0) return;
        caret = index;
        ResetBlink();
        Refresh();
    }

    public virtual void OnEndDrag(PointerEvent e) { }

    public void OnUpdateSelected(PointerEvent e) { }

    private void ResetBlink() => blinkStart = Runtime.CurrentOrNull?.Time.RealNow ?? 0;

    /// <summary>True in the visible half of the blink.</summary>
    internal bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            var t = (Runtime.CurrentOrNull?.Time.RealNow ?? 0) - blinkStart;
            return t % CaretBlinkSeconds < CaretBlinkSeconds / 2;
        }
    }

    /// <summary>The text as the label shows it: masked, with the composition at the caret.</summary>
    public string DisplayText
    {
        get
        {
            var shown = Masked ? new string(MaskChar, value.Length) : value;
            return composition.Length == 0 ? shown : shown.Insert(caret, composition);
        }
    }

    /// <summary>Caret, selection and composition in the label's characters.</summary>
    internal (int Caret, int SelStart, int SelEnd, int CompStart, int CompEnd) DisplayMarks =>
        composition.Length == 0
            ? (caret, SelectionStart, SelectionEnd, caret, caret)
            : (caret + compositionCursor, caret, caret, caret, caret + composition.Length);

    /// <summary>Brings the label, placeholder and caret in line with the state.</summary>
    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Value = DisplayText;
            EnsureCaretGraphic();
        }
        if (Placeholder != null) Placeholder.Enabled = value.Length == 0 && composition.Length == 0;
    }

    private void EnsureCaretGraphic()
    {
        if (caretGraphic != null || TextComponent == null) return;
        var node = TextComponent.Node.AddChild("Caret");
        node.AddComponent<UIRect>().Stretch();
        caretGraphic = node.AddComponent<InputCaret>();
        caretGraphic.Field = this;
    }

    /// <summary>The character boundary under a screen point, or -1.</summary>
    private int IndexAt(Vector2 screen)
    {
        if (TextComponent == null) return value.Length;
        var rect = TextComponent.Rect;
        if (!rect.ScreenToLocal(screen, out var local)) return -1;
        var r = rect.Rect;
        var draw = new Vector2(local.X - r.X, r.YMax - local.Y);
        var shown = TextComponent.Layout().IndexAt(draw);
        return Math.Clamp(shown, 0, value.Length);
    }

    private void StartTextEntry()
    {
        var host = Runtime.CurrentOrNull?.Host;
        if (host == null) return;
        var area = new System.Drawing.RectangleF(0, 0, 1, 1);
        if (TextComponent != null)
        {
            var rect = TextComponent.Rect;
            var (x, top, h) = TextComponent.Layout().CaretAt(DisplayMarks.Caret);
            var r = rect.Rect;
            var bottomLeft = UIScreen.Viewport.ScreenToWindow(rect.LocalToScreen(new Vector2(r.X + x, r.YMax - top - h)));
            var topLeft = UIScreen.Viewport.ScreenToWindow(rect.LocalToScreen(new Vector2(r.X + x, r.YMax - top)));
            area = new System.Drawing.RectangleF(topLeft.X, topLeft.Y, CaretWidth * UIScreen.PixelsPerUnit, bottomLeft.Y - topLeft.Y);
        }
        host.TextInput.Start(area);
    }
}
