/*
 * Checks which widget the raycaster finds under a window pixel. Tests build small widget trees
 * with a UI fixture, convert canvas positions to pixels with Px where the scale may differ, and
 * compare the result of Raycast with the expected object or null. They cover placement, nesting,
 * sibling and canvas order, masks, and objects that let the pointer through. Several tests stack
 * widgets at the same place so that only the rule under test can decide the result.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class HitTestTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_corner_button_is_hit_at_its_pixels_on_every_window(float w, float h)
    {
        var ui = new UiFixture(w, h);
        // Anchor and pivot are both at the far corner, so the box ends 40 units short of each
        // edge: on a 1080 by 1920 canvas it spans x 920 to 1040 and y 1760 to 1880.
        var button = ui.Widget("pause", null, Vector2.One, new Vector2(-40, -40), new Vector2(120, 120), pivot: Vector2.One);
        ui.With<Image>(button);
        var rect = button.CanvasRect;

        Assert.Same(button.GameObject, ui.Ui.Raycaster.Raycast(ui.Px(rect.Center)));
        // Half a pixel inside the corner must hit and two pixels outside must miss, which pins the
        // edge on windows of any of these scales.
        Assert.Same(button.GameObject, ui.Ui.Raycaster.Raycast(ui.Px(rect.Min) + new Vector2(0.5f, 0.5f)));
        Assert.Null(ui.Ui.Raycaster.Raycast(ui.Px(rect.Min) - new Vector2(2, 2)));
        // Nothing but the canvas lies at the centre, and the canvas alone does not count as a hit.
        Assert.Null(ui.Ui.Raycaster.Raycast(new Vector2(w / 2, h / 2)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deep_widget_is_hit_exactly_where_its_canvas_rect_lies(bool plainObjectInBetween)
    {
        // Stretched, offset, pivoted and scaled levels: the raycaster's walk down the tree must place each widget
        // where its own rect says it is.
        var ui = new UiFixture();
        var parent = ui.Stretched("panel").Transform;
        // Six nested levels with uneven scale, so a small error in placing one level is carried
        // into all those below and shows at the leaf.
        for (var level = 0; level < 6; level++)
        {
            var rt = level % 2 == 0
                ? ui.Widget($"box {level}", parent, new Vector2(0.4f, 0.6f), new Vector2(12, -7), new Vector2(-30, 20), pivot: new Vector2(0.2f, 0.7f))
                : ui.Stretched($"fill {level}", parent);
            rt.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1f);
            parent = rt.Transform;
            // This object has no RectTransform, so the walk has to go through a level without a
            // rect and still place the widgets below it correctly.
            if (plainObjectInBetween && level == 2)
                parent = ui.World.CreateGameObject("group", parent).Transform;
        }
        var leaf = ui.Widget("leaf", parent, new Vector2(0.5f, 0.5f), new Vector2(5, 5), new Vector2(80, 60));
        ui.With<Image>(leaf);
        var rect = leaf.CanvasRect;

        Assert.Same(leaf.GameObject, ui.Ui.Raycaster.Raycast(ui.Px(rect.Center)));
        Assert.Same(leaf.GameObject, ui.Ui.Raycaster.Raycast(ui.Px(rect.Min + new Vector2(0.5f, 0.5f))));
        // Misses beyond both opposite corners show that the size is right as well as the position.
        Assert.Null(ui.Ui.Raycaster.Raycast(ui.Px(rect.Min - new Vector2(2, 2))));
        Assert.Null(ui.Ui.Raycaster.Raycast(ui.Px(new Vector2(rect.XMax + 2, rect.YMax + 2))));
    }

    [Fact]
    public void The_last_sibling_is_on_top_and_reordering_changes_the_hit()
    {
        var ui = new UiFixture();
        var back = ui.Widget("back", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var front = ui.Widget("front", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<Image>(back);
        ui.With<Image>(front);
        var centre = ui.Px(new Vector2(540, 960));

        Assert.Same(front.GameObject, ui.Ui.Raycaster.Raycast(centre));
        // No frame is stepped before the next raycast, so the new order has to count at once.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back.GameObject, ui.Ui.Raycaster.Raycast(centre));
    }

    [Fact]
    public void Pictures_that_do_not_catch_pointers_inactive_widgets_and_open_groups_are_passed_through()
    {
        var ui = new UiFixture();
        var back = ui.Widget("back", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<Image>(back);
        // The label, the hidden image and the overlay all cover the back image, and each is passed
        // over for a different reason. The back image is hit only if all of them let the pointer
        // through.
        var label = ui.Widget("label", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<Label>(label);
        var hidden = ui.Widget("hidden", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<Image>(hidden);
        hidden.GameObject.SetActive(false);
        var overlay = ui.Widget("overlay", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<Image>(overlay);
        ui.With<CanvasGroup>(overlay).BlocksRaycasts = false;

        Assert.Same(back.GameObject, ui.Ui.Raycaster.Raycast(new Vector2(540, 960)));
    }

    [Fact]
    public void A_mask_clips_its_children_for_pointers()
    {
        var ui = new UiFixture();
        var viewport = ui.Widget("viewport", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<RectMask>(viewport);
        // The row spans y 1010 to 1210, but the viewport ends at 1160. So 1100 lies in both, while
        // 1190 is on the row yet cut off by the mask.
        var row = ui.Widget("row", viewport.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(400, 200));
        ui.With<Image>(row);

        Assert.Same(row.GameObject, ui.Ui.Raycaster.Raycast(new Vector2(540, 1100)));
        Assert.Null(ui.Ui.Raycaster.Raycast(new Vector2(540, 1190)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first()
    {
        var ui = new UiFixture();
        var low = ui.Widget("low", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ui.With<Image>(low);
        var top = ui.World.CreateGameObject("Popup canvas");
        top.AddComponent<RectTransform>();
        // The popup gets 5 and the fixture's canvas 1 below, so order comes from these numbers;
        // Canvases then lists them from lowest to highest.
        top.AddComponent<Canvas>().SortingOrder = 5;
        var high = ui.Widget("high", top.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        ui.With<Image>(high);
        ui.Canvas.SortingOrder = 1;
        ui.Step();

        Assert.Same(high.GameObject, ui.Ui.Raycaster.Raycast(new Vector2(540, 960)));
        // 140 units from the middle, outside the 100-unit popup box but inside the 400-unit one,
        // so the lower canvas still receives what the upper one does not cover.
        Assert.Same(low.GameObject, ui.Ui.Raycaster.Raycast(new Vector2(540, 1100)));
        Assert.Equal([ui.Canvas, top.GetComponent<Canvas>()!], ui.Ui.Canvases);
    }

    [Fact]
    public void A_stick_area_without_a_picture_still_catches_the_finger()
    {
        var ui = new UiFixture();
        var area = ui.Widget("area", null, Vector2.Zero, Vector2.Zero, new Vector2(1080, 900), pivot: Vector2.Zero);
        // No Image is added, so the joystick itself has to make the area catch the pointer. The
        // area starts at the canvas origin and is 1080 by 900, so (300, 300) is inside it.
        ui.With<Engine.Input.FloatingJoystick>(area);
        Assert.Same(area.GameObject, ui.Ui.Raycaster.Raycast(new Vector2(300, 300)));
    }
}
