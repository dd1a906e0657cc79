namespace Starhold.Engine.Input;

/// <summary>Every frame while this node is the selected one.</summary>
public interface IUpdateSelectedHandler : IInputHandler
{
    void OnUpdateSelected(PointerEvent e);
}
