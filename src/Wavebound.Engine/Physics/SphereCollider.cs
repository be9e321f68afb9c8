using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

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

    [MethodImpl(HotPath.Options)]
    internal override ShapeData WorldShape()
    {
        var t = Transform;
        return ShapeData.Sphere(t.TransformPoint(Center), radius * MaxAbs(t.LossyScale));
    }
}
