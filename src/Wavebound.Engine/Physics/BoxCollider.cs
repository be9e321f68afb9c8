using System.Numerics;

namespace Wavebound.Engine.Physics;

/// <summary>A box turned with its object; <see cref="Size"/> is the full size in local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override ShapeData WorldShape()
        => ShapeData.Box(Transform.TransformPoint(Center), size * 0.5f * Vector3.Abs(Transform.LossyScale), Transform.Rotation);
}
