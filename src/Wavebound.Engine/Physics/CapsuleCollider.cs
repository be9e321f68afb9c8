/*
 * Turns a radius, an end-to-end height and a local axis into the world-space capsule that the
 * query layer holds. Each setter ends in ShapeChanged, which resets SeenPose and queues the
 * collider, so a new size takes effect at the next sync.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>A capsule along one local axis; <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>Local axis of the capsule: 0 = x, 1 = y (default), 2 = z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            // The cast turns a negative value into a huge unsigned one, so a single test rejects
            // both ends; WorldShape relies on the 0 to 2 range to index the scale.
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)value, 2u, nameof(value));
            direction = value;
            ShapeChanged();
        }
    }

    [MethodImpl(HotPath.Options)]
    internal override ShapeData WorldShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var axis = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var along = scale[direction];
        // The larger cross scale keeps the section round. With direction 1 and scale (2, 3, 0.5),
        // the default height 2 becomes 6 and radius 0.5 becomes 1.
        var across = MathF.Max(scale[(direction + 1) % 3], scale[(direction + 2) % 3]);
        return ShapeData.CapsuleFromHeight(t.TransformPoint(Center), t.TransformDirection(axis),
            height * along, radius * across);
    }
}
