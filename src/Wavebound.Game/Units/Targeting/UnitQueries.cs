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

    /// <summary>Room either side of a shot's line: a shot has a body, and one that grazes a wall's end is lost to it.</summary>
    public const float ShotClearance = 0.2f;

    /// <summary>
    /// True when a shot from <paramref name="muzzle"/> reaches the point 1 above <paramref name="target"/>, where shots
    /// are aimed: its line and the lines <see cref="ShotClearance"/> to either side of it are all clear.
    /// </summary>
    public static bool ShotClear(World world, Vector3 muzzle, Vector3 target, LayerMask layers)
    {
        var aim = target + Vector3.UnitY;
        var side = VectorMath.Flat(aim - muzzle);
        side = side.LengthSquared() < 1e-8f ? Vector3.Zero : ShotClearance * Vector3.Normalize(new Vector3(-side.Z, 0f, side.X));
        return LineClear(world, muzzle, aim, layers) && LineClear(world, muzzle + side, aim + side, layers)
            && LineClear(world, muzzle - side, aim - side, layers);
    }
}
