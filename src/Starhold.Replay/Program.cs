using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Game.Battle.Replay;

namespace Starhold.Replay;

/// <summary>
/// Plays one match record again headless and writes what it found: "RECORD OUTCOME [--digests]
/// [--content DIR] [--data DIR] [--limit SECONDS] [--load-limit SECONDS]", or "--wait [options]",
/// which loads first, says "ready" on its output and then reads
/// "RECORD&lt;tab&gt;OUTCOME&lt;tab&gt;[digests][&lt;tab&gt;LIMIT]" from its input (its end ends the program;
/// LIMIT, in seconds, replaces the battle's limit for a long record). It says "battle" once the battle runs, and "cpu
/// SECONDS" as it ends. The outcome file gets a <see cref="ReplayOutcome"/> as JSON. The limit
/// counts the battle alone; loading has a limit of its own. Exit code 0 when the replay ran, 1
/// when it failed (the outcome's error says why), 2 for a bad command line.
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
        var wait = args.Contains("--wait");
        if (!wait && (args.Length < 2 || args[0].StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("usage: Starhold.Replay RECORD OUTCOME [--digests] [--content DIR] [--data DIR] [--limit SECONDS] [--load-limit SECONDS]");
            Console.Error.WriteLine("       Starhold.Replay --wait [--content DIR] [--data DIR] [--limit SECONDS] [--load-limit SECONDS]");
            return 2;
        }
        var content = Option(args, "--content") ?? Path.Combine(AppContext.BaseDirectory, "content");
        var limit = Seconds(args, "--limit", 120);
        var load = Seconds(args, "--load-limit", 60);
        var given = Option(args, "--data");
        var data = given ?? Directory.CreateTempSubdirectory("starhold-replay-").FullName;
        Directory.CreateDirectory(data);
        // A replay whose caller has gone still ends: whatever holds it, the process goes a little after its limits.
        using var watchdog = new Timer(_ =>
        {
            if (given == null) Remove(data);
            Environment.Exit(3);
        }, null, wait ? Timeout.InfiniteTimeSpan : load + load + limit + TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);
        string? output = null;
        ReplayOutcome? outcome;
        try
        {
            outcome = Run(content, data, load, () => limit, () =>
            {
                string? recordFile;
                var digests = args.Contains("--digests");
                if (wait)
                {
                    Console.Out.WriteLine("ready");
                    Console.Out.Flush();
                    var line = Console.In.ReadLine();
                    if (line == null) return null;
                    var parts = line.Split('\t');
                    if (parts.Length < 2) return null;
                    (recordFile, output, digests) = (parts[0], parts[1], parts.Length > 2 && parts[2] == "digests");
                    if (parts.Length > 3 && double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var own) && own > 0) limit = TimeSpan.FromSeconds(own);
                    watchdog.Change(load + load + limit + TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);
                }
                else (recordFile, output) = (args[0], args[1]);
                return (recordFile, digests);
            });
        }
        finally
        {
            if (given == null) Remove(data);
        }
        if (outcome == null || output == null) Environment.Exit(wait ? 0 : 2);
        using (var self = Process.GetCurrentProcess())
        {
            outcome.Peak = self.PeakWorkingSet64;
            File.WriteAllText(output, JsonSerializer.Serialize(outcome));
            Console.Out.WriteLine("cpu " + self.TotalProcessorTime.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        // The game's workers may still hold threads of their own: the outcome is written, and the process ends here.
        Environment.Exit(outcome.Error == null ? 0 : 1);
        return 0;
    }

    private static void Remove(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static TimeSpan Seconds(string[] args, string name, double fallback) =>
        TimeSpan.FromSeconds(double.TryParse(Option(args, name), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : fallback);

    /// <summary>
    /// Loads the game's content, then asks <paramref name="next"/> for the record and plays it:
    /// the outcome, or null when there is no record to play (the caller went).
    /// </summary>
    private static ReplayOutcome? Run(string content, string data, TimeSpan load, Func<TimeSpan> limit, Func<(string Record, bool Digests)?> next)
    {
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
            // Nothing is heard: the battle's sounds are neither read nor rendered.
            runtime.SetService(new Engine.Audio.SoundLibrary(content) { Silent = true });
            EngineSetup.Install(runtime);
            // Nor is anything seen: pictures keep their sizes, and their pixels are not drawn.
            runtime.Service<Engine.Assets.Assets>().Unseen = true;
            runtime.SetService(new LaunchSettings(data, null, false));
            var replay = new MatchReplay(runtime);
            replay.Start();
            // Loading keeps to the wall clock, whose waits it may count on; the battle then runs as
            // fast as its ticks go. The wait for the record stops that clock.
            var clock = Stopwatch.StartNew();
            if (!Step(host, runtime, replay, clock, load, () => replay.Loaded)) return replay.Outcome.Error != null ? replay.Outcome : Failed("the replay did not load in time");
            clock.Stop();
            CompileAhead();
            // The outcome's writer is made now too, not after the battle.
            JsonSerializer.Serialize(new ReplayOutcome());
            if (next() is not { } asked) return null;
            clock.Start();
            MatchRecord? record;
            try
            {
                record = MatchRecord.FromBytes(File.ReadAllBytes(asked.Record));
            }
            catch (IOException e)
            {
                return Failed("the record cannot be read: " + e.Message);
            }
            if (record == null) return Failed("the record is not one");
            replay.Play(record, asked.Digests);
            if (!Step(host, runtime, replay, clock, load, () => replay.Started)) return replay.Outcome.Error != null ? replay.Outcome : Failed("the replay's battle did not begin in time");
            Console.Out.WriteLine("battle");
            Console.Out.Flush();
            var battle = Stopwatch.StartNew();
            var most = limit();
            while (!replay.Done && battle.Elapsed < most)
            {
                host.RealSeconds += HostStepSeconds;
                runtime.Step();
                replay.Check();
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
        }
    }

    /// <summary>Steps the runtime on the wall clock until <paramref name="until"/> holds (true) or the replay fails or the limit passes (false).</summary>
    private static bool Step(HeadlessHost host, Runtime runtime, MatchReplay replay, Stopwatch clock, TimeSpan limit, Func<bool> until)
    {
        var spent = Stopwatch.StartNew();
        while (!until())
        {
            if (replay.Done || spent.Elapsed > limit) return false;
            host.RealSeconds = Math.Max(host.RealSeconds + 1e-4, clock.Elapsed.TotalSeconds);
            runtime.Step();
            replay.Check();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>
    /// Namespaces whose code a battle never runs (the hall's screens, the login, pointer and key
    /// input): compiling them ahead would only lengthen the load.
    /// </summary>
    private static readonly string[] NotInBattle = ["Starhold.Game.Screens", "Starhold.Game.Login", "Starhold.Engine.Input"];

    /// <summary>
    /// Compiles the code of the game, the engine and their records while the process waits for its
    /// record, so that the battle does not stop to compile each method the first time it runs
    /// (about half of its time otherwise). Generic code is left to be compiled as it is used.
    /// </summary>
    private static void CompileAhead()
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var assembly in new[] { typeof(MatchReplay).Assembly, typeof(Runtime).Assembly, typeof(MatchRecord).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || type.IsInterface || Array.Exists(NotInBattle, n => type.Namespace?.StartsWith(n, StringComparison.Ordinal) == true)) continue;
                foreach (var method in type.GetMethods(declared)) Compile(method);
                foreach (var constructor in type.GetConstructors(declared)) Compile(constructor);
                if (type.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(type)) CompileBuilder(type);
            }
        }
    }

    /// <summary>
    /// The framework's code that runs an async method of the game, made for its state machine
    /// (its start, its waits and the box it lives in once it waits): it is compiled anew for each.
    /// </summary>
    private static void CompileBuilder(Type machine)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var builder = machine.GetField("<>t__builder", declared)?.FieldType;
        if (builder == null) return;
        try
        {
            if (builder.GetMethod(nameof(AsyncTaskMethodBuilder.Start)) is { IsGenericMethodDefinition: true } start) Compile(start.MakeGenericMethod(machine));
            if (builder.GetMethod(nameof(AsyncTaskMethodBuilder.AwaitUnsafeOnCompleted)) is { IsGenericMethodDefinition: true } wait)
                foreach (var field in machine.GetFields(declared))
                    if (field.Name.StartsWith("<>u__", StringComparison.Ordinal) && field.FieldType.IsValueType) Compile(wait.MakeGenericMethod(field.FieldType, machine));
            var result = builder == typeof(AsyncTaskMethodBuilder) ? Type.GetType("System.Threading.Tasks.VoidTaskResult")
                : builder.IsGenericType && builder.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>) ? builder.GetGenericArguments()[0] : null;
            if (result == null || typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic) is not { } box) return;
            var made = box.MakeGenericType(result, machine);
            foreach (var method in made.GetMethods(declared)) Compile(method);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException)
        {
            // Left to be compiled as it is first called, as without this.
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try
        {
            var types = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : [];
            if (method.IsGenericMethod) types = [.. types, .. method.GetGenericArguments()];
            if (types.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, Array.ConvertAll(types, t => t.TypeHandle));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            // Left to be compiled as it is first called, as without this.
        }
    }

    private static ReplayOutcome Failed(string why) => new() { Error = why };
}
