/*
 * Turns the text values that the measurements reported into the rows of the results table. Each
 * entry of the static list ties a name and a target to the measurements it needs and to a function
 * that formats the result and judges it. The table walks that list in order: it first asks whether
 * a needed measurement was skipped or failed, and only then lets the function read its numbers.
 * Measurement names and value keys are plain strings that must match those written by the
 * measurements.
 */
using System.Globalization;

namespace Starhold.Bench;

/// <summary>
/// The nine figures, each made from the values of the measurements it names (<see cref="Measures"/>);
/// a figure whose measurement was skipped or failed says so in its line.
/// </summary>
public static class Figures
{
    /// <summary>Values by measurement, then by key; a measurement that failed has "failed" with the reason.</summary>
    public sealed class Values(Dictionary<string, Dictionary<string, string>> all)
    {
        /// <summary>
        /// An unknown measurement gives an empty dictionary, so a lookup in it fails as a missing
        /// key and not as a missing measurement.
        /// </summary>
        public Dictionary<string, string> Of(string measure) => all.TryGetValue(measure, out var v) ? v : [];

        /// <summary>
        /// Throws KeyNotFoundException when the key is absent, which Table turns into a failed row.
        /// Parsing is invariant because the values are written that way.
        /// </summary>
        public double Number(string measure, string key) => double.Parse(Of(measure)[key], CultureInfo.InvariantCulture);

        /// <summary>Why the measurements cannot give a figure: skipped or failed; null when they all ran.</summary>
        public (string Text, Verdict Verdict)? Problem(params string[] measures)
        {
            // The first measurement in the given order that has a problem decides the text and the
            // verdict; later ones are not looked at.
            foreach (var m in measures)
            {
                var v = Of(m);
                if (v.TryGetValue("skipped", out var why)) return ("skipped (" + why + ")", Verdict.Skipped);
                // A failure counts as a miss, while a skip keeps its own verdict.
                if (v.TryGetValue("failed", out var fault)) return ("failed: " + fault, Verdict.Miss);
            }
            return null;
        }
    }

    /// <summary>
    /// Make returns the text to show and whether the target was met. Target is only display text:
    /// the limit is written again inside Make, so change both together.
    /// </summary>
    private sealed record Line(string Name, string Target, string[] Measures, Func<Values, (string Measured, bool Ok)> Make);

    /// <summary>
    /// The order here is the order of the rows, and through MeasuresNeeded that of the
    /// measurements. One measurement may serve several figures.
    /// </summary>
    private static readonly Line[] Lines =
    [
        new("Frame time, heaviest battle", "≤ 1.5 × the bare loop, median ≥ 60 a second", ["window"], v =>
        {
            double battle = v.Number("window", "battle-frame"), bare = v.Number("window", "bare-frame");
            // Both limits must hold: a battle frame of 15 ms over a bare one of 10 ms gives 1.50
            // and 67 frames a second, which passes; 17 ms misses whatever the ratio, being over
            // 16.67 ms.
            var ratio = battle / bare;
            return (string.Create(CultureInfo.InvariantCulture, $"median {battle:0.0} ms ({1000 / battle:0} a s), {ratio:0.00} × bare {bare:0.0} ms ({v.Number("window", "sprites"):0} sprites)"),
                ratio <= 1.5 && battle <= 1000.0 / 60);
        }),
        new("Update without drawing", "≤ 2 ms; ≤ 2.3 × that at twice the load", ["battle", "battle-twice"], v =>
        {
            double one = v.Number("battle", "update"), two = v.Number("battle-twice", "update");
            // With 1.5 ms at the normal load, twice the load may take up to 3.45 ms.
            return (string.Create(CultureInfo.InvariantCulture,
                $"{one:0.00} ms ({v.Number("battle", "enemies"):0} enemies, {v.Number("battle", "shots"):0} shots); {two:0.00} ms = {two / one:0.00} ×"), one <= 2 && two <= 2.3 * one);
        }),
        new("Allocation per frame", "0 in the idle hall's median; ≤ 32 KB battle", ["hall", "battle"], v =>
        {
            double hall = v.Number("hall", "hall-allocated"), battle = v.Number("battle", "allocated");
            // The hall must be at exactly zero bytes, while the battle's average may reach 32,768
            // bytes a frame.
            return (string.Create(CultureInfo.InvariantCulture, $"idle hall median {hall:0} B; heaviest battle {battle / 1024:0.0} KB on average"), hall == 0 && battle <= 32 * 1024);
        }),
        new("Longest frame opening a panel", "≤ 50 ms", ["panels"], v =>
        {
            var longest = v.Number("panels", "panel-longest");
            // The slowest panel is a name, so it is read as text and not through Number.
            return (string.Create(CultureInfo.InvariantCulture,
                $"{longest:0.0} ms ({v.Of("panels")["panel-slowest"]}; {v.Number("panels", "panels"):0} of {v.Number("panels", "panels-tried"):0} opened; idle frame {v.Number("panels", "hall-frame"):0.0} ms, longest {v.Number("panels", "hall-frame-longest"):0} ms)"),
                longest <= 50);
        }),
        new("An ordinary match on the test host", "≥ 50 × real time", ["matches"], v =>
        {
            var speed = v.Number("matches", "speed");
            return (string.Create(CultureInfo.InvariantCulture, $"{speed:0} × real time (median of 10, slowest {v.Number("matches", "speed-slowest"):0} ×; {v.Number("matches", "match-minutes"):0.0} min)"), speed >= 50);
        }),
        new("Process start to login screen", "≤ 2 s", ["startup"], v =>
        {
            var ms = v.Number("startup", "start");
            return (string.Create(CultureInfo.InvariantCulture, $"{ms / 1000:0.00} s (best of 3, fresh data folders)"), ms <= 2000);
        }),
        new("Memory after ten matches", "≤ 450 MB resident; heap ≤ +5 % after 2nd", ["matches"], v =>
        {
            double resident = v.Number("matches", "resident"), second = v.Number("matches", "heap-2"), tenth = v.Number("matches", "heap-10");
            // A fraction, not a percentage: from 100 MB to 104 MB is 0.04, shown as +4.0 %.
            var growth = (tenth - second) / second;
            return (string.Create(CultureInfo.InvariantCulture, $"{resident / 1048576:0} MB resident; heap {second / 1048576:0} → {tenth / 1048576:0} MB ({growth * 100:+0.0;-0.0} %)"),
                resident <= 450 * 1048576.0 && Math.Abs(growth) <= 0.05);
        }),
        new("A claim settled by its replay", "outcome ≤ 1 s after the claim (median); replay ≥ 200 × real time", ["replay"], v =>
        {
            double claim = v.Number("replay", "replay-claim"), speed = v.Number("replay", "replay-speed");
            // Claim times arrive in milliseconds and are shown in seconds. The 99th percentile and
            // the peak memory are shown but not judged.
            return (string.Create(CultureInfo.InvariantCulture,
                $"{claim / 1000:0.00} s from the claim to the outcome (median of 15, 99th percentile {v.Number("replay", "replay-claim-p99") / 1000:0.00} s; the recorded match of {v.Number("replay", "replay-minutes"):0.0} min, a process loaded ahead); the battle at {speed:0} × real time; at most {v.Number("replay", "replay-peak") / 1048576:0} MB"),
                claim <= 1000 && speed >= 200);
        }),
        new("Server, 1,000 two-player rooms", "99 % of frames ≤ 25 ms late", ["server"], v =>
        {
            var p99 = v.Number("server", "late-p99");
            // Only the 99th percentile without each room's first second is judged; the other
            // numbers give context.
            return (string.Create(CultureInfo.InvariantCulture,
                $"99 % within {p99:0.0} ms, worst {v.Number("server", "late-max"):0} ms, from each room's second second ({v.Number("server", "late-p99-all"):0.0} ms with its first; {v.Number("server", "rooms"):0} rooms, {v.Number("server", "frames"):0} frames, {v.Number("server", "replays"):0} matches replayed beside them; the clients' own timer 99 % within {v.Number("server", "timer-p99"):0.0} ms)"), p99 <= 25);
        }),
    ];

    /// <summary>Every measurement the figures need, in the order of the table.</summary>
    public static IEnumerable<string> MeasuresNeeded => Lines.SelectMany(s => s.Measures).Distinct();

    /// <summary>
    /// Rows are made lazily, one for each figure, as the caller enumerates.
    /// </summary>
    public static IEnumerable<Row> Table(Values values)
    {
        foreach (var line in Lines)
        {
            if (values.Problem(line.Measures) is { } problem)
            {
                yield return new Row(line.Name, problem.Text, line.Target, problem.Verdict);
                continue;
            }
            // Declared outside the try because C# does not allow yield return inside a try block
            // that has a catch.
            Row row;
            try
            {
                var (measured, ok) = line.Make(values);
                row = new Row(line.Name, measured, line.Target, ok ? Verdict.Ok : Verdict.Miss);
            }
            catch (KeyNotFoundException) { row = new Row(line.Name, "failed: a value is missing", line.Target, Verdict.Miss); }
            yield return row;
        }
    }
}
