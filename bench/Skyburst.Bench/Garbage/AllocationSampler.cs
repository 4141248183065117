using System.Diagnostics.Tracing;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// Listens to the runtime's allocation ticks (one event about every 100 KB allocated, naming the
/// type of the object that crossed the mark) and sums the amounts per type name. A sample, not a
/// count: run enough steps for each source to cross the mark a few times.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytes = new();
    private readonly object gate = new();
    private volatile bool recording;
    // The ticks reach the listener late, some raised before the window opened: each is judged by
    // the time it was raised.
    private DateTime from, until = DateTime.MaxValue;

    /// <summary>
    /// When set, the listener also reads the text of each sampled string at the address the tick
    /// gives, to tell which code made it. Only sound while no collection runs between the tick and
    /// the read, which holds in the windows the probe looks at (no gen-0 collection): a probe, not a tool.
    /// </summary>
    public bool readStrings;
    public readonly Dictionary<string, int> strings = new();

    public void Begin()
    {
        lock (gate)
        {
            bytes.Clear();
            from = DateTime.UtcNow;
            until = DateTime.MaxValue;
        }
        recording = true;
    }

    /// <summary>Stops recording and returns type name → bytes, largest first.</summary>
    public List<KeyValuePair<string, long>> End()
    {
        lock (gate) until = DateTime.UtcNow;
        // The ticks raised before the end arrive a moment later.
        Thread.Sleep(250);
        recording = false;
        lock (gate)
        {
            var list = bytes.ToList();
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            return list;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        if (e.Payload == null || e.PayloadNames == null) return;
        string type = "?";
        long amount = 0;
        nint address = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            switch (e.PayloadNames[i])
            {
                case "TypeName": type = e.Payload[i] as string ?? "?"; break;
                case "AllocationAmount64": amount = Convert.ToInt64(e.Payload[i]); break;
                case "AllocationAmount" when amount == 0: amount = Convert.ToInt64(e.Payload[i]); break;
                case "Address":
                    address = e.Payload[i] switch { nint p => p, ulong u => (nint)u, long l => (nint)l, _ => 0 };
                    break;
            }
        }
        lock (gate)
        {
            var raised = e.TimeStamp.ToUniversalTime();
            if (raised < from || raised > until) return;
            bytes[type] = bytes.GetValueOrDefault(type) + amount;
            if (readStrings && type == "System.String" && address != 0)
            {
                string text = System.Runtime.CompilerServices.Unsafe.As<nint, string>(ref address);
                string shown = text.Length > 80 ? text[..80] : text;
                strings[shown] = strings.GetValueOrDefault(shown) + 1;
            }
        }
    }
}
