using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// The root of a widget tree. A screen canvas measures <see cref="Size"/> canvas units, the window's pixels
/// divided by <see cref="ScaleFactor"/>; by default (<see cref="CanvasScaleMode.Expand"/>) the 1080 × 1920
/// reference fits whole, so on a wider window the canvas gets wider and on a taller one taller. Widgets draw
/// in sibling order; canvases in <see cref="SortingOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 fits the width, 1 the height (only with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Window size in pixels the canvas was last laid out for.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1080, 1920);

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas in canvas units (a world canvas: its rect's size).</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.ScreenSpace
        ? ScreenSize / ScaleFactor
        : GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;

    /// <summary>No canvas above it: it draws its own tree.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    internal int EnableOrder { get; set; }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>Recomputes the scale for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void SetScreenSize(float width, float height)
    {
        ScreenSize = new Vector2(width, height);
        ScaleFactor = ScaleMode == CanvasScaleMode.Expand
            ? MathF.Max(1e-4f, MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y))
            : CanvasScaling.ScaleFactor(width, height, ReferenceResolution.X, ReferenceResolution.Y, MatchWidthOrHeight);
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        SetScreenSize(UiSystem.Of(World).ScreenSize.X, UiSystem.Of(World).ScreenSize.Y);
    }

    protected internal override void OnEnable() => UiSystem.Of(World).Register(this);

    protected internal override void OnDisable() => UiSystem.Of(World).Unregister(this);
}
