using System.Diagnostics.Tracing;

namespace Wavebound.Bench;

/// <summary>Names each method the JIT compiles in this process, from the runtime's own events.</summary>
internal sealed class JitListener : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private readonly List<string> names = [];

    /// <summary>The methods compiled since the last call, in order.</summary>
    public List<string> Take()
    {
        lock (names)
        {
            var taken = new List<string>(names);
            names.Clear();
            return taken;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not null && e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) && e.Payload is { Count: > 7 } payload)
        {
            lock (names)
            {
                names.Add($"{payload[6]}::{payload[7]} ({payload[3]} bytes)");
            }
        }
    }
}
