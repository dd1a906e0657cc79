using System.Globalization;
using System.Reflection;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.Foundation;

/// <summary>
/// A component service found in the loaded scene, or created when its type carries
/// <see cref="AutoSingletonAttribute"/>, all under a per-type re-entrant lock. A second
/// component made while one is registered is a clone and removes its own node. A root-level
/// instance is kept across scene changes. Disabling the registered instance destroys it;
/// disabling any other component of the type touches nothing.
/// </summary>
public abstract class QvSingleton<T> : Component where T : QvSingleton<T>
{
    private static T? _instance;
    private static readonly object _lock = new();

    /// <summary>The instance found or created; null on failure (the reason is logged).</summary>
    public static T? Instance
    {
        get
        {
            // The live instance needs no lock: only finding or making one does.
            var known = _instance;
            if (!SceneSearch.IsDead(known)) return known;
            lock (_lock)
            {
                if (!SceneSearch.IsDead(_instance)) return _instance;
                var all = SceneSearch.FindAll<T>();
                if (all.Count > 0) _instance = all[0];
                if (all.Count > 1)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[Singleton]类型【{0}】存在多个实例.", typeof(T).Name));
                    return _instance;
                }
                if (!SceneSearch.IsDead(_instance)) return _instance;
                _instance = null;
                var auto = typeof(T).GetCustomAttribute<AutoSingletonAttribute>(inherit: true);
                if (auto is not { autoCreate: true })
                {
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[Singleton]欲访问单例【{0}】不存在且设置了非自动创建~", typeof(T).Name));
                    return null;
                }
                if (string.IsNullOrEmpty(auto.resPath))
                {
                    var node = Runtime.Current.Scenes.Current.CreateRoot(typeof(T).Name);
                    node.AddComponent(typeof(T));
                    return _instance;
                }
                var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(auto.resPath);
                if (template == null)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[Singleton]类型【{0}】ResPath设置了错误的路径【{1}】", typeof(T).Name, auto.resPath));
                    return null;
                }
                var made = template.Instantiate();
                _instance ??= made.GetComponentInChildren<T>(includeInactive: true);
                if (_instance == null)
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[Singleton]指定预制体未挂载该脚本【{0}】，ResPath【{1}】", typeof(T).Name, auto.resPath));
                return _instance;
            }
        }
    }

    /// <summary>Destroys the registered instance's node, if it is alive, and empties the slot.</summary>
    public static void DestroyInstance()
    {
        lock (_lock)
        {
            if (!SceneSearch.IsDead(_instance)) _instance!.Node.Destroy();
            _instance = null;
        }
    }

    /// <summary>The same as <see cref="DestroyInstance"/>.</summary>
    public static void ClearDestroy() => DestroyInstance();

    /// <summary>Registers this component, or removes its node when another one is registered already.</summary>
    protected override void OnCreated()
    {
        lock (_lock)
        {
            if (!SceneSearch.IsDead(_instance) && _instance != this && _instance!.Node != Node)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[Singleton]【{0}】创造了新的克隆体！", typeof(T).Name));
                Node.Destroy();
                return;
            }
            _instance = Node.GetComponent<T>() ?? (T)this;
            // A node built from a template is still detached here; it is kept once it is placed.
            if (Node.Parent == null && Node.Scene != null) KeepRoot();
            OnInit();
        }
    }

    protected override void OnFirstEnable()
    {
        if (ReferenceEquals(_instance, this) && Node.Parent == null) KeepRoot();
    }

    private void KeepRoot()
    {
        var scenes = Runtime.CurrentOrNull?.Scenes;
        if (scenes != null && Node.Scene != scenes.Kept) scenes.Keep(Node);
    }

    /// <summary>Only the registered instance reacts: it is destroyed and forgotten.</summary>
    protected sealed override void OnDisabled()
    {
        if (ReferenceEquals(_instance, this)) ClearDestroy();
    }

    /// <summary>Empties the slot when it holds a live instance on this component's node.</summary>
    protected override void OnTeardown()
    {
        lock (_lock)
        {
            if (!SceneSearch.IsDead(_instance) && _instance!.Node == Node) _instance = null;
            else if (ReferenceEquals(_instance, this)) _instance = null;
        }
    }

    /// <summary>Runs once at the end of a successful registration; services put their start-up work here.</summary>
    protected virtual void OnInit() { }
}
