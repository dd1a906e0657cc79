using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Effects;

/// <summary>
/// The match's visual effects: clones effect templates by bare name, keeps finished ones in idle
/// queues per name (first in, first out) and hands them out again, and binds effects to an object
/// so that they follow it and go with it. Nothing here is part of the shared simulation.
/// </summary>
public sealed partial class EffectManager : SingletonMonoAwake<EffectManager>
{
    /// <summary>The key of an effect template; the bare name takes the place of {0}.</summary>
    public const string EffectKeyFormat = "Assets/WorkResources/Prefabs/Battle/Effects/{0}.prefab";

    /// <summary>The name of the node under which unbound and idle effects live.</summary>
    public const string RootName = "Effects";

    private static Node? _root;

    private readonly Dictionary<string, Queue<Node>> _recoverLists = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, List<Node>> _parentEffects = [];

    /// <summary>The node of unbound and idle effects, made again when it is gone.</summary>
    public static Node root
    {
        get
        {
            if (!_root || _root!.Scene is not { IsLive: true }) _root = Runtime.Current.Scenes.Current.CreateRoot(RootName);
            return _root!;
        }
    }

    /// <summary>The key of the template of <paramref name="effectName"/>.</summary>
    public static string KeyOf(string effectName) => EffectKeyFormat.Replace("{0}", effectName, StringComparison.Ordinal);

    /// <summary>The idle objects of a name, for the tests and the bench.</summary>
    public int IdleCount(string effectName) => _recoverLists.TryGetValue(effectName, out var q) ? q.Count : 0;

    /// <summary>
    /// An effect object of <paramref name="effectName"/> under <paramref name="parent"/> (the root
    /// when none): the oldest idle one, placed at the parent's origin, or a new clone that keeps its
    /// template's own placement. Null, logged, when the template was not loaded.
    /// </summary>
    public Node? MakeEffect(string effectName, Node? parent) =>
        Reuse(effectName, parent) ?? AssetsManager.Instantiate(KeyOf(effectName), parent ?? root);

    /// <summary>As <see cref="MakeEffect(string, Node?)"/>, keyed by the template's root name.</summary>
    public Node? MakeEffect(Template template, Node? parent) =>
        Reuse(template.RootName, parent) ?? template.Instantiate(parent ?? root);

    /// <summary>An effect of <paramref name="effectName"/> with its component <typeparamref name="T"/>, added when missing.</summary>
    public T? MakeEffect<T>(string effectName, Node? parent) where T : EffectBase, new() => Mark<T>(MakeEffect(effectName, parent), effectName);

    /// <summary>An effect of <paramref name="template"/> with its component <typeparamref name="T"/>.</summary>
    public T? MakeEffect<T>(Template template, Node? parent) where T : EffectBase, new() => Mark<T>(MakeEffect(template, parent), template.RootName);

    /// <summary>
    /// An effect under the root bound to <paramref name="bindObj"/>: it follows the object and goes
    /// with it. With <paramref name="SetPos"/> it starts at the object's position.
    /// </summary>
    public T? MakeEffect<T>(string effectName, Node bindObj, bool SetPos, object? maker) where T : EffectBase, new()
    {
        var effect = Mark<T>(MakeEffect(effectName, root), effectName);
        if (effect == null) return null;
        effect.Maker = maker;
        BindEffect(effect, bindObj);
        if (SetPos) effect.Node.WorldPosition = bindObj.WorldPosition;
        return effect;
    }

    /// <summary>Binds <paramref name="effect"/> to <paramref name="bindObj"/>, marking the object once.</summary>
    public void BindEffect(EffectBase effect, Node bindObj)
    {
        effect.Parent = bindObj.GetOrAddComponent<EffectParent>();
        if (!_parentEffects.TryGetValue(bindObj, out var list)) _parentEffects[bindObj] = list = [];
        list.Add(effect.Node);
    }

    /// <summary>
    /// Gives an effect back to its pool: its object goes under the root, inactive, into the queue of
    /// its name, and the component alone is destroyed, which cancels its pending actions. An effect
    /// without a name is destroyed with its object.
    /// </summary>
    public void Recover(EffectBase effect)
    {
        OnEffectDestory(effect);
        var node = effect.Node;
        if (string.IsNullOrEmpty(effect.EffectName))
        {
            node.Destroy();
            return;
        }
        if (node.Parent != root) node.SetParent(root, true);
        node.SetActive(false);
        if (!_recoverLists.TryGetValue(effect.EffectName, out var queue)) _recoverLists[effect.EffectName] = queue = new Queue<Node>();
        queue.Enqueue(node);
        effect.Discard();
    }

    /// <summary>Drops an effect from the list of the object it is bound to.</summary>
    public void OnEffectDestory(EffectBase effect)
    {
        if (effect.Parent is { } parent && parent && _parentEffects.TryGetValue(parent.Node, out var list)) list.Remove(effect.Node);
    }

    /// <summary>Moves every live effect bound to <paramref name="parentObj"/> to its position.</summary>
    public void OnEffectParentPosChange(Node parentObj)
    {
        if (!_parentEffects.TryGetValue(parentObj, out var list)) return;
        var at = parentObj.WorldPosition;
        foreach (var node in list)
            if (node) node.WorldPosition = at;
    }

    /// <summary>Removes every effect bound to <paramref name="parentObj"/> (factory-made ones back to their pools) and unmarks it.</summary>
    public void OnEffectParentDestory(Node parentObj)
    {
        if (_parentEffects.Remove(parentObj, out var list))
        {
            foreach (var node in list.ToArray())
            {
                if (!node || EffectBase.Of(node) is not { } effect) continue;
                effect.Parent = null;
                effect.Remove(true);
            }
        }
        if (parentObj.GetComponent<EffectParent>() is { } marker && marker) marker.Destroy();
    }

    /// <summary>Removes the effects that <paramref name="maker"/> placed on <paramref name="parentObj"/>, dropping dead entries on the way.</summary>
    public void RemoveParentEffectWithMaker(Node parentObj, object maker)
    {
        if (!_parentEffects.TryGetValue(parentObj, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var node = list[i];
            if (!node || EffectBase.Of(node) is not { } effect)
            {
                list.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(effect.Maker, maker)) effect.Remove(true);
        }
    }

    /// <summary>Destroys every idle effect and forgets all queues and bindings; active effects stay, unbound.</summary>
    public void Clear()
    {
        foreach (var queue in _recoverLists.Values)
            foreach (var node in queue)
                if (node) node.Destroy();
        _recoverLists.Clear();
        _parentEffects.Clear();
    }

    private Node? Reuse(string effectName, Node? parent)
    {
        _ = root;
        if (!_recoverLists.TryGetValue(effectName, out var queue)) return null;
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (!node) continue;
            node.SetActive(true);
            node.SetParent(parent ?? root, false);
            node.LocalPosition = Vector3.Zero;
            node.LocalRotation = Quaternion.Identity;
            node.LocalScale = Vector3.One;
            return node;
        }
        return null;
    }

    private static T? Mark<T>(Node? node, string effectName) where T : EffectBase, new()
    {
        if (node == null) return null;
        var effect = EffectBase.Of<T>(node) ?? node.AddComponent<T>();
        effect.EffectName = effectName;
        effect.MakeByManager = true;
        return effect;
    }
}
