using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Effects;

/// <summary>The base of every effect component: its pool key, its binding and its one removal.</summary>
public class EffectBase : Component
{
    private bool discarded;

    /// <summary>The marker of the object this effect is bound to, or null.</summary>
    public EffectParent? Parent { get; set; }

    /// <summary>The pool key.</summary>
    public string EffectName { get; set; } = "";

    /// <summary>True when the factory made the object: removal returns it to the pool instead of destroying it.</summary>
    public bool MakeByManager { get; set; }

    /// <summary>The owner that placed a bound effect, compared by identity.</summary>
    public object? Maker { get; set; }

    public bool _isRemoved { get; private set; }

    /// <summary>
    /// Removes the effect once: without <paramref name="destroy"/> it is only switched off; with it a
    /// factory-made effect goes back to its pool and any other is destroyed with its object.
    /// </summary>
    public void Remove(bool destroy)
    {
        if (_isRemoved) return;
        _isRemoved = true;
        if (!destroy)
        {
            Node.SetActive(false);
            return;
        }
        if (!MakeByManager)
        {
            Node.Destroy();
            return;
        }
        if (EffectManager.haveInstance) EffectManager.Instance!.Recover(this);
    }

    /// <summary>The live effect component of <paramref name="node"/>: one that the pool has not discarded.</summary>
    public static EffectBase? Of(Node node) => Of<EffectBase>(node);

    /// <summary>The live effect component of type <typeparamref name="T"/> on <paramref name="node"/>.</summary>
    public static T? Of<T>(Node node) where T : EffectBase
    {
        foreach (var c in node.Components)
            if (c is T e && e && !e.discarded) return e;
        return null;
    }

    /// <summary>Destroys this component alone, as the pool does when it takes the object back.</summary>
    internal void Discard()
    {
        discarded = true;
        Destroy();
    }

    protected override void OnTeardown()
    {
        var recovered = discarded;
        MakeByManager = false;
        if (!recovered && EffectManager.haveInstance) EffectManager.Instance!.OnEffectDestory(this);
        OnEffectTeardown();
    }

    /// <summary>Runs when the component goes; derived effects cancel their pending actions here.</summary>
    protected virtual void OnEffectTeardown() { }
}
