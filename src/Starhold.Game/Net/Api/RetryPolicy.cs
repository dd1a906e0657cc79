namespace Starhold.Game.Net.Api;

/// <summary>
/// The one resend policy of the web client. A failure that names an error is sent again up to
/// <see cref="ErrorLoop"/> times, then any failure up to <see cref="UnsuccessLoop"/> times; every
/// send of one request carries the same body and request id. The pauses run on the real clock, so
/// a game held still (a room reconnecting at time scale 0) does not hold its requests, and they
/// back off: <see cref="Delay"/> before the first resend, twice the pause before each later one,
/// never more than <see cref="Cap"/> (by default <see cref="MaxPause"/>). A loop that keeps a
/// connection (the guild room) uses the same back-off between its turns.
/// </summary>
public readonly record struct RetryPolicy(int ErrorLoop, int UnsuccessLoop, float Delay, double Cap = RetryPolicy.MaxPause)
{
    /// <summary>The longest pause between two sends, in real seconds.</summary>
    public const double MaxPause = 4;

    /// <summary>What every caller of the game passes: five resends of a failure that names an error, a second apart at first.</summary>
    public static RetryPolicy Standard => new(WebApiHelper.DefaultErrorLoop, WebApiHelper.DefaultUnsuccessLoop, WebApiHelper.DefaultDelay);

    /// <summary>The real seconds to wait before resend number <paramref name="resend"/> (1 for the first).</summary>
    public double PauseBefore(int resend) => Math.Min(Delay * Math.Pow(2, Math.Min(30, Math.Max(0, resend - 1))), Math.Max(Delay, Cap));
}
