using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Server.Hosting;

namespace Starhold.Server.Rooms;

/// <summary>
/// Plays match records again through the game's own battle, each in a child process of its own
/// (the replay program, found by path: the server does not know the game), a few at a time, off
/// the room loop. The game keeps its battle in statics, so a process of its own is where they are
/// the replay's alone. Processes are started ahead of their records, loaded and waiting, so that a
/// replay costs its battle: one while matches run, and while replays wait, one for each that may
/// start next (as many as may run at once at most); each plays one record and is replaced.
/// The queue serves disputes between two players first, then the rest; among equals, the claim
/// whose accounts and addresses had the fewest replays in the last minute, then the first come. A
/// replay no longer wanted is dropped from it, a room waits for one replay at most, and an account
/// or address has at most one waiting, so that a flood of claims delays nobody else.
/// </summary>
public sealed class ReplayRunner : IDisposable
{
    /// <summary>The replay program beside the server's own, as the game and the tests build it.</summary>
    public const string ProgramName = "Starhold.Replay.dll";

    /// <summary>The folder beside the server's program that the server's build puts the replay program in.</summary>
    public const string ProgramFolder = "replay";

    /// <summary>Replays that may wait at once, claims against the computer and co-operative counts together.</summary>
    public const int MaxWaiting = 256;

    private readonly string? program;
    private readonly int parallel;
    private readonly TimeSpan limit;
    private readonly TimeSpan load;
    private readonly ServerLog log;
    private readonly CancellationTokenSource stopping = new();
    private readonly Lock gate = new();
    private readonly List<Waiting> queue = [];
    private long arrivals;
    private int running;
    /// <summary>Processes loaded ahead, waiting for a record.</summary>
    private readonly List<ReplayProcess> spares = [];
    /// <summary>When each owner's replays of the last <see cref="Recent"/> began, oldest first.</summary>
    private readonly Dictionary<string, Queue<long>> started = new(StringComparer.Ordinal);
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>How far back the replays an owner had count against its next one.</summary>
    private static readonly TimeSpan Recent = TimeSpan.FromMinutes(1);

    /// <param name="program">The replay program's assembly (none when the file is not there); null looks beside the server's, then in its folder <see cref="ProgramFolder"/>.</param>
    /// <param name="parallel">Replays that may run at once, one core each; the others wait their turn.</param>
    /// <param name="limit">How long one replay's battle may take, from its first frame to its outcome.</param>
    /// <param name="load">How long a replay process may take to load, and its battle to begin once it has its record.</param>
    /// <param name="log">Where failures are written.</param>
    public ReplayRunner(string? program, int parallel, TimeSpan limit, ServerLog log, TimeSpan? load = null)
    {
        this.program = program == null ? Beside() : File.Exists(program) ? Path.GetFullPath(program) : null;
        this.parallel = Math.Max(1, parallel);
        this.limit = limit;
        this.load = load ?? TimeSpan.FromSeconds(60);
        this.log = log;
        if (this.program != null) ReplayProcess.Sweep();
    }

    private static string? Beside()
    {
        foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, ProgramName), Path.Combine(AppContext.BaseDirectory, ProgramFolder, ProgramName) })
            if (File.Exists(candidate)) return candidate;
        return null;
    }

    /// <summary>Replays that may run at once by default: a quarter of the cores, at least one.</summary>
    public static int DefaultParallel => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>True when there is a replay program to run.</summary>
    public bool Available => program != null;

    /// <summary>The replay program's assembly; null when there is none.</summary>
    public string? Program => program;

    /// <summary>Replays that may run at once.</summary>
    public int Parallel => parallel;

    /// <summary>Replays waiting for their turn (not those running).</summary>
    public int WaitingCount
    {
        get { lock (gate) return queue.Count; }
    }

    /// <summary>
    /// Plays <paramref name="record"/> again as the server's own request, first come: its outcome,
    /// or null when there is no replay program, the replay failed or ran out of time (each logged
    /// as an error).
    /// </summary>
    public Task<ReplayOutcome?> Run(MatchRecord record, string label, bool digests = false) =>
        Queue(ReplayClaim.Own(""), () => record, label, digests)!;

    /// <summary>
    /// Queues a replay of the record <paramref name="record"/> gives when its turn comes: its
    /// outcome, or null when there is no replay program, the replay failed or ran out of time (each
    /// logged as an error), or the match was decided before its turn. Null instead of a task when
    /// the queue refuses it: an owner of the claim already has a replay waiting, or too many wait.
    /// </summary>
    public Task<ReplayOutcome?>? Queue(ReplayClaim claim, Func<MatchRecord?> record, string label, bool digests = false)
    {
        if (program == null)
        {
            log.Write($"error: {label}: no replay program ({ProgramName}) to settle the match with");
            return Task.FromResult<ReplayOutcome?>(null);
        }
        Waiting entry;
        lock (gate)
        {
            if (stopping.IsCancellationRequested) return Task.FromCanceled<ReplayOutcome?>(stopping.Token);
            DropUnwanted();
            if (claim.Room.Length > 0 && queue.Find(w => w.Claim.Room == claim.Room) is { } same) return same.Done.Task;
            foreach (var owner in claim.Owners)
                if (queue.Exists(w => w.Claim.Owners.Contains(owner))) return null;
            if (!claim.Dispute && queue.Count(static w => !w.Claim.Dispute) >= MaxWaiting) return null;
            entry = new Waiting(claim, record, label, digests, arrivals++);
            queue.Add(entry);
        }
        Pump();
        Warm();
        return entry.Done.Task;
    }

    /// <summary>Has replay processes loaded and waiting, so that the next claims cost only their battles: one, or one for each replay waiting, as many as may run at once at most.</summary>
    public void Warm()
    {
        if (program == null) return;
        lock (gate)
        {
            for (var i = spares.Count - 1; i >= 0; i--)
            {
                if (!spares[i].Ended) continue;
                spares[i].Dispose();
                spares.RemoveAt(i);
            }
            var wanted = Math.Clamp(queue.Count, 1, parallel);
            while (!stopping.IsCancellationRequested && spares.Count < wanted)
            {
                try
                {
                    spares.Add(ReplayProcess.Start(program, DotnetHost(), load, limit));
                }
                catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
                {
                    log.Write($"error: the replay program could not be started: {e.Message}");
                    return;
                }
            }
        }
    }

    /// <summary>Done once every process loaded ahead has said it is ready (or has ended).</summary>
    public Task Warmed
    {
        get { lock (gate) return Task.WhenAll(spares.Select(static p => p.Ready)); }
    }

    /// <summary>Under the lock: takes the replays no longer wanted out of the queue and tells their callers.</summary>
    private void DropUnwanted()
    {
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            var w = queue[i];
            if (w.Claim.Wanted()) continue;
            queue.RemoveAt(i);
            log.Write($"{w.Label}: decided while its replay waited, the replay is dropped");
            w.Done.TrySetResult(null);
        }
    }

    /// <summary>Starts the replays whose turn has come: disputes first; among equals, the owners with the fewest replays of late, then the first come.</summary>
    private void Pump()
    {
        List<Waiting> due = [];
        lock (gate)
        {
            DropUnwanted();
            Forget();
            while (running < parallel && queue.Count > 0 && !stopping.IsCancellationRequested)
            {
                var next = queue[0];
                var nextLately = Lately(next);
                foreach (var w in queue)
                {
                    if (w == next) continue;
                    var lately = Lately(w);
                    if (w.Claim.Dispute != next.Claim.Dispute ? w.Claim.Dispute : lately != nextLately ? lately < nextLately : w.Order < next.Order)
                        (next, nextLately) = (w, lately);
                }
                queue.Remove(next);
                running++;
                foreach (var owner in next.Claim.Owners)
                {
                    if (!started.TryGetValue(owner, out var times)) started[owner] = times = new Queue<long>();
                    times.Enqueue(clock.ElapsedMilliseconds);
                }
                due.Add(next);
            }
        }
        foreach (var w in due) _ = Task.Run(() => Execute(w));
    }

    /// <summary>Under the lock: forgets the owners whose replays are all older than <see cref="Recent"/>.</summary>
    private void Forget()
    {
        var since = clock.ElapsedMilliseconds - (long)Recent.TotalMilliseconds;
        List<string>? stale = null;
        foreach (var (owner, times) in started)
        {
            while (times.Count > 0 && times.Peek() < since) times.Dequeue();
            if (times.Count == 0) (stale ??= []).Add(owner);
        }
        if (stale != null)
            foreach (var owner in stale) started.Remove(owner);
    }

    /// <summary>Under the lock: the most replays any owner of <paramref name="w"/> had begun in the last <see cref="Recent"/>.</summary>
    private int Lately(Waiting w)
    {
        var most = 0;
        foreach (var owner in w.Claim.Owners)
            if (started.TryGetValue(owner, out var times)) most = Math.Max(most, times.Count);
        return most;
    }

    private async Task Execute(Waiting w)
    {
        ReplayProcess? replay = null;
        try
        {
            var record = w.Record();
            if (record == null)
            {
                w.Done.TrySetResult(null);
                return;
            }
            lock (gate)
            {
                // The one loaded longest first; one that has ended is replaced by Warm.
                var ready = spares.FindIndex(static p => p.Waiting);
                if (ready < 0) ready = spares.FindIndex(static p => !p.Ended);
                if (ready >= 0)
                {
                    replay = spares[ready];
                    spares.RemoveAt(ready);
                }
            }
            replay ??= ReplayProcess.Start(program!, DotnetHost(), load, limit);
            // The next one loads while this one plays.
            Warm();
            var loading = replay.Waiting ? 0 : -1;
            await replay.Ready.WaitAsync(load, stopping.Token).ConfigureAwait(false);
            if (!replay.Waiting)
            {
                log.Write($"error: {w.Label}: the replay program ended before its record: {replay.Tail()}");
                w.Done.TrySetResult(null);
                return;
            }
            var (outcome, failure, battle) = await replay.Play(record, w.Digests, load, LimitFor(record), stopping.Token).ConfigureAwait(false);
            if (failure != null)
            {
                log.Write($"error: {w.Label}: {failure}");
                w.Done.TrySetResult(null);
                return;
            }
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"{w.Label}: replayed {outcome!.Frames} frames in {battle:0.00} s of battle ({(loading == 0 ? "loaded ahead" : "loaded on demand")} in {replay.LoadSeconds:0.0} s; {replay.ProcessorSeconds ?? 0:0.00} s of processor time in all), at most {outcome.Peak / 1048576} MB"));
            w.Done.TrySetResult(outcome);
        }
        catch (TimeoutException)
        {
            log.Write($"error: {w.Label}: the replay program did not load within {load.TotalSeconds:0} s");
            w.Done.TrySetResult(null);
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            // A server that stops settles nothing: the match keeps its record for the next start.
            w.Done.TrySetCanceled(stopping.Token);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            log.Write($"error: {w.Label}: the replay could not run: {e.Message}");
            w.Done.TrySetResult(null);
        }
        finally
        {
            replay?.Dispose();
            lock (gate) running--;
            Pump();
        }
    }

    /// <summary>How many times real time a replay must go at least: a record longer than the limit covers at that pace has longer.</summary>
    public const double LeastSpeed = 50;

    /// <summary>The battle's limit for <paramref name="record"/>: the runner's own, or longer for a long record.</summary>
    internal TimeSpan LimitFor(MatchRecord record) =>
        TimeSpan.FromSeconds(Math.Max(limit.TotalSeconds, record.Frames.Count * LockstepFrame.FrameSeconds / LeastSpeed));

    /// <summary>
    /// "exec", the program's own runtime settings and dependency list where they stand beside it
    /// (else those of the program it was built into), then the program.
    /// </summary>
    internal static List<string> Arguments(string program)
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
        args.Add(program);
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

    /// <summary>Stops the replays waiting and running, and the processes loaded ahead.</summary>
    public void Dispose()
    {
        List<Waiting> left;
        lock (gate)
        {
            stopping.Cancel();
            left = [.. queue];
            queue.Clear();
            foreach (var p in spares) p.Dispose();
            spares.Clear();
        }
        foreach (var w in left) w.Done.TrySetCanceled(stopping.Token);
    }

    /// <summary>A replay waiting for its turn.</summary>
    private sealed class Waiting(ReplayClaim claim, Func<MatchRecord?> record, string label, bool digests, long order)
    {
        public ReplayClaim Claim { get; } = claim;
        public Func<MatchRecord?> Record { get; } = record;
        public string Label { get; } = label;
        public bool Digests { get; } = digests;
        public long Order { get; } = order;
        public TaskCompletionSource<ReplayOutcome?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
