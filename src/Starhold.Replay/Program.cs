using System.Diagnostics;
using System.Text.Json;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Game.Battle.Replay;

namespace Starhold.Replay;

/// <summary>
/// Plays one match record again headless and writes what it found: "RECORD OUTCOME [--digests]
/// [--content DIR] [--limit SECONDS]". The outcome file gets a <see cref="ReplayOutcome"/> as JSON.
/// Exit code 0 when the replay ran, 1 when it failed (the outcome's error says why), 2 for a bad
/// command line.
/// </summary>
public static class Program
{
    /// <summary>
    /// Seconds the host's clock moves at each runtime step once the battle runs: the longest real
    /// frame the engine passes on to game time, so the battle clock catches up with its frames at once.
    /// </summary>
    private const double HostStepSeconds = Engine.Timing.GameTime.MaxFrameDelta;

    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Starhold.Replay RECORD OUTCOME [--digests] [--content DIR] [--limit SECONDS]");
            return 2;
        }
        var digests = args.Contains("--digests");
        var content = Option(args, "--content") ?? Path.Combine(AppContext.BaseDirectory, "content");
        var limit = TimeSpan.FromSeconds(double.TryParse(Option(args, "--limit"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 120);
        // A replay whose caller has gone still ends: whatever holds it, the process goes a little after its limit.
        using var watchdog = new Timer(static _ => Environment.Exit(3), null, limit + TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);
        var outcome = Run(args[0], content, digests, limit);
        using (var self = Process.GetCurrentProcess()) outcome.Peak = self.PeakWorkingSet64;
        File.WriteAllText(args[1], JsonSerializer.Serialize(outcome));
        // The game's workers may still hold threads of their own: the outcome is written, and the process ends here.
        Environment.Exit(outcome.Error == null ? 0 : 1);
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static ReplayOutcome Run(string recordFile, string content, bool digests, TimeSpan limit)
    {
        MatchRecord? record;
        try
        {
            record = MatchRecord.FromBytes(File.ReadAllBytes(recordFile));
        }
        catch (IOException e)
        {
            return new ReplayOutcome { Error = "the record cannot be read: " + e.Message };
        }
        if (record == null) return new ReplayOutcome { Error = "the record is not one" };
        var data = Directory.CreateTempSubdirectory("starhold-replay-").FullName;
        void Listen(LogEntry e)
        {
            // What went wrong goes to the error stream, which the server keeps for its log.
            if (e.Level >= LogLevel.Warning) Console.Error.WriteLine(e.Level + ": " + e.Message + (e.Exception == null ? "" : ": " + e.Exception.Message));
        }
        Log.AddListener(Listen);
        var host = new HeadlessHost(content, data, 540, 960) { Visible = false };
        var runtime = new Runtime(host);
        try
        {
            EngineSetup.Install(runtime);
            runtime.SetService(new LaunchSettings(data, null, false));
            var replay = new MatchReplay(runtime, record, digests);
            replay.Start();
            var clock = Stopwatch.StartNew();
            while (!replay.Done && clock.Elapsed < limit)
            {
                // Loading keeps to the wall clock, whose waits it may count on; the battle then runs
                // as fast as its ticks go.
                host.RealSeconds = replay.Started ? host.RealSeconds + HostStepSeconds : Math.Max(host.RealSeconds + 1e-4, clock.Elapsed.TotalSeconds);
                runtime.Step();
                replay.Check();
                if (!replay.Started) Thread.Yield();
            }
            if (!replay.Done) Console.Error.WriteLine("The replay stood at " + replay.Where());
            var outcome = replay.Outcome;
            if (!replay.Done) outcome.Error = "the replay ran out of time";
            return outcome;
        }
        finally
        {
            Log.RemoveListener(Listen);
            runtime.Quit(TimeSpan.Zero);
            host.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
