using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Units.Platform;

/// <summary>
/// The physics queries the units ask, in the engine's result order. Stands in for the engine's physics
/// world until the units speak to it directly.
/// </summary>
public interface IUnitPhysics : IWorldSystem
{
    /// <summary>
    /// The objects of the colliders on <paramref name="layerMask"/> within <paramref name="radius"/>, one entry per
    /// collider. The list is the query's own buffer: read it before the next query.
    /// </summary>
    IReadOnlyList<GameObject> OverlapSphere(Vector3 center, float radius, int layerMask);

    /// <summary>True when any collider on <paramref name="layerMask"/> lies within <paramref name="radius"/>.</summary>
    bool CheckSphere(Vector3 center, float radius, int layerMask);

    /// <summary>The object of the first collider the ray hits, or none.</summary>
    GameObject? Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask);
}
