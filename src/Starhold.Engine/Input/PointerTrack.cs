using Starhold.Engine.Scenes;

namespace Starhold.Engine.Input;

/// <summary>What the input system remembers about one pointer between its events.</summary>
internal sealed class PointerTrack
{
    public PointerTrack(int id) => Event = new PointerEvent { PointerId = id };

    public PointerEvent Event { get; }

    /// <summary>The node that will take a click if the release lands on it again.</summary>
    public Node? ClickTarget { get; set; }

    /// <summary>The node that has the pointer over it, for enter and exit.</summary>
    public Node? HoverTarget { get; set; }
}
