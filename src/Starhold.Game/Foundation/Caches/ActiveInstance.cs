using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>An object of the cache that is out in use, with the template it came from.</summary>
public sealed class ActiveInstance
{
    public Node? sceneObject;
    public object? instanceId;
    public CacheType cacheTag;
}
