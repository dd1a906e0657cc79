using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// The timer facade: global timers (ids unique for the run, advanced here once a frame) and
/// per-object timers kept by a <see cref="MonoTimer"/> on the given node (ids unique on that
/// node). Both run on scaled game time. The facade's node is kept across scene changes.
/// </summary>
public sealed class timerManager : Component
{
    public const string NodeName = "timerManager";

    public static timerManager? instance;

    public static timerManager GetInstance()
    {
        if (!SceneSearch.IsDead(instance)) return instance!;
        var node = new Node(NodeName);
        Runtime.Current.Scenes.Keep(node);
        instance = node.AddComponent<timerManager>();
        return instance;
    }

    protected override void OnFrame() => TimeTask.updateAll();

    /// <summary>A repeating per-object timer on <paramref name="tr"/>'s node.</summary>
    public int addTimer(Node tr, float start, float interval, MonoTimer.callBC1 function, params object?[]? args) =>
        tr.GetOrAddComponent<MonoTimer>().addTimer(start, function, interval, args);

    /// <summary>A one-shot per-object timer.</summary>
    public int addTimer(Node tr, float start, MonoTimer.callBC1 function, params object?[]? args) =>
        addTimer(tr, start, 0, function, args);

    public void cancelTimer(Node tr, int timerID) => tr.GetComponent<MonoTimer>()?.delTimer(timerID);

    public void cancelAllTimer(Node tr) => tr.GetComponent<MonoTimer>()?.delAllTimer();

    public void PuseTimer(Node tr, int timerID) => tr.GetComponent<MonoTimer>()?.PuseTimer(timerID);

    public void RestartTimer(Node tr, int timerID) => tr.GetComponent<MonoTimer>()?.RestartTimer(timerID);

    /// <summary>Fires one per-object timer now and finishes it.</summary>
    public void OnComplete(Node tr, int timeID)
    {
        var m = tr.GetComponent<MonoTimer>();
        if (m) m!.OnComplete(timeID);
    }

    /// <summary>A global timer; an <paramref name="interval"/> of 0 or less fires once.</summary>
    public int addTimer(float start, float interval, Timer.TimerCallback function, object? userdata) =>
        new Timer(start, interval, function, userdata).start();

    public int addTimer(float start, float interval, Timer.TimerCallback function) => addTimer(start, interval, function, null);

    public int addTimer(float start, Timer.TimerCallback function) => addTimer(start, 0, function, null);

    public int addTimer(float start, Timer.TimerCallback function, object? userdata) => addTimer(start, 0, function, userdata);

    /// <summary>Removes a global timer; an unknown id changes nothing.</summary>
    public void cancelTimer(int timerID) => TimeTask.remove(timerID);
}
