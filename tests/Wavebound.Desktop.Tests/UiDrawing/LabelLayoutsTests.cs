/*
 * Follows one layout through LabelLayouts: taken for a label, kept while that label lives, and
 * passed on once it is gone. NewLabel builds real labels in a headless world, and LayOut fills a
 * layout the way a finished text pass would leave it. The tests then read Count for layouts in use
 * and Spare for those waiting.
 */
using System.Numerics;
using Wavebound.Desktop.UiDrawing;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Tests.UiDrawing;

/// <summary>Label layouts made up front and handed on from gone labels start as new ones.</summary>
public class LabelLayoutsTests
{
    private readonly HeadlessHost host = new();

    private Label NewLabel(string text)
    {
        var canvas = UiFactory.CreateCanvas(host.World, "Canvas");
        var rect = UiFactory.CreateRect("Text", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(300f, 100f));
        return UiFactory.AddLabel(rect, text, 40f, Color.White);
    }

    /// <summary>
    /// Remember stores what Matches later compares; the single line spans the whole text, and the
    /// fixed width only needs to be something a reset must clear.
    /// </summary>
    private static void LayOut(LabelLayout layout, Label label)
    {
        layout.Remember(label, 300f, 100f, label.FontSize);
        layout.Lines.Add((0, label.Text.Length));
        layout.Widths.Add(120f);
        layout.Size = label.FontSize;
    }

    [Fact]
    public void A_label_keeps_its_layout_and_a_new_one_takes_a_made_one()
    {
        var layouts = new LabelLayouts(ahead: 2);
        var label = NewLabel("12");
        var layout = layouts.For(label);
        Assert.False(layout.Matches(label, 300f, 100f, 40f));
        LayOut(layout, label);

        Assert.Same(layout, layouts.For(label));
        Assert.True(layout.Matches(label, 300f, 100f, 40f));
        Assert.Equal(1, layouts.Spare);

        // The first label left one spare. "a" takes it, and "b" still gets a layout with none
        // left, so Count reaches 3.
        layouts.For(NewLabel("a"));
        layouts.For(NewLabel("b"));
        Assert.Equal(0, layouts.Spare);
        Assert.Equal(3, layouts.Count);
    }

    [Fact]
    public void A_gone_label_hands_its_layout_on_as_new()
    {
        var layouts = new LabelLayouts(ahead: 1);
        var gone = NewLabel("37");
        var layout = layouts.For(gone);
        LayOut(layout, gone);
        host.World.Destroy(gone.GameObject);
        host.RunFrames(1);
        // Sweep moves the layout from Count to Spare.
        layouts.Sweep();
        Assert.Equal(0, layouts.Count);
        Assert.Equal(1, layouts.Spare);

        // Same text and size as the gone label: the handed-on layout must still be laid out afresh.
        var next = NewLabel("37");
        var reused = layouts.For(next);
        Assert.Same(layout, reused);
        Assert.False(reused.Matches(next, 300f, 100f, 40f));
        Assert.Empty(reused.Lines);
        Assert.Empty(reused.Widths);
        Assert.Equal(0f, reused.Size);
    }
}
