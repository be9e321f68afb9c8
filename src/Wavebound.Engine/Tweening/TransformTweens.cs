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
        Own(t, t.World.Tweens.To(Access(t).GetPosition, Access(t).SetPosition, end, duration));

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.To(Access(t).GetLocalPosition, Access(t).SetLocalPosition, end, duration));

    // Single-axis moves read the other axes live, so an X and a Y tween on one transform combine.
    public static Tweener<float> MoveXTo(this Transform t, float end, float duration) => Axis(t, 0, end, duration);

    public static Tweener<float> MoveYTo(this Transform t, float end, float duration) => Axis(t, 1, end, duration);

    public static Tweener<float> MoveZTo(this Transform t, float end, float duration) => Axis(t, 2, end, duration);

    public static Tweener<float> LocalMoveXTo(this Transform t, float end, float duration) => Axis(t, 3, end, duration);

    public static Tweener<float> LocalMoveYTo(this Transform t, float end, float duration) => Axis(t, 4, end, duration);

    public static Tweener<float> LocalMoveZTo(this Transform t, float end, float duration) => Axis(t, 5, end, duration);

    /// <summary>
    /// Turns to Euler angles (degrees). <see cref="RotateMode.Beyond360"/> goes through the angles literally,
    /// so (0, 900, 0) spins two and a half turns; with SetRelative the angles are added to the current ones.
    /// </summary>
    public static Tweener RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Own(t, t.World.Tweens.To(Access(t).GetEuler, Access(t).SetEuler, euler, duration))
            : t.RotateTo(Rotations.FromEuler(euler), duration);

    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration) =>
        Own(t, t.World.Tweens.To(Access(t).GetRotation, Access(t).SetRotation, end, duration));

    public static Tweener LocalRotateTo(
        this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Own(t, t.World.Tweens.To(Access(t).GetLocalEuler, Access(t).SetLocalEuler, euler, duration))
            : t.LocalRotateTo(Rotations.FromEuler(euler), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        Own(t, t.World.Tweens.To(Access(t).GetLocalRotation, Access(t).SetLocalRotation, end, duration));

    /// <summary>Turns until the forward axis points at <paramref name="worldPoint"/> (aimed from where it stands at the start).</summary>
    public static Tweener<Quaternion> LookAtTo(this Transform t, Vector3 worldPoint, float duration) =>
        Own(t, t.World.Tweens.To(
            Access(t).GetRotation, Access(t).SetRotation, (start, _) => Aim(t, worldPoint, start), duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.To(Access(t).GetLocalScale, Access(t).SetLocalScale, end, duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) =>
        t.ScaleTo(new Vector3(end), duration);

    /// <summary>Kills the tweens targeted at this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.World.Tweens.Kill(t, complete);

    private static Tweener<float> Axis(Transform t, int axis, float end, float duration) =>
        Own(t, t.World.Tweens.To(Access(t).GetAxis(axis), Access(t).SetAxis(axis), end, duration));

    private static TransformAccess Access(Transform t) => t.World.Tweens.Access(t);

    private static Quaternion Aim(Transform t, Vector3 worldPoint, Quaternion current)
    {
        Vector3 direction = worldPoint - t.Position;
        return direction.LengthSquared() > 1e-12f ? Rotations.LookRotation(direction) : current;
    }

    private static T Own<T>(Transform t, T tween)
        where T : Tween => tween.SetTarget(t).SetLink(t.GameObject);
}
