using System.Reflection;
using System.Runtime.Loader;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Login.HotFix;

/// <summary>
/// The load context of a replacement start-up module. The module sees the game's own assemblies,
/// the very ones the running game uses, and is reached only by name: its types are found and its
/// static or instance methods invoked through this context. Registrations a runtime-loaded module
/// would need under an interpreter are recorded, and only the delegate converters act.
/// </summary>
public sealed class HotFixDomain : AssemblyLoadContext
{
    private readonly AssemblyLoadContext host;
    private readonly Dictionary<Type, string> convertors = [];

    public HotFixDomain() : base("hot-fix module", isCollectible: true)
    {
        host = GetLoadContext(typeof(HotFixDomain).Assembly) ?? Default;
    }

    /// <summary>The module, once loaded.</summary>
    public Assembly? Module { get; private set; }

    /// <summary>What was registered, in order, as "kind: name".</summary>
    public List<string> Registrations { get; } = [];

    /// <summary>Loads the module from its bytes, with its debug symbols when given; false (logged) when they are not a module.</summary>
    public bool LoadAssembly(Stream module, Stream? symbols = null)
    {
        try
        {
            Module = LoadFromStream(module, symbols);
            return true;
        }
        catch (Exception e) when (e is BadImageFormatException or FileLoadException or IOException or NotSupportedException)
        {
            Log.Error("The hot-fix module is not a loadable module: " + e.Message);
            return false;
        }
    }

    /// <summary>The module's type of that full name, or null.</summary>
    public Type? FindType(string fullName) => Module?.GetType(fullName, throwOnError: false);

    /// <summary>The module's first type of that name in any namespace, or null.</summary>
    public Type? FindShortName(string name) => Module?.GetTypes().FirstOrDefault(t => t.Name == name);

    /// <summary>
    /// Runs <paramref name="method"/> of <paramref name="typeName"/>: a static method, or an instance
    /// method on a new object of the type. False when the module lacks either; the method's own
    /// exception passes to the caller.
    /// </summary>
    public bool Invoke(string typeName, string method, params object?[] args)
    {
        var type = FindType(typeName);
        var info = type?.GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance);
        if (type == null || info == null) return false;
        var target = info.IsStatic ? null : Activator.CreateInstance(type);
        try { info.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    public void Record(string kind, string name) => Registrations.Add(kind + ": " + name);

    public void RegisterCrossBindingAdaptor(Type adaptor) => Record("adaptor", adaptor.Name);

    public void RegisterMethodDelegate(Type delegateType) => Record("method delegate", delegateType.ToString());

    public void RegisterFunctionDelegate(Type delegateType) => Record("function delegate", delegateType.ToString());

    public void RegisterValueTypeBinder(string name) => Record("value type", name);

    /// <summary>Lets <see cref="ConvertDelegate{T}"/> hand out module callbacks as <typeparamref name="T"/>.</summary>
    public void RegisterDelegateConvertor<T>() where T : Delegate
    {
        convertors[typeof(T)] = typeof(T).Name;
        Record("converter", typeof(T).ToString());
    }

    /// <summary>A module callback as the game's callback type; one of another type is an invalid cast.</summary>
    public T ConvertDelegate<T>(Delegate callback) where T : Delegate
    {
        if (!convertors.ContainsKey(typeof(T))) throw new InvalidCastException($"No converter is registered for {typeof(T)}.");
        return callback as T ?? throw new InvalidCastException($"A {callback.GetType()} is not a {typeof(T)}.");
    }

    /// <summary>Every reference resolves as the game's own context resolves it, so the module shares the running copies.</summary>
    protected override Assembly? Load(AssemblyName assemblyName)
    {
        try { return host.LoadFromAssemblyName(assemblyName); }
        catch (FileNotFoundException) { return null; }
    }
}
