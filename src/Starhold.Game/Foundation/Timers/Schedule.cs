using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>
/// Actions of its own node on scaled game time, walked from the last to the first each frame.
/// A removed entry never fires again and leaves at the next update.
/// </summary>
public sealed partial class Schedule : Component
{
    public readonly List<Info> mList = [];
    public int ScheduleId;

    public int AddSchedule(float time, bool repeat, Action action)
    {
        var id = ++ScheduleId;
        mList.Add(new Info { id = id, left = time, time = time, repeat = repeat, callback = action });
        return id;
    }

    public void RemoveSchedule(int id)
    {
        foreach (var info in mList)
            if (info.id == id) { info.finished = true; return; }
    }

    /// <summary>Empties the list; ids start again at 1.</summary>
    public void Clear()
    {
        mList.Clear();
        ScheduleId = 0;
    }

    protected override void OnFrame()
    {
        if (mList.Count == 0) return;
        var dt = Runtime.Current.Time.Delta;
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            if (i >= mList.Count) continue;
            var info = mList[i];
            if (info.finished) continue;
            info.update(dt);
            if (info.left >= 0) continue;
            info.callback?.Invoke();
            if (info.repeat) info.reset();
            else info.finished = true;
        }
        for (var i = mList.Count - 1; i >= 0; i--)
            if (mList[i].finished) mList.RemoveAt(i);
    }
}
