using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

/// <summary>
/// Tweens on a transform through its world's tween manager. Each is targeted at the transform (so
/// <see cref="KillTweens"/> finds it) and linked to its object (destroying the object kills it).
/// </summary>
public static partial class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.Position, v => t.Position = v, end, duration));

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    // Single-axis moves read the other axes live, so an X and a Y tween on one transform combine.
    public static Tweener<float> MoveXTo(this Transform t, float end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration));

    public static Tweener<float> MoveYTo(this Transform t, float end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration));

    public static Tweener<float> MoveZTo(this Transform t, float end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration));

    public static Tweener<float> LocalMoveXTo(this Transform t, float end, float duration) =>
        Own(t, t.World.Tweens.To(
            () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration));

    public static Tweener<float> LocalMoveYTo(this Transform t, float end, float duration) =>
        Own(t, t.World.Tweens.To(
            () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration));

    public static Tweener<float> LocalMoveZTo(this Transform t, float end, float duration) =>
        Own(t, t.World.Tweens.To(
            () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration));

    /// <summary>
    /// Turns to Euler angles (degrees). <see cref="RotateMode.Beyond360"/> goes through the angles literally,
    /// so (0, 900, 0) spins two and a half turns; with SetRelative the angles are added to the current ones.
    /// </summary>
    public static Tweener RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Own(t, t.World.Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration))
            : t.RotateTo(Rotations.FromEuler(euler), duration);

    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.Rotation, v => t.Rotation = v, end, duration));

    public static Tweener LocalRotateTo(
        this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Own(t, t.World.Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration))
            : t.LocalRotateTo(Rotations.FromEuler(euler), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration));

    /// <summary>Turns until the forward axis points at <paramref name="worldPoint"/> (aimed from where it stands at the start).</summary>
    public static Tweener<Quaternion> LookAtTo(this Transform t, Vector3 worldPoint, float duration) =>
        Own(t, t.World.Tweens.To(() => t.Rotation, v => t.Rotation = v, start => Aim(t, worldPoint, start), duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) =>
        t.ScaleTo(new Vector3(end), duration);

    /// <summary>Kills the tweens targeted at this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.World.Tweens.Kill(t, complete);

    private static Quaternion Aim(Transform t, Vector3 worldPoint, Quaternion current)
    {
        Vector3 direction = worldPoint - t.Position;
        return direction.LengthSquared() > 1e-12f ? Rotations.LookRotation(direction) : current;
    }

    private static T Own<T>(Transform t, T tween)
        where T : Tween => tween.SetTarget(t).SetLink(t.GameObject);
}
