using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rect: anchors (fractions of the parent), a pivot (fraction of
/// itself), the pivot's offset from the anchors and the size beyond the anchors' span. Canvas units, y up.
/// The object's transform scale (x, y) scales the widget and its children about the pivot; its position is
/// not used by the canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The parent widget's rect transform, if the parent is a widget.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this widget is drawn on.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c)
                    found = c;
            }
            return found;
        }
    }

    /// <summary>The rect in its own space: the origin at the pivot, unscaled.</summary>
    public UiRect Rect => Layout().Rect;

    /// <summary>Width and height: the anchors' span of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size => Layout().Rect.Size;

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    /// <summary>Sets the width or height keeping the anchors; the pivot stays where it is.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var d = SizeDelta;
        if (axis == Axis.Horizontal)
            d.X = size - (parentSize.X * (AnchorMax.X - AnchorMin.X));
        else
            d.Y = size - (parentSize.Y * (AnchorMax.Y - AnchorMin.Y));
        SizeDelta = d;
    }

    public void SetHeight(float height) => SetSizeWithCurrentAnchors(Axis.Vertical, height);

    public void SetWidth(float width) => SetSizeWithCurrentAnchors(Axis.Horizontal, width);

    /// <summary>Stretches to fill the parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rect on its root canvas, scales of every level applied.</summary>
    public UiRect CanvasRect => Layout().CanvasRect;

    /// <summary>Where the pivot lies on the canvas and how much the levels above scale this widget.</summary>
    public RectFrame CanvasFrame() => Layout().Frame;

    /// <summary>
    /// This widget's frame and own rect, worked out from its parent's once per level (the parent's layout is
    /// needed for both, and asking for it twice a level made a deep tree cost the square of its depth).
    /// </summary>
    internal RectLayout Layout() => LayoutIn(ParentRect?.Layout());

    /// <summary>This widget's layout given its parent widget's (none when the parent is not a widget).</summary>
    internal RectLayout LayoutIn(RectLayout? parent) => LayoutIn(parent, GameObject.GetComponent<Canvas>());

    /// <summary>As <see cref="LayoutIn(RectLayout?)"/>, given the object's own canvas (its first live one), if any.</summary>
    internal RectLayout LayoutIn(RectLayout? parent, Canvas? ownCanvas)
    {
        Vector2 size;
        RectFrame frame;
        if (RootCanvasSize(ownCanvas) is { } canvasSize)
        {
            // The root: a screen canvas spans the screen from its lower-left corner; a world canvas sits at its
            // pivot and leaves its scale to the 3D transform.
            size = canvasSize;
            frame = new RectFrame(canvasSize * Pivot, Vector2.One);
        }
        else if (parent is { } p)
        {
            var parentRect = p.Rect;
            size = (parentRect.Size * (AnchorMax - AnchorMin)) + SizeDelta;
            var anchorMinPoint = parentRect.Min + (parentRect.Size * AnchorMin);
            var anchorMaxPoint = parentRect.Min + (parentRect.Size * AnchorMax);
            var pivotInParent = anchorMinPoint + ((anchorMaxPoint - anchorMinPoint) * Pivot) + AnchoredPosition;
            frame = new RectFrame(p.Frame.Origin + (pivotInParent * p.Frame.Scale), p.Frame.Scale * OwnScale());
        }
        else
        {
            size = (Vector2.Zero * (AnchorMax - AnchorMin)) + SizeDelta;
            frame = new RectFrame(Vector2.Zero, Vector2.One);
        }
        return new RectLayout(frame, new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y));
    }

    /// <summary>Canvas point to this widget's own space (origin at the pivot); false when a scale is 0.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        var f = CanvasFrame();
        if (f.Scale.X == 0 || f.Scale.Y == 0)
        {
            local = Vector2.Zero;
            return false;
        }
        local = (canvasPoint - f.Origin) / f.Scale;
        return true;
    }

    /// <summary>Screen pixels (y up) to this widget's own space, through its canvas.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        return Canvas is { } canvas && CanvasToLocal(canvas.ScreenToCanvas(screenPoint), out local);
    }

    /// <summary>Sets <see cref="AnchoredPosition"/> so that the pivot lands on <paramref name="canvasPoint"/>.</summary>
    public void MovePivotTo(Vector2 canvasPoint)
    {
        var parent = ParentRect;
        if (parent is null || !parent.CanvasToLocal(canvasPoint, out var inParent))
            return;
        var parentRect = parent.Rect;
        var anchorMinPoint = parentRect.Min + (parentRect.Size * AnchorMin);
        var anchorMaxPoint = parentRect.Min + (parentRect.Size * AnchorMax);
        AnchoredPosition = inParent - (anchorMinPoint + ((anchorMaxPoint - anchorMinPoint) * Pivot));
    }

    private Vector2 OwnScale()
    {
        var s = Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }

    private static Vector2? RootCanvasSize(Canvas? canvas) =>
        canvas is { RenderMode: CanvasRenderMode.ScreenSpace } c && c.IsRoot ? c.Size : null;
}
