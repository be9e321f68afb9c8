/*
 * Groups agent indices by grid cell so that one cell's agents can be read as a contiguous span. A
 * rebuild runs in a fixed order: Begin sizes and clears the tables, Count records each agent once,
 * and Fill turns the tallies into offsets. Cell is valid only after Fill, and its spans view a
 * shared array that the next rebuild overwrites.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>Agents bucketed by a coarse x/z grid over the walkable grid's area, rebuilt each step by counting sort.</summary>
internal sealed class AgentHash
{
    private int[] start = new int[1];
    private int[] entries = new int[16];
    private int[] cellOf = new int[16];
    private int width;
    private int height;
    private float minX;
    private float minZ;
    private float inverse;
    /// <summary>
    /// One past the highest index counted, not the number of agents: counting only 0 and 5 gives 6.
    /// </summary>
    private int members;

    /// <summary>
    /// Needs a positive cellSize and agent indices below capacity. Partial cells round up: a width
    /// of 10 with cellSize 4 gives 3 columns. Slots preset to -1 mark agents that are never
    /// counted.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    /// <summary>Starts a rebuild; when the cell table must grow it grows to <paramref name="reserveCells"/> at once.</summary>
    public void Begin(float x0, float z0, float x1, float z1, float cellSize, int capacity, int reserveCells = 0)
    {
        minX = x0;
        minZ = z0;
        inverse = 1f / cellSize;
        width = Math.Max(1, (int)MathF.Ceiling((x1 - x0) * inverse));
        height = Math.Max(1, (int)MathF.Ceiling((z1 - z0) * inverse));
        var cells = width * height;
        if (start.Length < cells + 1)
        {
            start = new int[Math.Max(cells + 1, reserveCells)];
        }

        Array.Clear(start, 0, cells + 1);
        if (cellOf.Length < capacity)
        {
            cellOf = new int[Math.Max(capacity, cellOf.Length * 2)];
            entries = new int[cellOf.Length];
        }

        Array.Fill(cellOf, -1, 0, capacity);
        members = 0;
    }

    /// <summary>
    /// Positions outside the area land in the border cells.
    /// </summary>
    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - minX) * inverse), 0, width - 1);

    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - minZ) * inverse), 0, height - 1);

    public void Count(int agent, Vector3 p)
    {
        var c = (CellZ(p.Z) * width) + CellX(p.X);
        cellOf[agent] = c;
        // Tallied one slot up, so the running sum in Fill yields each cell's end.
        start[c + 1]++;
        members = Math.Max(members, agent + 1);
    }

    /// <summary>
    /// With agents 0, 1, 2 in cells 1, 0, 1, start goes from [0, 1, 2] to ends [0, 1, 3], entries
    /// become [1, 0, 2], and start finishes as [0, 1, 3].
    /// </summary>
    [MethodImpl(HotPath.Options)]
    public void Fill()
    {
        var cells = width * height;
        for (var c = 0; c < cells; c++)
        {
            start[c + 1] += start[c];
        }

        // Back to front, decrementing each cell's end, so agents stay in slot order within a cell.
        for (var i = members - 1; i >= 0; i--)
        {
            var c = cellOf[i];
            if (c >= 0)
            {
                entries[--start[c + 1]] = i;
            }
        }

        for (var c = 0; c < cells; c++)
        {
            start[c] = start[c + 1];
        }

        // The shift leaves the last slot at the last cell's beginning; it must hold the total for
        // that cell's length to come out right.
        start[cells] = members == 0 ? 0 : CountMembers();
    }

    public ReadOnlySpan<int> Cell(int x, int z)
    {
        // The uint casts make negative coordinates fail too; unlike CellX and CellZ, nothing is
        // clamped here.
        if ((uint)x >= (uint)width || (uint)z >= (uint)height)
        {
            return ReadOnlySpan<int>.Empty;
        }

        var c = (z * width) + x;
        return entries.AsSpan(start[c], start[c + 1] - start[c]);
    }

    private int CountMembers()
    {
        var n = 0;
        for (var i = 0; i < members; i++)
        {
            n += cellOf[i] >= 0 ? 1 : 0;
        }

        return n;
    }
}
