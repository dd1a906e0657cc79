using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Starhold.Data.Rooms;
using Starhold.Server.Hosting;

namespace Starhold.Server.Rooms;

/// <summary>
/// Plays match records again through the game's own battle, each in a child process of its own
/// (the replay program, found by path: the server does not know the game), a few at a time, off
/// the room loop, each within a time limit. The game keeps its battle in statics, so a process of
/// its own is where they are the replay's alone.
/// </summary>
public sealed class ReplayRunner : IDisposable
{
    /// <summary>The replay program beside the server's own, as the game and the tests build it.</summary>
    public const string ProgramName = "Starhold.Replay.dll";

    private readonly string? program;
    private readonly SemaphoreSlim slots;
    private readonly TimeSpan limit;
    private readonly ServerLog log;
    private readonly CancellationTokenSource stopping = new();

    /// <param name="program">The replay program's assembly; null looks beside the server's.</param>
    /// <param name="parallel">Replays that may run at once; the others wait their turn.</param>
    /// <param name="limit">How long one replay may take, from its start to its outcome.</param>
    /// <param name="log">Where failures are written.</param>
    public ReplayRunner(string? program, int parallel, TimeSpan limit, ServerLog log)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, ProgramName);
        this.program = program ?? (File.Exists(beside) ? beside : null);
        slots = new SemaphoreSlim(Math.Max(1, parallel));
        this.limit = limit;
        this.log = log;
    }

    /// <summary>Replays that may run at once by default: a quarter of the cores, at least one.</summary>
    public static int DefaultParallel => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>True when there is a replay program to run.</summary>
    public bool Available => program != null;

    /// <summary>
    /// Plays <paramref name="record"/> again: its outcome, or null when there is no replay program,
    /// the replay failed or ran out of time (each logged as an error).
    /// </summary>
    public async Task<ReplayOutcome?> Run(MatchRecord record, string label, bool digests = false)
    {
        if (program == null)
        {
            log.Write($"error: {label}: no replay program ({ProgramName}) to settle the match with");
            return null;
        }
        await slots.WaitAsync(stopping.Token).ConfigureAwait(false);
        var work = Directory.CreateTempSubdirectory("starhold-replay-").FullName;
        try
        {
            var input = Path.Combine(work, "record.bin");
            var output = Path.Combine(work, "outcome.json");
            await File.WriteAllBytesAsync(input, record.ToBytes(), stopping.Token).ConfigureAwait(false);
            var start = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in Arguments(program, input, output, digests)) start.ArgumentList.Add(a);
            // The replay keeps to the same limit itself, so that it ends even when this server has gone.
            start.ArgumentList.Add("--limit");
            start.ArgumentList.Add(limit.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var said = new StringBuilder();
            using var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) => Keep(said, e.Data);
            process.ErrorDataReceived += (_, e) => Keep(said, e.Data);
            var watch = Stopwatch.StartNew();
            process.Start();
            // A replay is background work: the rooms' frame clocks come first.
            try { process.PriorityClass = ProcessPriorityClass.BelowNormal; }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException) { }
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            timeout.CancelAfter(limit);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                // A server that stops settles nothing: the match keeps its record for the next start.
                if (stopping.IsCancellationRequested) throw;
                log.Write($"error: {label}: the replay ran out of time ({limit.TotalSeconds:0} s)");
                return null;
            }
            ReplayOutcome? outcome = null;
            if (File.Exists(output))
            {
                try { outcome = JsonSerializer.Deserialize<ReplayOutcome>(await File.ReadAllTextAsync(output).ConfigureAwait(false)); }
                catch (JsonException) { }
            }
            if (outcome == null || outcome.Error != null)
            {
                log.Write($"error: {label}: the replay failed (exit code {process.ExitCode}): {outcome?.Error ?? Tail(said)}");
                return null;
            }
            log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{label}: replayed {outcome.Frames} frames in {watch.Elapsed.TotalSeconds:0.0} s, at most {outcome.Peak / 1048576} MB"));
            return outcome;
        }
        finally
        {
            slots.Release();
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// "exec", the program's own runtime settings and dependency list where they stand beside it
    /// (else those of the program it was built into), then the program and its arguments.
    /// </summary>
    private static List<string> Arguments(string program, string input, string output, bool digests)
    {
        var folder = Path.GetDirectoryName(program)!;
        var stem = Path.Combine(folder, Path.GetFileNameWithoutExtension(program));
        var args = new List<string> { "exec" };
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) != "dotnet" ? Path.Combine(folder, Path.GetFileNameWithoutExtension(p)) : null;
        var entry = Assembly();
        foreach (var candidate in new[] { stem, host, entry })
        {
            if (candidate == null || !File.Exists(candidate + ".runtimeconfig.json")) continue;
            args.AddRange(["--runtimeconfig", candidate + ".runtimeconfig.json"]);
            if (File.Exists(candidate + ".deps.json")) args.AddRange(["--depsfile", candidate + ".deps.json"]);
            break;
        }
        args.AddRange([program, input, output]);
        if (digests) args.Add("--digests");
        return args;
    }

    /// <summary>The entry assembly's path without its ending, when it is a file.</summary>
    private static string? Assembly() =>
        System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } location ? Path.Combine(Path.GetDirectoryName(location)!, Path.GetFileNameWithoutExtension(location)) : null;

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static void Keep(StringBuilder said, string? line)
    {
        if (line == null) return;
        lock (said)
        {
            said.AppendLine(line);
            if (said.Length > 4000) said.Remove(0, said.Length - 4000);
        }
    }

    private static string Tail(StringBuilder said)
    {
        lock (said) return said.Length == 0 ? "nothing said" : said.ToString().Trim();
    }

    /// <summary>Stops waiting replays; running ones end with their time limit.</summary>
    public void Dispose()
    {
        stopping.Cancel();
    }
}
