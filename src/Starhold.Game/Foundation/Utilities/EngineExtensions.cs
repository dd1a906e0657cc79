using Starhold.Engine.Scenes;
using Starhold.Engine.World;

namespace Starhold.Game.Foundation;

/// <summary>Adding, fetching and removing components, and restarting particle effects.</summary>
public static class EngineExtensions
{
    /// <summary>Restarts every particle system of the node and its children from time 0; living particles stay.</summary>
    public static void RestartPartcleSystems(this Node obj)
    {
        var systems = new List<ParticleSystem>();
        obj.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var p in systems) p.Restart();
    }

    public static void AddComponentIfAbsence<T>(this Node obj) where T : Component, new()
    {
        if (obj.GetComponent<T>() == null) obj.AddComponent<T>();
    }

    /// <summary>Destroys the node's <typeparamref name="T"/> when it has one.</summary>
    public static void RemoveComponent<T>(this Node obj) where T : Component => obj.GetComponent<T>()?.Destroy();
}
