using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavPathFinder
{
    private int[] chain = new int[256];
    private int chainLength;

    /// <summary>Writes the result of the search into <paramref name="path"/> and returns its status.</summary>
    public PathStatus Finish(NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        IsSearching = false;
        if (invalid)
        {
            return PathStatus.Invalid;
        }

        var end = targetCell;
        if (!reached)
        {
            // Expansion cap or an exhausted region: settle for the explored cell nearest the goal.
            partial = true;
            end = bestCell;
            endPoint = grid.ClosestPointInCell(end, requestedGoal);
        }

        BuildChain(end);
        Pull(path);
        path.Status = partial ? PathStatus.Partial : PathStatus.Complete;
        return path.Status;
    }

    private void BuildChain(int end)
    {
        chainLength = 0;
        if (end == startCell)
        {
            Append(startCell);
            return;
        }

        for (var c = end; c != -1; c = parent[c])
        {
            Append(c);
        }

        Array.Reverse(chain, 0, chainLength);
    }

    private void Append(int cell)
    {
        if (chainLength == chain.Length)
        {
            Array.Resize(ref chain, chainLength * 2);
        }

        chain[chainLength++] = cell;
    }

    /// <summary>
    /// Keeps only the corners where sight breaks. Sight is tested at the chain's turning cells only: between two
    /// turns the chain runs straight, and a straight run of cells is always clear.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    private void Pull(NavPath path)
    {
        path.Add(startPoint);
        var last = chainLength - 1;
        var anchor = startPoint;
        var anchorIndex = -1;
        var visible = 0;
        for (var k = 1; k <= last; k++)
        {
            if (k < last && !IsTurn(k))
            {
                continue;
            }

            var point = k == last ? endPoint : grid.CellCenter(chain[k]);
            if (grid.LineClear(anchor, point))
            {
                visible = k;
                continue;
            }

            if (visible != anchorIndex)
            {
                anchor = grid.CellCenter(chain[visible]);
                anchorIndex = visible;
                path.Add(anchor);
                if (grid.LineClear(anchor, point))
                {
                    visible = k;
                    continue;
                }
            }

            // Still hidden (an end point off its cell centre): go through this cell's centre.
            anchor = grid.CellCenter(chain[k]);
            anchorIndex = visible = k;
            path.Add(anchor);
        }

        var tail = path.End;
        if (path.CornerCount == 1 || tail.X != endPoint.X || tail.Z != endPoint.Z)
        {
            path.Add(endPoint);
        }
    }

    private bool IsTurn(int k) => chain[k] - chain[k - 1] != chain[k + 1] - chain[k];

    /// <summary>Cells of the last search's chain, start to end (for tests and debugging).</summary>
    internal ReadOnlySpan<int> LastChain => chain.AsSpan(0, chainLength);

    /// <summary>Where the last search started (after snapping).</summary>
    internal Vector3 LastStart => startPoint;
}
