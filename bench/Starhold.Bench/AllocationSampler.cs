using System.Diagnostics.Tracing;

namespace Starhold.Bench;

/// <summary>
/// Which types a stretch of frames allocates: the runtime's allocation samples (one about every
/// 100 KB) counted by type name. For finding what to mend; the table does not use it.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> bytes = new(StringComparer.Ordinal);
    private volatile bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The GC keyword at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        var name = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        var amount = e.PayloadNames!.IndexOf("AllocationAmount64") is var j and >= 0 ? Convert.ToInt64(e.Payload[j], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (bytes) bytes[name] = bytes.GetValueOrDefault(name) + amount;
    }

    /// <summary>Writes the types that took most, with their share of the samples.</summary>
    public void Report(int top = 25)
    {
        lock (bytes)
        {
            var total = Math.Max(1, bytes.Values.Sum());
            foreach (var (name, amount) in bytes.OrderByDescending(p => p.Value).Take(top))
                Console.Error.WriteLine($"{amount * 100.0 / total,6:0.0} %  {amount / 1024,10} KB  {name}");
        }
    }
}
