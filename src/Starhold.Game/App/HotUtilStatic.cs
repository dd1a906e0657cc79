using System.Runtime.CompilerServices;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>Attaches scripts to objects and fetches them, and gives pooled list rows back.</summary>
public static class HotUtilStatic
{
    public const string NoHostMessage = "上没有BaseMono脚本 请先AddScript";

    /// <summary>
    /// The script already hosted on the object, whatever its class; otherwise a host is added and a
    /// script of <typeparamref name="T"/> started. An object hosts one script at most.
    /// </summary>
    public static BaseScript? AddScript<T>(Node tr) where T : BaseScript
    {
        if (tr.GetComponent<BaseMono>() is { } host) return host.GetScript() as BaseScript;
        host = tr.AddComponent<BaseMono>();
        host.InitScript(typeof(T));
        return host.GetScript() as BaseScript;
    }

    /// <summary>
    /// As <see cref="AddScript{T}"/>, typed: the script of <typeparamref name="T"/> on the object,
    /// started when it hosts none. An object that hosts a script of another class (or one that did
    /// not start) gives null, after an error naming the caller, the object and its template.
    /// </summary>
    public static T? Script<T>(Node? tr, [CallerFilePath] string caller = "") where T : BaseScript
    {
        if (tr == null) return null;
        var script = AddScript<T>(tr);
        if (script is T typed) return typed;
        Log.Error($"{NodeParts.ScriptOfFile(caller)}: \"{tr.Path}\" in {NodeParts.TemplateOf(tr)} hosts {(script == null ? "no script" : "a " + script.GetType().Name)}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>The hosted script; logs the object's name when it has no host.</summary>
    public static BaseScript? GetScript(Node tr)
    {
        if (tr.GetComponent<BaseMono>() is { } host) return host.GetScript() as BaseScript;
        Log.Error(tr.Name + NoHostMessage);
        return null;
    }

    /// <summary>The name of a list's empty-list hint, a child that stays when the list's rows go back to their pool.</summary>
    public const string EmptyHint = "HaveNoHero";

    /// <summary>Gives every child of <paramref name="transform"/> but the empty-list hint back to the pool <paramref name="itemName"/>.</summary>
    public static void ClearChildren(Node transform, string itemName)
    {
        var pools = Battle.Enemies.PoolManager.Instance;
        foreach (var child in transform.Children.ToList())
            if (child.Name != EmptyHint) pools.FreeObject(itemName, child);
    }
}
