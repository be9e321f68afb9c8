using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// Places its children one after another in sibling order. Inactive children, children being destroyed (even
/// before the end of the frame) and <see cref="LayoutElement.IgnoreLayout"/> children are left out. Runs every
/// frame after LateUpdate while enabled; <see cref="Rebuild"/> forces it at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectPadding Padding { get; set; }

    /// <summary>Gap between two children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children line up across the layout's direction (and where a short row starts).</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Stretches every child across the layout (width of a column, height of a row).</summary>
    public bool ControlChildCrossSize { get; set; } = true;

    /// <summary>Resizes the group's own rect along the layout to fit its children (a growing list).</summary>
    public bool FitToContent { get; set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Lays the children out now.</summary>
    public abstract void Rebuild();

    /// <summary>Counts for the layout this frame.</summary>
    protected static bool Participates(Transform child)
    {
        var go = child.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed || go.DestroyRequested || go.GetComponent<RectTransform>() is null)
            return false;
        return go.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
    }

    protected static float Preferred(RectTransform rt, Axis axis)
    {
        var element = rt.GetComponent<LayoutElement>();
        var own = axis == Axis.Vertical ? element?.PreferredHeight ?? -1 : element?.PreferredWidth ?? -1;
        if (own >= 0)
            return own;
        return axis == Axis.Vertical ? rt.Size.Y : rt.Size.X;
    }

    /// <summary>0, 0.5 or 1 for the alignment's column (left to right).</summary>
    protected float AlignmentX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 for the alignment's row (bottom to top).</summary>
    protected float AlignmentY => 1f - ((int)ChildAlignment / 3 * 0.5f);

    /// <summary>Puts a child's rect at the given lower-left corner and size inside the group's rect.</summary>
    protected void Place(RectTransform child, Vector2 min, Vector2 size)
    {
        var parent = RectTransform.Rect;
        // Anchor to the group's upper-left corner, so the child's rect does not depend on its old anchors.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        var pivotPoint = min + (size * child.Pivot);
        child.AnchoredPosition = pivotPoint - new Vector2(parent.XMin, parent.YMax);
    }

    protected internal override void OnEnable() => UiSystem.Of(World).Register(this);

    protected internal override void OnDisable() => UiSystem.Of(World).Unregister(this);
}
