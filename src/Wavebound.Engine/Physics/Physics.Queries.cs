using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

public sealed partial class Physics
{
    private readonly List<RayHit> rayScratch = new(64);
    private readonly List<int> overlapScratch = new(64);

    /// <summary>
    /// Nearest collider the ray enters within <paramref name="maxDistance"/> (inclusive). A ray starting inside a
    /// collider does not report it; a zero direction or length hits nothing; equal distances go to the earlier collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        EnsureSynced();
        if (Data.Raycast(origin, direction, out var raw, maxDistance, layerMask, triggers))
        {
            hit = Wrap(raw);
            return true;
        }

        hit = default;
        return false;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.UseGlobal) => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray enters, nearest first, equal distances by creation order. Allocates the array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        EnsureSynced();
        Data.RaycastAll(origin, direction, rayScratch, maxDistance, layerMask, triggers);
        var result = new RaycastHit[rayScratch.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Wrap(rayScratch[i]);
        }

        return result;
    }

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggers)"/>, into a list (cleared first).</summary>
    [MethodImpl(HotPath.Options)]
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureSynced();
        results.Clear();
        Data.RaycastAll(origin, direction, rayScratch, maxDistance, layerMask, triggers);
        foreach (var raw in rayScratch)
        {
            results.Add(Wrap(raw));
        }

        return results.Count;
    }

    /// <summary>Colliders touching the sphere, in creation order, one entry per collider. Allocates the array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        EnsureSynced();
        Data.OverlapSphere(center, radius, overlapScratch, layerMask, triggers);
        var result = new Collider[overlapScratch.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = (Collider)Data.GetUserData(overlapScratch[i])!;
        }

        return result;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, QueryTriggers)"/>, into a list (cleared first).</summary>
    [MethodImpl(HotPath.Options)]
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureSynced();
        results.Clear();
        Data.OverlapSphere(center, radius, overlapScratch, layerMask, triggers);
        foreach (var handle in overlapScratch)
        {
            results.Add((Collider)Data.GetUserData(handle)!);
        }

        return results.Count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        EnsureSynced();
        return Data.CheckSphere(center, radius, layerMask, triggers);
    }

    private RaycastHit Wrap(RayHit raw) => new((Collider)Data.GetUserData(raw.Collider)!, raw.Point, raw.Normal, raw.Distance);
}
