using System.Reflection;
using System.Runtime.Loader;

namespace Starhold.Testing;

/// <summary>
/// Runs a static method in a collectible load context of its own inside this process, for what a
/// process of its own cannot do: show that once the game has quit and the context is let go,
/// nothing of the process still holds the game (<see cref="WaitForUnload"/>), and hand the game
/// callbacks and objects of this process (a fault proxy, a test server's clock, a barrier).
/// Everything else runs its games through <see cref="IsolatedRun"/>: a test process that loaded
/// and unloaded hundreds of such contexts now and then crashed inside the runtime itself.
/// </summary>
public sealed class LoadContextRun : IDisposable
{
    private Context? context;
    private Assembly? entryAssembly;
    private WeakReference? unloading;

    /// <summary>Loads the assembly that holds <paramref name="entryType"/>, and everything it references from its folder, into a new context.</summary>
    public LoadContextRun(Type entryType, string name = "isolated")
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
        ObjectDisposedException.ThrowIf(entryAssembly == null, this);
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

    public void Dispose()
    {
        if (context == null) return;
        unloading = new WeakReference(context, trackResurrection: true);
        context.Unload();
        context = null;
        entryAssembly = null;
    }

    /// <summary>
    /// After <see cref="Dispose"/>: collects until the context and everything loaded into it are gone;
    /// false when something still holds it after <paramref name="limit"/>.
    /// </summary>
    public async Task<bool> WaitForUnload(TimeSpan limit)
    {
        if (unloading == null) throw new InvalidOperationException("The context is still loaded.");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (unloading.IsAlive && clock.Elapsed < limit)
        {
            LetGoOfSerializerAccessors();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (unloading.IsAlive) await Task.Delay(20);
        }
        return !unloading.IsAlive;
    }

    /// <summary>
    /// The JSON serialiser keeps the property accessors it compiled in one process-wide cache and drops
    /// those unused for a second only when it next compiles one. A process that goes on playing does
    /// that soon enough; here one throwaway type, read through options of its own, makes it happen now.
    /// </summary>
    private static void LetGoOfSerializerAccessors()
    {
        var fresh = new System.Text.Json.JsonSerializerOptions { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };
        System.Text.Json.JsonSerializer.Serialize(new Throwaway(), fresh);
    }

    private sealed class Throwaway
    {
        public int Value { get; set; }
    }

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
