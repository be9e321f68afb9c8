/*
 * Flattens a model into coloured, world-space primitives. Write combines each visible part's
 * matrix with the model's deform, pose and transform, settles its colour and glow, and hands it to
 * ModelBatches, with Swing first turning limbs about their pivots. Shadow is a separate step that
 * sends a ground blob to the effect batches. Matrices are row-vector, so products read left to
 * right in the order they apply.
 */
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using EngineColor = Wavebound.Engine.Mathematics.Color;

namespace Wavebound.Desktop.Rendering;

/// <summary>Turns a <see cref="ModelRenderer"/> and its pose into world-space parts in the model batches.</summary>
internal static class ModelWriter
{
    /// <summary>Parts thinner than this (world units) use the coarse geometry.</summary>
    public const float SmallPart = 0.3f;

    /// <summary>Writes every visible part. The pose is ignored for static models.</summary>
    public static void Write(ModelBatches batches, FrameRenderer frame, ModelRenderer model, in ProceduralPose pose)
    {
        var world = model.Transform.LocalToWorldMatrix;
        // Deform acts in model space, then the body pose, and the world transform last. Static
        // models skip the pose because their geometry is baked once and kept.
        var body = model.DeformMatrix * (model.IsStatic ? Matrix4x4.Identity : pose.BodyMatrix) * world;
        var material = model.Material;
        var flash = Math.Clamp(material.GetFloat(Material.Flash), 0f, 1f);
        var flashColor = flash > 0f ? material.GetColor(Material.FlashColor) : EngineColor.White;
        var glow = material.GetFloat(Material.Glow);
        var tint = model.Tint;
        var scale = model.Transform.LossyScale;
        // The largest absolute axis, so mirrored or uneven scales still give a positive size.
        var modelScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var parts = model.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Visible)
                continue;
            var local = part.LocalMatrix;
            if (!model.IsStatic)
                local = Swing(local, part, pose);
            var color = part.Color * tint;
            // Flash changes only the rgb. Alpha is kept because AddPart uses it to choose between
            // the opaque and see-through batches.
            if (flash > 0f)
                color = EngineColor.Lerp(color, flashColor.WithAlpha(color.A), flash);
            // Height is left out, so a tall thin part still counts as small: x and z of 0.2 at
            // model scale 1 is below 0.3, but at scale 2 it is 0.4 and gets the finer mesh.
            var size = MathF.Max(part.Scale.X, part.Scale.Z) * modelScale;
            batches.AddPart(
                frame.Mesh(part.Shape, size < SmallPart),
                local * body,
                ColorMath.ToColor(color),
                MathF.Max(part.Glow, glow),
                model.IsStatic);
        }
    }

    /// <summary>Turns a limb about its pivot: arms and legs forward/back about x, wings up/down about z.</summary>
    private static Matrix4x4 Swing(in Matrix4x4 local, ModelPart part, in ProceduralPose pose)
    {
        Matrix4x4 turn;
        switch (part.Role)
        {
            case PartRole.LeftArm:
                turn = Matrix4x4.CreateRotationX(-pose.LeftArm);
                break;
            case PartRole.RightArm:
            case PartRole.Weapon:
                // The weapon takes the same angle as the right arm, strike included.
                turn = Matrix4x4.CreateRotationX(-(pose.RightArm + pose.Strike));
                break;
            case PartRole.LeftLeg:
                turn = Matrix4x4.CreateRotationX(-pose.LeftLeg);
                break;
            case PartRole.RightLeg:
                turn = Matrix4x4.CreateRotationX(-pose.RightLeg);
                break;
            case PartRole.LeftWing:
                turn = Matrix4x4.CreateRotationZ(-pose.Wings);
                break;
            case PartRole.RightWing:
                turn = Matrix4x4.CreateRotationZ(pose.Wings);
                break;
            default:
                return local;
        }

        var pivot = part.EffectivePivot;
        // Moves the pivot to the origin, turns, then moves back, so a point at the pivot stays
        // where it was.
        return local * Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
    }

    /// <summary>A model's shadow: under its object, sized by its scale, fainter the higher it floats.</summary>
    public static void Shadow(EffectBatches effects, ModelRenderer model, in ProceduralPose pose, float groundY)
    {
        var position = model.Transform.Position;
        var scale = model.Transform.LossyScale;
        // Averages the x and z scales, so scales of 1 and 3 double the shadow radius before the
        // pose's own scale.
        var radius = model.ShadowRadius * (MathF.Abs(scale.X) + MathF.Abs(scale.Z)) * 0.5f * pose.Scale.X;
        if (radius <= 0.01f)
            return;
        var height = MathF.Max(0f, position.Y + pose.Offset.Y - groundY);
        // Strength falls by an eighth per unit of height and stops at a quarter: height 4 gives
        // 0.5, and 6 or more gives 0.25.
        var fade = Math.Clamp(1f - height / 8f, 0.25f, 1f);
        effects.Shadow(position, radius * (1f + height * 0.05f), groundY, 0.5f * fade * model.Tint.A);
    }
}
