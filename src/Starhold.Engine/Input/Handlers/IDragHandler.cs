namespace Starhold.Engine.Input;

/// <summary>The drag this node took moved; see PointerEvent.Delta.</summary>
public interface IDragHandler : IInputHandler
{
    void OnDrag(PointerEvent e);
}
