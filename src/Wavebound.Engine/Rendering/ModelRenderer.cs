using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// A model built from primitive parts, drawn at its object's transform with a tint, a material (hit flash, glow),
/// blend-shape deformation and the pose of the nearest <see cref="Animation.Animator"/>.
/// </summary>
public sealed class ModelRenderer : Behaviour
{
    private List<ModelPart> parts = [];
    private List<BlendShape> blendShapes = [];
    private float[] weights = [];
    private bool isStatic;
    private Animator? animator;
    private bool animatorResolved;

    /// <summary>The parts in drawing order; edit freely (static models: call <see cref="NotifyChanged"/>).</summary>
    public List<ModelPart> Parts => parts;

    /// <summary>Multiplies every part's colour; its alpha fades the whole model.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>This model's own parameters; copies of the object get their own.</summary>
    public Material Material { get; set; } = new();

    public bool Visible { get; set; } = true;

    /// <summary>Radius of the blob shadow under the model in model units; 0 for none. Static models cast none.</summary>
    public float ShadowRadius { get; set; } = 0.5f;

    /// <summary>Level geometry that never moves: merged once with the rest of the level and drawn in one go.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value)
                return;
            isStatic = value;
            if (IsActiveAndEnabled)
                World.Rendering().MarkStaticChanged();
        }
    }

    /// <summary>The animator that poses this model: on this object or a parent.</summary>
    public Animator? Animator
    {
        get
        {
            if (!animatorResolved || (animator is not null && animator.IsDestroyed))
            {
                animator = GetComponentInParent<Animator>();
                animatorResolved = true;
            }

            return animator;
        }
    }

    public ModelPart AddPart(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, PartRole role = PartRole.Body)
    {
        var part = new ModelPart(shape, position, scale, color) { Role = role };
        parts.Add(part);
        NotifyChanged();
        return part;
    }

    /// <summary>Radius about the object's origin that holds every part, in model units (for culling).</summary>
    public float BoundingRadius
    {
        get
        {
            var r = 0f;
            foreach (var p in parts)
            {
                var half = p.Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? 1f : 0.5f;
                var extent = MathF.Max(p.Scale.X, MathF.Max(p.Scale.Y * half * 2f, p.Scale.Z)) * 0.75f;
                r = MathF.Max(r, p.Position.Length() + extent);
            }

            return r;
        }
    }

    /// <summary>Static models must say when their parts or tint changed, so the merged level is rebuilt.</summary>
    public void NotifyChanged()
    {
        if (isStatic && IsActiveAndEnabled)
            World.Rendering().MarkStaticChanged();
    }

    public int BlendShapeCount => blendShapes.Count;

    /// <summary>Adds a deformation and returns its index; its weight starts at 0.</summary>
    public int AddBlendShape(BlendShape shape)
    {
        blendShapes.Add(shape);
        Array.Resize(ref weights, blendShapes.Count);
        return blendShapes.Count - 1;
    }

    public BlendShape GetBlendShape(int index) => blendShapes[index];

    /// <summary>The index of the named shape, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < blendShapes.Count; i++)
        {
            if (blendShapes[i].Name == name)
                return i;
        }

        return -1;
    }

    /// <summary>Sets a weight, clamped to 0–100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)weights.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Name} has {weights.Length} blend shapes.");
        weights[index] = Math.Clamp(weight, 0f, 100f);
    }

    public float GetBlendShapeWeight(int index) =>
        (uint)index < (uint)weights.Length
            ? weights[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{Name} has {weights.Length} blend shapes.");

    /// <summary>Model space → deformed model space, from the blend shapes and their weights.</summary>
    public Matrix4x4 DeformMatrix
    {
        get
        {
            var scale = Vector3.One;
            var offset = Vector3.Zero;
            for (var i = 0; i < weights.Length; i++)
            {
                var w = weights[i] / 100f;
                if (w <= 0f)
                    continue;
                var shape = blendShapes[i];
                scale *= Vector3.Lerp(Vector3.One, shape.Scale, w);
                offset += shape.Offset * w;
            }

            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset);
        }
    }

    protected internal override void OnEnable() => World.Rendering().Add(this);

    protected internal override void OnDisable() => World.Rendering().Remove(this);

    protected override void OnCloned()
    {
        var copies = new List<ModelPart>(parts.Count);
        foreach (var p in parts)
            copies.Add(p.Clone());
        parts = copies;
        blendShapes = [.. blendShapes];
        weights = (float[])weights.Clone();
        Material = Material.Clone();
        animator = null;
        animatorResolved = false;
    }
}
