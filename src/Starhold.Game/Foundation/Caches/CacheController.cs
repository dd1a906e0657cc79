using System.Collections;
using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;

namespace Starhold.Game.Foundation;

/// <summary>
/// Keeps objects that are made by the hundred (bullets, effects) for reuse instead of destroying
/// them: a returned object is deactivated and, about every 0.1 s of game time, filed under its
/// template, up to the limit of its <see cref="CacheType"/>. An idle object unused for 20 ticks
/// of one game second is destroyed. Scenes place the controller (the game-services template
/// carries one); code finds it through <see cref="QvSingleton{T}.Instance"/>.
/// </summary>
[TemplateElement(nameof(CacheController))]
public sealed class CacheController : QvSingleton<CacheController>
{
    public const string TAG = "CacheController";

    /// <summary>Idle ticks after which an idle object is destroyed.</summary>
    public const int IdleTicksToDestroy = 20;

    private const float ReturnPause = 0.1f;

    public bool enableCache_ = true;
    private bool reclaimStarted_;
    private NoOrderArray<PrefabCache> reclaimPending_ = new();
    private NoOrderArray<ActiveInstance> instances_ = new();
    private Dictionary<object, NoOrderArray<CacheEntry>> prefabCaches_ = new(ReferenceEqualityComparer.Instance);
    private int invalidator_;
    private readonly GameSecondsWait waitTime = Wait.Seconds(ReturnPause);

    /// <summary>Idle objects kept for a template.</summary>
    public int IdleCount(object origin) => prefabCaches_.TryGetValue(origin, out var list) ? list.Count : 0;

    /// <summary>Objects handed back and not yet filed.</summary>
    public int PendingCount => reclaimPending_.Count;

    /// <summary>Objects out in use.</summary>
    public int ActiveCount => instances_.Count;

    /// <summary>The largest number of idle objects kept per template of a kind.</summary>
    public static int GetCacheLimit(CacheType cacheType) => cacheType switch
    {
        CacheType.eTagText => 128,
        CacheType.eTagBullet => 32,
        CacheType.eTagMusic => 16,
        CacheType.eTagOther => 64,
        _ => 8,
    };

    /// <summary>A template that has already loaded, by key; null otherwise.</summary>
    public static Template? GetPrefab(string path) => Runtime.Current.GetService<TemplateLibrary>()?.Loaded(path);

    /// <summary>An active object from <paramref name="origin"/>, reused when one is idle, placed at the world position and rotation.</summary>
    public Node InstantiatePrefab(Template origin, Vector3 position, Quaternion rotation, Node? parent, CacheType type) =>
        Instantiate(origin, () => origin.Instantiate(parent), position, rotation, parent, type);

    /// <summary>The same, with a node as the template: new objects are its clones.</summary>
    public Node InstantiatePrefab(Node origin, Vector3 position, Quaternion rotation, Node? parent, CacheType type) =>
        Instantiate(origin, () => origin.Clone(parent), position, rotation, parent, type);

    private Node Instantiate(object origin, Func<Node> make, Vector3 position, Quaternion rotation, Node? parent, CacheType type)
    {
        Node? node = null;
        if (prefabCaches_.TryGetValue(origin, out var idle) && idle.Count > 0)
        {
            node = idle.RemoveAtIndex(0)?.sceneObject;
            if (!node) node = null;
        }
        node ??= make();
        instances_.AddForce(new ActiveInstance { sceneObject = node, instanceId = origin, cacheTag = type });
        node.SetActive(true);
        if (parent != null && node.Parent != parent) node.SetParent(parent);
        node.WorldPosition = position;
        node.WorldRotation = rotation;
        return node;
    }

    /// <summary>Hands an object back; objects the cache did not make are left alone.</summary>
    public void ReclaimInstance(Node? sceneObject)
    {
        if (sceneObject == null) return;
        var record = GetActiveInstance(sceneObject);
        if (record == null) return;
        if (IsFull(record))
        {
            RemoveInstance(record);
            sceneObject.Destroy();
            return;
        }
        sceneObject.SetActive(false);
        reclaimPending_.AddForce(new PrefabCache { instance = sceneObject });
        if (!reclaimStarted_)
        {
            reclaimStarted_ = true;
            this.StartRoutine(ReturnRoutine());
        }
    }

    private bool IsFull(ActiveInstance record) =>
        prefabCaches_.TryGetValue(record.instanceId!, out var list) && list.Count >= GetCacheLimit(record.cacheTag);

    private IEnumerator ReturnRoutine()
    {
        yield return waitTime;
        while (reclaimPending_.Count > 0)
        {
            while (reclaimPending_.Count > 0) File(reclaimPending_.RemoveAtIndex(0)!.instance);
            yield return waitTime;
        }
        reclaimStarted_ = false;
    }

    private void File(Node? node)
    {
        if (node == null) return;
        var record = GetActiveInstance(node);
        if (record == null || IsFull(record))
        {
            if (record != null) RemoveInstance(record);
            node.Destroy();
            return;
        }
        RemoveInstance(record);
        if (!prefabCaches_.TryGetValue(record.instanceId!, out var list)) prefabCaches_[record.instanceId!] = list = new NoOrderArray<CacheEntry>();
        list.AddForce(new CacheEntry { sceneObject = node, idleTimer = 0 });
    }

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        invalidator_ = RepeatingCalls.Current.Every(1, IdleTick, owner: this);
    }

    /// <summary>One idle tick: every idle object ages by one; those that reach the limit are destroyed.</summary>
    private void IdleTick()
    {
        foreach (var list in prefabCaches_.Values)
        {
            for (var i = 0; i < list.Count;)
            {
                var entry = list[i]!;
                if (++entry.idleTimer >= IdleTicksToDestroy)
                {
                    entry.sceneObject?.Destroy();
                    list.RemoveAtIndex(i);
                    continue; // the last entry moved here and is visited next
                }
                i++;
            }
        }
    }

    /// <summary>Destroys every object the cache knows (pending, in use and idle) and forgets them all.</summary>
    public void DestroyAll()
    {
        for (var i = 0; i < reclaimPending_.Count; i++) reclaimPending_[i]!.instance?.Destroy();
        for (var i = 0; i < instances_.Count; i++) instances_[i]!.sceneObject?.Destroy();
        foreach (var list in prefabCaches_.Values)
            for (var i = 0; i < list.Count; i++) list[i]!.sceneObject?.Destroy();
        reclaimPending_ = new();
        instances_ = new();
        prefabCaches_ = new(ReferenceEqualityComparer.Instance);
    }

    public ActiveInstance? GetActiveInstance(Node go)
    {
        for (var i = 0; i < instances_.Count; i++)
            if (instances_[i]!.sceneObject == go) return instances_[i];
        return null;
    }

    public void RemoveInstance(Node go)
    {
        if (GetActiveInstance(go) is { } ai) instances_.Remove(ai);
    }

    public void RemoveInstance(ActiveInstance ai) => instances_.Remove(ai);

    protected override void OnTeardown()
    {
        RepeatingCalls.Current.Cancel(invalidator_);
        base.OnTeardown();
    }
}
