using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// A component service that registers itself when it is created, replacing any earlier one. It
/// lives and dies with its node; a destroyed instance reads as missing.
/// </summary>
public abstract class SingletonMonoAwake<T> : Component where T : SingletonMonoAwake<T>, new()
{
    private static T? _Instance;

    /// <summary>The registered instance; logs an error when none is alive (callers that may run early ask <see cref="haveInstance"/>).</summary>
    public static T? Instance
    {
        get
        {
            if (SceneSearch.IsDead(_Instance)) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SingletonMonoAwake is null. Name:{0}", typeof(T).FullName));
            return _Instance;
        }
    }

    /// <summary>True when a live instance is registered.</summary>
    public static bool haveInstance => !SceneSearch.IsDead(_Instance);

    /// <summary>Creates a node named after the type's full name under <paramref name="parent"/> and adds the component, which registers itself.</summary>
    public static T Init(Node parent)
    {
        var node = new Node(typeof(T).FullName!);
        node.SetParent(parent);
        return node.AddComponent<T>();
    }

    /// <summary>Registers this component as the instance; derived services call the base first.</summary>
    protected override void OnCreated() => _Instance = (T)this;
}
