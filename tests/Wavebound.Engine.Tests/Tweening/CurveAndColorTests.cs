/*
 * Pins curve evaluation and colour operations to values worked out by hand, with a small tolerance
 * where the curve arithmetic may round.
 */
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tests.Tweening;

public class CurveAndColorTests
{
    /// <summary>
    /// From key (0, 2) to (2, 4) the slope is 1, so time 1 gives 3; times -1 and 9 take the value
    /// of the nearer key.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void Linear_curve_is_a_straight_line_held_flat_outside_its_keys(float time, float expected)
    {
        Assert.Equal(expected, Curve.Linear(0f, 2f, 2f, 4f).Evaluate(time), 0.0001f);
    }

    [Fact]
    public void Ease_in_out_curve_is_flat_at_both_ends_and_symmetric()
    {
        var curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 0.0001f);
        // At t = 0.25 this is 0.1875 − 0.03125.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 0.0001f); // smoothstep 3t² − 2t³
        Assert.Equal(1f - curve.Evaluate(0.25f), curve.Evaluate(0.75f), 0.0001f);
    }

    [Fact]
    public void Hermite_segments_follow_their_tangents_and_keys_sort_themselves()
    {
        // The later key is passed first, so finding time 0 at index 0 proves the sorting.
        var curve = new Curve(new Curve.Keyframe(1f, 1f, 0f, 0f), new Curve.Keyframe(0f, 0f, 0f, 2f));
        Assert.Equal(0f, curve[0].Time);
        // h10 * span * m0 + h01 * v1 at s = 0.5: 0.125 * 2 + 0.5.
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 0.0001f);
        float slope = (curve.Evaluate(0.001f) - curve.Evaluate(0f)) / 0.001f;
        Assert.Equal(2f, slope, 0.01f);
    }

    [Fact]
    public void Colors_blend_convert_and_print_culture_free()
    {
        // 51 / 255 is 0.2, and the alpha left out becomes 1.
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), Color.FromBytes(255, 0, 51));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A factor of 3 is clamped to 1, so the blend stops at white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(0.25f, Color.Red.WithAlpha(0.25f).A);
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
    }
}
