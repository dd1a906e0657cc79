namespace Starhold.Game.Services;

/// <summary>
/// The game's own analytics client: events are queued as records {"id":"ev","key":...,"value":...}
/// for the analytics service, which takes them from <see cref="Pending"/> in order. Never fails to the caller.
/// </summary>
public static partial class KorvaneGA
{
    /// <summary>The record id of a custom event.</summary>
    public const string EventId = "ev";

    /// <summary>Records waiting to be sent, oldest first.</summary>
    public static Queue<Dictionary<string, object?>> Pending { get; } = new();

    /// <summary>Queues one event record.</summary>
    public static void OnEvent(string key, object? value) =>
        Pending.Enqueue(new Dictionary<string, object?>(StringComparer.Ordinal) { ["id"] = EventId, ["key"] = key, ["value"] = value });
}
