/*
 * Holds a path's corners in a growable buffer of which only the first CornerCount entries are
 * valid. NavPathFinder clears it, adds corners and sets the status last; NavPathQueue refills one
 * instance for every request, so a client that keeps a path needs CopyFrom.
 */
using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>A planned path as straight segments between corners, first corner at the start.</summary>
public sealed class NavPath
{
    private Vector3[] corners = new Vector3[16];

    public PathStatus Status { get; internal set; } = PathStatus.Invalid;

    public int CornerCount { get; private set; }

    /// <summary>
    /// A view of the live buffer, so later changes to the path can show through it or leave it
    /// behind.
    /// </summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    public Vector3 this[int index] => (uint)index < (uint)CornerCount ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Last corner (the start when the path is empty).</summary>
    public Vector3 End => CornerCount > 0 ? corners[CornerCount - 1] : default;

    /// <summary>Sum of the segment lengths on the ground (x/z).</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < CornerCount; i++)
            {
                total += NavMath.GroundDistance(corners[i - 1], corners[i]);
            }

            return total;
        }
    }

    public void Clear()
    {
        // The buffer is kept, so refilling the path allocates only when it outgrows it.
        CornerCount = 0;
        Status = PathStatus.Invalid;
    }

    public void CopyFrom(NavPath other)
    {
        ArgumentNullException.ThrowIfNull(other);
        EnsureCapacity(other.CornerCount);
        Array.Copy(other.corners, corners, other.CornerCount);
        CornerCount = other.CornerCount;
        Status = other.Status;
    }

    internal void Add(Vector3 corner)
    {
        EnsureCapacity(CornerCount + 1);
        corners[CornerCount++] = corner;
    }

    internal void SetCorner(int index, Vector3 corner) => corners[index] = corner;

    private void EnsureCapacity(int needed)
    {
        if (corners.Length < needed)
        {
            // Doubling keeps repeated Add calls cheap: a 17th corner grows 16 slots to 32, while
            // copying 40 corners goes straight to 40.
            Array.Resize(ref corners, Math.Max(needed, corners.Length * 2));
        }
    }
}
