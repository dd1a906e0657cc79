using System.Diagnostics;
using System.Globalization;
using Starhold.Bench;

// Measures the heaviest battle frame by frame on the headless host and prints the frame times
// against the target of 60 frames a second: the battle logic, the clips and the host's frame. Run: dotnet run -c Release --project bench/Starhold.Bench [-- CONTENT FRAMES]
var content = args.Length > 0 ? args[0] : FindContent();
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
using var battle = new HeaviestBattle(content);
if (!battle.Build())
{
    Console.Error.WriteLine("The battle's templates could not be loaded from " + content);
    return 1;
}

const double FrameSeconds = 1.0 / 60;
var times = new double[frames];
var clock = new Stopwatch();
for (var i = 0; i < 60; i++) Step();
long inFlight = 0;
for (var i = 0; i < frames; i++)
{
    clock.Restart();
    Step();
    times[i] = clock.Elapsed.TotalMilliseconds;
    inFlight += battle.Bullets;
}
Array.Sort(times);
var mean = times.Average();
var heroes = battle.Sides.Sum(s => s.ChildList.Count);
var enemies = battle.Sides.Sum(s => s.Enemies.Count);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heroes {heroes}, enemies {enemies}, shots in flight {(double)inFlight / frames:F1} on average"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame ms: mean {mean:F2}, p95 {times[(int)(frames * 0.95)]:F2}, max {times[^1]:F2} (target 16.7 at 60 a second)"));
return 0;

void Step()
{
    battle.Host.RealSeconds += FrameSeconds;
    battle.Runtime.Step();
}

static string FindContent()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Starhold.slnx"))) dir = dir.Parent;
    return Path.Combine(dir?.FullName ?? ".", "content");
}
