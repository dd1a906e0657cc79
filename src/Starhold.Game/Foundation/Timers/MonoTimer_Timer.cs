using Starhold.Engine;

namespace Starhold.Game.Foundation;

/// <summary>One per-object timer of a <see cref="MonoTimer"/>.</summary>
public sealed class MonoTimer_Timer
{
    public readonly int timerID;
    public readonly float initialOffset;
    public readonly float repeatOffset;
    public float cur_initialOffset;
    public float cur_repeatOffset;
    public bool call_init;
    public MonoTimer.callBC1? cb;
    public object?[]? args;
    public bool isPuse;
    public bool isDestory;

    public MonoTimer_Timer(int id, MonoTimer.callBC1? _cb, float initialOffset, float repeatOffset, object?[]? _args)
    {
        timerID = id;
        cb = _cb;
        this.initialOffset = initialOffset;
        this.repeatOffset = repeatOffset;
        args = _args;
    }

    public void Puse() => isPuse = true;

    public void reStart() => isPuse = false;

    /// <summary>Fires the callback now and marks the timer finished.</summary>
    public void OnComplete()
    {
        cb?.Invoke(timerID, args);
        isDestory = true;
    }

    /// <summary>
    /// One frame's step; returns the id when the timer is to be removed at the end of the
    /// update, else 0. Repeats drop the excess of the frame they fire in.
    /// </summary>
    public int upData()
    {
        if (isDestory || isPuse) return 0;
        var dt = Runtime.CurrentOrNull?.Time.Delta ?? 0f;
        if (!call_init)
        {
            cur_initialOffset += dt;
            if (initialOffset <= cur_initialOffset)
            {
                call_init = true;
                cb?.Invoke(timerID, args);
            }
            return 0;
        }
        if (repeatOffset == 0) return timerID;
        cur_repeatOffset += dt;
        if (repeatOffset <= cur_repeatOffset)
        {
            cur_repeatOffset = 0;
            cb?.Invoke(timerID, args);
        }
        return 0;
    }
}
