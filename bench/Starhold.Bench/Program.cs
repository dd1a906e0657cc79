using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Starhold.Bench;

// The benchmark table: one line for each figure with what was measured, its target and "ok" or
// "MISS", under a header naming the machine. Each measurement runs in a fresh process of its own
// (this program again, with --measure), so none inherits another's statics, warm caches or memory.
// Run: dotnet run -c Release --project bench/Starhold.Bench [-- --content DIR] [-- --measure NAME]
var content = Option("--content") ?? FindContent();
if (Option("--measure") is { } only)
{
    if (!Measures.All.TryGetValue(only, out var measure)) { Console.Error.WriteLine("No measurement " + only); return 2; }
    try { measure(content); }
    finally { Measures.RemoveFolders(); }
    Console.Out.Flush();
    // Whatever the measured game left running on other threads ends with the process.
    Environment.Exit(0);
}

Console.WriteLine("Starhold benchmark, " + TimeProvider.System.GetUtcNow().ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture));
Console.WriteLine("Machine: " + Machine.Cpu() + ", " + Environment.ProcessorCount + " cores, " + Machine.Memory() + ", " + RuntimeInformation.OSDescription
    + ", .NET " + Environment.Version);
var values = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
foreach (var name in Figures.MeasuresNeeded)
{
    Console.Error.WriteLine("measuring: " + name);
    values[name] = RunAlone(name);
}
var renderer = values.GetValueOrDefault("window")?.GetValueOrDefault("renderer");
Console.WriteLine("Renderer: " + (renderer ?? "none (no display)") + "; display " + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : "none"));
Console.WriteLine();
Console.WriteLine(Row.Header);
var misses = 0;
foreach (var row in Figures.Table(new Figures.Values(values)))
{
    Console.WriteLine(row.Line());
    if (row.Verdict == Verdict.Miss) misses++;
}
return misses == 0 ? 0 : 1;

Dictionary<string, string> RunAlone(string name)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in new[] { "--measure", name, "--content", content }) start.ArgumentList.Add(a);
    using var process = Process.Start(start)!;
    var error = process.StandardError.ReadToEndAsync();
    var found = new Dictionary<string, string>(StringComparer.Ordinal);
    while (process.StandardOutput.ReadLine() is { } text)
    {
        var parts = text.Split('\t');
        if (parts.Length == 3 && parts[0] == "value") found[parts[1]] = parts[2];
    }
    if (!process.WaitForExit(TimeSpan.FromMinutes(15))) process.Kill(entireProcessTree: true);
    if (process.ExitCode != 0 && !found.ContainsKey("skipped"))
    {
        var lines = error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        found["failed"] = lines.FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal))?.Trim() ?? "exit code " + process.ExitCode;
    }
    return found;
}

string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string FindContent()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Starhold.slnx"))) dir = dir.Parent;
    return Path.Combine(dir?.FullName ?? ".", "content");
}
