namespace Starhold.Engine.Input;

/// <summary>This node stopped being the selected one.</summary>
public interface IDeselectHandler : IInputHandler
{
    void OnDeselect(PointerEvent e);
}
