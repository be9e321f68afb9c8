/*
 * Checks scrolling by drag, wheel, assigned position and inertia, and how it shares the pointer
 * with buttons inside the list. The constructor builds the list and runs one frame, so its height
 * is known before a test starts. The window is 540 by 960, which makes one pixel two canvas units.
 * Row clicks collect in a shared list, so a test can tell a tap from a drag.
 */
using System.Numerics;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class ScrollViewTests
{
    private readonly UiFixture ui = new(540, 960);
    private readonly ScrollView view;
    private readonly RectTransform content;
    private readonly List<string> clicks = [];

    public ScrollViewTests()
    {
        // A 600-unit window over ten 150-unit rows: 1500 of content, 900 of travel.
        var viewport = ui.Widget("board", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
        ui.With<Image>(viewport);
        view = ui.With<ScrollView>(viewport);
        // The height starts at 0 because the fitting layout sets it from the rows; the top pivot
        // makes the content grow downwards.
        content = ui.Widget("content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800, 0), pivot: new Vector2(0.5f, 1f));
        var layout = ui.With<VerticalLayoutGroup>(content);
        layout.FitToContent = true;
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Widget($"row {i}", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 150));
            ui.With<Image>(row);
            var name = row.GameObject.Name;
            ui.With<Button>(row).OnClick.AddListener(() => clicks.Add(name));
        }
        view.Content = content;
        // Without inertia the content stops with the finger, so the tests can expect exact
        // offsets.
        view.Inertia = false;
        ui.Step();
    }

    [Fact]
    public void Heights_and_the_normalised_position_describe_the_list()
    {
        Assert.Equal(1500, view.ContentHeight);
        Assert.Equal(600, view.ViewportHeight);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        view.VerticalNormalizedPosition = 0.25f;
        // Position 1 is the top and 0 the end, so 0.25 leaves (1 - 0.25) * 900 = 675 above the
        // window.
        Assert.Equal(675, view.ScrollOffset, 3);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(-100, 0)] // dragging down at the top stays at the top
    [InlineData(100, 200)] // 100 pixels at scale 0.5 are 200 units
    [InlineData(1000, 900)] // never past the last row
    public void Dragging_moves_the_content_with_the_finger_and_clamps(float dragPixels, float expectedOffset)
    {
        var start = new Vector2(270, 400);
        ui.Press(start);
        ui.MoveTo(start + new Vector2(0, dragPixels / 2));
        ui.MoveTo(start + new Vector2(0, dragPixels));
        ui.Release();
        Assert.Equal(expectedOffset, view.ScrollOffset, 3);
    }

    [Fact]
    public void The_wheel_scrolls_and_clamps()
    {
        // The pointer must be over the list for the wheel to reach it. Three notches make 360, so
        // one is worth 120, and ten back would overshoot to -840 without the clamp.
        ui.MoveTo(new Vector2(270, 480));
        ui.Input.AddMouseWheel(-3);
        ui.Step();
        Assert.Equal(360, view.ScrollOffset, 3);
        ui.Input.AddMouseWheel(10);
        ui.Step();
        Assert.Equal(0, view.ScrollOffset, 3);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_but_a_drag_across_it_only_scrolls()
    {
        // The window spans canvas y 660..1260 (pixels 330..630); row 1 is canvas 960..1110, pixels 480..555.
        ui.Tap(new Vector2(270, 520));
        Assert.Equal(["row 1"], clicks);

        // The drag of 40 pixels moves row 1 up by 80 units to 1040..1190, and the finger ends at
        // 1120, still on that row. The click is therefore dropped because of the drag, not because
        // the finger left the button.
        ui.Press(new Vector2(270, 520));
        ui.MoveTo(new Vector2(270, 560));
        ui.Release();
        Assert.Equal(["row 1"], clicks);
        Assert.Equal(80, view.ScrollOffset, 3);
    }

    [Fact]
    public void Removing_rows_pulls_the_offset_back_into_range()
    {
        view.VerticalNormalizedPosition = 0;
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // list at once.
        for (var i = 9; i >= 6; i--)
            ui.World.Destroy(content.Transform.GetChild(i).GameObject);
        ui.Step();
        Assert.Equal(900, view.ContentHeight);
        // Six rows leave 900 - 600 = 300 of travel, so the old offset of 900 is pulled back to the
        // new end.
        Assert.Equal(300, view.ScrollOffset, 3);
        Assert.Equal(0, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Released_with_speed_the_list_glides_on_and_stops_at_the_end()
    {
        view.Inertia = true;
        ui.Press(new Vector2(270, 400));
        ui.MoveTo(new Vector2(270, 420));
        ui.MoveTo(new Vector2(270, 440));
        ui.Release();
        var atRelease = view.ScrollOffset;
        ui.Step(10);
        Assert.True(view.ScrollOffset > atRelease);
        ui.Step(300);
        Assert.Equal(0, view.Velocity);
        Assert.InRange(view.ScrollOffset, 0, 900);
    }
}
