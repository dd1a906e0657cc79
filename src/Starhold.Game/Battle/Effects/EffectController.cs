using System.Numerics;
using Starhold.Engine;

namespace Starhold.Game.Battle.Effects;

/// <summary>An effect shown for a while on scaled game time, then removed.</summary>
public class EffectController : EffectBase
{
    private float keepLeft;
    private bool keeping;
    private bool keepDestroys;
    private Action? keepDone;

    /// <summary>
    /// Shows the effect. With <paramref name="keepTime"/> above 0 it is removed that many seconds
    /// of game time later (to its pool with <paramref name="autoDestory"/>), then <paramref name="callBack"/>
    /// runs; with 0 or less it stays until somebody removes it and the callback never runs.
    /// </summary>
    public void Show(float keepTime, bool autoDestory, Action? callBack)
    {
        Node.SetActive(true);
        keeping = keepTime > 0;
        keepLeft = keepTime;
        keepDestroys = autoDestory;
        keepDone = callBack;
    }

    /// <summary>As <see cref="Show(float, bool, Action?)"/>, at world position <paramref name="pos"/>.</summary>
    public void Show(Vector3 pos, float keepTime, bool autoDestory, Action? callBack)
    {
        Node.WorldPosition = pos;
        Show(keepTime, autoDestory, callBack);
    }

    protected override void OnFrame()
    {
        if (!keeping) return;
        keepLeft -= Runtime.Current.Time.Delta;
        if (keepLeft > 0) return;
        keeping = false;
        var done = keepDone;
        keepDone = null;
        Remove(keepDestroys);
        done?.Invoke();
    }

    // A timed show stops when its object is switched off.
    protected override void OnDisabled() => CancelKeep();

    protected override void OnEffectTeardown() => CancelKeep();

    private void CancelKeep()
    {
        keeping = false;
        keepDone = null;
    }
}
