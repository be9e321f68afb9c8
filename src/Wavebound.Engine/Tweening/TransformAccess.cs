using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>
/// The getters and setters a transform's shake, punch, jump and look-at tweens drive, made once per transform and
/// property instead of as new closures on every tween.
/// </summary>
internal sealed class TransformAccess(Transform t)
{
    private Func<Vector3>? getPosition;
    private Action<Vector3>? setPosition;
    private Func<Vector3>? getLocalPosition;
    private Action<Vector3>? setLocalPosition;
    private Func<Vector3>? getLocalScale;
    private Action<Vector3>? setLocalScale;
    private Func<Quaternion>? getRotation;
    private Action<Quaternion>? setRotation;

    public Func<Vector3> GetPosition => getPosition ??= () => t.Position;

    public Action<Vector3> SetPosition => setPosition ??= v => t.Position = v;

    public Func<Vector3> GetLocalPosition => getLocalPosition ??= () => t.LocalPosition;

    public Action<Vector3> SetLocalPosition => setLocalPosition ??= v => t.LocalPosition = v;

    public Func<Vector3> GetLocalScale => getLocalScale ??= () => t.LocalScale;

    public Action<Vector3> SetLocalScale => setLocalScale ??= v => t.LocalScale = v;

    public Func<Quaternion> GetRotation => getRotation ??= () => t.Rotation;

    public Action<Quaternion> SetRotation => setRotation ??= v => t.Rotation = v;
}
