using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>Fades a whole panel and can make it deaf to pointers, for everything below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>0..1, clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and sliders below react only while this is set.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointers pass through the panel to whatever lies behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on <paramref name="go"/> and above.</summary>
    public static float AlphaOf(GameObject go)
    {
        var a = 1f;
        for (var t = go.Transform; t is not null && a > 0; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
                a *= g.alpha;
        }
        return a;
    }

    /// <summary>Whether every enabled group on <paramref name="go"/> and above is interactable.</summary>
    public static bool InteractableAt(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }
}
