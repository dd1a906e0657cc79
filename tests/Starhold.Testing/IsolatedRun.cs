using System.Reflection;
using System.Runtime.Loader;

namespace Starhold.Testing;

/// <summary>
/// Runs a static method in a load context of its own, so that the engine's and the game's statics
/// (the current runtime, the tables, the panels) are fresh and not shared with any other running game.
/// Several isolated runs can live side by side in one test run, each on its own thread.
/// </summary>
public sealed class IsolatedRun : IDisposable
{
    private readonly Context context;
    private readonly Assembly entryAssembly;

    /// <summary>Loads the assembly that holds <paramref name="entryType"/>, and everything it references from its folder, into a new context.</summary>
    public IsolatedRun(Type entryType, string name = "isolated")
    {
        var location = entryType.Assembly.Location;
        context = new Context(name, Path.GetDirectoryName(location)!);
        entryAssembly = context.LoadFromAssemblyPath(location);
        EntryTypeName = entryType.FullName!;
    }

    private string EntryTypeName { get; }

    /// <summary>Calls the public static method <paramref name="method"/> of the entry type inside the context and returns what it returns.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        var type = entryAssembly.GetType(EntryTypeName, throwOnError: true)!;
        var info = type.GetMethod(method, BindingFlags.Public | BindingFlags.Static)
            ?? throw new MissingMethodException(EntryTypeName, method);
        try { return info.Invoke(null, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>Like <see cref="Invoke"/>, on a thread of its own, so that each context keeps its own frame loop thread.</summary>
    public Task<object?> InvokeOnOwnThread(string method, params object?[] args)
    {
        var done = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(Invoke(method, args)); }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Name = "isolated " + method };
        thread.Start();
        return done.Task;
    }

    public void Dispose() => context.Unload();

    private sealed class Context(string name, string folder) : AssemblyLoadContext(name, isCollectible: true)
    {
        private static readonly string[] Shared = ["System.", "Microsoft.", "netstandard", "mscorlib", "xunit"];

        protected override Assembly? Load(AssemblyName assemblyName)
        {
            var simple = assemblyName.Name ?? "";
            // The framework and the test runner stay shared; our own assemblies and libraries load afresh.
            foreach (var prefix in Shared)
                if (simple.StartsWith(prefix, StringComparison.Ordinal)) return null;
            var path = Path.Combine(folder, simple + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
