using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// Checks once that a node bound for input can be hit at all. The pointer reaches a node only through
/// a raycast graphic at or below it, so a binding on a node without one never fires: at the end of the
/// first frame in which the node is active (after its screen has put in what it adds once built), this
/// logs an error naming the script that bound it, the template and the path, and then leaves.
/// A graphic that is hidden now but present counts, since the screen may show it later.
/// </summary>
public sealed class ReachCheck : Component
{
    /// <summary>The error's opening, shared with the checks that look for it.</summary>
    public const string UnreachablePart = "unreachable part";

    /// <summary>The class of the script that made the binding.</summary>
    public string Script = "";

    /// <summary>The kind of the binding, for the error.</summary>
    public EventType Kind;

    private static readonly List<Graphic> Graphics = [];

    /// <summary>Checks <paramref name="go"/> at the end of its first active frame; a node already waiting keeps its first binding's names.</summary>
    public static void Watch(Node go, EventType kind, Delegate? callback)
    {
        if (go.GetComponent<ReachCheck>() != null) return;
        var check = go.AddComponent<ReachCheck>();
        check.Script = ScriptOf(callback);
        check.Kind = kind;
    }

    /// <summary>Whether a pointer can land on <paramref name="node"/>: a raycast graphic at or below it, shown or not.</summary>
    public static bool CanBeHit(Node node)
    {
        Graphics.Clear();
        node.GetComponentsInChildren(Graphics, includeInactive: true);
        var hit = false;
        foreach (var g in Graphics)
            if (g.RaycastTarget) { hit = true; break; }
        Graphics.Clear();
        return hit;
    }

    /// <summary>
    /// The script a callback was written in: the class of the instance it runs on, or the class that
    /// declares it, stepping out of the compiler's classes for lambdas and captured variables, and
    /// out of nested classes to the script that holds them.
    /// </summary>
    public static string ScriptOf(Delegate? callback)
    {
        if (callback == null) return "(no callback)";
        var type = callback.Target?.GetType() ?? callback.Method.DeclaringType;
        while (type is { IsNested: true, DeclaringType: { } outer }) type = outer;
        return type?.Name ?? "(unknown)";
    }

    protected override void OnLateFrame()
    {
        if (!CanBeHit(Node))
            Log.Error($"{Script}: {UnreachablePart} \"{Node.Path}\" in {Starhold.Game.NodeParts.TemplateOf(Node)}: bound for {Kind}, but nothing at or below it takes the pointer");
        Destroy();
    }
}
