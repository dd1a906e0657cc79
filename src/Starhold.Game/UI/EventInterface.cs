using Starhold.Engine.Input;
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>
/// The one way screens bind input callbacks: a call names an object, a callback and an
/// <see cref="EventType"/>, and this component is attached to the object on demand. Each kind holds
/// one callback; binding a kind again replaces the previous one. Clicks are not debounced.
/// A drag that starts on an object with no drag binding goes on to the scroll view that holds it.
/// </summary>
public sealed partial class EventInterface : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    ISelectHandler, IUpdateSelectedHandler, IDragHandler, IEndDragHandler, IBeginDragHandler
{
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onDrag;
    public VoidDelegate? onEndDrag;
    public VoidDelegate? onBeginDrag;

    /// <summary>Called every frame while the object is held down.</summary>
    public VoidDelegate? onPress;

    /// <summary>True from pointer down until pointer up; cleared when the object is disabled, so a held press never resumes by itself.</summary>
    public bool isPress;

    /// <summary>The event data handed to the held-press handler; nothing sets it.</summary>
    public PointerEvent? be;

    /// <summary>The component on <paramref name="go"/>, added when there is none.</summary>
    public static EventInterface Get(Node go) => go.GetOrAddComponent<EventInterface>();

    /// <summary>The current pointer position in screen coordinates (viewport pixels, y up).</summary>
    public static System.Numerics.Vector2 GetInputPosition() => InputState.PointerPosition;

    public void OnPointerClick(PointerEvent e) => onClick?.Invoke(Node, e);

    public void OnPointerDown(PointerEvent e)
    {
        isPress = true;
        onDown?.Invoke(Node, e);
    }

    public void OnPointerEnter(PointerEvent e) => onEnter?.Invoke(Node, e);

    public void OnPointerExit(PointerEvent e) => onExit?.Invoke(Node, e);

    public void OnPointerUp(PointerEvent e)
    {
        isPress = false;
        onUp?.Invoke(Node, e);
    }

    public void OnSelect(PointerEvent e) => onSelect?.Invoke(Node, e);

    public void OnUpdateSelected(PointerEvent e) => onUpdateSelect?.Invoke(Node, e);

    public void OnBeginDrag(PointerEvent e)
    {
        // An object bound only for taps must not swallow the swipe of the list it sits in.
        if (onBeginDrag == null && onDrag == null && onEndDrag == null)
        {
            e.PassDragToParent();
            return;
        }
        onBeginDrag?.Invoke(Node, e);
    }

    public void OnDrag(PointerEvent e) => onDrag?.Invoke(Node, e);

    public void OnEndDrag(PointerEvent e) => onEndDrag?.Invoke(Node, e);

    /// <summary>Runs the held-press handler once.</summary>
    public void OnPress() => onPress?.Invoke(Node, be);

    protected override void OnFrame()
    {
        if (isPress) OnPress();
    }

    protected override void OnDisabled() => isPress = false;
}
