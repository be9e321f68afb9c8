/*
 * Pins the easing curves from two sides: a table of sample points fixes the shape of the listed
 * curves, and a sweep over the whole enum checks the ends and the clamping. A new Ease member
 * enters the sweep by itself, but its shape goes unchecked until it gets a row in the table.
 */
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Most rows can be derived from each other: Out at 0.5 is one minus In at 0.5 (InQuad 0.25,
    /// OutQuad 0.75), and InOut at 0.25 is half of In at 0.5 (0.125). InOutBack and InOutElastic
    /// break the halving, so their values need their own calculation.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.2928932f },
        { Ease.OutSine, 0.5f, 0.7071068f },
        { Ease.InOutSine, 0.25f, 0.1464466f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.25f, 0.03125f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.75f, 0.984375f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InCirc, 0.5f, 0.1339746f },
        { Ease.OutCirc, 0.5f, 0.8660254f },
        { Ease.InOutCirc, 0.25f, 0.0669873f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InElastic, 0.5f, -0.015625f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.InOutElastic, 0.25f, 0.0119694f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.OutBounce, 0.25f, 0.4726563f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Eases_hit_known_values(Ease ease, float t, float expected)
    {
        // The float third argument is an absolute tolerance, not a number of decimals; it absorbs
        // the rounding of expected values such as 0.7071068.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.00001f);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_clamps_its_input()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // A bare 2^(10t - 10) gives about 0.00098 at zero, which this tolerance rejects.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 0.00001f);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 0.00001f);
            // Unclamped, a square would give 9 here.
            Assert.Equal(0f, Easing.Evaluate(ease, -3f), 0.00001f);
            Assert.Equal(1f, Easing.Evaluate(ease, 7f), 0.00001f);
        }
    }
}
