/*
 * Checks a slider's clamping, fill, change events and pointer handling on a bar 500 units wide
 * with values from 0 to 200. The constructor wires the fill and the range before adding the
 * listener, so the recorded values come from the test's own actions.
 */
using System.Numerics;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiFixture ui = new();
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly List<float> heard = [];

    public SliderTests()
    {
        var rt = ui.Widget("hp", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 50));
        ui.With<Image>(rt);
        fill = ui.Stretched("fill", rt.Transform);
        ui.With<Image>(fill);
        slider = ui.With<Slider>(rt);
        slider.FillRect = fill;
        slider.MaxValue = 200;
        slider.OnValueChanged.AddListener(heard.Add);
    }

    [Theory]
    [InlineData(50, 50, 0.25)]
    [InlineData(-10, 0, 0)]
    [InlineData(250, 200, 1)]
    public void The_value_is_clamped_and_stretches_the_fill(float set, float expected, float normalised)
    {
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(normalised, slider.NormalizedValue, 4);
        Assert.Equal(500 * normalised, fill.CanvasRect.Width, 3);
    }

    [Fact]
    public void Listeners_hear_only_real_changes_and_not_silent_sets()
    {
        slider.Value = 10;
        slider.Value = 10;
        slider.SetValueWithoutNotify(30);
        // The silent 30 exceeds the new maximum, so it is clamped to 20, and that change is
        // announced.
        slider.MaxValue = 20;
        Assert.Equal([10f, 20f], heard);
    }

    [Fact]
    public void A_display_slider_ignores_fingers_and_an_interactable_one_follows_them()
    {
        ui.Tap(new Vector2(540 + 125, 960));
        Assert.Equal(0, slider.Value);

        slider.Interactable = true;
        ui.Press(new Vector2(540 + 125, 960));
        // The bar spans x 290 to 790, so 665 is 375 / 500 = 0.75 of the way, or 150 of 200.
        Assert.Equal(150, slider.Value, 3);
        // The button is still down, so this move drags the value to the left end.
        ui.MoveTo(new Vector2(290, 960));
        Assert.Equal(0, slider.Value, 3);
    }
}
