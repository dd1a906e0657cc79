using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// One pool of copies of a template. Copies are never destroyed by the pool; taking prefers the
/// oldest idle copy and the pool grows by one when all are taken. A copy destroyed elsewhere stays
/// in the list as a dead entry, never handed out again.
/// </summary>
public sealed class ObjectRecycler
{
    public Action<Node>? OnInstantiate;
    public readonly List<RecyclableObject> _objectList;
    public readonly Node _objectToRecycle;
    public readonly Node? _parentObject;

    public ObjectRecycler(Node template, int initialCapacity, Node? holder, Action<Node>? onInstantiate)
    {
        _objectToRecycle = template;
        _parentObject = holder;
        OnInstantiate = onInstantiate;
        _objectList = new List<RecyclableObject>(Math.Max(0, initialCapacity));
        for (var i = 0; i < initialCapacity; i++) Make();
    }

    private RecyclableObject Make()
    {
        var copy = _objectToRecycle.Clone();
        copy.Name = _objectToRecycle.Name;
        var mark = copy.AddComponent<RecyclableObject>();
        if (_parentObject != null) copy.SetParent(_parentObject, false);
        mark.IsAvailabe = true;
        _objectList.Add(mark);
        OnInstantiate?.Invoke(copy);
        return mark;
    }

    /// <summary>The oldest idle live copy, or a new one unless <paramref name="dontInstantiateNew"/>; taken and active. Null when none.</summary>
    public Node? GetNextFree(bool dontInstantiateNew)
    {
        RecyclableObject? found = null;
        foreach (var entry in _objectList)
        {
            if (entry && entry.Node && entry._isAvailable)
            {
                found = entry;
                break;
            }
        }
        if (found == null && !dontInstantiateNew) found = Make();
        if (found == null) return null;
        found.IsAvailabe = false;
        return found.Node;
    }

    /// <summary>
    /// A copy taken out of the pool for good, active, for an owner that outlives the scene (a panel
    /// kept across scene changes): the pool forgets it, so that the next scene change does not call it
    /// home from under its owner. Null when none.
    /// </summary>
    public Node? TakeForKeeps()
    {
        if (GetNextFree(false) is not { } copy) return null;
        if (copy.GetComponent<RecyclableObject>() is { } mark)
        {
            _objectList.Remove(mark);
            mark.DestroyImmediately();
        }
        return copy;
    }

    /// <summary>Marks a pooled copy idle where it stands; anything else is logged and left alone.</summary>
    public void FreeObject(Node? objectToFree)
    {
        if (objectToFree == null) return;
        if (objectToFree.GetComponent<RecyclableObject>() is { } mark && mark)
        {
            mark.IsAvailabe = true;
            return;
        }
        Log.Error("Try to free [" + objectToFree.Name + "] that is not recyclable.");
    }

    /// <summary>Every live copy back under the holder, idle; dead entries are reported and kept.</summary>
    public void FreeAllObjects()
    {
        foreach (var entry in _objectList)
        {
            if (!entry || !entry.Node)
            {
                Log.Warning("An object from recycler [" + (_parentObject?.Name ?? "") + "] is already destroyed.");
                continue;
            }
            if (_parentObject != null && entry.Node.Parent != _parentObject) entry.Node.SetParent(_parentObject, true);
            entry.IsAvailabe = true;
        }
    }
}
