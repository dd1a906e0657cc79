using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Starhold.ScenarioHost;

namespace Starhold.Testing;

/// <summary>
/// Runs a public static method of a test assembly in a process of its own, so that the engine's
/// and the game's statics (the current runtime, the tables, the panels) are fresh and shared with
/// no other running game, as each player's game is on a real machine. Several runs can go side by
/// side, each in its own process. Arguments and results are plain values (see
/// <see cref="ScenarioCall"/>); an exception the method throws comes back as a
/// <see cref="ScenarioFailedException"/> with the original's message.
/// </summary>
public sealed class IsolatedRun(Type entryType, string name = "isolated") : IDisposable
{
    private const string HostName = "Starhold.ScenarioHost.dll";
    private readonly Lock gate = new();
    private Process? running;
    private bool disposed;

    /// <summary>A label for the run, shown when its process fails.</summary>
    public string Name { get; } = name;

    /// <summary>Calls the public static method <paramref name="method"/> of the entry type in a new process and returns what it returns.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var assembly = entryType.Assembly.Location;
        var folder = Path.GetDirectoryName(assembly)!;
        var stem = Path.Combine(folder, Path.GetFileNameWithoutExtension(assembly));
        var work = Directory.CreateTempSubdirectory("starhold-run-").FullName;
        try
        {
            var request = Path.Combine(work, "request.json");
            var outcome = Path.Combine(work, "outcome.json");
            File.WriteAllText(request, ScenarioCall.Text(ScenarioCall.Request(assembly, entryType.FullName!, method, args)));

            // The test assembly's own runtime settings and dependency list, so the scenario finds
            // everything the test finds, native libraries included.
            var start = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "exec", "--runtimeconfig", stem + ".runtimeconfig.json", "--depsfile", stem + ".deps.json",
                         Path.Combine(folder, HostName), request, outcome })
                start.ArgumentList.Add(a);

            var said = new StringBuilder();
            using var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) => Keep(said, e.Data);
            process.ErrorDataReceived += (_, e) => Keep(said, e.Data);
            lock (gate)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                process.Start();
                running = process;
            }
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            lock (gate) running = null;

            if (!File.Exists(outcome))
                throw new InvalidOperationException($"The process of {Name} ({method}) ended with code {process.ExitCode} and no outcome:\n{said}");
            return ScenarioCall.Outcome(JsonNode.Parse(File.ReadAllText(outcome))!.AsObject());
        }
        finally
        {
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    /// <summary>The dotnet host this process runs under, else the one on the path.</summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>Like <see cref="Invoke"/>, without blocking the caller while the process runs.</summary>
    public Task<object?> InvokeOnOwnThread(string method, params object?[] args) =>
        Task.Factory.StartNew(() => Invoke(method, args), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The last lines a process wrote, for the report when it fails.</summary>
    private static void Keep(StringBuilder said, string? line)
    {
        if (line == null) return;
        lock (said)
        {
            said.AppendLine(line);
            if (said.Length > 20_000) said.Remove(0, said.Length - 20_000);
        }
    }

    /// <summary>Ends a process still running.</summary>
    public void Dispose()
    {
        Process? left;
        lock (gate)
        {
            disposed = true;
            left = running;
        }
        try { left?.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
    }
}
