using System.Runtime.CompilerServices;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavGrid
{
    private readonly int[] regions;
    private readonly int[] regionQueue;
    private bool regionsDirty = true;

    /// <summary>Cell bounds (x0, x1, z0, z1) of each region, by label.</summary>
    private (int X0, int X1, int Z0, int Z1)[] regionBounds = new (int, int, int, int)[64];
    private int regionCount;

    /// <summary>Connected walkable areas (moves as the path search makes them: 8 ways, no corner cutting).</summary>
    public int RegionCount
    {
        get
        {
            EnsureRegions();
            return regionCount;
        }
    }

    /// <summary>Region label of a cell (1 and up), 0 for blocked cells. Relabels first if carving changed.</summary>
    public int RegionOf(int index)
    {
        EnsureRegions();
        return regions[index];
    }

    /// <summary>Relabels once after any number of walkability changes; free when nothing changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EnsureRegions()
    {
        if (!regionsDirty)
        {
            return;
        }

        regionsDirty = false;
        Array.Clear(regions);
        regionCount = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (walkable[seed] && regions[seed] == 0)
            {
                if (++regionCount == regionBounds.Length)
                {
                    Array.Resize(ref regionBounds, regionBounds.Length * 2);
                }

                Flood(seed, regionCount);
            }
        }
    }

    /// <summary>Forces a full relabel (for measuring it).</summary>
    internal void RelabelRegions()
    {
        regionsDirty = true;
        EnsureRegions();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Flood(int seed, int label)
    {
        var head = 0;
        var tail = 0;
        regions[seed] = label;
        regionQueue[tail++] = seed;
        int x0 = int.MaxValue, x1 = -1, z0 = int.MaxValue, z1 = -1;
        while (head < tail)
        {
            var c = regionQueue[head++];
            var x = c % Width;
            var z = c / Width;
            x0 = Math.Min(x0, x);
            x1 = Math.Max(x1, x);
            z0 = Math.Min(z0, z);
            z1 = Math.Max(z1, z);
            var w = IsWalkable(x - 1, z);
            var e = IsWalkable(x + 1, z);
            var s = IsWalkable(x, z - 1);
            var n = IsWalkable(x, z + 1);
            Visit(c - 1, w, label, ref tail);
            Visit(c + 1, e, label, ref tail);
            Visit(c - Width, s, label, ref tail);
            Visit(c + Width, n, label, ref tail);
            Visit(c - Width - 1, s && w && IsWalkable(x - 1, z - 1), label, ref tail);
            Visit(c - Width + 1, s && e && IsWalkable(x + 1, z - 1), label, ref tail);
            Visit(c + Width - 1, n && w && IsWalkable(x - 1, z + 1), label, ref tail);
            Visit(c + Width + 1, n && e && IsWalkable(x + 1, z + 1), label, ref tail);
        }

        regionBounds[label] = (x0, x1, z0, z1);
    }

    private void Visit(int index, bool open, int label, ref int tail)
    {
        if (open && regions[index] == 0)
        {
            regions[index] = label;
            regionQueue[tail++] = index;
        }
    }
}
