namespace Starhold.Engine.Input;

/// <summary>A press here moved past the drag threshold. Call PointerEvent.PassDragToParent to hand the drag to the next handler up the tree.</summary>
public interface IBeginDragHandler : IInputHandler
{
    void OnBeginDrag(PointerEvent e);
}
