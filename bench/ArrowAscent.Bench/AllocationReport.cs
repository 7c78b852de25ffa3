using System.Diagnostics.Tracing;

namespace ArrowAscent.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (about one per 100 KB allocated) by type, to find what
/// allocates in a loop that should not.
/// </summary>
internal sealed class AllocationReport : EventListener
{
    private readonly Dictionary<string, long> bytesByType = [];
    private readonly Lock gate = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Keyword 0x1 is the GC; verbose level carries the allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
        {
            return;
        }
        var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount")]);
        lock (gate)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }

    public void Print(TextWriter to)
    {
        lock (gate)
        {
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(15))
            {
                to.WriteLine($"alloc.{type}: {bytes}");
            }
        }
    }
}
