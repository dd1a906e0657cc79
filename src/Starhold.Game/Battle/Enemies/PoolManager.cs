using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Enemies;

/// <summary>Pools of copies of templates, each under a holder node of its own named after the pool id.</summary>
public sealed class PoolManager : Component
{
    private readonly List<ObjectPoolInfo> infos = [];
    private readonly Dictionary<string, Pool> pools = new(StringComparer.Ordinal);

    /// <summary>The pool manager, made on first use and kept across scenes.</summary>
    public static PoolManager Instance => GetInstance<PoolManager>.Instance();

    /// <summary>The descriptions added so far, in order.</summary>
    public IReadOnlyList<ObjectPoolInfo> PoolInfos => infos;

    public void AddPoolInfo(ObjectPoolInfo info) => infos.Add(info);

    /// <summary>Whether a pool of that id was made.</summary>
    public bool HasPool(string id) => pools.ContainsKey(id);

    /// <summary>Makes a holder and a pool for every description, in order; one without a template is skipped with a warning.</summary>
    public void InitPool()
    {
        foreach (var info in infos)
        {
            if (info.prefab == null)
            {
                Log.Warning("pool info prefab :{0} is null!".Replace("{0}", info.ID, StringComparison.Ordinal));
                continue;
            }
            if (pools.ContainsKey(info.ID)) continue;
            var holder = Node.AddChild(info.ID);
            var pool = new Pool(info.prefab, holder);
            for (var i = 0; i < info.InitialCapacity; i++) pool.Put(pool.Make());
            pools[info.ID] = pool;
        }
    }

    /// <summary>A copy from the pool of that id, active; null when there is no such pool.</summary>
    public Node? Spawn(string id, Node? parent)
    {
        if (!pools.TryGetValue(id, out var pool)) return null;
        var item = pool.Take();
        item.SetParent(parent, false);
        item.SetActive(true);
        return item;
    }

    /// <summary>Gives a copy back to the pool of that id (destroyed when there is none).</summary>
    public void Despawn(string id, Node item)
    {
        if (pools.TryGetValue(id, out var pool)) pool.Put(item);
        else item.Destroy();
    }

    private sealed class Pool(Node template, Node holder)
    {
        private readonly Stack<Node> free = new();

        public Node Make()
        {
            var copy = template.Clone(holder);
            copy.Name = template.Name;
            return copy;
        }

        public Node Take() => free.Count > 0 ? free.Pop() : Make();

        public void Put(Node item)
        {
            item.SetActive(false);
            item.SetParent(holder, false);
            free.Push(item);
        }
    }
}
