using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>
/// Collider slots bucketed by the x/z cells their bounds cover. Rebuilt in one counting-sort pass so a
/// refresh costs no allocation once the arrays have grown; hash collisions only add candidates.
/// </summary>
internal sealed class SpatialHash2D
{
    /// <summary>Colliders covering more cells than this live in a side list that every query scans.</summary>
    public const int MaxCellsPerCollider = 256;

    private readonly float inverseCell;

    // Room for a crowded wave from the start (one entry per cell a collider covers): growing in the middle of a
    // fight cost that frame's garbage.
    private const int Room = 256;

    private int[] bucketStart = new int[(2 * Room) + 1];
    private HashEntry[] entries = new HashEntry[Room];
    private int mask;
    private HashEntry[] oversized = new HashEntry[4];
    private int oversizedCount;
    private int[] scratchBucket = new int[Room];
    private int[] scratchSlot = new int[Room];

    public SpatialHash2D(float cellSize)
    {
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Union of the bounds of everything inserted (empty when <see cref="IsEmpty"/>).</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    public ReadOnlySpan<HashEntry> Oversized => oversized.AsSpan(0, oversizedCount);

    public int Cell(float v) => (int)MathF.Floor(v * inverseCell);

    public ReadOnlySpan<HashEntry> Bucket(int cx, int cz)
    {
        var b = Hash(cx, cz) & mask;
        return entries.AsSpan(bucketStart[b], bucketStart[b + 1] - bucketStart[b]);
    }

    [MethodImpl(HotPath.Options)]
    public void Build(ColliderSlot[] slots, ReadOnlySpan<int> members)
    {
        oversizedCount = 0;
        IsEmpty = members.Length == 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var n = 0;
        foreach (var slot in members)
        {
            ref readonly var shape = ref slots[slot].Shape;
            min = Vector3.Min(min, shape.Min);
            max = Vector3.Max(max, shape.Max);
            int x0 = Cell(shape.Min.X), x1 = Cell(shape.Max.X), z0 = Cell(shape.Min.Z), z1 = Cell(shape.Max.Z);
            var cells = ((long)(x1 - x0 + 1)) * (z1 - z0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                if (oversizedCount == oversized.Length)
                {
                    Array.Resize(ref oversized, oversizedCount * 2);
                }

                oversized[oversizedCount++] = new HashEntry(slot, shape.Min, shape.Max);
                continue;
            }

            Grow(ref scratchBucket, n + (int)cells);
            Grow(ref scratchSlot, n + (int)cells);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    scratchBucket[n] = Hash(x, z);
                    scratchSlot[n++] = slot;
                }
            }
        }

        BoundsMin = min;
        BoundsMax = max;
        var buckets = 64;
        while (buckets < n * 2)
        {
            buckets <<= 1;
        }

        mask = buckets - 1;
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < n; i++)
        {
            scratchBucket[i] &= mask;
            bucketStart[scratchBucket[i] + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        if (entries.Length < n)
        {
            Array.Resize(ref entries, Math.Max(n, entries.Length * 2));
        }

        // Fill back to front so each bucket keeps insertion order.
        for (var i = n - 1; i >= 0; i--)
        {
            var b = scratchBucket[i];
            var slot = scratchSlot[i];
            ref readonly var shape = ref slots[slot].Shape;
            entries[bucketStart[b + 1] - 1] = new HashEntry(slot, shape.Min, shape.Max);
            bucketStart[b + 1]--;
        }

        // Each end pointer now sits at its bucket's start, one slot to the right: shift the table left.
        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b] = bucketStart[b + 1];
        }

        bucketStart[buckets] = n;
    }

    private static int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u));

    private static void Grow(ref int[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
