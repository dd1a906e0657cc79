namespace Starhold.Game.UI;

/// <summary>
/// A list of per-frame subscribers: its owner calls <see cref="UseEvent"/> once a frame and every
/// subscriber runs once, in subscription order. A subscriber that leaves during a pass is not
/// called again, and the others of that pass still are.
/// </summary>
public sealed class EventManager : IUseEvent
{
    private readonly List<Action> subscribers = [];
    private Action[] pass = new Action[8];

    /// <summary>The subscribed callbacks, in order.</summary>
    public IReadOnlyList<Action> EventBehavior => subscribers;

    /// <summary>Lets the handler subscribe itself (it remembers this manager).</summary>
    public void CreateSubscribe(EventHandleBase eventHandle) => eventHandle.Subscribe(this);

    internal void Add(Action callback) => subscribers.Add(callback);

    internal void Remove(Action callback) => subscribers.Remove(callback);

    public void UseEvent()
    {
        var count = subscribers.Count;
        if (pass.Length < count) pass = new Action[Math.Max(count, pass.Length * 2)];
        subscribers.CopyTo(pass);
        for (var i = 0; i < count; i++)
        {
            var callback = pass[i];
            pass[i] = null!;
            if (subscribers.Contains(callback)) callback();
        }
    }
}
