using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// Keeps its object (usually the camera) at <see cref="FollowOffset"/> from a target, looking along the offset,
/// and keeps it inside a box. Runs in LateUpdate, after everything that moves the target.
/// </summary>
public sealed class FollowCameraRig : Behaviour
{
    public Transform? Follow { get; set; }

    /// <summary>From the target to the camera: behind and above looks down at 45°.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 14f, -14f);

    /// <summary>Seconds to close most of the gap; 0 snaps.</summary>
    public float Damping { get; set; } = 0.15f;

    /// <summary>Turns the object to look along the offset each frame; off to keep a hand-set rotation.</summary>
    public bool AimAlongOffset { get; set; } = true;

    public bool Confine { get; set; }

    /// <summary>Centre of the box the camera must stay in (tweenable).</summary>
    public Vector3 ConfineCenter { get; set; }

    /// <summary>Size of that box; an axis of size 0 is not limited.</summary>
    public Vector3 ConfineSize { get; set; }

    /// <summary>Added to the target's position before the offset: leads the view the way the target is heading.</summary>
    public Vector3 LookAhead { get; set; }

    /// <summary>How far the camera is thrown off its place by a running shake, in world units.</summary>
    public float ShakeStrength { get; private set; }

    public bool IsShaking => shakeLeft > 0f;

    private float shakeLeft;
    private float shakeLength;
    private float shakeTime;
    private Vector3 shakeOffset;

    /// <summary>
    /// Shakes the camera for <paramref name="seconds"/> of game time, fading out; a weaker shake never cuts a
    /// stronger one short. The shake is a fixed wobble, not random, so a seeded battle plays back the same.
    /// </summary>
    public void Shake(float strength, float seconds)
    {
        if (strength <= 0f || seconds <= 0f)
            return;
        var current = shakeLength > 0f ? ShakeStrength * (shakeLeft / shakeLength) : 0f;
        if (strength < current)
            return;
        ShakeStrength = strength;
        shakeLeft = shakeLength = seconds;
    }

    /// <summary>Jumps straight to the wanted place (after a scene load or a teleport).</summary>
    public void SnapToTarget()
    {
        if (Follow.Exists())
            Place(1f);
    }

    protected internal override void Start() => SnapToTarget();

    protected internal override void LateUpdate()
    {
        // The shake is laid over the place the rig keeps, so the follow never chases its own wobble.
        Transform.Position -= shakeOffset;
        shakeOffset = Vector3.Zero;
        FollowTarget();
        if (shakeLeft > 0f)
        {
            var dt = World.Time.DeltaTime;
            shakeTime += dt;
            shakeLeft = MathF.Max(0f, shakeLeft - dt);
            var fade = shakeLength > 0f ? shakeLeft / shakeLength : 0f;
            var a = ShakeStrength * fade * fade;
            // Across the picture, not along the view, so the scene jolts instead of zooming.
            var across = new Vector3(MathF.Sin(shakeTime * 71f) * a, MathF.Sin((shakeTime * 53f) + 1.3f) * a * 0.6f, 0f);
            shakeOffset = Vector3.Transform(across, Transform.Rotation);
            Transform.Position += shakeOffset;
            if (shakeLeft <= 0f)
                shakeLength = 0f;
        }
    }

    private void FollowTarget()
    {
        if (!Follow.Exists())
        {
            if (Confine)
                Transform.Position = Clamp(Transform.Position);
            return;
        }

        var dt = World.Time.DeltaTime;
        var t = Damping <= 0f ? 1f : 1f - MathF.Exp(-dt * 3f / Damping);
        Place(t);
    }

    /// <summary>Clamps a point into the confining box, axis by axis.</summary>
    public Vector3 Clamp(Vector3 point)
    {
        if (!Confine)
            return point;
        return new Vector3(
            ClampAxis(point.X, ConfineCenter.X, ConfineSize.X),
            ClampAxis(point.Y, ConfineCenter.Y, ConfineSize.Y),
            ClampAxis(point.Z, ConfineCenter.Z, ConfineSize.Z));
    }

    private void Place(float t)
    {
        var wanted = Clamp(Follow!.Position + LookAhead + FollowOffset);
        Transform.Position = Clamp(Vector3.Lerp(Transform.Position, wanted, t));
        if (AimAlongOffset && FollowOffset.LengthSquared() > 1e-8f)
            Transform.Rotation = Rotations.LookRotation(-FollowOffset);
    }

    private static float ClampAxis(float v, float centre, float size)
    {
        if (size <= 0f)
            return v;
        var half = size * 0.5f;
        return Math.Clamp(v, centre - half, centre + half);
    }
}
