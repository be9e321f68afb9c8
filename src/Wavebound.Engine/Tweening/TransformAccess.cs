using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>
/// The getters and setters transform tweens drive, made once per transform and property instead of as new
/// closures on every tween.
/// </summary>
internal sealed class TransformAccess(Transform t)
{
    private Func<Vector3>? getPosition;
    private Action<Vector3>? setPosition;
    private Func<Vector3>? getLocalPosition;
    private Action<Vector3>? setLocalPosition;
    private Func<Vector3>? getLocalScale;
    private Action<Vector3>? setLocalScale;
    private Func<Vector3>? getEuler;
    private Action<Vector3>? setEuler;
    private Func<Vector3>? getLocalEuler;
    private Action<Vector3>? setLocalEuler;
    private Func<Quaternion>? getRotation;
    private Action<Quaternion>? setRotation;
    private Func<Quaternion>? getLocalRotation;
    private Action<Quaternion>? setLocalRotation;
    private Func<float>[]? getAxis;
    private Action<float>[]? setAxis;

    public Func<Vector3> GetPosition => getPosition ??= () => t.Position;

    public Action<Vector3> SetPosition => setPosition ??= v => t.Position = v;

    public Func<Vector3> GetLocalPosition => getLocalPosition ??= () => t.LocalPosition;

    public Action<Vector3> SetLocalPosition => setLocalPosition ??= v => t.LocalPosition = v;

    public Func<Vector3> GetLocalScale => getLocalScale ??= () => t.LocalScale;

    public Action<Vector3> SetLocalScale => setLocalScale ??= v => t.LocalScale = v;

    public Func<Vector3> GetEuler => getEuler ??= () => t.EulerAngles;

    public Action<Vector3> SetEuler => setEuler ??= v => t.EulerAngles = v;

    public Func<Vector3> GetLocalEuler => getLocalEuler ??= () => t.LocalEulerAngles;

    public Action<Vector3> SetLocalEuler => setLocalEuler ??= v => t.LocalEulerAngles = v;

    public Func<Quaternion> GetRotation => getRotation ??= () => t.Rotation;

    public Action<Quaternion> SetRotation => setRotation ??= v => t.Rotation = v;

    public Func<Quaternion> GetLocalRotation => getLocalRotation ??= () => t.LocalRotation;

    public Action<Quaternion> SetLocalRotation => setLocalRotation ??= v => t.LocalRotation = v;

    /// <summary>One axis (0..2) of the position, or of the local position from 3; the other axes are read live.</summary>
    public Func<float> GetAxis(int axis) => (getAxis ??= new Func<float>[6])[axis] ??= axis switch
    {
        0 => () => t.Position.X,
        1 => () => t.Position.Y,
        2 => () => t.Position.Z,
        3 => () => t.LocalPosition.X,
        4 => () => t.LocalPosition.Y,
        _ => () => t.LocalPosition.Z,
    };

    public Action<float> SetAxis(int axis) => (setAxis ??= new Action<float>[6])[axis] ??= axis switch
    {
        0 => x => t.Position = t.Position with { X = x },
        1 => y => t.Position = t.Position with { Y = y },
        2 => z => t.Position = t.Position with { Z = z },
        3 => x => t.LocalPosition = t.LocalPosition with { X = x },
        4 => y => t.LocalPosition = t.LocalPosition with { Y = y },
        _ => z => t.LocalPosition = t.LocalPosition with { Z = z },
    };
}
