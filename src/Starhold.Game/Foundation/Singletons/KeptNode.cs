using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>Makes a component on a new node of its own, named after the type's short name and kept across scene changes.</summary>
internal static class KeptNode
{
    public static T Make<T>() where T : Component, new()
    {
        var node = new Node(typeof(T).Name);
        Runtime.Current.Scenes.Keep(node);
        return node.AddComponent<T>();
    }
}
