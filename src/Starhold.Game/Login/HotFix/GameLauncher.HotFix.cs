using System.Security.Cryptography;
using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Login.HotFix;
using Starhold.Game.Services;

namespace Starhold.Game.App;

// The replacement start-up module: where it comes from, how it is checked and how it is entered.
public sealed partial class GameLauncher
{
    public const string ModuleKey = "Assets/WorkResources/DllScript/HotFix_Project.bytes";

    /// <summary>The module's entry type, with the operations "Init", "Update", "FixedUpdate" and "destroy" (<see cref="ModuleEntry"/>).</summary>
    public const string EntryType = "HotFix_Project.GameStart";

    /// <summary>The module's load context; null unless a module was loaded and accepted.</summary>
    public static HotFixDomain? appdomain;

    /// <summary>The entry type's operations, resolved when the module was accepted; null without a module.</summary>
    public static ModuleEntry? moduleEntry;

    /// <summary>The module's bytes while it is loaded.</summary>
    public static MemoryStream? fs;

    /// <summary>Ends the content update: the module path when switched on, else the boot glue at once.</summary>
    public void ResourceLoadOver() => ChooseBoot(DEBUGDLL, HOTFIX);

    private void ChooseBoot(bool debugDll, bool hotfix)
    {
        if (debugDll) LoadHotFixAssembly().Forget("development module");
        else if (hotfix) LodaDll().Forget("hot-fix module");
        else AddBootGlue();
    }

    private void AddBootGlue() => Node.AddComponent<BootMain>();

    /// <summary>
    /// Loads the module of the content catalogue, but only when its SHA-256 is the one the settings
    /// allow; anything else is logged and the built-in start sequence runs.
    /// </summary>
    public async Task LodaDll()
    {
        var loaded = await Runtime.Current.Service<Assets>().LoadBytesAsync(ModuleKey);
        if (loaded.Value is not { } bytes) Log.Error("The hot-fix module " + ModuleKey + " could not be loaded; the built-in start runs.");
        else if (!ModuleMatches(bytes, ServiceData.HotFixSha256)) Log.Error("The hot-fix module's SHA-256 is not the one the settings allow; the built-in start runs.");
        else
        {
            fs = new MemoryStream(bytes, writable: false);
            Accept(fs, null);
        }
        AddBootGlue();
    }

    /// <summary>True when <paramref name="expected"/> is given and is the SHA-256 of the bytes, in hexadecimal (case aside).</summary>
    public static bool ModuleMatches(byte[] bytes, string expected) =>
        expected.Length > 0 && string.Equals(Convert.ToHexString(SHA256.HashData(bytes)), expected.Trim(), StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Loads the module from the developer's build folder ("HOT" beside the content folder): its
    /// ".dll", else its ".bytes", with the ".pdb" when there is one. Without a module the built-in start runs.
    /// </summary>
    public async Task LoadHotFixAssembly()
    {
        var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Runtime.Current.Host.ContentFolder))!, "HOT", DllName);
        var module = await Fetch(path + ".dll") ?? await Fetch(path + ".bytes");
        if (module == null) Log.Error("No development module at " + path + ".dll or .bytes; the built-in start runs.");
        else
        {
            var symbols = await Fetch(path + ".pdb");
            if (symbols == null) Log.Info("The development module has no debug symbols.");
            Accept(new MemoryStream(module, writable: false), symbols == null ? null : new MemoryStream(symbols, writable: false));
        }
        AddBootGlue();
    }

    private static async Task<byte[]?> Fetch(string path)
    {
        await Delays.NextFrame();
        try { return await File.ReadAllBytesAsync(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static void Accept(Stream module, Stream? symbols)
    {
        var domain = new HotFixDomain();
        if (!domain.LoadAssembly(module, symbols)) return;
        appdomain = domain;
        InitializeInterpreter();
        moduleEntry = ModuleEntry.Resolve(domain, EntryType);
    }

    /// <summary>
    /// Runs the module's "Init" in place of the built-in start; false when it cannot: without a
    /// module, without an "Init" (reported when the module was accepted), or when it fails.
    /// </summary>
    public bool initBootApp()
    {
        if (moduleEntry?.Init is { } init)
        {
            try
            {
                init();
                return true;
            }
            catch (Exception e)
            {
                // A module that fails to start must not leave the player on the loading screen.
                Log.Exception(e, "The hot-fix module's start failed; the built-in start runs");
            }
        }
        // A module that did not start gets no frames beside the built-in start.
        moduleEntry = null;
        appdomain = null;
        return false;
    }
}
