namespace Starhold.Game.Screens.Guild;

/// <summary>Takes a handler out of a notification slot, leaving a callback that does nothing when it was the last.</summary>
public static class GuildSlots
{
    public static Action<T> Without<T>(Action<T> slot, Action<T> handler) => (Action<T>?)Delegate.Remove(slot, handler) ?? (static _ => { });
}
