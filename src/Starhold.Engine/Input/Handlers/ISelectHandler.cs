namespace Starhold.Engine.Input;

/// <summary>This node became the selected one (pressed, or selected from code).</summary>
public interface ISelectHandler : IInputHandler
{
    void OnSelect(PointerEvent e);
}
