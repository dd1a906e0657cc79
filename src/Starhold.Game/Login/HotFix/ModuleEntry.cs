using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Login.HotFix;

/// <summary>
/// The operations of a replacement start-up module's entry type, resolved once when the module is
/// accepted: its start, its frame and fixed-step updates and its end. Each one the module lacks, or
/// declares with parameters or a result, is an error then, naming it; it is never called afterwards.
/// Instance operations all run on one object of the entry type.
/// </summary>
public sealed class ModuleEntry
{
    public const string InitName = "Init", UpdateName = "Update", FixedUpdateName = "FixedUpdate", DestroyName = "destroy";

    /// <summary>The error's opening, shared with the checks that look for it.</summary>
    public const string MissingOperation = "The hot-fix module cannot run its";

    private ModuleEntry(Action? init, Action? update, Action? fixedUpdate, Action? destroy)
    {
        Init = init;
        Update = update;
        FixedUpdate = fixedUpdate;
        Destroy = destroy;
    }

    /// <summary>Runs in place of the built-in start sequence.</summary>
    public Action? Init { get; }

    /// <summary>Runs every frame, after the event bus is pumped.</summary>
    public Action? Update { get; }

    /// <summary>Runs every fixed step of the boot glue.</summary>
    public Action? FixedUpdate { get; }

    /// <summary>Runs when the boot glue ends.</summary>
    public Action? Destroy { get; }

    /// <summary>Resolves the four operations of <paramref name="typeName"/> in <paramref name="domain"/>, logging each that cannot run.</summary>
    public static ModuleEntry Resolve(HotFixDomain domain, string typeName) =>
        new(Find(domain, typeName, InitName), Find(domain, typeName, UpdateName),
            Find(domain, typeName, FixedUpdateName), Find(domain, typeName, DestroyName));

    private static Action? Find(HotFixDomain domain, string typeName, string operation)
    {
        var found = domain.Operation(typeName, operation, out var fault);
        if (found == null) Log.Error($"{MissingOperation} {operation}: {fault}.");
        return found;
    }
}
