using System.Diagnostics.Tracing;

namespace Wavebound.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type name, to see what a loop allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> byType = [];
    private bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    /// <summary>Samples taken; the runtime samples about once per 100 KB, so a loop allocating less shows none.</summary>
    public int Count
    {
        get
        {
            lock (byType)
            {
                var n = 0;
                foreach (var samples in byType.Values)
                {
                    n += samples;
                }

                return n;
            }
        }
    }

    public IEnumerable<KeyValuePair<string, int>> Top(int count) =>
        byType.OrderByDescending(p => p.Value).Take(count);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var name = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
        lock (byType)
        {
            byType[name] = byType.GetValueOrDefault(name) + 1;
        }
    }
}
