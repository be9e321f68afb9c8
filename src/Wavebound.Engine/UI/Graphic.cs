using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>Something drawn on a canvas: a colour, an optional material, and whether it catches pointers.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers stop at this picture (and go to the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shared like an asset: setting a parameter shows on every picture that uses it.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>Multiplied into <see cref="Color"/> by a button showing its hover or press state.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => rect is not null && !rect.IsDestroyed ? rect : rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The alpha it is drawn with: its colour's, the tint's and every canvas group's above it.</summary>
    public float DrawAlpha => Color.A * Tint.A * CanvasGroup.AlphaOf(GameObject);

    protected internal override void Awake() => _ = RectTransform;
}
