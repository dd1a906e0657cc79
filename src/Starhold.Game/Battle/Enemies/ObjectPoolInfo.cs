using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Enemies;

/// <summary>A pool description: its id, its template object and how many copies to make at once.</summary>
public sealed class ObjectPoolInfo
{
    public string ID = "";
    public Node? Prefab;
    public int InitialCapacity;
}
