/*
 * Turns obstacle footprints into blocked cells and undoes them exactly. Each carver has a slot
 * that records the cell indices it covered, and its handle is the slot's index. Carve adds one to
 * the shared carveCount of each covered cell and Uncarve takes one off the same recorded cells, so
 * a cell switches only when its count leaves or returns to zero. Adding, moving and removing all
 * go through this pair, and a freed slot waits in freeCarvers for a later AddCarver.
 */
namespace Wavebound.Engine.Navigation;

public sealed partial class NavGrid
{
    private CarverSlot[] carvers = new CarverSlot[8];
    private int carverHighWater;
    private int[] freeCarvers = new int[8];
    private int freeCarverCount;

    /// <summary>Live carving footprints.</summary>
    public int CarverCount { get; private set; }

    /// <summary>
    /// Blocks the cells whose centres lie within the footprint grown by the agent radius. Overlapping carvers
    /// count per cell, so removing one never reopens a cell another still covers. Returns the carver handle.
    /// </summary>
    public int AddCarver(in NavShape shape)
    {
        int id;
        if (freeCarverCount > 0)
        {
            id = freeCarvers[--freeCarverCount];
        }
        else
        {
            if (carverHighWater == carvers.Length)
            {
                Array.Resize(ref carvers, carvers.Length * 2);
            }

            id = carverHighWater++;
        }

        carvers[id].Alive = true;
        CarverCount++;
        Carve(ref carvers[id], shape);
        return id;
    }

    /// <summary>Re-carves an existing carver at a new footprint.</summary>
    public void MoveCarver(int carver, in NavShape shape)
    {
        ref var slot = ref Carver(carver);
        // Must run before Carve, which resets Count and overwrites the recorded cells; the old
        // cells' counts could then no longer be taken back.
        Uncarve(ref slot);
        Carve(ref slot, shape);
    }

    public void RemoveCarver(int carver)
    {
        ref var slot = ref Carver(carver);
        Uncarve(ref slot);
        slot.Alive = false;
        CarverCount--;
        if (freeCarverCount == freeCarvers.Length)
        {
            Array.Resize(ref freeCarvers, freeCarvers.Length * 2);
        }

        freeCarvers[freeCarverCount++] = carver;
    }

    /// <summary>Cells the carver currently covers.</summary>
    public ReadOnlySpan<int> CarvedCells(int carver)
    {
        ref var slot = ref Carver(carver);
        // The span views the slot's own array, so finish reading it before this carver is moved or
        // removed.
        return slot.Cells.AsSpan(0, slot.Count);
    }

    private void Carve(ref CarverSlot slot, in NavShape shape)
    {
        var (min, max) = shape.Bounds(AgentRadius);
        // Clips to the grid: with Width 10, a footprint spanning x 8 to 12 visits 8 and 9. One
        // wholly beyond an edge leaves the range empty, so no cell is recorded.
        var x0 = Math.Max(0, CellX(min.X));
        var x1 = Math.Min(Width - 1, CellX(max.X));
        var z0 = Math.Max(0, CellZ(min.Y));
        var z1 = Math.Min(Height - 1, CellZ(max.Y));
        slot.Count = 0;
        var needed = Math.Max(0, (x1 - x0 + 1) * (z1 - z0 + 1));
        if (slot.Cells is null || slot.Cells.Length < needed)
        {
            slot.Cells = new int[Math.Max(needed, 16)];
        }

        for (var z = z0; z <= z1; z++)
        {
            var cz = Origin.Y + ((z + 0.5f) * CellSize);
            for (var x = x0; x <= x1; x++)
            {
                if (!shape.Contains(Origin.X + ((x + 0.5f) * CellSize), cz, AgentRadius))
                {
                    continue;
                }

                var index = (z * Width) + x;
                slot.Cells[slot.Count++] = index;
                // Only the step from 0 to 1 closes a cell. Statically blocked cells are counted
                // too, but never switched.
                if (carveCount[index]++ == 0 && staticWalkable[index])
                {
                    SetWalkable(index, false);
                }
            }
        }
    }

    private void Uncarve(ref CarverSlot slot)
    {
        for (var i = 0; i < slot.Count; i++)
        {
            var index = slot.Cells[i];
            if (--carveCount[index] == 0 && staticWalkable[index])
            {
                SetWalkable(index, true);
            }
        }

        slot.Count = 0;
    }

    private ref CarverSlot Carver(int carver)
    {
        // The unsigned cast turns a negative handle into a huge value, so one compare rejects both
        // ends.
        if ((uint)carver >= (uint)carverHighWater || !carvers[carver].Alive)
        {
            throw new ArgumentException($"Carver {carver} does not exist.", nameof(carver));
        }

        return ref carvers[carver];
    }
}
