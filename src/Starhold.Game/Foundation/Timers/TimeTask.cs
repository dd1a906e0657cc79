namespace Starhold.Game.Foundation;

/// <summary>
/// A global task in the run-wide doubly linked list, updated once a frame by
/// <see cref="timerManager"/>. Ids are unique for the run and start at 1. A task removed while
/// the list is being walked is not updated again in that walk; the walk still reaches every
/// task that stays linked.
/// </summary>
public class TimeTask
{
    private static TimeTask? s_begin;
    private static TimeTask? s_last;
    private static int s_lastID;
    private static readonly Dictionary<int, TimeTask> s_tasks = [];

    private TimeTask? _prev;
    private TimeTask? _next;
    private bool _linked;
    private int _id;

    public int id => _id;

    /// <summary>The next id of the run.</summary>
    public static int NewID() => ++s_lastID;

    /// <summary>Appends the task at the tail and files it under its id.</summary>
    public static void add(TimeTask task)
    {
        if (task._linked) return;
        task._prev = s_last;
        task._next = null;
        if (s_last != null) s_last._next = task;
        else s_begin = task;
        s_last = task;
        task._linked = true;
        s_tasks[task._id] = task;
    }

    /// <summary>Unlinks the task; a task that is not linked is left alone.</summary>
    public static void remove(TimeTask task)
    {
        if (!task._linked) return;
        if (task._prev != null) task._prev._next = task._next;
        else s_begin = task._next;
        if (task._next != null) task._next._prev = task._prev;
        else s_last = task._prev;
        task._linked = false;
        // The successor link is kept so that a walk standing on this task can still move on.
        task._prev = null;
        s_tasks.Remove(task._id);
    }

    public static void remove(int taskID)
    {
        if (s_tasks.TryGetValue(taskID, out var task)) remove(task);
    }

    /// <summary>True while a task with that id is linked.</summary>
    public static bool IsRunning(int taskID) => s_tasks.ContainsKey(taskID);

    /// <summary>Calls <see cref="onUpdate"/> once on each linked task, from the head.</summary>
    public static void updateAll()
    {
        if (s_tasks.Count == 0) return;
        var task = s_begin;
        while (task != null)
        {
            if (task._linked) task.onUpdate();
            task = NextLinked(task);
        }
    }

    // A task unlinked by its own callback keeps its old successor; skip any that left meanwhile.
    private static TimeTask? NextLinked(TimeTask task)
    {
        var next = task._next;
        while (next != null && !next._linked) next = next._next;
        return next;
    }

    /// <summary>Links the task with a fresh id and returns the id.</summary>
    public int start()
    {
        _id = NewID();
        add(this);
        onStart();
        return _id;
    }

    public void stop()
    {
        remove(this);
        onStop();
    }

    protected virtual void onUpdate() { }

    protected virtual void onStart() { }

    protected virtual void onStop() { }
}
