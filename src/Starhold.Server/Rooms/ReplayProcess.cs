using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// One replay program started ahead of its record: it loads the runtime and the game's content,
/// says "ready" and waits for one record on its input; it then says "battle" once the battle runs,
/// writes its outcome and ends. It holds one core (one processor as the runtime sees it, a
/// collector without a thread of its own) and works in a folder of its own, removed however the
/// process ends (and by the next server's start when this server dies first).
/// </summary>
internal sealed class ReplayProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder said = new();
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource battle = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>Done once the program has said its processor time, which it says after writing its outcome, or has ended.</summary>
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private int disposed;

    /// <summary>The folder of this process's record, outcome and game data.</summary>
    public string Work { get; }

    /// <summary>The processor time the replay reported as it ended; null before.</summary>
    public double? ProcessorSeconds { get; private set; }

    private ReplayProcess(ProcessStartInfo start, string work)
    {
        Work = work;
        process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) => Heard(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.Exited += (_, _) =>
        {
            ready.TrySetResult();
            battle.TrySetResult();
            finished.TrySetResult();
        };
    }

    /// <summary>The start of the name of each replay's folder in the temporary folder.</summary>
    public const string FolderPrefix = "starhold-replay-";

    /// <summary>The file in a replay's folder that names the server process it belongs to.</summary>
    private const string OwnerFile = "server.pid";

    /// <summary>
    /// Removes the replay folders of servers that have ended without removing them (a server
    /// killed while a replay ran); the folders of running servers, this one's too, stay.
    /// </summary>
    public static void Sweep()
    {
        string[] folders;
        try { folders = Directory.GetDirectories(Path.GetTempPath(), FolderPrefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var folder in folders)
        {
            try
            {
                var owner = Path.Combine(folder, OwnerFile);
                if (!File.Exists(owner) || !int.TryParse(File.ReadAllText(owner), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || Running(pid)) continue;
                Directory.Delete(folder, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool Running(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Starts a replay program that loads and then waits for its record.</summary>
    public static ReplayProcess Start(string program, string host, TimeSpan load, TimeSpan limit)
    {
        var work = Directory.CreateTempSubdirectory(FolderPrefix).FullName;
        // Whose folder it is, so that a server started after one that died removes it (see Sweep).
        File.WriteAllText(Path.Combine(work, OwnerFile), Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in ReplayRunner.Arguments(program)) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--wait");
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Path.Combine(work, "data"));
        // The program keeps to the same limits itself, so that it ends even when this server has gone.
        start.ArgumentList.Add("--load-limit");
        start.ArgumentList.Add(load.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--limit");
        start.ArgumentList.Add(limit.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        // One core: the runtime sizes its pools for one processor, and the collector works on the
        // replay's own thread rather than beside it. Its code is compiled once, optimised, rather
        // than compiled again on a thread beside the battle: the process loads ahead of its
        // record, and the battle runs about a quarter faster.
        start.Environment["DOTNET_PROCESSOR_COUNT"] = "1";
        start.Environment["DOTNET_gcServer"] = "0";
        start.Environment["DOTNET_gcConcurrent"] = "0";
        start.Environment["DOTNET_TieredCompilation"] = "0";
        // The framework's core library is compiled here too, for this processor, rather than run
        // from its code made ahead for any: that code is never replaced without tiers, and its
        // vector and matrix arithmetic calls out where compiled code has it inline. The load takes
        // a few tenths of a second more; the battle runs about a third faster.
        start.Environment["DOTNET_ReadyToRunExcludeList"] = "System.Private.CoreLib";
        var replay = new ReplayProcess(start, work);
        try
        {
            replay.process.Start();
            // A replay is background work: the rooms' frame clocks come first.
            try { replay.process.PriorityClass = ProcessPriorityClass.BelowNormal; }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException) { }
            replay.process.BeginOutputReadLine();
            replay.process.BeginErrorReadLine();
        }
        catch
        {
            replay.Dispose();
            throw;
        }
        return replay;
    }

    /// <summary>Done once the program has loaded and waits for its record, or has ended.</summary>
    public Task Ready => ready.Task;

    /// <summary>True while the program waits, loaded, for its record.</summary>
    public bool Waiting => ready.Task.IsCompleted && !Ended;

    /// <summary>True once the program has ended.</summary>
    public bool Ended
    {
        get
        {
            try { return process.HasExited; }
            catch (InvalidOperationException) { return true; }
        }
    }

    /// <summary>Seconds from the program's start to its "ready".</summary>
    public double LoadSeconds { get; private set; }

    /// <summary>
    /// Plays <paramref name="record"/>: hands it over, waits up to <paramref name="load"/> for the
    /// battle to begin and then <paramref name="limit"/> for the outcome, which counts the battle
    /// alone. The outcome, or the reason there is none.
    /// </summary>
    public async Task<(ReplayOutcome? Outcome, string? Failure, double Battle)> Play(MatchRecord record, bool digests, TimeSpan load, TimeSpan limit, CancellationToken stop)
    {
        var input = Path.Combine(Work, "record.bin");
        var output = Path.Combine(Work, "outcome.json");
        await File.WriteAllBytesAsync(input, record.ToBytes(), stop).ConfigureAwait(false);
        try
        {
            await process.StandardInput.WriteLineAsync(string.Join('\t', input, output, digests ? "digests" : "", limit.TotalSeconds.ToString(CultureInfo.InvariantCulture))).ConfigureAwait(false);
            await process.StandardInput.FlushAsync(stop).ConfigureAwait(false);
        }
        catch (IOException)
        {
            return (null, "the replay program ended before its record: " + Tail(), 0);
        }
        try
        {
            await battle.Task.WaitAsync(load, stop).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            Kill();
            return (null, string.Create(CultureInfo.InvariantCulture, $"the replay's battle did not begin within {load.TotalSeconds:0} s"), 0);
        }
        var battleWatch = Stopwatch.StartNew();
        try
        {
            // The outcome is there once the program has said so: its exit is not waited for.
            await finished.Task.WaitAsync(limit, stop).ConfigureAwait(false);
            // One that has ended may still have words on their way: they are read to the end.
            if (Ended) await process.WaitForExitAsync(stop).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            Kill();
            return (null, string.Create(CultureInfo.InvariantCulture, $"the replay ran out of time ({limit.TotalSeconds:0} s of battle)"), battleWatch.Elapsed.TotalSeconds);
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw;
        }
        ReplayOutcome? outcome = null;
        if (File.Exists(output))
        {
            try { outcome = JsonSerializer.Deserialize<ReplayOutcome>(await File.ReadAllTextAsync(output, CancellationToken.None).ConfigureAwait(false)); }
            catch (JsonException) { }
        }
        if (outcome == null || outcome.Error != null)
        {
            // A failed program goes at once; its exit code and last words are then known.
            try { await process.WaitForExitAsync(stop).WaitAsync(TimeSpan.FromSeconds(5), stop).ConfigureAwait(false); }
            catch (TimeoutException) { Kill(); }
            return (null, $"the replay failed (exit code {ExitCode()}): {outcome?.Error ?? Tail()}", battleWatch.Elapsed.TotalSeconds);
        }
        return (outcome, null, battleWatch.Elapsed.TotalSeconds);
    }

    private void Heard(string? line)
    {
        switch (line)
        {
            case null:
                return;
            case "ready":
                LoadSeconds = watch.Elapsed.TotalSeconds;
                ready.TrySetResult();
                return;
            case "battle":
                battle.TrySetResult();
                return;
        }
        if (line.StartsWith("cpu ", StringComparison.Ordinal) && double.TryParse(line.AsSpan(4), NumberStyles.Float, CultureInfo.InvariantCulture, out var cpu))
        {
            ProcessorSeconds = cpu;
            finished.TrySetResult();
        }
        else Keep(line);
    }

    private void Keep(string? line)
    {
        if (line == null) return;
        lock (said)
        {
            said.AppendLine(line);
            if (said.Length > 4000) said.Remove(0, said.Length - 4000);
        }
    }

    /// <summary>What the program said last, for the log of a failure.</summary>
    public string Tail()
    {
        lock (said) return said.Length == 0 ? "nothing said" : said.ToString().Trim();
    }

    private string ExitCode()
    {
        try { return process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "none yet"; }
        catch (InvalidOperationException) { return "unknown"; }
    }

    private void Kill()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }

    /// <summary>Ends the program if it still runs, and removes its folder.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        Kill();
        try { process.WaitForExit(5000); } catch (InvalidOperationException) { }
        process.Dispose();
        try { Directory.Delete(Work, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
