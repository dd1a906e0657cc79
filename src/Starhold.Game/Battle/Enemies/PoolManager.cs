using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// Game-wide pools of list-item copies addressed by id, so that refreshing a list reuses its copies:
/// free all of a pool, then take one copy a line.
/// </summary>
public sealed class PoolManager : Component
{
    public readonly List<ObjectPoolInfo> _poolInfos = [];
    public Dictionary<string, ObjectRecycler> _pools = new(StringComparer.Ordinal);
    public Dictionary<string, Node> _idToParentTransform = new(StringComparer.Ordinal);

    /// <summary>The pool manager, made on first use and kept across scenes.</summary>
    public static PoolManager Instance => GetInstance<PoolManager>.Instance();

    public void AddPoolInfo(ObjectPoolInfo info) => _poolInfos.Add(info);

    protected override void OnCreated()
    {
        // The lists that hold pooled copies belong to the scene that goes: every copy comes home first.
        Engine.Events.EventBus.Current.Register(App.SceneLoadManager.LoadSceneEvent, this, _ => FreeAll());
        Engine.Events.EventBus.Current.Register(App.SceneLoadManager.LoadSceneSyncEvent, this, _ => FreeAll());
    }

    protected override void OnTeardown() => Engine.Events.EventBus.Current.Remove(this);

    /// <summary>Every copy of every pool back under its holder, idle.</summary>
    public void FreeAll()
    {
        foreach (var pool in _pools.Values) pool.FreeAllObjects();
    }

    /// <summary>Whether a pool of that id was made.</summary>
    public bool HasPool(string id) => _pools.ContainsKey(id);

    /// <summary>Builds the pools from the descriptions, replacing earlier ones; one without a template is skipped with a warning.</summary>
    public void InitPool()
    {
        _pools = new Dictionary<string, ObjectRecycler>(StringComparer.Ordinal);
        _idToParentTransform = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var info in _poolInfos)
        {
            if (info.Prefab == null)
            {
                Log.Warning("pool info prefab :{0} is null!".Replace("{0}", info.ID, StringComparison.Ordinal));
                continue;
            }
            var holder = Node.AddChild(info.ID);
            _pools[info.ID] = new ObjectRecycler(info.Prefab, info.InitialCapacity, holder, null);
            _idToParentTransform[info.ID] = holder;
        }
    }

    /// <summary>An idle or new copy of the pool <paramref name="id"/>, active; null without such a pool.</summary>
    public Node? CreateObject(string id) => _pools.TryGetValue(id, out var pool) ? pool.GetNextFree(false) : null;

    /// <summary>A copy of the pool <paramref name="id"/> that its taker keeps for good (<see cref="ObjectRecycler.TakeForKeeps"/>); null without such a pool.</summary>
    public Node? TakeForKeeps(string id) => _pools.TryGetValue(id, out var pool) ? pool.TakeForKeeps() : null;

    /// <summary>Marks a copy of the pool <paramref name="id"/> idle where it stands.</summary>
    public void FreeObject(string id, Node? obj)
    {
        if (_pools.TryGetValue(id, out var pool)) pool.FreeObject(obj);
    }

    /// <summary>Every copy of the pool <paramref name="id"/> back under its holder, idle.</summary>
    public void FreeAllOfID(string id)
    {
        if (_pools.TryGetValue(id, out var pool)) pool.FreeAllObjects();
    }
}
