namespace Starhold.Engine.Input;

/// <summary>A pointer went down on this node or a child that does not take it.</summary>
public interface IPointerDownHandler : IInputHandler
{
    void OnPointerDown(PointerEvent e);
}
