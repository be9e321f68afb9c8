/*
 * Checks jumps, shakes, punches, rotations and fades by advancing a tween manager by hand and
 * reading the value its setter wrote. Most tests animate the shared point through the shared
 * manager using Step. Tests that need a chosen random sequence build their own manager or pass a
 * seeded source, so their results repeat.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class EffectTweenTests
{
    private readonly TweenManager tweens = new();
    private Vector3 point;

    [Fact]
    public void Jump_hops_equal_arcs_while_moving_along_the_ease()
    {
        point = new Vector3(0f, 1f, 0f);
        // Two hops in one second last 0.5 each. At 0.25 the first is at its top, y = 1 + 2 = 3,
        // while x and z have covered a quarter of their way, 2 and 1.
        tweens.Jump(() => point, v => point = v, new Vector3(8f, 1f, 4f), 2f, 2, 1f).SetEase(Ease.Linear);

        Step(0.25f); // top of the first hop
        AssertNear(new Vector3(2f, 3f, 1f), point);
        Step(0.25f); // landing between hops
        AssertNear(new Vector3(4f, 1f, 2f), point);
        Step(0.25f);
        Assert.Equal(3f, point.Y, 0.0001f);
        Step(0.25f);
        // The end is compared exactly: the last step must land on the target, not merely near it.
        Assert.Equal(new Vector3(8f, 1f, 4f), point);
    }

    [Fact]
    public void Shake_stays_inside_its_strength_on_the_allowed_axes_and_returns_home()
    {
        point = new Vector3(5f, 5f, 5f);
        var strength = new Vector3(1f, 0.5f, 0f);
        tweens.Shake(() => point, v => point = v, 1f, strength, vibrato: 20, fadeOut: false,
            random: new SeededTweenRandom(42));

        bool moved = false;
        // 63 steps of 1/64 stop one short of the end. 1/64 is exact in binary, so the 64th step
        // below reaches 1 without drift, and the point must be home again.
        for (int i = 0; i < 63; i++)
        {
            Step(1f / 64f);
            Vector3 offset = point - new Vector3(5f, 5f, 5f);
            Assert.True(MathF.Abs(offset.X) <= 1f + 1e-5f && MathF.Abs(offset.Y) <= 0.5f + 1e-5f);
            Assert.Equal(0f, offset.Z);
            // Guards against a shake that does nothing, which would pass the bounds checks above.
            moved |= offset.Length() > 0.1f;
        }

        Assert.True(moved);
        Step(1f / 64f);
        Assert.Equal(new Vector3(5f, 5f, 5f), point);
    }

    [Fact]
    public void Shake_replays_exactly_from_the_same_seed()
    {
        Assert.Equal(ShakeTrack(7), ShakeTrack(7));
        Assert.NotEqual(ShakeTrack(7), ShakeTrack(8));
    }

    [Fact]
    public void A_one_axis_shake_swings_from_side_to_side()
    {
        float value = 0f;
        var manager = new TweenManager(new SeededTweenRandom(3));
        var offsets = new List<float>();
        manager.Shake(() => new Vector3(value, 0f, 0f), v => value = v.X, 1f, new Vector3(2f, 0f, 0f), vibrato: 4,
            randomness: 60f, fadeOut: false).SetEase(Ease.Linear);
        // Each step of 0.2 ends on a corner of the path, so the samples catch the swings at their
        // full width. The first side is up to the random source, hence the Abs below.
        for (int i = 0; i < 5; i++)
        {
            manager.Update(0.2f, 0.2f);
            offsets.Add(value);
        }

        // Path: 0, ±2, ∓2, ±2, ∓2, 0 over five segments.
        Assert.Equal(2f, MathF.Abs(offsets[0]), 0.0001f);
        Assert.Equal(-offsets[0], offsets[1], 0.0001f);
        Assert.Equal(offsets[0], offsets[2], 0.0001f);
        Assert.Equal(0f, offsets[4]);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punch_kicks_towards_the_punch_swings_by_elasticity_and_settles(float elasticity)
    {
        point = Vector3.One;
        var punch = new Vector3(0f, 1f, 0f);
        tweens.Punch(() => point, v => point = v, punch, 1f, vibrato: 4, elasticity: elasticity);
        float highest = float.MinValue;
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            Step(0.01f);
            highest = MathF.Max(highest, point.Y - 1f);
            lowest = MathF.Min(lowest, point.Y - 1f);
        }

        Assert.InRange(highest, 0.8f, 1f);
        // Checks both cases at once: with elasticity 0 the point must not drop below its start,
        // beyond rounding, and with 1 it must.
        Assert.Equal(elasticity == 0f, lowest >= -1e-6f);
        Assert.Equal(Vector3.One, point);
    }

    [Fact]
    public void Quaternion_tweens_take_the_short_arc()
    {
        var rotation = Quaternion.Identity;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        tweens.To(() => rotation, v => rotation = v, end, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; it is 1 for equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(half, rotation)) > 0.99999f);
    }

    [Fact]
    public void Fade_moves_only_the_alpha()
    {
        var color = new Color(0.2f, 0.4f, 0.6f, 1f);
        tweens.Fade(() => color, v => color = v, 0f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), color);
        Step(0.5f);
        Assert.Equal(0f, color.A);
    }

    /// <summary>
    /// Each call has its own manager and random source, so one track cannot shift the numbers of
    /// the next. Ten steps of 0.05 cover the whole 0.5 second shake.
    /// </summary>
    private List<Vector3> ShakeTrack(uint seed)
    {
        var manager = new TweenManager(new SeededTweenRandom(seed));
        var value = Vector3.Zero;
        var track = new List<Vector3>();
        manager.Shake(() => value, v => value = v, 0.5f, 1f);
        for (int i = 0; i < 10; i++)
        {
            manager.Update(0.05f, 0.05f);
            track.Add(value);
        }

        return track;
    }

    private void Step(float dt) => tweens.Update(dt, dt);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.0001f, $"expected {expected}, got {actual}");
}
