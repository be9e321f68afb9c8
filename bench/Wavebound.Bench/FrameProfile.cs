/*
 * Splits the time and allocated bytes of each frame among sections and the systems run inside
 * them. Mark works like a lap timer: it charges everything since the previous mark to the key that
 * was open, then opens the next one. The expected order is a run of marks, a Mark with Done, then
 * EndFrame, which files the frame's times under the next frame index. Keys are indexes into names;
 * the low ones equal the section numbers and KeyOf adds others as systems appear. Print, Top and
 * TopAllocation read the filed frames.
 */
using System.Diagnostics;
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Timing;

namespace Wavebound.Bench;

/// <summary>Collects what each part of each frame cost, by section and engine system, and prints the breakdown.</summary>
internal sealed class FrameProfile : IFrameProbe
{
    private const int MaxKeys = 64;
    /// <summary>
    /// One dictionary per section, so a system that runs in two sections gets two keys. Systems are
    /// compared by reference, whatever equality they define.
    /// </summary>
    private readonly Dictionary<IWorldSystem, int>[] systemKeys = new Dictionary<IWorldSystem, int>[(int)FrameSection.Done];
    private readonly List<string> names = [];
    /// <summary>
    /// Ticks of the frame in progress by key; EndFrame moves them to perFrame and zeroes them.
    /// </summary>
    private readonly long[] open = new long[MaxKeys];
    /// <summary>
    /// Unlike open, this runs on over all frames until Discard, so Line divides it by the frame
    /// count.
    /// </summary>
    private readonly long[] bytes = new long[MaxKeys];
    private readonly long[][] perFrame;
    private readonly int[] topAllocKey;
    private readonly long[] topAllocBytes;
    /// <summary>
    /// The largest allocation between two marks in this frame, not a key's sum: one key marked
    /// twice with 100 B each gives 100.
    /// </summary>
    private long frameTopBytes;
    private int frameTopKey = -1;
    private int current = -1;
    private long last;
    private long lastBytes;
    private int frame;

    /// <summary>
    /// Here frames is a fixed capacity: filing more than that without a Discard runs past the
    /// arrays and throws. Allocating it all now keeps EndFrame free of allocation.
    /// </summary>
    public FrameProfile(int frames)
    {
        perFrame = new long[MaxKeys][];
        topAllocKey = new int[frames];
        topAllocBytes = new long[frames];
        for (var i = 0; i < MaxKeys; i++)
        {
            perFrame[i] = new long[frames];
        }

        // Naming the sections first makes names[s] the name of section s, which KeyOf relies on
        // when it returns the section number as the key.
        for (var s = 0; s < (int)FrameSection.Done; s++)
        {
            names.Add(((FrameSection)s).ToString());
            systemKeys[s] = new Dictionary<IWorldSystem, int>(ReferenceEqualityComparer.Instance);
        }
    }

    public int Frames => frame;

    public void Mark(FrameSection section, IWorldSystem? system = null)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // With nothing open, as on the first mark or after Done, the time and bytes since the last
        // mark are charged to no one.
        if (current >= 0)
        {
            open[current] += now - last;
            var delta = allocated - lastBytes;
            bytes[current] += delta;
            if (delta > frameTopBytes)
            {
                frameTopBytes = delta;
                frameTopKey = current;
            }
        }

        // KeyOf runs after now was read, so its time counts towards the section being opened.
        current = section == FrameSection.Done ? -1 : KeyOf(section, system);
        last = now;

        // The probe's own dictionary may grow on a new key: read the counter after it.
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Files the frame just stepped.</summary>
    public void EndFrame()
    {
        for (var k = 0; k < names.Count; k++)
        {
            perFrame[k][frame] = open[k];
            open[k] = 0;
        }

        topAllocKey[frame] = frameTopKey;
        topAllocBytes[frame] = frameTopBytes;
        frameTopKey = -1;
        frameTopBytes = 0;
        frame++;
    }

    /// <summary>Forgets the frames so far (keeps the sections it has met).</summary>
    public void Discard()
    {
        // Old values stay in perFrame until overwritten, which is harmless to the totals because
        // they read below frame. The frame's top allocation is not reset here, so call this after
        // EndFrame.
        frame = 0;
        Array.Clear(bytes);
        Array.Clear(open);
    }

    /// <summary>The section that allocated most in one frame, for explaining an allocating one.</summary>
    public string TopAllocation(int index) => topAllocKey[index] < 0
        ? "no section"
        : string.Create(CultureInfo.InvariantCulture, $"{names[topAllocKey[index]]} {topAllocBytes[index]} B");

    /// <summary>The biggest sections of one frame, for explaining a slow one.</summary>
    public string Top(int index, int count)
    {
        var order = new List<int>();
        for (var k = 0; k < names.Count; k++)
        {
            order.Add(k);
        }

        // Swapping a and b sorts the costliest first.
        order.Sort((a, b) => perFrame[b][index].CompareTo(perFrame[a][index]));
        var parts = new List<string>();
        for (var i = 0; i < count && i < order.Count; i++)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{names[order[i]]} {Ms(perFrame[order[i]][index]):0.000}"));
        }

        return string.Join(", ", parts);
    }

    /// <summary>Per section and per group: mean, median and 99th percentile in µs, and the share of the total.</summary>
    public void Print()
    {
        var total = 0L;
        for (var k = 0; k < names.Count; k++)
        {
            total += Sum(k);
        }

        Console.WriteLine("  section                                mean µs  median µs   p99 µs   share   B/frame");
        for (var k = 0; k < names.Count; k++)
        {
            // Shows a key with at least a thousandth of the total time, or with any allocation at
            // all. Of 1,000,000 ticks, a key with 999 and no bytes is hidden here but still counts
            // in its group.
            if (Sum(k) * 1000 >= total || bytes[k] > 0)
            {
                Line(names[k], [k], total);
            }
        }

        Console.WriteLine("  group");
        foreach (var (group, members) in Groups())
        {
            Line(group, members, total);
        }
    }

    private IEnumerable<(string Group, int[] Keys)> Groups()
    {
        var byGroup = new Dictionary<string, List<int>>();
        for (var k = 0; k < names.Count; k++)
        {
            var group = GroupOf(names[k]);
            if (!byGroup.TryGetValue(group, out var list))
            {
                byGroup[group] = list = [];
            }

            list.Add(k);
        }

        foreach (var (group, list) in byGroup)
        {
            yield return (group, list.ToArray());
        }
    }

    /// <summary>
    /// The first matching arm wins. A bare section name must match exactly, while a system's key
    /// looks like "Update: Physics" and is sorted by the type name inside it. Renaming a system
    /// type can therefore move it to "other".
    /// </summary>
    private static string GroupOf(string name) => name switch
    {
        "Starts" or "FixedUpdate" or "Update" or "LateUpdate" => "behaviours",
        _ when name.Contains("Physics", StringComparison.Ordinal) => "physics",
        _ when name.Contains("Navigation", StringComparison.Ordinal) => "navigation",
        _ when name.Contains("Routines", StringComparison.Ordinal) => "routines",
        _ when name.Contains("Tween", StringComparison.Ordinal) => "tweens",
        _ when name.Contains("Animator", StringComparison.Ordinal) => "animators",
        _ => "other (destroys, store, other systems)",
    };

    /// <summary>
    /// Adds the keys up within each frame before sorting, so a group's median and p99 describe its
    /// combined time rather than a sum of separate percentiles. It needs at least one filed frame,
    /// as Average throws on an empty array.
    /// </summary>
    private void Line(string name, int[] keys, long total)
    {
        var values = new double[frame];
        var sum = 0L;
        var allocated = 0L;
        foreach (var k in keys)
        {
            allocated += bytes[k];
        }

        for (var i = 0; i < frame; i++)
        {
            foreach (var k in keys)
            {
                values[i] += perFrame[k][i] * 1e6 / Stopwatch.Frequency;
                sum += perFrame[k][i];
            }
        }

        Array.Sort(values);
        // Percentiles are picked by index from the sorted values: with 1000 frames, the median is
        // entry 500 and p99 entry 990.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-38} {values.Average(),8:0.0} {values[frame / 2],9:0.0} {values[(int)(frame * 0.99)],8:0.0} {100.0 * sum / Math.Max(1, total),6:0.0} % {allocated / (double)Math.Max(1, frame),8:0.0}"));
    }

    private long Sum(int key)
    {
        var sum = 0L;
        for (var i = 0; i < frame; i++)
        {
            sum += perFrame[key][i];
        }

        return sum;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private int KeyOf(FrameSection section, IWorldSystem? system)
    {
        if (system is null)
        {
            return (int)section;
        }

        var keys = systemKeys[(int)section];
        if (!keys.TryGetValue(system, out var key))
        {
            // Once all 64 keys are taken, a new system shares its section's own key, so its cost
            // is still counted though not named. Storing that choice too means later marks find it
            // by a plain lookup.
            key = names.Count < MaxKeys ? names.Count : (int)section;
            if (key == names.Count)
            {
                names.Add($"{section}: {system.GetType().Name}");
            }

            keys[system] = key;
        }

        return key;
    }
}
