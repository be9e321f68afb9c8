using System.Numerics;

namespace Wavebound.Engine.Input;

/// <summary>The pure arithmetic of an on-screen stick, kept apart from pointers and rects.</summary>
public static class JoystickMath
{
    /// <summary>
    /// Stick input from a finger offset measured in stick radii: the unused axis dropped, anything not longer
    /// than <paramref name="deadZone"/> reads 0, anything longer than 1 is cut to length 1.
    /// </summary>
    public static Vector2 Evaluate(Vector2 offsetInRadii, AxisOptions axes, float deadZone)
    {
        var v = axes switch
        {
            AxisOptions.Horizontal => new Vector2(offsetInRadii.X, 0),
            AxisOptions.Vertical => new Vector2(0, offsetInRadii.Y),
            _ => offsetInRadii,
        };
        var length = v.Length();
        if (length <= deadZone)
            return Vector2.Zero;
        return length > 1f ? v / length : v;
    }

    /// <summary>
    /// Snaps one axis to −1, 0 or 1. With both axes in use the direction decides: within 22.5° of vertical the
    /// horizontal value is 0, within 22.5° of horizontal the vertical value is 0, otherwise the sign counts.
    /// </summary>
    public static float Snap(float value, Vector2 input, AxisOptions axes, bool horizontalAxis)
    {
        if (value == 0)
            return 0;
        if (axes != AxisOptions.Both)
            return MathF.Sign(value);
        var angle = AngleFromUp(input);
        if (horizontalAxis)
            return angle < 22.5f || angle > 157.5f ? 0 : MathF.Sign(value);
        return angle > 67.5f && angle < 112.5f ? 0 : MathF.Sign(value);
    }

    private static float AngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length < 1e-5f)
            return 0;
        var cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
