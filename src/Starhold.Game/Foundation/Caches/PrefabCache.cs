using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>An object handed back and not yet filed.</summary>
public sealed class PrefabCache
{
    public Node? instance;
    public float wait;
}
