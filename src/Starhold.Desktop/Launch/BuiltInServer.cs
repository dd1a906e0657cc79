using System.Reflection;
using System.Runtime.Loader;

namespace Starhold.Desktop.Launch;

/// <summary>
/// The server that the game starts beside its window when no other is named. It runs in a load
/// context of its own, so the game reaches it over its socket only and the two keep their own
/// tables; its database lives in the folder "server" of the data folder.
/// </summary>
public sealed class BuiltInServer : IAsyncDisposable
{
    private readonly Func<Task> stop;
    private readonly AssemblyLoadContext context;
    private int stopped;

    private BuiltInServer(Uri address, Func<Task> stop, AssemblyLoadContext context)
    {
        Address = address;
        this.stop = stop;
        this.context = context;
    }

    /// <summary>The base address of the web API.</summary>
    public Uri Address { get; }

    /// <summary>The sub-folder of the data folder that holds the server's database and log.</summary>
    public const string FolderName = "server";

    public static async Task<BuiltInServer> StartAsync(string dataFolder, string contentFolder, bool developer)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var context = new ServerContext(AppContext.BaseDirectory);
        try
        {
            var assembly = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Starhold.Server.dll"));
            var entry = assembly.GetType("Starhold.Server.Hosting.EmbeddedServer", throwOnError: true)!
                .GetMethod("StartAsync", BindingFlags.Public | BindingFlags.Static)!;
            var started = (Task<(Uri Address, Func<Task> Stop)>)entry.Invoke(null, [folder, contentFolder, developer])!;
            var (address, stop) = await started.ConfigureAwait(false);
            return new BuiltInServer(address, stop, context);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0) return;
        await stop().ConfigureAwait(false);
        context.Unload();
    }

    private sealed class ServerContext(string folder) : AssemblyLoadContext("server", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            // The framework (web host included) is shared; the server and its libraries load afresh.
            var simple = name.Name ?? "";
            if (simple.StartsWith("System.", StringComparison.Ordinal) || simple.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal)
                || simple.StartsWith("Microsoft.Extensions", StringComparison.Ordinal) || simple.StartsWith("Microsoft.Net", StringComparison.Ordinal)) return null;
            var path = Path.Combine(folder, simple + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
