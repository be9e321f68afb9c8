/*
 * Quaternion arithmetic for tweens, in which adding Difference(from, to) to from gives to.
 */
using System.Numerics;

namespace Wavebound.Engine.Tweening;

/// <summary>Rotations: adding an offset means turning by it after the value (world frame).</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public static Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(offset * value);

    public static Quaternion Difference(Quaternion from, Quaternion to) => to * Quaternion.Inverse(from);

    public static Quaternion Repeat(Quaternion offset, int times)
    {
        // W is the cosine of half the turn, so scaling that half angle repeats it: 90 degrees
        // three times takes 45 to 135, a 270 degree turn.
        float half = MathF.Acos(Math.Clamp(offset.W, -1f, 1f));
        float sin = MathF.Sin(half);
        // W near 1 or -1 means no net turn, and dividing by this sine would blow up.
        if (MathF.Abs(sin) < 1e-6f)
        {
            return Quaternion.Identity;
        }

        float scale = MathF.Sin(half * times) / sin;
        return new Quaternion(offset.X * scale, offset.Y * scale, offset.Z * scale, MathF.Cos(half * times));
    }
}
