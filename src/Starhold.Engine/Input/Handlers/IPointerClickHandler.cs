namespace Starhold.Engine.Input;

/// <summary>Down and up on the same node without a drag in between.</summary>
public interface IPointerClickHandler : IInputHandler
{
    void OnPointerClick(PointerEvent e);
}
