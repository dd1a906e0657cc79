namespace Starhold.Engine.Input;

/// <summary>The pointer came over this node or a child.</summary>
public interface IPointerEnterHandler : IInputHandler
{
    void OnPointerEnter(PointerEvent e);
}
