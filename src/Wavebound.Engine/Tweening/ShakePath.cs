using System.Numerics;

namespace Wavebound.Engine.Tweening;

/// <summary>Builds the points a shake passes through: each one roughly opposite the last.</summary>
internal static class ShakePath
{
    /// <summary>
    /// <paramref name="vibrato"/> points per second (at least two), each turned up to <paramref name="randomness"/>
    /// degrees away from the exact opposite of the previous one, then scaled per axis by
    /// <paramref name="strength"/>; the last point is the origin. Fills <paramref name="points"/> (grown when
    /// too short) and returns how many it used.
    /// </summary>
    public static int Build(
        ref Vector3[] points, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut,
        ITweenRandom random)
    {
        int count = Math.Max(2, (int)MathF.Round(vibrato * duration));
        if (points.Length < count + 1)
        {
            points = new Vector3[count + 1];
        }

        Array.Clear(points, 0, count + 1);
        var axes = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (axes == Vector3.Zero)
        {
            return count + 1;
        }

        float maxTilt = Math.Clamp(randomness, 0f, 180f) * (MathF.PI / 180f);
        Vector3 direction = Flatten(RandomDirection(random), axes);
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                direction = Flatten(Tilt(-direction, maxTilt * random.Value(), random), axes);
            }

            float fade = fadeOut ? 1f - (i / (float)count) : 1f;
            points[i] = direction * strength * fade;
        }

        return count + 1;
    }

    private static Vector3 RandomDirection(ITweenRandom random)
    {
        float z = (2f * random.Value()) - 1f;
        float angle = 2f * MathF.PI * random.Value();
        float ring = MathF.Sqrt(1f - (z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>Turns <paramref name="direction"/> by <paramref name="angle"/> towards a random side.</summary>
    private static Vector3 Tilt(Vector3 direction, float angle, ITweenRandom random)
    {
        Vector3 helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 side = Vector3.Normalize(Vector3.Cross(direction, helper));
        Vector3 other = Vector3.Cross(direction, side);
        float around = 2f * MathF.PI * random.Value();
        Vector3 towards = (side * MathF.Cos(around)) + (other * MathF.Sin(around));
        return (direction * MathF.Cos(angle)) + (towards * MathF.Sin(angle));
    }

    /// <summary>Keeps a unit direction inside the axes the shake may use.</summary>
    private static Vector3 Flatten(Vector3 direction, Vector3 axes)
    {
        Vector3 kept = direction * axes;
        float length = kept.Length();
        if (length > 1e-4f)
        {
            return kept / length;
        }

        // Fell perpendicular to every allowed axis: take the first one.
        return axes.X != 0f ? Vector3.UnitX : axes.Y != 0f ? Vector3.UnitY : Vector3.UnitZ;
    }
}
