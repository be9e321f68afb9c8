using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Units.Targeting;

/// <summary>The ray questions the units ask. Trigger volumes never stand in anyone's way.</summary>
public static class UnitQueries
{
    /// <summary>The object of the first solid collider on the ray, or none.</summary>
    public static GameObject? FirstHit(World world, Vector3 origin, Vector3 direction, float maxDistance, LayerMask layers) =>
        Physics.For(world).Raycast(origin, direction, out var hit, maxDistance, layers, QueryTriggers.Ignore) ? hit.GameObject : null;

    /// <summary>True when nothing on <paramref name="layers"/> lies on the straight line between the points.</summary>
    public static bool LineClear(World world, Vector3 from, Vector3 to, LayerMask layers) =>
        FirstHit(world, from, VectorMath.Normalized(to - from), Vector3.Distance(from, to), layers) is null;
}
