using Starhold.Engine;

namespace Starhold.Game.Foundation;

/// <summary>
/// A global timer on scaled game time: first after <c>start</c> seconds, then every
/// <c>interval</c> (0 or less: once). It fires at most once a frame; one that fell behind
/// catches up one period a frame. A callback that throws stops the timer without a word.
/// </summary>
public class Timer : TimeTask
{
    public delegate void TimerCallback(int timerID, object? userData);

    private readonly float _start;
    private readonly float _interval;
    private readonly TimerCallback _callback;
    private readonly object? _userdata;
    private double _next;

    public Timer(float start, float interval, TimerCallback callback, object? userdata)
    {
        _start = start;
        _interval = interval;
        _callback = callback;
        _userdata = userdata;
        _next = Now + _start;
    }

    private static double Now => Runtime.CurrentOrNull?.Time.Now ?? 0;

    protected override void onUpdate()
    {
        // Intervals are floats; the tolerance keeps their rounding from costing a frame.
        if (_next > Now + 1e-5) return;
        try
        {
            _callback(id, _userdata);
            if (_interval > 0) _next += _interval;
            else stop();
        }
        catch (Exception)
        {
            // Kept as the game has always had it: a failing global timer stops silently.
            stop();
        }
    }
}
