namespace Starhold.Engine.Input;

/// <summary>The pointer that went down here was released (wherever it is now).</summary>
public interface IPointerUpHandler : IInputHandler
{
    void OnPointerUp(PointerEvent e);
}
