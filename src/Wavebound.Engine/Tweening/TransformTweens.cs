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
        Own(t, t.World.Tweens.On<Vector3, Vector3Math>(t, ReadPosition, WritePosition, end, duration));

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.On<Vector3, Vector3Math>(
            t, ReadLocalPosition, WriteLocalPosition, end, duration));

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
            ? Own(t, t.World.Tweens.On<Vector3, Vector3Math>(
                t, ReadEulerAngles, WriteEulerAngles, euler, duration))
            : t.RotateTo(Rotations.FromEuler(euler), duration);

    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration) =>
        Own(t, t.World.Tweens.On<Quaternion, QuaternionMath>(
            t, ReadRotation, WriteRotation, end, duration));

    public static Tweener LocalRotateTo(
        this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Own(t, t.World.Tweens.On<Vector3, Vector3Math>(
                t, ReadLocalEulerAngles, WriteLocalEulerAngles, euler, duration))
            : t.LocalRotateTo(Rotations.FromEuler(euler), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        Own(t, t.World.Tweens.On<Quaternion, QuaternionMath>(
            t, ReadLocalRotation, WriteLocalRotation, end, duration));

    /// <summary>Turns until the forward axis points at <paramref name="worldPoint"/> (aimed from where it stands at the start).</summary>
    public static Tweener<Quaternion> LookAtTo(this Transform t, Vector3 worldPoint, float duration) =>
        Own(t, t.World.Tweens.To(
            Access(t).GetRotation, Access(t).SetRotation, (start, _) => Aim(t, worldPoint, start), duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Own(t, t.World.Tweens.On<Vector3, Vector3Math>(
            t, ReadLocalScale, WriteLocalScale, end, duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) =>
        t.ScaleTo(new Vector3(end), duration);

    /// <summary>Kills the tweens targeted at this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.World.Tweens.Kill(t, complete);

    private static Tweener<float> Axis(Transform t, int axis, float end, float duration) =>
        Own(t, t.World.Tweens.On<float, FloatMath>(t, AxisRead[axis], AxisWrite[axis], end, duration));

    // Made as the class loads rather than on a lambda's first use in the middle of play.
    private static readonly Func<Transform, Vector3> ReadPosition = static x => x.Position;
    private static readonly Action<Transform, Vector3> WritePosition = static (x, v) => x.Position = v;
    private static readonly Func<Transform, Vector3> ReadLocalPosition = static x => x.LocalPosition;
    private static readonly Action<Transform, Vector3> WriteLocalPosition = static (x, v) => x.LocalPosition = v;
    private static readonly Func<Transform, Vector3> ReadEulerAngles = static x => x.EulerAngles;
    private static readonly Action<Transform, Vector3> WriteEulerAngles = static (x, v) => x.EulerAngles = v;
    private static readonly Func<Transform, Vector3> ReadLocalEulerAngles = static x => x.LocalEulerAngles;
    private static readonly Action<Transform, Vector3> WriteLocalEulerAngles = static (x, v) => x.LocalEulerAngles = v;
    private static readonly Func<Transform, Quaternion> ReadRotation = static x => x.Rotation;
    private static readonly Action<Transform, Quaternion> WriteRotation = static (x, v) => x.Rotation = v;
    private static readonly Func<Transform, Quaternion> ReadLocalRotation = static x => x.LocalRotation;
    private static readonly Action<Transform, Quaternion> WriteLocalRotation = static (x, v) => x.LocalRotation = v;
    private static readonly Func<Transform, Vector3> ReadLocalScale = static x => x.LocalScale;
    private static readonly Action<Transform, Vector3> WriteLocalScale = static (x, v) => x.LocalScale = v;

    // One axis (0..2) of the position, or of the local position from 3; the other axes are read live.
    private static readonly Func<Transform, float>[] AxisRead =
    [
        static t => t.Position.X,
        static t => t.Position.Y,
        static t => t.Position.Z,
        static t => t.LocalPosition.X,
        static t => t.LocalPosition.Y,
        static t => t.LocalPosition.Z,
    ];

    private static readonly Action<Transform, float>[] AxisWrite =
    [
        static (t, x) => t.Position = t.Position with { X = x },
        static (t, y) => t.Position = t.Position with { Y = y },
        static (t, z) => t.Position = t.Position with { Z = z },
        static (t, x) => t.LocalPosition = t.LocalPosition with { X = x },
        static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y },
        static (t, z) => t.LocalPosition = t.LocalPosition with { Z = z },
    ];

    private static TransformAccess Access(Transform t) => t.World.Tweens.Access(t);

    private static Quaternion Aim(Transform t, Vector3 worldPoint, Quaternion current)
    {
        Vector3 direction = worldPoint - t.Position;
        return direction.LengthSquared() > 1e-12f ? Rotations.LookRotation(direction) : current;
    }

    private static T Own<T>(Transform t, T tween)
        where T : Tween => tween.SetTarget(t).SetLink(t.GameObject);
}
