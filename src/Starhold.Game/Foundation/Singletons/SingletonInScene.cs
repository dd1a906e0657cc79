using System.Globalization;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>A component placed in a scene and found there on first use, under a per-type lock.</summary>
public abstract class SingletonInScene<T> : Component where T : SingletonInScene<T>
{
    private static T? _instance;
    private static readonly object _lock = new();

    /// <summary>The instance found in the loaded scene; null (and an error logged) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (!SceneSearch.IsDead(_instance)) return _instance;
                var all = SceneSearch.FindAll<T>();
                _instance = all.Count > 0 ? all[0] : null;
                if (_instance == null) Log.Error(string.Format(CultureInfo.InvariantCulture, "场景中不存在类型{0}实例.", typeof(T).Name));
                else if (all.Count > 1) Log.Error(string.Format(CultureInfo.InvariantCulture, "场景中存在多个类型{0}实例.", typeof(T).Name));
                return _instance;
            }
        }
    }

    /// <summary>Empties the slot, whatever it held.</summary>
    protected override void OnTeardown() => _instance = null;
}
