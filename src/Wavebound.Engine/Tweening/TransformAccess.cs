using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>
/// The getter and setter a transform's look-at tweens drive, made once per transform instead of as new closures
/// on every tween. Moves, turns, scales, jumps, shakes and punches use shared static calls instead.
/// </summary>
internal sealed class TransformAccess(Transform t)
{
    private Func<Quaternion>? getRotation;
    private Action<Quaternion>? setRotation;

    public Func<Quaternion> GetRotation => getRotation ??= () => t.Rotation;

    public Action<Quaternion> SetRotation => setRotation ??= v => t.Rotation = v;
}
