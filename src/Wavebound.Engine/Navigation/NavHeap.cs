namespace Wavebound.Engine.Navigation;

/// <summary>
/// Indexed 4-ary min-heap of open cells with decrease-key, so a cell is in it at most once.
/// PERF: one 64-bit key per entry, f in the high half and the estimate in the low half (non-negative floats order
/// like their bits), so ties on f go to the cell nearer the goal with a single compare.
/// </summary>
internal sealed class NavHeap
{
    private readonly int[] position;
    private long[] keys = new long[1024];
    private int[] cells = new int[1024];

    public NavHeap(int cellCount) => position = new int[cellCount];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public static long Key(float f, float h)
        => ((long)BitConverter.SingleToInt32Bits(f) << 32) | (uint)BitConverter.SingleToInt32Bits(h);

    public void Push(int cell, long key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref cells, Count * 2);
        }

        Up(Count++, cell, key);
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, long key) => Up(position[cell], cell, key);

    public int Pop()
    {
        var top = cells[0];
        var last = --Count;
        if (last > 0)
        {
            Down(keys[last], cells[last], last);
        }

        return top;
    }

    private void Up(int i, int cell, long key)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 2;
            var pk = keys[parent];
            if (pk <= key)
            {
                break;
            }

            keys[i] = pk;
            cells[i] = cells[parent];
            position[cells[i]] = i;
            i = parent;
        }

        keys[i] = key;
        cells[i] = cell;
        position[cell] = i;
    }

    private void Down(long key, int cell, int count)
    {
        var i = 0;
        while (true)
        {
            var first = (i << 2) + 1;
            if (first >= count)
            {
                break;
            }

            var best = first;
            var bestKey = keys[first];
            var end = Math.Min(first + 4, count);
            for (var c = first + 1; c < end; c++)
            {
                if (keys[c] < bestKey)
                {
                    best = c;
                    bestKey = keys[c];
                }
            }

            if (bestKey >= key)
            {
                break;
            }

            keys[i] = bestKey;
            cells[i] = cells[best];
            position[cells[i]] = i;
            i = best;
        }

        keys[i] = key;
        cells[i] = cell;
        position[cell] = i;
    }
}
