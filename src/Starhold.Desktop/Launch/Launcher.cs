using System.Runtime.InteropServices;
using Starhold.Desktop.Platform;
using Starhold.Desktop.Window;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using Starhold.Game.App;
using Starhold.Game.Services;

namespace Starhold.Desktop.Launch;

/// <summary>Turns checked options into a running game: data folder, log, window, services, loop.</summary>
public static class Launcher
{
    /// <summary>The content shipped beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static int Start(LaunchOptions options) => Start(options, Console.Error, RunGame);

    /// <summary>
    /// Prepares the data folder and the log, then runs <paramref name="game"/>. Every failure
    /// ends as one line on <paramref name="error"/> and its exit code; an unexpected exception is
    /// written to the log, and the line says where the log is.
    /// </summary>
    public static int Start(LaunchOptions options, TextWriter error, Func<LaunchOptions, int> game)
    {
        if (!DataFolder.TryPrepare(options.DataFolder, out var problem))
        {
            error.WriteLine($"starhold: {problem}");
            return ExitCodes.DataFolderUnusable;
        }
        using var folderLock = DataFolder.TryLock(options.DataFolder);
        if (folderLock == null)
        {
            error.WriteLine($"starhold: another Starhold is already running on the data folder {options.DataFolder}");
            return ExitCodes.DataFolderInUse;
        }
        using var log = FileLog.Open(options.DataFolder, options.Developer);
        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
        {
            if (e.ExceptionObject is Exception ex) Log.Exception(ex, "The game stopped after an unexpected error");
            error.WriteLine(CrashLine(log.Path));
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            Log.Info($"Starhold starting; data in {options.DataFolder}");
            return game(options);
        }
        catch (DisplayUnavailableException e)
        {
            Log.Error($"No display: {e.Message}");
            error.WriteLine($"starhold: there is no display to open the window on ({e.Message})");
            return ExitCodes.NoDisplay;
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped after an unexpected error");
            error.WriteLine(CrashLine(log.Path));
            return ExitCodes.Crashed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    internal static string CrashLine(string logPath) => $"starhold: the game stopped after an unexpected error; the log is at {logPath}";

    private static int RunGame(LaunchOptions options)
    {
        var services = SettingsFile.Load(options.DataFolder);
        // A server named in the settings file stands in for the built-in one, unless the command line names another.
        if (options.ServerAddress == null && Uri.TryCreate(services.ProductionIP, UriKind.Absolute, out var named))
            options = options with { ServerAddress = LaunchCommand.WebApiOf(named) };
        // The server starts beside the window, not after it: both take a moment.
        var builtIn = options.ServerAddress == null ? Task.Run(() => BuiltInServer.StartAsync(options.DataFolder, ContentFolder, options.Developer)) : null;
        try { return RunWindow(options, services with { ProductionIP = "" }, builtIn); }
        finally { StopServer(builtIn); }
    }

    private static int RunWindow(LaunchOptions options, ServiceSettings services, Task<BuiltInServer>? builtIn)
    {
        var queue = new InputQueue();
        using var host = DesktopHost.Create(options, ContentFolder, queue);
        var runtime = new Runtime(host);
        var aspect = options.Size?.Aspect ?? host.PixelSize.X / Math.Max(1, host.PixelSize.Y);
        runtime.SetService(new Viewport(aspect));
        runtime.SetService<InputQueue>(queue);
        var settings = new LaunchSettings(options.DataFolder, options.ServerAddress, options.Developer)
        {
            KitBench = options.KitBench,
            PreviewHeroes = options.PreviewHeroes,
        };
        if (builtIn != null) settings = settings with { Server = AddressOf(builtIn) };
        runtime.SetService(settings);
        runtime.SetService(services);

        EngineSetup.Install(runtime, aspect);
        GameEntry.Start(runtime);

        // A request to terminate (a kill, the session ending) closes the game as its window's close
        // button does, so saves and the log are finished.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => { context.Cancel = true; host.RequestQuit(); });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => { context.Cancel = true; host.RequestQuit(); });
        GameLoop.Run(host, runtime);
        Log.Info("Starhold closed");
        return ExitCodes.Ok;
    }

    private static async Task<Uri> AddressOf(Task<BuiltInServer> builtIn)
    {
        try
        {
            var server = await builtIn.ConfigureAwait(false);
            Log.Info($"The built-in server answers at {server.Address}");
            return server.Address;
        }
        catch (Exception e)
        {
            Log.Exception(e, "The built-in server could not start");
            throw;
        }
    }

    /// <summary>
    /// Stops the built-in server, waiting a short while at most. The stop runs on the thread pool:
    /// its continuations would otherwise queue behind this thread's frame loop, which is waiting here.
    /// </summary>
    private static void StopServer(Task<BuiltInServer>? builtIn)
    {
        if (builtIn is not { IsCompletedSuccessfully: true }) return;
        var server = builtIn.Result;
        if (!Task.Run(() => server.DisposeAsync().AsTask()).Wait(TimeSpan.FromSeconds(3))) Log.Warning("The built-in server did not stop in time");
    }
}
