namespace Wavebound.Engine.Navigation;

/// <summary>
/// Binary min-heap of open cells keyed by f, ties to the larger g (deeper first), then the lower cell index,
/// so equal inputs always expand in the same order. Stale entries are skipped by the caller.
/// </summary>
internal sealed class NavHeap
{
    private int[] cells = new int[256];
    private float[] f = new float[256];
    private float[] g = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float fScore, float gScore)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref f, Count * 2);
            Array.Resize(ref g, Count * 2);
        }

        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Less(fScore, gScore, cell, f[parent], g[parent], cells[parent]))
            {
                break;
            }

            Move(parent, i);
            i = parent;
        }

        Set(i, cell, fScore, gScore);
    }

    public int Pop()
    {
        var top = cells[0];
        var last = --Count;
        if (last == 0)
        {
            return top;
        }

        int lc = cells[last];
        float lf = f[last], lg = g[last];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= last)
            {
                break;
            }

            if (child + 1 < last && Less(f[child + 1], g[child + 1], cells[child + 1], f[child], g[child], cells[child]))
            {
                child++;
            }

            if (!Less(f[child], g[child], cells[child], lf, lg, lc))
            {
                break;
            }

            Move(child, i);
            i = child;
        }

        Set(i, lc, lf, lg);
        return top;
    }

    private static bool Less(float fa, float ga, int ca, float fb, float gb, int cb)
        => fa < fb || (fa == fb && (ga > gb || (ga == gb && ca < cb)));

    private void Move(int from, int to)
    {
        cells[to] = cells[from];
        f[to] = f[from];
        g[to] = g[from];
    }

    private void Set(int i, int cell, float fScore, float gScore)
    {
        cells[i] = cell;
        f[i] = fScore;
        g[i] = gScore;
    }
}
