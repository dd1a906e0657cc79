namespace Starhold.Engine.Input;

/// <summary>The drag this node took ended with the release of the pointer.</summary>
public interface IEndDragHandler : IInputHandler
{
    void OnEndDrag(PointerEvent e);
}
