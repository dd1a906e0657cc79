using System.Reflection;
using System.Reflection.Emit;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;
using Starhold.Game.Login.HotFix;

namespace Starhold.Game.Tests.Boot;

/// <summary>
/// Builds a small replacement start-up module in memory: its entry logs <see cref="Entered"/> and
/// then runs the built-in start sequence, its frame hook (an instance operation) counts frames and
/// the objects it ran on, and with services it carries a screen-service class that answers one call.
/// A partial module lacks the fixed-step and end operations and takes a parameter in its frame hook.
/// </summary>
public static class HotFixModule
{
    public const string Entered = "The replacement start sequence runs", Language = "hot";

    /// <summary>Frames the module's frame hook has seen.</summary>
    public static int Frames;

    /// <summary>The objects the frame hook ran on.</summary>
    public static readonly HashSet<object> FrameTargets = new(ReferenceEqualityComparer.Instance);

    public static void CountFrame(object target)
    {
        Frames++;
        FrameTargets.Add(target);
    }

    public static byte[] Build(bool withServices = false, bool partial = false)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(GameLauncher.DllName), typeof(object).Assembly);
        var module = assembly.DefineDynamicModule(GameLauncher.DllName);
        var entry = module.DefineType(GameLauncher.EntryType, TypeAttributes.Public | TypeAttributes.Sealed);
        entry.DefineDefaultConstructor(MethodAttributes.Public);

        var il = entry.DefineMethod(ModuleEntry.InitName, MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes).GetILGenerator();
        il.Emit(OpCodes.Ldstr, Entered);
        il.Emit(OpCodes.Call, typeof(Log).GetMethod(nameof(Log.Info), [typeof(string)])!);
        il.Emit(OpCodes.Call, typeof(GameStart).GetMethod(nameof(GameStart.Start), Type.EmptyTypes)!);
        il.Emit(OpCodes.Ldstr, "start sequence");
        il.Emit(OpCodes.Call, typeof(Starhold.Engine.Timing.TaskExtensions).GetMethod(nameof(Starhold.Engine.Timing.TaskExtensions.Forget))!);
        il.Emit(OpCodes.Ret);

        il = entry.DefineMethod(ModuleEntry.UpdateName, MethodAttributes.Public, typeof(void), partial ? [typeof(int)] : Type.EmptyTypes).GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, typeof(HotFixModule).GetMethod(nameof(CountFrame))!);
        il.Emit(OpCodes.Ret);
        // The partial module also overloads its start: the form without parameters is still the one taken.
        if (partial)
            entry.DefineMethod(ModuleEntry.InitName, MethodAttributes.Public | MethodAttributes.Static, typeof(void), [typeof(int)]).GetILGenerator().Emit(OpCodes.Ret);
        if (!partial)
            foreach (var name in new[] { ModuleEntry.FixedUpdateName, ModuleEntry.DestroyName })
                entry.DefineMethod(name, MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes).GetILGenerator().Emit(OpCodes.Ret);
        entry.CreateType();

        if (withServices)
        {
            var services = module.DefineType("HotFix_Project." + TransitScript.mTypeName, TypeAttributes.Public | TypeAttributes.Sealed);
            services.DefineDefaultConstructor(MethodAttributes.Public);
            il = services.DefineMethod(nameof(HotTransitScript.CurLanguage), MethodAttributes.Public, typeof(string), Type.EmptyTypes).GetILGenerator();
            il.Emit(OpCodes.Ldstr, Language);
            il.Emit(OpCodes.Ret);
            services.CreateType();
        }

        using var stream = new MemoryStream();
        assembly.Save(stream);
        return stream.ToArray();
    }
}
