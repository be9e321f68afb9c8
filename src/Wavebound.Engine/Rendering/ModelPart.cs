using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>One primitive of a model, placed in the model's own space.</summary>
public sealed class ModelPart
{
    public ModelPart(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        Shape = shape;
        Position = position;
        Scale = scale;
        Color = color;
    }

    public PrimitiveShape Shape { get; set; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    public PartRole Role { get; set; }

    /// <summary>0..1: shines regardless of light (eyes, lamps, embers).</summary>
    public float Glow { get; set; }

    /// <summary>Model-space point a limb swings about; the top of the part when not set.</summary>
    public Vector3? Pivot { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>The swing point actually used: <see cref="Pivot"/>, or the top centre of the part.</summary>
    public Vector3 EffectivePivot
    {
        get
        {
            if (Pivot is { } p)
                return p;
            var half = Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? 1f : 0.5f;
            return Position + Vector3.Transform(new Vector3(0f, half * Scale.Y, 0f), Rotation);
        }
    }

    /// <summary>Part space → model space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public ModelPart Clone() => (ModelPart)MemberwiseClone();

    public override string ToString() => $"{Role} {Shape} at {VectorMath.Format(Position)}";
}
