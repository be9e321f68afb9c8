/*
 * Checks how a canvas is scaled from its 1080 by 1920 reference to the window. The tests cover the
 * fixture's canvas, the blending function called directly, and a window resized while running.
 */
using System.Numerics;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1080, 1920, 1.0, 1080, 1920)]
    [InlineData(540, 960, 0.5, 1080, 1920)]
    [InlineData(1920, 1080, 0.5625, 3413.33, 1920)] // landscape: the full height fits, the canvas grows wide
    [InlineData(1080, 2340, 1.0, 1080, 2340)] // a tall phone: the full width fits, the canvas grows tall
    [InlineData(720, 1280, 0.6667, 1080, 1920)]
    public void Expand_fits_the_whole_reference_in_the_window(float w, float h, float scale, float canvasW, float canvasH)
    {
        // The scale is the smaller of the two ratios: for 1920 by 1080 that is 1080 / 1920 =
        // 0.5625, and the canvas becomes 1920 / 0.5625 = 3413.33 units wide.
        var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(canvasW, ui.Canvas.Size.X, 0);
        Assert.Equal(canvasH, ui.Canvas.Size.Y, 0);
    }

    /// <summary>
    /// For 540 by 3840 the ratios are 0.5 and 2, whose logarithms cancel out, so the halfway scale
    /// is 1 and not the plain average 1.25.
    /// </summary>
    [Theory]
    [InlineData(2160, 1920, 0.0, 2.0)]
    [InlineData(2160, 1920, 1.0, 1.0)]
    [InlineData(2160, 1920, 0.5, 1.41421)] // halfway in log space: √2, not 1.5
    [InlineData(540, 3840, 0.5, 1.0)]
    public void Match_blends_width_and_height_in_log_space(float w, float h, float match, float expected) =>
        Assert.Equal(expected, CanvasScaling.ScaleFactor(w, h, 1080, 1920, match), 4);

    [Fact]
    public void A_resized_window_rescales_the_canvas_on_the_next_frame()
    {
        var ui = new UiFixture(1080, 1920);
        ui.Input.SetScreenSize(540, 960);
        ui.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), ui.Canvas.Size);
    }
}
