/*
 * Lays children out left to right in two passes over the same set of participating children. The
 * first adds up their widths so the row's start is known, and the second places them from a
 * running x.
 */
using System.Numerics;

namespace Wavebound.Engine.UI;

/// <summary>A row, first child at the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public HorizontalLayoutGroup() => ChildAlignment = TextAnchor.MiddleLeft;

    public override void Rebuild()
    {
        var rt = RectTransform;
        var count = 0;
        var total = Padding.Left + Padding.Right;
        for (var i = 0; i < rt.Transform.ChildCount; i++)
        {
            var child = rt.Transform.GetChild(i);
            // This test must match the one in the second pass, or the total would not describe the
            // row placed.
            if (!Participates(child))
                continue;
            total += Preferred(child.GameObject.GetComponent<RectTransform>()!, Axis.Horizontal) + (count > 0 ? Spacing : 0);
            count++;
        }
        // Resized before the rect is read below, so placement uses the new width.
        if (FitToContent)
            rt.SetWidth(total);

        var rect = rt.Rect;
        var innerHeight = rect.Height - Padding.Top - Padding.Bottom;
        // Slack goes by alignment: width 325, total 225, centred gives 50 extra.
        var x = rect.XMin + Padding.Left + (FitToContent ? 0 : (rect.Width - total) * AlignmentX);
        for (var i = 0; i < rt.Transform.ChildCount; i++)
        {
            var child = rt.Transform.GetChild(i);
            if (!Participates(child))
                continue;
            var c = child.GameObject.GetComponent<RectTransform>()!;
            var w = Preferred(c, Axis.Horizontal);
            var h = ControlChildCrossSize ? innerHeight : c.Size.Y;
            var y = rect.YMin + Padding.Bottom + ((innerHeight - h) * AlignmentY);
            Place(c, new Vector2(x, y), new Vector2(w, h));
            x += w + Spacing;
        }
    }
}
