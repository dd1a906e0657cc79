using System.Runtime.CompilerServices;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

#pragma warning disable RS0030 // the one place that finds parts by name

namespace Starhold.Game;

/// <summary>
/// The one way the game finds a part of a template by name. A part a script binds is required:
/// when it is missing, the lookup logs an error that names the script, the template and the path,
/// which fails every journey and the panel check, and gives null so the screen goes on. Asked of
/// nothing (a part that was itself missing, and reported), a lookup gives null without a word. A part
/// that may truly be absent is asked for with <see cref="OptionalPart"/>, which says so at the call.
/// </summary>
public static class NodeParts
{
    /// <summary>The error's opening, shared with the checks that look for it.</summary>
    public const string MissingPart = "missing part";

    /// <summary>The descendant at <paramref name="path"/> (names joined by '/'), or null after an error naming it.</summary>
    public static Node? Part(this Node? from, string path, [CallerFilePath] string script = "") =>
        Find(from, path, ScriptOfFile(script));

    /// <summary>
    /// As <see cref="Part(Node?, string, string)"/> for a helper that finds parts for others: the
    /// error names <paramref name="script"/>, the class of the script that asked (a subclass included).
    /// </summary>
    public static Node? Part(this Node? from, string path, Type script) => Find(from, path, script.Name);

    /// <summary>As <see cref="Part{T}(Node?, string, string)"/>, naming the class of the script that asked.</summary>
    public static T? Part<T>(this Node? from, string path, Type script) where T : class => Find<T>(from, path, script.Name);

    private static Node? Find(Node? from, string path, string script)
    {
        if (from == null) return null;
        var found = from.Find(path);
        if (found == null) Report(from, path, script, null);
        return found;
    }

    /// <summary>The component <typeparamref name="T"/> of the part at <paramref name="path"/>, or null after an error naming it.</summary>
    public static T? Part<T>(this Node? from, string path, [CallerFilePath] string script = "") where T : class =>
        Find<T>(from, path, ScriptOfFile(script));

    private static T? Find<T>(Node? from, string path, string script) where T : class
    {
        if (from == null) return null;
        var found = from.Find(path);
        if (found == null)
        {
            Report(from, path, script, null);
            return null;
        }
        var component = found.GetComponent<T>();
        if (component == null) Report(from, path, script, typeof(T).Name);
        return component;
    }

    /// <summary>The first descendant named <paramref name="name"/> at any depth, or null after an error naming it.</summary>
    public static Node? PartDeep(this Node? from, string name, [CallerFilePath] string script = "")
    {
        if (from == null) return null;
        var found = from.FindDeep(name);
        if (found == null) Report(from, name, ScriptOfFile(script), null);
        return found;
    }

    /// <summary>The component <typeparamref name="T"/> of the first descendant named <paramref name="name"/>, or null after an error.</summary>
    public static T? PartDeep<T>(this Node? from, string name, [CallerFilePath] string script = "") where T : class
    {
        if (from == null) return null;
        var found = from.FindDeep(name);
        if (found == null)
        {
            Report(from, name, ScriptOfFile(script), null);
            return null;
        }
        var component = found.GetComponent<T>();
        if (component == null) Report(from, name, ScriptOfFile(script), typeof(T).Name);
        return component;
    }

    /// <summary>
    /// The component <typeparamref name="T"/> of a part already found, or null after an error naming
    /// it; asked of nothing (a part that was itself missing, and reported), null without a word.
    /// </summary>
    public static T? Component<T>(this Node? part, [CallerFilePath] string script = "") where T : class
    {
        if (part == null) return null;
        var component = part.GetComponent<T>();
        // Named under its parent, but in its own template: a panel's root lacks what its file does not give it.
        if (component == null) Report(part.Parent ?? part, part.Name, ScriptOfFile(script), typeof(T).Name, part);
        return component;
    }

    /// <summary>
    /// The first component <typeparamref name="T"/> at or below a part already found, depth first, or
    /// null after the same error as <see cref="Component{T}(Node?, string)"/>; asked of nothing, null without a word.
    /// </summary>
    public static T? ChildComponent<T>(this Node? part, bool includeInactive = false, [CallerFilePath] string script = "") where T : class
    {
        if (part == null) return null;
        var component = part.GetComponentInChildren<T>(includeInactive);
        if (component == null) Report(part.Parent ?? part, part.Name, ScriptOfFile(script), typeof(T).Name, part);
        return component;
    }

    /// <summary>
    /// Shows the child of <paramref name="parent"/> named <paramref name="name"/> and hides the
    /// others: one picture of a set, such as a quality frame or a boss's portrait. With no child of
    /// that name every child is hidden, after an error naming it.
    /// </summary>
    public static Node? ShowOnlyChild(this Node? parent, string name, [CallerFilePath] string script = "")
    {
        if (parent == null) return null;
        Node? shown = null;
        foreach (var child in parent.Children)
        {
            var match = child.Name == name;
            child.SetActive(match);
            if (match) shown ??= child;
        }
        if (shown == null) Report(parent, name, ScriptOfFile(script), null);
        return shown;
    }

    /// <summary>The component <typeparamref name="T"/> that a part may lack: null without a word.</summary>
    public static T? OptionalComponent<T>(this Node? part) where T : class => part?.GetComponent<T>();

    /// <summary>The first component <typeparamref name="T"/> at or below a part, which it may lack: null without a word.</summary>
    public static T? OptionalChildComponent<T>(this Node? part, bool includeInactive = false) where T : class => part?.GetComponentInChildren<T>(includeInactive);

    /// <summary>A part that may be absent: null without a word.</summary>
    public static Node? OptionalPart(this Node? from, string path) => from?.Find(path);

    /// <summary>A part at any depth that may be absent: null without a word.</summary>
    public static Node? OptionalPartDeep(this Node? from, string name) => from?.FindDeep(name);

    /// <summary>The template file the node's tree was built from: the nearest root that knows its source.</summary>
    public static string TemplateOf(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n.Source != null) return n.Source;
        return "(built in code)";
    }

    /// <summary>The script a source file holds: its name up to the first dot, so a partial file names its class.</summary>
    public static string ScriptOfFile(string scriptFile)
    {
        var script = Path.GetFileNameWithoutExtension(scriptFile);
        var dot = script.IndexOf('.', StringComparison.Ordinal);
        return dot > 0 ? script[..dot] : script;
    }

    private static void Report(Node from, string path, string script, string? component, Node? part = null)
    {
        var what = component == null ? $"\"{path}\"" : $"\"{path}\" with {("AEIOU".Contains(component[0], StringComparison.Ordinal) ? "an" : "a")} {component}";
        Log.Error($"{script}: {MissingPart} {what} under \"{from.Path}\" in {TemplateOf(part ?? from)}");
    }
}
