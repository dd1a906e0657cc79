namespace Starhold.Game.Net.Api;

/// <summary>
/// The pauses of a run of sends that back off: <see cref="First"/> before the first resend, twice
/// the pause before each later one, never more than <see cref="Cap"/>. Both the resends of one
/// request and a loop that keeps a connection (the guild room) pace themselves so.
/// </summary>
public readonly record struct Backoff(double First, double Cap = Backoff.MaxPause)
{
    /// <summary>The longest pause between two sends, in real seconds, unless a loop gives its own.</summary>
    public const double MaxPause = 4;

    /// <summary>The real seconds to wait before resend number <paramref name="resend"/> (1 for the first).</summary>
    public double PauseBefore(int resend) => Math.Min(First * Math.Pow(2, Math.Min(30, Math.Max(0, resend - 1))), Math.Max(First, Cap));
}
