/*
 * Checks IsolatedRun by invoking static methods of the nested Calls class by name and comparing
 * what comes back. Calls.Counter is the probe for isolation: the test sets its own copy to 41,
 * while the code inside a run must count from zero. The second test takes the failing path, where
 * an exception thrown inside the run surfaces as a ScenarioFailedException.
 */
using Starhold.ScenarioHost;
using Starhold.Testing;
using static System.FormattableString;

namespace Starhold.Data.Tests;

/// <summary>A run in a process of its own: values cross both ways, a failure comes back with its message, and statics start fresh.</summary>
public sealed class IsolatedRunTests
{
    [Fact]
    public async Task Values_cross_both_ways_and_each_run_has_fresh_statics()
    {
        Calls.Counter = 41;
        using var run = new IsolatedRun(typeof(Calls));
        // Arguments go to Echo by position and come back as text, one slot each, so a value
        // damaged in crossing shows in its own place.
        var echoed = (string[])run.Invoke(nameof(Calls.Echo), "text", 7, 1.5, 2.5f, true, new byte[] { 1, 2, 255 }, new[] { -3, 4 }, null)!;
        Assert.Equal(["text", "7", "1.5", "2.5", "True", "1,2,255", "-3,4", "null", "counter 1"], echoed);
        using var other = new IsolatedRun(typeof(Calls));
        // The second run also answers 1, not 2, so runs share no statics with each other either.
        Assert.Equal(["counter 1"], (List<string>)(await other.InvokeOnOwnThread(nameof(Calls.Count)))!);
        Assert.Equal(41, Calls.Counter);
    }

    [Fact]
    public void A_failure_keeps_its_message_and_a_thread_left_running_does_not_hold_the_run()
    {
        using var run = new IsolatedRun(typeof(Calls));
        var failure = Assert.Throws<ScenarioFailedException>(() => run.Invoke(nameof(Calls.FailAfterStartingAThread)));
        Assert.Equal("the scenario saw something wrong", failure.Message);
        Assert.Equal(typeof(InvalidOperationException).FullName, failure.OriginalType);
        Assert.Contains(nameof(Calls.FailAfterStartingAThread), failure.ToString());
    }

    public static class Calls
    {
        public static int Counter;

        public static string[] Echo(string s, int i, double d, float f, bool b, byte[] bytes, int[] numbers, string? none) =>
            [s, Invariant($"{i}"), Invariant($"{d}"), Invariant($"{f}"), $"{b}", string.Join(",", bytes), string.Join(",", numbers), none ?? "null", $"counter {++Counter}"];

        public static List<string> Count() => [$"counter {++Counter}"];

        public static void FailAfterStartingAThread()
        {
            // A foreground thread that never ends normally keeps its process alive, so this test
            // finishes only if the run does not wait for it.
            new Thread(() => Thread.Sleep(Timeout.Infinite)) { IsBackground = false }.Start();
            throw new InvalidOperationException("the scenario saw something wrong");
        }
    }
}
