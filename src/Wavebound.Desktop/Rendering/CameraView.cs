/*
 * Turns a camera's position and rotation into the axes and matrices that drawing needs, all
 * computed once in the constructor. LookingAt works out the rotation from a target and then uses
 * that same constructor.
 */
using System.Numerics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Rendering;

/// <summary>Everything one pass needs to know about the camera it draws for.</summary>
internal readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near = 0.1f, float far = 300f)
    {
        Position = position;
        // The axes are the rotated unit vectors, with +Z as forward; LookingAt's angles rely on
        // this.
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        View = CameraMath.View(position, rotation);
        Projection = CameraMath.Perspective(fieldOfView, aspect, near, far);
    }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>A camera placed at <paramref name="position"/> looking at <paramref name="target"/>, y up.</summary>
    public static CameraView LookingAt(Vector3 position, Vector3 target, float fieldOfView, float aspect)
    {
        // The target must differ from the position, as a zero vector has no direction. A target
        // straight along +X gives yaw atan2(1, 0), a quarter turn.
        var forward = Vector3.Normalize(target - position);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        // A positive pitch tips +Z downwards, hence the minus; the clamp keeps rounding just past
        // 1 from making Asin return NaN.
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        return new CameraView(position, rotation, fieldOfView, aspect);
    }
}
