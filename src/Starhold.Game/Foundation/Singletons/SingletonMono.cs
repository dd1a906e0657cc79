using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// A component service made on first use on a node of its own, named after the type's full name,
/// kept across scene changes under the shared holder node "SingletonMono".
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    /// <summary>The name of the shared holder node.</summary>
    public const string HolderName = "SingletonMono";

    private static T? _Instance;

    /// <summary>The instance; made when the slot holds nothing (a destroyed one is still returned).</summary>
    public static T Instance
    {
        get
        {
            if (_Instance is not null) return _Instance;
            var scenes = Runtime.Current.Scenes;
            var node = new Node(typeof(T).FullName!);
            scenes.Keep(node);
            _Instance = node.AddComponent<T>();
            var holder = SceneSearch.FindRoot(HolderName);
            if (holder == null)
            {
                holder = new Node(HolderName);
                scenes.Keep(holder);
            }
            node.SetParent(holder);
            return _Instance;
        }
    }

    public static T GetInstance() => Instance;

    /// <summary>True when the holder exists and has a child named after the type's full name.</summary>
    public static bool haveInstance => SceneSearch.FindRoot(HolderName)?.Part(typeof(T).FullName!) is { } n && n;
}
