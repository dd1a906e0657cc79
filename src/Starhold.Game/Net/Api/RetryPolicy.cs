namespace Starhold.Game.Net.Api;

/// <summary>
/// The one resend policy of the web client. A failure that names an error is sent again up to
/// <see cref="ErrorLoop"/> times, then any failure up to <see cref="UnsuccessLoop"/> times; every
/// send of one request carries the same body and request id. The pauses run on the real clock, so
/// a game held still (a room reconnecting at time scale 0) does not hold its requests, and they
/// back off as <see cref="Pauses"/> says: <see cref="Delay"/> before the first resend, doubling up
/// to <see cref="Cap"/> (by default <see cref="Backoff.MaxPause"/>).
/// </summary>
public readonly record struct RetryPolicy(int ErrorLoop, int UnsuccessLoop, float Delay, double Cap = Backoff.MaxPause)
{
    /// <summary>Resends after a failure that names an error.</summary>
    public const int DefaultErrorLoop = 5;

    /// <summary>Resends after any other failure.</summary>
    public const int DefaultUnsuccessLoop = 0;

    /// <summary>Seconds before the first resend of one request.</summary>
    public const float DefaultDelay = 1.0f;

    /// <summary>What every caller of the game passes: five resends of a failure that names an error, a second apart at first.</summary>
    public static RetryPolicy Standard => new(DefaultErrorLoop, DefaultUnsuccessLoop, DefaultDelay);

    /// <summary>One send and no resend, for a loop that paces its own turns.</summary>
    public static RetryPolicy Once => new(0, 0, DefaultDelay);

    /// <summary>The pauses between this policy's sends.</summary>
    public Backoff Pauses => new(Delay, Cap);

    /// <summary>The real seconds to wait before resend number <paramref name="resend"/> (1 for the first).</summary>
    public double PauseBefore(int resend) => Pauses.PauseBefore(resend);
}
