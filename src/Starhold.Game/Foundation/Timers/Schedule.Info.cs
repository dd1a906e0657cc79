/*
 * Countdown state for one action, which Schedule's OnFrame steps, fires below zero, then resets or
 * finishes.
 */
namespace Starhold.Game.Foundation;

public sealed partial class Schedule
{
    /// <summary>One scheduled action.</summary>
    public sealed class Info
    {
        public int id;
        public float left;
        public float time;
        public bool repeat;
        public bool finished;
        public Action? callback;

        /// <summary>
        /// Drops any overshoot: with time 1, a left of -0.2 becomes 1, not 0.8.
        /// </summary>
        public void reset() => left = time;

        public void update(float t) => left -= t;
    }
}
