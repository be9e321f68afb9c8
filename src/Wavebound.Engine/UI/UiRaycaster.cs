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
    private static void Visit(Transform t, Vector2 point, RectLayout? parent, ref GameObject? hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            return;
        RectLayout? layout = null;
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            var own = rt.LayoutIn(parent);
            layout = own;
            var inside = own.CanvasRect.Contains(point);
            if (!inside && go.GetComponent<RectMask>() is { Enabled: true })
                return;
            if (inside && IsTarget(go))
                hit = go;
        }
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), point, layout, ref hit);
    }
}
