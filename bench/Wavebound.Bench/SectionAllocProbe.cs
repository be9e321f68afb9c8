using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Timing;

namespace Wavebound.Bench;

/// <summary>
/// Bytes each section of a frame allocated (for battlealloc --by-section): the sections of one frame are kept in
/// fixed arrays, so the probe itself allocates nothing while the frame runs.
/// </summary>
internal sealed class SectionAllocProbe : IFrameProbe
{
    private const int Room = 256;
    private readonly FrameSection[] sections = new FrameSection[Room];
    private readonly IWorldSystem?[] systems = new IWorldSystem?[Room];
    private readonly long[] bytes = new long[Room];
    private int count;
    private FrameSection open;
    private IWorldSystem? openSystem;
    private long openedAt;
    private bool isOpen;

    public void Mark(FrameSection section, IWorldSystem? system = null)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (isOpen && now > openedAt && count < Room)
        {
            sections[count] = open;
            systems[count] = openSystem;
            bytes[count] = now - openedAt;
            count++;
        }

        isOpen = section != FrameSection.Done;
        open = section;
        openSystem = system;
        // Read again so the probe's own bookkeeping is not charged to the next section.
        openedAt = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Forgets the sections so far (a frame starts).</summary>
    public void Clear() => count = 0;

    /// <summary>Writes the allocating sections of the frame just played.</summary>
    public void Write(int frame, long frameBytes, bool bringsIn)
    {
        var parts = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var name = systems[i] is { } s ? $"{sections[i]}:{s.GetType().Name}" : sections[i].ToString();
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {bytes[i]} B"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame} {frameBytes} B {(bringsIn ? "in" : "rest")}: {(parts.Count > 0 ? string.Join(", ", parts) : "outside the sections")}"));
    }
}
