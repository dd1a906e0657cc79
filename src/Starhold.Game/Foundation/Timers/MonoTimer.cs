using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// The timers of one node, counted on summed scaled frame time and frozen while the node is
/// inactive. Ids start at 1 on each node. A cancelled timer never fires again; its entry leaves
/// at the end of the frame (at once while the node is inactive).
/// </summary>
public sealed class MonoTimer : Component
{
    public delegate void callBC1(int timerID, object?[]? args);

    public readonly Dictionary<int, MonoTimer_Timer> timer = [];
    public int curTimeID;
    public readonly List<int> deleTimerID = [];
    private readonly List<int> _keys = [];
    private readonly List<int> endOfFrame = [];

    /// <summary>Adds a timer: first after <paramref name="initialOffset"/> seconds, then every <paramref name="repeatOffset"/> (exactly 0: once).</summary>
    public int addTimer(float initialOffset, callBC1? _cb, float repeatOffset, object?[]? args)
    {
        var id = ++curTimeID;
        timer[id] = new MonoTimer_Timer(id, _cb, initialOffset, repeatOffset, args);
        return id;
    }

    public void delTimer(int id)
    {
        if (!timer.TryGetValue(id, out var t)) return;
        t.isDestory = true;
        if (Node.ActiveInHierarchy && IsActiveAndEnabled) endOfFrame.Add(id);
        else timer.Remove(id);
    }

    public void delAllTimer()
    {
        _keys.Clear();
        _keys.AddRange(timer.Keys);
        foreach (var id in _keys) delTimer(id);
    }

    public void PuseTimer(int id)
    {
        if (Find(id) is { } t) t.Puse();
    }

    public void RestartTimer(int id)
    {
        if (Find(id) is { } t) t.reStart();
    }

    /// <summary>Fires the timer now, marks it finished and cancels it.</summary>
    public void OnComplete(int id)
    {
        if (Find(id) is not { } t) return;
        Guard(t.OnComplete, id);
        delTimer(id);
    }

    private MonoTimer_Timer? Find(int id)
    {
        if (timer.TryGetValue(id, out var t)) return t;
        Log.Warning($"MonoTimer on {Node.Name}: no timer with the id {id}.");
        return null;
    }

    protected override void OnFrame()
    {
        if (timer.Count == 0) return;
        deleTimerID.Clear();
        _keys.Clear();
        _keys.AddRange(timer.Keys);
        for (var i = 0; i < _keys.Count; i++)
        {
            if (!timer.TryGetValue(_keys[i], out var t)) continue;
            var result = 0;
            try { result = t.upData(); }
            catch (Exception e) { Log.Exception(e, $"A timer (id {t.timerID}) on {Node.Name} failed"); }
            if (result != 0) deleTimerID.Add(result);
        }
        for (var i = 0; i < deleTimerID.Count; i++) timer.Remove(deleTimerID[i]);
    }

    // Cancelled entries leave after every update of the frame.
    protected override void OnLateFrame()
    {
        if (endOfFrame.Count == 0) return;
        for (var i = 0; i < endOfFrame.Count; i++)
            if (timer.TryGetValue(endOfFrame[i], out var t) && t.isDestory) timer.Remove(endOfFrame[i]);
        endOfFrame.Clear();
    }

    protected override void OnDisabled()
    {
        for (var i = 0; i < endOfFrame.Count; i++) timer.Remove(endOfFrame[i]);
        endOfFrame.Clear();
    }

    private void Guard(Action a, int id)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"A timer (id {id}) on {Node.Name} failed"); }
    }
}
