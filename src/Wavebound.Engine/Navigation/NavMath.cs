/*
 * Measures and flattens vectors on the ground plane, so (0, 5, 0) to (3, 9, 4) is 5 apart, or 25
 * squared.
 */
using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>Ground-plane helpers: navigation measures on x/z and ignores height.</summary>
internal static class NavMath
{
    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    public static float GroundDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return (dx * dx) + (dz * dz);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Height counts here too: a NaN or infinity in any component makes it false, and FindNearest
    /// then gives up.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
