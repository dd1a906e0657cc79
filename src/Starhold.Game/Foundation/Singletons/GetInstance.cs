using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// Find-or-create for a component that needs no base class: made on first use on a node named
/// after the type's short name, kept across scene changes. A destroyed instance is still returned.
/// </summary>
public static class GetInstance<T> where T : Component, new()
{
    private static T? _instance;

    public static T Instance() => _instance ??= KeptNode.Make<T>();
}
