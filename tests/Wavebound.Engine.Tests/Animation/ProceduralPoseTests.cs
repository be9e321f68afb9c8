/*
 * Samples the pure pose function ProceduralPoses.Evaluate at chosen moments and checks the shape
 * of the motion, not exact poses. Its second argument is progress through the clip from 0 to 1,
 * the third is time, and the fourth is the hit moment. No world or host is needed; For is the one
 * call that takes an animator.
 */
using System.Numerics;
using Wavebound.Engine.Animation;

namespace Wavebound.Engine.Tests.Animation;

public class ProceduralPoseTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    [InlineData(0.7f)]
    public void The_attack_swing_peaks_at_the_clip_hit_moment(float hit)
    {
        var best = -1f;
        var bestAt = 0f;
        // Steps of 0.001 are finer than the two decimals compared below. The strict comparison
        // keeps the earliest of equal peaks.
        for (var i = 0; i <= 1000; i++)
        {
            var p = i / 1000f;
            var strike = ProceduralPoses.Evaluate(ProceduralMotion.Attack, p, p, hit, 0f).Strike;
            if (strike > best)
            {
                best = strike;
                bestAt = p;
            }
        }

        Assert.Equal(hit, bestAt, 2);
        // Samples at 63% of the way to the hit: for a hit at 0.3 that is 0.189. A negative strike
        // there means the limb is drawn back.
        Assert.True(ProceduralPoses.Evaluate(ProceduralMotion.Attack, 0.9f * hit * 0.7f, 0f, hit, 0f).Strike < 0f, "winds up first");
        Assert.Equal(0f, ProceduralPoses.Evaluate(ProceduralMotion.Attack, 1f, 1f, hit, 0f).Strike, 3);
    }

    [Fact]
    public void Death_ends_on_the_ground_and_spawn_ends_full_size()
    {
        var dead = ProceduralPoses.Evaluate(ProceduralMotion.Death, 1f, 2f, 0.5f, 0f);
        // The rotated up axis shows the tilt: Y below 0.1 means more than about 84 degrees from
        // upright.
        var up = Vector3.Transform(Vector3.UnitY, dead.Rotation);
        Assert.True(up.Y < 0.1f, "lying down");
        Assert.True(dead.Offset.Y < -0.3f, "sunk into the ground");

        Assert.Equal(Vector3.Zero, ProceduralPoses.Evaluate(ProceduralMotion.Spawn, 0f, 0f, 0.5f, 0f).Scale);
        var spawned = ProceduralPoses.Evaluate(ProceduralMotion.Spawn, 1f, 1f, 0.5f, 0f);
        Assert.Equal(Vector3.One, spawned.Scale);
        Assert.True(Quaternion.Dot(Quaternion.Identity, spawned.Rotation) > 0.9999f);
    }

    [Fact]
    public void Running_swings_opposite_limbs_together()
    {
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            var pose = ProceduralPoses.Evaluate(ProceduralMotion.Run, 0f, t, 0.5f, 0f);
            Assert.Equal(MathF.Sign(pose.LeftLeg), MathF.Sign(pose.RightArm));
            Assert.Equal(-pose.LeftLeg, pose.RightLeg, 4);
            Assert.True(pose.Offset.Y >= 0f);
        }
    }

    [Fact]
    public void No_animator_means_idle()
    {
        var pose = ProceduralPoses.For(null);
        Assert.Equal(Vector3.One, pose.Scale);
        Assert.InRange(pose.Offset.Y, -0.05f, 0.05f);
    }
}
