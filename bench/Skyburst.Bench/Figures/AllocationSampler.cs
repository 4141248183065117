using System.Diagnostics.Tracing;

namespace Skyburst.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one about every 100 KB allocated) and adds them up
/// by type, so the types that make a step's garbage can be named.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> byType = new();
    private bool listening;

    public void Begin() => listening = true;
    public void End() => listening = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int typeAt = e.PayloadNames!.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0) return;
        string type = e.Payload[typeAt] as string ?? "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + amount;
    }

    /// <summary>The types by sampled bytes, largest first, with their share.</summary>
    public IEnumerable<string> Top(int count)
    {
        lock (byType)
        {
            long total = 0;
            foreach (var v in byType.Values) total += v;
            foreach (var (type, amount) in byType.OrderByDescending(p => p.Value).Take(count))
                yield return $"{100.0 * amount / Math.Max(1, total),5:0.0}% {type}";
        }
    }
}
