using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

// Jumps, shakes and punches. Shakes and punches work in local space and return to where they started. They read
// and write through the shared static calls of the moves, so a transform's first one makes only the pooled tween.
public static partial class TransformTweens
{
    /// <summary>Hops to a world point in <paramref name="jumps"/> arcs of <paramref name="height"/>.</summary>
    public static Tweener<Vector3> JumpTo(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Own(t, t.World.Tweens.JumpOn(t, ReadPosition, WritePosition, end, height, jumps, duration));

    public static Tweener<Vector3> LocalJumpTo(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Own(t, t.World.Tweens.JumpOn(t, ReadLocalPosition, WriteLocalPosition, end, height, jumps, duration));

    public static Tweener<Vector3> ShakePosition(
        this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ITweenRandom? random = null) =>
        Own(t, t.World.Tweens.ShakeOn(
            t, ReadLocalPosition, WriteLocalPosition, duration, strength, vibrato, randomness, fadeOut, random));

    public static Tweener<Vector3> ShakePosition(
        this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ITweenRandom? random = null) =>
        t.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut, random);

    public static Tweener<Vector3> ShakeScale(
        this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ITweenRandom? random = null) =>
        Own(t, t.World.Tweens.ShakeOn(
            t, ReadLocalScale, WriteLocalScale, duration, strength, vibrato, randomness, fadeOut, random));

    public static Tweener<Vector3> ShakeScale(
        this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ITweenRandom? random = null) =>
        t.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut, random);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tweener<Vector3> ShakeRotation(
        this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ITweenRandom? random = null)
    {
        // The shake runs on an angle offset from zero; the getter runs once, at start, and keeps the rotation.
        Quaternion start = Quaternion.Identity;
        return Own(t, t.World.Tweens.Shake(
            () =>
            {
                start = t.LocalRotation;
                return Vector3.Zero;
            },
            offset => t.LocalRotation = start * Rotations.FromEuler(offset),
            duration, strength, vibrato, randomness, fadeOut, random));
    }

    public static Tweener<Vector3> ShakeRotation(
        this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ITweenRandom? random = null) =>
        t.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut, random);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back.</summary>
    public static Tweener<Vector3> PunchScale(
        this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(t, t.World.Tweens.PunchOn(t, ReadLocalScale, WriteLocalScale, punch, duration, vibrato, elasticity));

    public static Tweener<Vector3> PunchPosition(
        this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(t, t.World.Tweens.PunchOn(
            t, ReadLocalPosition, WriteLocalPosition, punch, duration, vibrato, elasticity));
}
