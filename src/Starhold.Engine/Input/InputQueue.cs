using System.Collections.Concurrent;

namespace Starhold.Engine.Input;

/// <summary>
/// Where a host drops input as it arrives. The input system drains it once a frame, in the
/// Input phase, so all of a frame's events are seen in order before any component ticks.
/// </summary>
public sealed class InputQueue
{
    private readonly ConcurrentQueue<HostInputEvent> events = new();

    public void Post(HostInputEvent e) => events.Enqueue(e);

    public bool TryTake(out HostInputEvent e) => events.TryDequeue(out e!);

    public bool IsEmpty => events.IsEmpty;
}
