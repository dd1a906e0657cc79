using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A panel that hides itself when the player presses outside it, unless the press is on the control that opens it.</summary>
public sealed class PeripheralClosed : Component
{
    public UIRect? _parentRect;
    public UIRect? _selfRect;

    /// <summary>The control that opens this panel; pressing it never closes the panel.</summary>
    public Node? _showButton { get; set; }

    protected override void OnCreated()
    {
        _parentRect = Node.Parent.Component<UIRect>();
        _selfRect = Node.GetOrAddComponent<UIRect>();
    }

    protected override void OnFrame()
    {
        if (!InputState.ButtonDown(PointerButton.Left) || _parentRect == null) return;
        if (_parentRect.ScreenToLocal(InputState.PointerPosition, out var point) && DetectPosition(point))
            Node.SetActive(false);
    }

    /// <summary>True when <paramref name="position"/> (in the parent's space) lies outside the panel; a point on its edge is inside.</summary>
    public bool DetectPosition(Vector2 position)
    {
        if (_showButton != null && InputState.Selected == _showButton) return false;
        if (_selfRect == null) return false;
        var centre = _selfRect.AnchoredPosition;
        var half = _selfRect.Size / 2;
        return position.X > centre.X + half.X || position.X < centre.X - half.X
            || position.Y > centre.Y + half.Y || position.Y < centre.Y - half.Y;
    }
}
