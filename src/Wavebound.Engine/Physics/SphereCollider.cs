using System.Numerics;

namespace Wavebound.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override ShapeData WorldShape()
        => ShapeData.Sphere(Transform.TransformPoint(Center), radius * MaxAbs(Transform.LossyScale));
}
