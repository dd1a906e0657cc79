using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>An idle cached object and the idle ticks it has spent.</summary>
public sealed class CacheEntry
{
    public Node? sceneObject;
    public int idleTimer;
}
