namespace Starhold.Engine.Input;

/// <summary>The mouse wheel turned over this node; see PointerEvent.ScrollDelta.</summary>
public interface IScrollHandler : IInputHandler
{
    void OnScroll(PointerEvent e);
}
