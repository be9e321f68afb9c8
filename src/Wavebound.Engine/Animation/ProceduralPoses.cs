/*
 * Turns a motion kind and timing into a ProceduralPose, holding no state between calls. For reads
 * the timing from an Animator and passes it to Evaluate, which starts from the rest pose, beats
 * the wings and lets one motion overwrite parts of that pose. Looping motions (Idle, Run, Victory)
 * run on seconds plus the phase shift, while one-shot motions (Attack, Cast, Hit, Death, Spawn)
 * run on clip progress. The easing helpers shape the one-shot curves and expect inputs from 0 to
 * 1.
 */
using System.Numerics;

namespace Wavebound.Engine.Animation;

/// <summary>The small hand-made animations the renderer plays on primitive models, as pure functions of time.</summary>
public static class ProceduralPoses
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The pose an animator shows now; <paramref name="phase"/> (0..1) keeps neighbours out of step.</summary>
    public static ProceduralPose For(Animator? animator, float phase = 0f)
    {
        // With no animator or no current state, time stays 0, so the model holds a still Idle pose
        // chosen by its phase.
        var state = animator?.CurrentState;
        if (animator is null || state is null)
            return Evaluate(ProceduralMotion.Idle, 0f, 0f, 0.5f, phase);
        return Evaluate(state.Clip.Motion, animator.ClipProgress, animator.StateTime, state.Clip.HitMoment, phase);
    }

    /// <summary>
    /// A pose from the motion kind, the clip progress (0..1), seconds in the state, the clip's hit moment (0..1)
    /// and a per-model phase.
    /// </summary>
    public static ProceduralPose Evaluate(ProceduralMotion motion, float progress, float time, float hitMoment, float phase)
    {
        var pose = ProceduralPose.Rest;
        var p = Math.Clamp(progress, 0f, 1f);
        // Phase shifts the clock by up to 4 seconds: 0.5 adds 2 seconds, which is 1.2 Idle cycles
        // at 0.6 per second.
        var t = time + phase * 4f;
        pose.Wings = MathF.Sin(t * MathF.Tau * 2f) * 25f * Deg;
        // None matches no case, so it keeps the rest pose with beating wings.
        switch (motion)
        {
            case ProceduralMotion.Idle:
                pose.Offset.Y = MathF.Sin(t * MathF.Tau * 0.6f) * 0.03f;
                pose.LeftArm = pose.RightArm = MathF.Sin(t * MathF.Tau * 0.6f) * 4f * Deg;
                break;
            case ProceduralMotion.Run:
                Run(ref pose, t);
                break;
            case ProceduralMotion.Attack:
                Attack(ref pose, p, hitMoment);
                break;
            case ProceduralMotion.Cast:
                Cast(ref pose, p, hitMoment);
                break;
            case ProceduralMotion.Hit:
                // Zero at both ends, so the flinch starts and finishes at rest; halfway through it
                // is 1 * 0.75.
                var flinch = MathF.Sin(p * MathF.PI) * (1f - p * 0.5f);
                pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -18f * Deg * flinch);
                pose.Offset.Z = -0.12f * flinch;
                pose.LeftArm = pose.RightArm = -30f * Deg * flinch;
                break;
            case ProceduralMotion.Death:
                Death(ref pose, p);
                break;
            case ProceduralMotion.Spawn:
                Spawn(ref pose, p);
                break;
            case ProceduralMotion.Victory:
                var hop = MathF.Abs(MathF.Sin(t * MathF.Tau * 1.2f));
                pose.Offset.Y = hop * 0.35f;
                pose.LeftArm = pose.RightArm = (120f + 30f * hop) * Deg;
                break;
        }

        return pose;
    }

    private static void Run(ref ProceduralPose pose, float t)
    {
        // One sine drives the whole gait at 2.4 cycles per second; its absolute value lifts the
        // body twice per cycle, and opposite signs pair each arm with the other side's leg.
        var step = MathF.Sin(t * MathF.Tau * 2.4f);
        pose.Offset.Y = MathF.Abs(step) * 0.12f;
        pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * Deg);
        pose.LeftArm = -step * 40f * Deg;
        pose.RightArm = step * 40f * Deg;
        pose.LeftLeg = step * 35f * Deg;
        pose.RightLeg = -step * 35f * Deg;
        // Scales the beat Evaluate has already set, so the wings must be written before this runs.
        pose.Wings *= 1.6f;
    }

    /// <summary>Wind up, swing through so the blow peaks exactly at the hit moment, then recover.</summary>
    private static void Attack(ref ProceduralPose pose, float p, float hit)
    {
        // Keeping the hit moment off 0 and 1 keeps all three phase lengths above zero, so no
        // division below is by zero. With a hit at 0.5, the arm winds back to -70 degrees by 0.35,
        // reaches 90 at 0.5 and returns to 0 at 1.
        var h = Math.Clamp(hit, 0.05f, 0.95f);
        var swingStart = h * 0.7f;
        float strike;
        if (p < swingStart)
            strike = -70f * EaseOut(p / swingStart);
        else if (p < h)
            strike = -70f + 160f * EaseIn((p - swingStart) / (h - swingStart));
        else
            strike = 90f * (1f - EaseOut((p - h) / (1f - h)));

        pose.Strike = strike * Deg;
        // Negative wind-up angles give no lunge, so the body moves forward only once the arm
        // passes zero.
        var lunge = MathF.Max(0f, strike) / 90f;
        pose.Offset.Z = lunge * 0.15f;
        pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -strike * 0.15f * Deg)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lunge * 8f * Deg);
        pose.LeftArm = -strike * 0.3f * Deg;
    }

    private static void Cast(ref ProceduralPose pose, float p, float hit)
    {
        // The 1e-3 floors keep a hit moment of 0 or 1 from dividing by zero.
        var raise = p < hit ? EaseOut(p / MathF.Max(hit, 1e-3f)) : 1f - EaseOut((p - hit) / MathF.Max(1f - hit, 1e-3f));
        var thrust = p >= hit ? 1f - (p - hit) / MathF.Max(1f - hit, 1e-3f) : 0f;
        // At the hit moment raise and thrust are both 1, giving 150 - 60 + 90 = 180 degrees; both
        // reach 0 at the end.
        pose.LeftArm = pose.RightArm = (150f * raise - 60f * thrust) * Deg + thrust * 90f * Deg;
        pose.Offset.Y = raise * 0.08f;
    }

    private static void Death(ref ProceduralPose pose, float p)
    {
        // The fall is complete at 0.45 and sinking starts at 0.6, so the body lies still in
        // between and ends at height 0.1 - 0.6 = -0.5.
        var fall = EaseIn(Math.Min(p / 0.45f, 1f));
        var sink = p > 0.6f ? (p - 0.6f) / 0.4f : 0f;
        pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -88f * Deg * fall);
        pose.Offset.Y = 0.1f * fall - 0.6f * sink;
        pose.LeftArm = pose.RightArm = 60f * Deg * fall;
    }

    private static void Spawn(ref ProceduralPose pose, float p)
    {
        var grow = Math.Min(p / 0.7f, 1f);
        // Scale peaks near 1.1 at about 0.4 progress and settles at 1 by 0.7; the floor stops
        // rounding near zero from giving a negative scale.
        var s = MathF.Max(0f, OutBack(grow));
        pose.Scale = new Vector3(s);
        pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (1f - grow) * MathF.Tau);
        pose.Offset.Y = -0.4f * (1f - grow);
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    private static float EaseIn(float x) => x * x;

    private static float OutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var m = x - 1f;
        return 1f + c3 * m * m * m + c1 * m * m;
    }
}
