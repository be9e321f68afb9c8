using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavGrid
{
    private readonly int[] regions;

    // One entry per run of walkable cells in a row: first and last x, row, and its union-find parent.
    private readonly int[] runX0;
    private readonly int[] runX1;
    private readonly int[] runZ;
    private readonly int[] runParent;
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

    /// <summary>
    /// Relabels once after any number of walkability changes; free when nothing changed. Labels count up in the
    /// order of each region's lowest cell index.
    /// </summary>
    /// <remarks>
    /// PERF: a diagonal step needs both side cells open, so it never links cells the four straight steps do not
    /// already link: regions are the four-way components, found over runs of cells in a row (union-find) instead
    /// of a flood cell by cell.
    /// </remarks>
    [MethodImpl(HotPath.Options)]
    public void EnsureRegions()
    {
        if (!regionsDirty)
        {
            return;
        }

        regionsDirty = false;
        var runs = CollectRuns();
        Array.Clear(regions);
        regionCount = 0;
        for (var r = 0; r < runs; r++)
        {
            var root = Find(r);
            int label;
            if (root == r)
            {
                // A root is the first run of its region in row order, so labels follow the lowest cell index.
                if (++regionCount == regionBounds.Length)
                {
                    Array.Resize(ref regionBounds, regionBounds.Length * 2);
                }

                label = regionCount;
                regionBounds[label] = (runX0[r], runX1[r], runZ[r], runZ[r]);
                runParent[r] = -label;
            }
            else
            {
                label = -runParent[root];
                ref var b = ref regionBounds[label];
                b = (Math.Min(b.X0, runX0[r]), Math.Max(b.X1, runX1[r]), b.Z0, runZ[r]);
            }

            var row = runZ[r] * Width;
            regions.AsSpan(row + runX0[r], runX1[r] - runX0[r] + 1).Fill(label);
        }
    }

    /// <summary>Forces a full relabel (for measuring it).</summary>
    internal void RelabelRegions()
    {
        regionsDirty = true;
        EnsureRegions();
    }

    /// <summary>Cell bounds of a region (for tests).</summary>
    internal (int X0, int X1, int Z0, int Z1) RegionBounds(int label)
    {
        EnsureRegions();
        return regionBounds[label];
    }

    /// <summary>Splits the rows into runs and joins each run to the runs of the row below that it touches.</summary>
    [MethodImpl(HotPath.Options)]
    private int CollectRuns()
    {
        var runs = 0;
        var below = 0;
        var belowEnd = 0;
        for (var z = 0; z < Height; z++)
        {
            var row = z * Width;
            var rowStart = runs;
            var x = 0;
            while (x < Width)
            {
                if (!walkable[row + x])
                {
                    x++;
                    continue;
                }

                var x0 = x;
                while (x < Width && walkable[row + x])
                {
                    x++;
                }

                var x1 = x - 1;
                runX0[runs] = x0;
                runX1[runs] = x1;
                runZ[runs] = z;
                runParent[runs] = runs;

                // Runs of the row below are in x order: skip those ending left of this one, join those that overlap.
                while (below < belowEnd && runX1[below] < x0)
                {
                    below++;
                }

                for (var b = below; b < belowEnd && runX0[b] <= x1; b++)
                {
                    Union(b, runs);
                }

                runs++;
            }

            below = rowStart;
            belowEnd = runs;
        }

        return runs;
    }

    private int Find(int r)
    {
        var root = r;
        while (runParent[root] >= 0 && runParent[root] != root)
        {
            root = runParent[root];
        }

        while (runParent[r] >= 0 && runParent[r] != root)
        {
            var next = runParent[r];
            runParent[r] = root;
            r = next;
        }

        return root;
    }

    // The lower run index stays the root, so every region's root is its first run.
    private void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        if (a < b)
        {
            runParent[b] = a;
        }
        else if (b < a)
        {
            runParent[a] = b;
        }
    }
}
