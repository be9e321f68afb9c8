/*
 * Checks the stacking layout groups by comparing canvas rectangles with numbers worked out by
 * hand. The constructor builds a top-anchored list 800 units wide, and Row adds children to it.
 * Two tests call Rebuild directly and two advance a frame, so both ways of reaching the layout are
 * exercised.
 */
using System.Numerics;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiFixture ui = new();
    private readonly RectTransform list;
    private readonly VerticalLayoutGroup layout;

    public LayoutGroupTests()
    {
        list = ui.Widget("list", null, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800, 100), pivot: new Vector2(0.5f, 1f));
        layout = ui.With<VerticalLayoutGroup>(list);
        layout.Padding = new RectPadding(20, 20, 10, 30);
        layout.Spacing = 5;
    }

    private RectTransform Row(string name, float height) =>
        ui.Widget(name, list.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, height));

    [Fact]
    public void Rows_stack_down_from_the_top_inside_the_padding_and_stretch_across()
    {
        var a = Row("a", 100);
        var b = Row("b", 50);
        layout.Rebuild();

        // Rectangles start at their lower edge, so row a sits 10 of padding plus its 100 below the
        // top; b adds 5 of spacing and its own 50, making 165.
        var top = list.CanvasRect.YMax;
        Assert.Equal(new UiRect(160, top - 110, 760, 100), a.CanvasRect);
        Assert.Equal(new UiRect(160, top - 165, 760, 50), b.CanvasRect);
    }

    [Fact]
    public void Inactive_rows_and_rows_being_destroyed_drop_out_at_once()
    {
        var a = Row("a", 100);
        var b = Row("b", 100);
        var c = Row("c", 100);
        layout.FitToContent = true;
        layout.Rebuild();
        Assert.Equal(10 + 300 + 10 + 30, list.Size.Y);

        // No frame runs before Rebuild, so the layout itself must skip both rows, along with their
        // spacing.
        ui.World.Destroy(a.GameObject);
        b.GameObject.SetActive(false);
        layout.Rebuild();

        Assert.Equal(list.CanvasRect.YMax - 110, c.CanvasRect.Y);
        Assert.Equal(10 + 100 + 30, list.Size.Y);
    }

    [Fact]
    public void The_frame_lays_out_rows_added_during_it()
    {
        var a = Row("a", 100);
        ui.Step();
        Assert.Equal(list.CanvasRect.YMax - 110, a.CanvasRect.Y);
        var b = Row("b", 100);
        ui.Step();
        Assert.Equal(list.CanvasRect.YMax - 215, b.CanvasRect.Y);
    }

    [Fact]
    public void A_row_layout_switched_off_leaves_its_children_where_they_are()
    {
        var row = ui.Widget("cards", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 300));
        var cards = ui.With<HorizontalLayoutGroup>(row);
        cards.Spacing = 50;
        cards.ChildAlignment = TextAnchor.MiddleCenter;
        var first = ui.Widget("1", row.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 300));
        var second = ui.Widget("2", row.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 300));
        ui.Step();
        // The row spans x 90 to 990 and the cards with their gap take 450, so they start at 90 +
        // 225 = 315.
        Assert.Equal(315, first.CanvasRect.X, 3);
        Assert.Equal(565, second.CanvasRect.X, 3);

        // A layout still running would centre the remaining card at 440 instead of leaving it at
        // 565.
        cards.Enabled = false;
        first.GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(565, second.CanvasRect.X, 3);
    }
}
