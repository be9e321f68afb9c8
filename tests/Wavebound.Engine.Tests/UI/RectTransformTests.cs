/*
 * Checks how anchors, pivots, offsets and scale resolve into canvas rectangles. The tests build
 * widgets through UiFixture and read CanvasRect straight after changing a property, without
 * running a frame, so the rectangle has to be current on demand. The theories take their expected
 * values from Canvas.Size and repeat them over several window shapes.
 */
using System.Numerics;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class RectTransformTests
{
    public static TheoryData<float, float> Windows => new() { { 1080, 1920 }, { 540, 960 }, { 1920, 1080 }, { 1080, 2340 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Corner_anchored_widgets_keep_their_margins_on_every_window(float w, float h)
    {
        var ui = new UiFixture(w, h);
        var size = ui.Canvas.Size;
        var topRight = ui.Widget("cash", null, Vector2.One, new Vector2(-20, -30), new Vector2(200, 80), pivot: Vector2.One);
        var bottomLeft = ui.Widget("stick", null, Vector2.Zero, new Vector2(50, 50), new Vector2(300, 300), pivot: Vector2.Zero);

        // The pivot is the widget's own top right corner, so its left edge is 20 + 200 in from the
        // canvas edge and its lower edge 30 + 80 down.
        Assert.Equal(new UiRect(size.X - 220, size.Y - 110, 200, 80), topRight.CanvasRect);
        Assert.Equal(new UiRect(50, 50, 300, 300), bottomLeft.CanvasRect);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Stretched_panels_follow_the_canvas_minus_their_offsets(float w, float h)
    {
        var ui = new UiFixture(w, h);
        var panel = ui.Stretched("panel");
        panel.OffsetMin = new Vector2(10, 20);
        panel.OffsetMax = new Vector2(-30, -40);
        var size = ui.Canvas.Size;

        Assert.Equal(new UiRect(10, 20, size.X - 40, size.Y - 60), panel.CanvasRect);
    }

    [Fact]
    public void Children_sit_in_their_parent_and_scale_with_it_about_its_pivot()
    {
        var ui = new UiFixture();
        var popup = ui.Widget("popup", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var close = ui.Widget("close", popup.Transform, Vector2.One, Vector2.Zero, new Vector2(100, 100));

        // The popup covers 240..840 by 760..1160; the button is centred on its top right corner,
        // hence 840 - 50 and 1160 - 50.
        Assert.Equal(new UiRect(790, 1110, 100, 100), close.CanvasRect);

        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiRect(390, 860, 300, 200), popup.CanvasRect);
        // Scaling halves distances from the popup's centre (540, 960): the corner moves to (690,
        // 1060) and the button shrinks to 50 around it.
        Assert.Equal(new UiRect(665, 1035, 50, 50), close.CanvasRect);
    }

    [Fact]
    public void Setting_the_height_keeps_stretched_anchors_and_the_pivot()
    {
        var ui = new UiFixture();
        var parent = ui.Widget("list", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1000));
        var row = ui.Stretched("row", parent.Transform);
        row.Pivot = new Vector2(0.5f, 1f);
        // Both anchors now lie on the parent's top edge, so the width still stretches while the
        // height is free to be set.
        row.AnchorMin = new Vector2(0, 1);

        row.SetHeight(150);

        Assert.Equal(new Vector2(800, 150), row.Size);
        Assert.Equal(new Vector2(0, 1), row.AnchorMin);
        Assert.Equal(parent.CanvasRect.YMax, row.CanvasRect.YMax);
    }

    [Fact]
    public void Moving_the_pivot_to_a_canvas_point_sets_the_anchored_position()
    {
        var ui = new UiFixture();
        var area = ui.Widget("area", null, Vector2.Zero, new Vector2(100, 100), new Vector2(500, 500), pivot: Vector2.Zero);
        var knob = ui.Widget("knob", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));

        knob.MovePivotTo(new Vector2(150, 400));

        Assert.Equal(new Vector2(150, 400), knob.CanvasRect.Center);
        // The anchor is the area's centre, (350, 350), and the anchored position is measured from
        // there: 150 - 350 and 400 - 350.
        Assert.Equal(new Vector2(-200, 50), knob.AnchoredPosition);
    }
}
