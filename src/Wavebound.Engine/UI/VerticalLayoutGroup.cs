/*
 * Stacks the participating children downwards: one pass sums their preferred heights and a second
 * places them, so both must skip the same children.
 */
using System.Numerics;

namespace Wavebound.Engine.UI;

/// <summary>A column, first child at the top.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override void Rebuild()
    {
        var rt = RectTransform;
        var count = 0;
        var total = Padding.Top + Padding.Bottom;
        for (var i = 0; i < rt.Transform.ChildCount; i++)
        {
            var child = rt.Transform.GetChild(i);
            if (!Participates(child))
                continue;
            total += Preferred(child.GameObject.GetComponent<RectTransform>()!, Axis.Vertical) + (count > 0 ? Spacing : 0);
            count++;
        }
        // Comes before the rect is read, so that placement uses the fitted height.
        if (FitToContent)
            rt.SetHeight(total);

        var rect = rt.Rect;
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        // Spare height is split by AlignmentY: a rect 100 high with a total of 60 and an alignment
        // of 0.5 starts the column 20 lower.
        var y = rect.YMax - Padding.Top - (FitToContent ? 0 : (rect.Height - total) * (1f - AlignmentY));
        for (var i = 0; i < rt.Transform.ChildCount; i++)
        {
            var child = rt.Transform.GetChild(i);
            if (!Participates(child))
                continue;
            var c = child.GameObject.GetComponent<RectTransform>()!;
            var h = Preferred(c, Axis.Vertical);
            var w = ControlChildCrossSize ? innerWidth : c.Size.X;
            var x = rect.XMin + Padding.Left + ((innerWidth - w) * AlignmentX);
            // y is the child's top edge and y points up, so its lower edge is y - h.
            Place(c, new Vector2(x, y - h), new Vector2(w, h));
            y -= h + Spacing;
        }
    }
}
