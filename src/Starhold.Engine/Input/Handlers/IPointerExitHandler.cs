namespace Starhold.Engine.Input;

/// <summary>The pointer left this node and its children.</summary>
public interface IPointerExitHandler : IInputHandler
{
    void OnPointerExit(PointerEvent e);
}
