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
    /// method on the one object this context keeps of the type. False when the module lacks either;
    /// the method's own exception passes to the caller.
    /// </summary>
    public bool Invoke(string typeName, string method, params object?[] args)
    {
        var type = FindType(typeName);
        var info = type?.GetMethod(method, AnyMethod);
        if (type == null || info == null) return false;
        try { info.Invoke(info.IsStatic ? null : Instance(type), args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    /// <summary>
    /// The operation <paramref name="method"/> of <paramref name="typeName"/> as a callable, resolved
    /// once: a static method, or an instance method bound to the one object this context keeps of the
    /// type, so that every call of every instance operation reaches the same object. Null when the
    /// module lacks the type or the method, or when the method takes parameters or gives a result;
    /// <paramref name="fault"/> then says which.
    /// </summary>
    public Action? Operation(string typeName, string method, out string fault)
    {
        var type = FindType(typeName);
        // The form without parameters: overloads beside it are not operations and are passed over.
        var info = type?.GetMethod(method, AnyMethod, Type.EmptyTypes);
        var named = type != null && info == null && Array.Exists(type.GetMethods(AnyMethod), m => m.Name == method);
        fault = type == null ? $"has no type {typeName}"
            : info == null ? named ? $"{typeName}.{method} is not an operation without parameters and result" : $"{typeName} has no {method}"
            : info.ReturnType != typeof(void) || info.ContainsGenericParameters
                ? $"{typeName}.{method} is not an operation without parameters and result"
            : !info.IsStatic && type.GetConstructor(Type.EmptyTypes) == null ? $"{typeName} cannot be made for its {method}"
            : "";
        if (fault.Length > 0) return null;
        if (info!.IsStatic) return info.CreateDelegate<Action>();
        try { return info.CreateDelegate<Action>(Instance(type!)); }
        catch (TargetInvocationException e)
        {
            fault = $"{typeName} could not be made for its {method}: {(e.InnerException ?? e).Message}";
            return null;
        }
    }

    private const BindingFlags AnyMethod = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    private readonly Dictionary<Type, object> instances = [];

    private object Instance(Type type)
    {
        if (!instances.TryGetValue(type, out var target)) instances[type] = target = Activator.CreateInstance(type)!;
        return target;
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
