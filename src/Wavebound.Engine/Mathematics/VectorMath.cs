using System.Numerics;

namespace Wavebound.Engine.Mathematics;

/// <summary>Vector helpers with the engine's rules for degenerate input.</summary>
public static class VectorMath
{
    /// <summary>Lengths below this normalise to the zero vector.</summary>
    public const float NormalizeEpsilon = 0.00001f;

    public static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalized(Vector2 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector2.Zero;
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>The vector with its height removed, for turns about the vertical axis.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDelta || distance < 1e-9f ? target : current + (delta / distance * maxDelta);
    }

    public static string Format(Vector3 v) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
