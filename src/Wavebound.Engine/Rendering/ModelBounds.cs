using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>Where a model's parts reach, in its own space and on a camera's picture (rest pose, no animation).</summary>
public static class ModelBounds
{
    /// <summary>The box in model space that holds every visible part; false for a model without one.</summary>
    public static bool Local(ModelRenderer model, out Vector3 min, out Vector3 max)
    {
        ArgumentNullException.ThrowIfNull(model);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var any = false;
        foreach (var part in model.Parts)
        {
            if (!part.Visible)
                continue;
            // Capsules and cylinders run from -1 to 1 along their height, the other primitives from -0.5 to 0.5.
            var h = part.Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? 1f : 0.5f;
            var m = part.LocalMatrix;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            any = true;
        }

        return any;
    }

    /// <summary>
    /// The pixel rectangle (x, y from the top left, width, height) that the model's box covers on the camera's
    /// picture; false when the model has no parts or its box reaches behind the camera.
    /// </summary>
    public static bool OnScreen(Camera camera, ModelRenderer model, out Vector4 rect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        rect = default;
        if (!Local(model, out var min, out var max))
            return false;
        var world = model.Transform.LocalToWorldMatrix;
        var viewProjection = camera.ViewProjectionMatrix;
        var size = camera.PixelSize;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var s = CameraMath.WorldToScreen(Vector3.Transform(corner, world), viewProjection, size.X, size.Y);
            if (s.Z <= 0f)
                return false;
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
        }

        rect = new Vector4(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        return true;
    }

    /// <summary>
    /// Pixels between the projected foot and top of the model's box, on its upright middle line: how tall the
    /// model stands on the picture, without the depth a box seen from above adds. 0 when it cannot be seen.
    /// </summary>
    public static float StandingHeight(Camera camera, ModelRenderer model)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!Local(model, out var min, out var max))
            return 0f;
        var world = model.Transform.LocalToWorldMatrix;
        var middle = (min + max) * 0.5f;
        var viewProjection = camera.ViewProjectionMatrix;
        var size = camera.PixelSize;
        var foot = CameraMath.WorldToScreen(Vector3.Transform(new Vector3(middle.X, min.Y, middle.Z), world), viewProjection, size.X, size.Y);
        var top = CameraMath.WorldToScreen(Vector3.Transform(new Vector3(middle.X, max.Y, middle.Z), world), viewProjection, size.X, size.Y);
        return foot.Z > 0f && top.Z > 0f ? MathF.Abs(foot.Y - top.Y) : 0f;
    }
}
