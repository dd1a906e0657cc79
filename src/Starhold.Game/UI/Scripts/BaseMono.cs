using System.Collections;
using System.Reflection;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Game.UI;

/// <summary>
/// Hosts one <see cref="BaseScript"/> by class name and forwards the engine's calls to its hooks,
/// found by name among its non-public instance methods (inherited ones too): enabled → OnActivated,
/// first enable → OnFirstEnable, each frame → OnFrame, disabled → OnDeactivated, destroyed → OnTeardown.
/// A hook the class lacks is skipped; one it declares so that it cannot be called (public, static,
/// with parameters, with a result, or spelt in another case) is an error naming the class and the
/// hook, logged once per class when its first script starts.
/// </summary>
public sealed class BaseMono : Component
{
    public const string NotInitialisedMessage = "没有初始化脚本";

    public string mTypeName = "";
    public object? script;
    public Type? type;

    /// <summary>Whether the script lives in an interpreter; never here.</summary>
    public bool isILScript;

    /// <summary>The script's per-frame hook, looked up once.</summary>
    public Action? updataMethod;

    private readonly List<Routine> routines = [];

    /// <summary>The script; logs when none is set yet.</summary>
    public object? Script
    {
        get
        {
            if (script == null) Log.Error(NotInitialisedMessage);
            return script;
        }
    }

    public object? GetScript() => script;

    public object AddScript(object s) => script = s;

    public void InitScript(Type ty) => InitScript(ty.Name);

    /// <summary>
    /// Starts the script of that class: makes it, calls its public New(object, host), then OnCreated,
    /// then OnActivated when the object is active. A second start does nothing. A class that cannot
    /// be found or hosted is logged.
    /// </summary>
    public void InitScript(string _mTypeName)
    {
        mTypeName = _mTypeName;
        if (script != null) return;
        type = PanelTypes.Find(_mTypeName);
        if (type == null || type.GetConstructor(Type.EmptyTypes) == null)
        {
            Log.Error($"There is no script class named {_mTypeName}.");
            return;
        }
        var newMethod = type.GetMethod(nameof(BaseScript.New), BindingFlags.Public | BindingFlags.Instance);
        if (newMethod == null || newMethod.GetParameters().Length != 2)
        {
            Log.Error($"The script class {_mTypeName} has no New method.");
            return;
        }
        script = Activator.CreateInstance(type)!;
        newMethod.Invoke(script, [Node, this]);
        updataMethod = ScriptHooks.Find(script, ScriptHooks.OnFrame);
        CallOnCreated();
        if (Node.ActiveSelf) CallScriptMethod(ScriptHooks.OnActivated);
    }

    public void CallOnCreated() => CallScriptMethod(ScriptHooks.OnCreated);

    /// <summary>Invokes the script's non-public instance method of that name when it has one.</summary>
    public void CallScriptMethod(string method, params object?[]? parameters)
    {
        if (script == null) return;
        var info = ScriptHooks.Method(script.GetType(), method);
        info?.Invoke(script, info.GetParameters().Length == 0 ? null : parameters);
    }

    internal Routine StartRoutine(IEnumerator ie)
    {
        routines.RemoveAll(r => !r.IsRunning);
        // The engine's runner, named in full: this method shares its name.
        var routine = RoutineExtensions.StartRoutine(this, ie);
        routines.Add(routine);
        routineNames[routine] = ScriptHooks.IteratorName(ie);
        return routine;
    }

    private readonly Dictionary<Routine, string> routineNames = [];

    internal void StopRoutine(Routine co)
    {
        co.Stop();
        routines.Remove(co);
        routineNames.Remove(co);
    }

    internal void StopRoutine(string method)
    {
        foreach (var r in routines.ToArray())
            if (routineNames.GetValueOrDefault(r) == method) StopRoutine(r);
    }

    internal void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
        routineNames.Clear();
    }

    protected override void OnEnabled() => CallScriptMethod(ScriptHooks.OnActivated);

    protected override void OnFirstEnable() => CallScriptMethod(ScriptHooks.OnFirstEnable);

    protected override void OnFrame() => updataMethod?.Invoke();

    protected override void OnDisabled() => CallScriptMethod(ScriptHooks.OnDeactivated);

    protected override void OnTeardown() => CallScriptMethod(ScriptHooks.OnTeardown);
}
