using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// Makes a component on a new node of its own, named after the type's short name and kept across
/// scene changes; once per type, so that the two find-or-create accessors, reaching one type, get
/// the one instance rather than a second that has not started yet.
/// </summary>
internal static class KeptNode
{
    public static T Make<T>() where T : Component, new() => Made<T>.Instance ??= Create<T>();

    private static T Create<T>() where T : Component, new()
    {
        var node = new Node(typeof(T).Name);
        Runtime.Current.Scenes.Keep(node);
        return node.AddComponent<T>();
    }

    private static class Made<T> where T : Component
    {
        public static T? Instance;
    }
}
