using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// Finds the widget under a screen point: the front canvas first, and within a canvas the last one drawn
/// (sibling order). A widget is hit when the point lies in its rect and it has a picture that catches pointers
/// or a component that takes pointer events. Masks clip their children; canvas groups that do not block let
/// pointers through. World canvases are not hit.
/// </summary>
public sealed class UiRaycaster
{
    private readonly List<Canvas> canvases;

    internal UiRaycaster(List<Canvas> canvases) => this.canvases = canvases;

    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.ScreenSpace || !canvas.IsRoot)
                continue;
            GameObject? hit = null;
            // A root screen canvas lays itself out over the screen, whatever lies above it.
            Visit(canvas.Transform, canvas.ScreenToCanvas(screenPoint), null, ref hit);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>Whether the widget takes pointers at all (rect aside).</summary>
    public static bool IsTarget(GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is Behaviour { IsActiveAndEnabled: true } b && (b is Graphic { RaycastTarget: true } || b is IEventHandler))
                return true;
        }
        return false;
    }

    // The parent's layout comes down the walk, so each widget's rect costs one step instead of a climb to the root.
    // The whole canvas is walked for every pointer every frame: one pass over the components finds the first live
    // group, rect, mask and canvas (as a lookup of each would) with plain type tests instead of three generic searches.
    private static void Visit(Transform t, Vector2 point, RectLayout? parent, ref GameObject? hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        CanvasGroup? group = null;
        RectTransform? rt = null;
        RectMask? mask = null;
        Canvas? canvas = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (c is RectTransform r)
                rt ??= r;
            else if (c is CanvasGroup g)
                group ??= g;
            else if (c is RectMask m)
                mask ??= m;
            else if (c is Canvas k)
                canvas ??= k;
        }
        if (group is { Enabled: true, BlocksRaycasts: false })
            return;
        RectLayout? layout = null;
        if (rt is not null)
        {
            var own = rt.LayoutIn(parent, canvas);
            layout = own;
            var inside = own.CanvasRect.Contains(point);
            if (!inside && mask is { Enabled: true })
                return;
            if (inside && IsTarget(go))
                hit = go;
        }
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), point, layout, ref hit);
    }
}
