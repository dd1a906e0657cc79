/*
 * Every overload goes through Add to EventInterface.AddOnEvent, filling in what its caller omits:
 * a click as the event, an empty argument array, or null for the other callback form.
 */
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>A second entry point to the bindings of <see cref="EventInterface"/>, under shorter names.</summary>
public static class AddEvent
{
    /// <summary>
    /// Shared by the overloads that take no arguments.
    /// </summary>
    private static readonly object[] NoArgs = [];

    public static void Add(Node? go, callBC? bc, callBC1? bc1, EventType nType, object[] args) =>
        EventInterface.AddOnEvent(go, bc, bc1, nType, args);

    public static void AddOnEvent(Node? go, callBC bc) => Add(go, bc, null, EventType.OnClick, NoArgs);

    public static void AddOnEvent(Node? go, callBC bc, EventType nType) => Add(go, bc, null, nType, NoArgs);

    public static void AddOnEvent(Node? go, callBC1 bc, object[] args) => Add(go, null, bc, EventType.OnClick, args);
}
