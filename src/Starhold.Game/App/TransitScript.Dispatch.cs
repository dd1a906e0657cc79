using System.Reflection;
using System.Runtime.ExceptionServices;
using Starhold.Engine.Diagnostics;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The class that implements the forwarded services.</summary>
    public const string mTypeName = "HotTransitScript";

    /// <summary>The implementation object of the last call; each call makes a fresh one, since it holds no state.</summary>
    public static object? script;

    private static Type? scriptType;
    private static Dictionary<string, MethodInfo>? operations;

    /// <summary>
    /// Runs the implementation's operation <paramref name="name"/> with <paramref name="args"/> on a
    /// fresh implementation object and gives its result; null (logged) when there is no implementation.
    /// </summary>
    /// <exception cref="MissingMethodException">The implementation has no operation of that name.</exception>
    public static object? CallHotTransitScriptMethod(string name, params object?[] args)
    {
        if (GetScript() == null)
        {
            Log.Error("script is null");
            return null;
        }
        script = Activator.CreateInstance(scriptType!);
        if (!operations!.TryGetValue(name, out var operation)) throw new MissingMethodException(mTypeName, name);
        try { return operation.Invoke(script, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>The implementation object, made on first use; null when the class cannot be found.</summary>
    public static object? GetScript()
    {
        if (script != null) return script;
        scriptType ??= GameLauncher.appdomain?.FindShortName(mTypeName) ?? PanelTypes.Find(mTypeName);
        if (scriptType == null || scriptType.GetConstructor(Type.EmptyTypes) == null) return null;
        operations ??= scriptType.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .ToDictionary(static m => m.Name, StringComparer.Ordinal);
        script = Activator.CreateInstance(scriptType);
        return script;
    }

    private static T? Call<T>(string name, params object?[] args) => (T?)CallHotTransitScriptMethod(name, args);
}
