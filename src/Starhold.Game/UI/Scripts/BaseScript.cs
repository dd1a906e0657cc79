using System.Collections;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Game.UI;

/// <summary>
/// Base of page, cell, icon and widget scripts, hosted on an object by a <see cref="BaseMono"/>.
/// The host calls, by name, the public <see cref="New"/> and then the non-public hooks
/// OnCreated, OnActivated, OnFirstEnable, OnFrame, OnDeactivated and OnTeardown a script declares,
/// each without parameters; a hook declared otherwise is reported when the script starts.
/// </summary>
public class BaseScript
{
    public Node? sceneObject;
    public Node? transform;
    public BaseMono? hostComponent;
    public object? obj;

    /// <summary>Called by the host right after the script is made.</summary>
    public void New(Node go, BaseMono host)
    {
        hostComponent = host;
        sceneObject = go;
        transform = go;
        obj = this;
    }

    /// <summary>Starts a routine that resumes each frame, run by the host.</summary>
    public Routine? StartRoutine(IEnumerator ie) => hostComponent?.StartRoutine(ie);

    public void StopRoutine(Routine? co)
    {
        if (co != null) hostComponent?.StopRoutine(co);
    }

    public void StopRoutine(string? method)
    {
        if (!string.IsNullOrEmpty(method)) hostComponent?.StopRoutine(method);
    }

    public void StopAllRoutines() => hostComponent?.StopAllRoutines();

    /// <summary>
    /// Whether the script's own object has a <typeparamref name="T"/>: the component, or null without
    /// a word. A component the script needs is taken with <c>transform.Component&lt;T&gt;()</c>, which reports it.
    /// </summary>
    public T? GetComponent<T>() where T : class => transform?.GetComponent<T>();

    /// <summary>As <see cref="GetComponent{T}"/>, by type: null without a word when the object has none.</summary>
    public Component? GetComponent(Type type) => transform?.GetComponent(type);

    public void Destroy(Node? target) => target?.Destroy();

    public Node Instantiate(Node original) => original.Clone();

    public Node Instantiate(Node original, Node? parent) => original.Clone(parent);

    public Node Instantiate(Node original, Node? parent, bool worldPositionStays)
    {
        var copy = original.Clone();
        copy.SetParent(parent, worldPositionStays);
        return copy;
    }

    public Node Instantiate(Node original, Vector3 position, Quaternion rotation)
    {
        var copy = original.Clone();
        copy.WorldPosition = position;
        copy.WorldRotation = rotation;
        return copy;
    }

    public Node Instantiate(Node original, Vector3 position, Quaternion rotation, Node? parent)
    {
        var copy = original.Clone(parent);
        copy.WorldPosition = position;
        copy.WorldRotation = rotation;
        return copy;
    }

    public void print(object? o) { }
}
