using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// View and projection maths. A camera looks along its local +z with +x to the right of the screen and +y up;
/// matrices use System.Numerics' row-vector order and produce OpenGL clip space (depth −1..1).
/// </summary>
public static class CameraMath
{
    /// <summary>World → view space, where the camera looks down −z (the OpenGL convention).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Perspective projection with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var depth = near - far;
        return new Matrix4x4(
            f / Math.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / depth, -1,
            0, 0, 2f * far * near / depth, 0);
    }

    /// <summary>
    /// Projects a world point to pixels (origin top left, y down); z is the distance in front of the camera.
    /// Points behind the camera give a negative z.
    /// </summary>
    public static Vector3 WorldToScreen(Vector3 world, in Matrix4x4 viewProjection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(width * 0.5f, height * 0.5f, 0f);
        var x = clip.X / clip.W;
        var y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height, clip.W);
    }

    /// <summary>The world-space ray through a pixel (origin top left), starting at the camera.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenToRay(
        Vector2 pixel, Vector3 cameraPosition, in Matrix4x4 viewProjection, float width, float height)
    {
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
            return (cameraPosition, Vector3.UnitZ);
        var x = pixel.X / width * 2f - 1f;
        var y = 1f - pixel.Y / height * 2f;
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverse);
        var point = new Vector3(far.X, far.Y, far.Z) / far.W;
        var direction = point - cameraPosition;
        return (cameraPosition, direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ);
    }
}
