/*
 * Runs the seeds one after another through MonkeyRun, prints each outcome as it comes, and turns
 * the sum of findings into the exit code.
 */
using System.Globalization;
using Starhold.Monkey;

// The long monkey run: seeds FIRST to LAST, ACTIONS actions each; prints a line per seed and a summary.
//   dotnet run -c Release --project tools/Starhold.Monkey -- --seeds 1-20 --actions 5000
var (first, last, actions) = (1, 5, 1000);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seeds":
            var parts = args[i + 1].Split('-');
            first = int.Parse(parts[0], CultureInfo.InvariantCulture);
            // The last part is also the first when there is no dash: "7" runs seed 7 alone, "1-20"
            // gives 1 and 20.
            last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
            break;
        case "--actions":
            actions = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; use --seeds FIRST-LAST --actions N");
            return 2;
    }
}

var (total, findings) = (0, 0);
var clock = System.Diagnostics.Stopwatch.StartNew();
for (var seed = first; seed <= last; seed++)
{
    var outcome = await MonkeyRun.RunAsync(seed, actions);
    // A start that played nothing still counts as one action in this sum.
    total += outcome.Actions;
    findings += outcome.Findings.Count;
    Console.WriteLine($"seed {seed}: {outcome.Actions} actions, {outcome.Starts} starts, {outcome.Checkpoints} checkpoints, network {outcome.Network}, {outcome.Findings.Count} findings");
    foreach (var finding in outcome.Findings) Console.WriteLine("  " + finding);
    // Errors logged without an exception are shown in brackets only; they don't add to the
    // findings or change the exit code.
    foreach (var line in outcome.Logged) Console.WriteLine("  (" + line + ")");
    // The minutes run from the first seed's start, not this one's.
    Console.WriteLine($"  memory {Environment.WorkingSet / (1 << 20)} MB, {clock.Elapsed.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture)} min");
}
Console.WriteLine($"seeds {first}-{last}: {total} actions, {findings} findings");
return findings == 0 ? 0 : 1;
