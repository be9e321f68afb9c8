using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Skills.Manager;

/// <summary>Turns the skill stick's deflection into the ground point an ultimate is aimed at.</summary>
public static class SkillJoystick
{
    /// <summary>Height of an aimed point and of the aim line's start.</summary>
    public const float AimHeight = 0.6f;

    // Deflections shorter than 0.1 aim at the hero itself.
    private const float DeadZoneSquared = 0.01f;

    public static Vector3 GetTargetPosition(Component character, Joystick joystick, float range, LayerMask obstacleMask) =>
        GetTargetPosition(character, joystick.Horizontal, joystick.Vertical, range, obstacleMask);

    /// <summary>
    /// The point <paramref name="range"/> × the deflection away, or the first obstacle along the full range.
    /// The ray always runs the whole range, so an obstacle beyond a partly deflected point still pulls it in.
    /// </summary>
    public static Vector3 GetTargetPosition(Component character, float h, float v, float range, LayerMask obstacleMask)
    {
        var position = character.Transform.Position;
        var lengthSquared = (h * h) + (v * v);
        if (lengthSquared < DeadZoneSquared)
        {
            return position;
        }

        if (lengthSquared > 1f)
        {
            var length = MathF.Sqrt(lengthSquared);
            h /= length;
            v /= length;
        }

        var origin = position + (Vector3.UnitY * 0.5f);
        var direction = VectorMath.Normalized(new Vector3(h, 0f, v));
        if (Physics.For(character.World).Raycast(origin, direction, out var hit, range, obstacleMask, QueryTriggers.Ignore))
        {
            return new Vector3(hit.Point.X, AimHeight, hit.Point.Z);
        }

        return new Vector3(position.X + (h * range), AimHeight, position.Z + (v * range));
    }
}
