using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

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

    [MethodImpl(HotPath.Options)]
    internal override ShapeData WorldShape()
    {
        var t = Transform;
        return ShapeData.Box(t.TransformPoint(Center), size * 0.5f * Vector3.Abs(t.LossyScale), t.Rotation);
    }
}
