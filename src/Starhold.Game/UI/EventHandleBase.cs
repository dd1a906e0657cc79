namespace Starhold.Game.UI;

/// <summary>A per-frame subscriber of an <see cref="EventManager"/>: <see cref="Handler"/> runs each time the manager fires, <see cref="Release"/> once after it leaves.</summary>
public abstract class EventHandleBase
{
    private Action? listener;

    /// <summary>The manager this handler is subscribed to, if any.</summary>
    public EventManager? eventStore;

    /// <summary>Called each time the manager fires.</summary>
    public abstract void Handler();

    /// <summary>Called after unsubscribing.</summary>
    public abstract void Release();

    /// <summary>Subscribes to <paramref name="eventManager"/>.</summary>
    public void Subscribe(EventManager eventManager)
    {
        eventStore = eventManager;
        listener ??= Handler;
        eventManager.Add(listener);
    }

    /// <summary>Leaves the manager, then <see cref="Release"/>.</summary>
    public void UnSubscribe()
    {
        if (listener != null) eventStore?.Remove(listener);
        Release();
    }
}
