using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// A vertical list window: <see cref="Content"/> (kept anchored to the top of <see cref="Viewport"/>) moves up
/// and down by finger drag, wheel and a gliding release, never beyond its ends. The scroll offset is the
/// content's anchored y: 0 shows the top, content height − viewport height the bottom.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private float velocity;
    private bool dragging;

    /// <summary>The moving list; setting it anchors it to the top (its height kept).</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            if (value is null)
                return;
            var height = value.Size.Y;
            value.AnchorMin = new Vector2(value.AnchorMin.X, 1);
            value.AnchorMax = new Vector2(value.AnchorMax.X, 1);
            value.Pivot = new Vector2(value.Pivot.X, 1);
            value.SizeDelta = new Vector2(value.SizeDelta.X, height);
        }
    }

    /// <summary>The visible window; its own rect when not set. It clips the content.</summary>
    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set
        {
            viewport = value;
            if (value is not null && value.GetComponent<RectMask>() is null)
                value.GameObject.AddComponent<RectMask>();
        }
    }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Glide speed in canvas units per second, positive moving the content up.</summary>
    public float Velocity => velocity;

    public float ContentHeight => content?.Size.Y ?? 0f;

    public float ViewportHeight => Viewport?.Size.Y ?? 0f;

    /// <summary>How far the content is moved up; 0..<see cref="MaxScrollOffset"/>.</summary>
    public float ScrollOffset
    {
        get => content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (content is null)
                return;
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(value, 0f, MaxScrollOffset));
        }
    }

    public float MaxScrollOffset => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>1 at the top, 0 at the bottom; 1 when everything fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = MaxScrollOffset;
            return range <= 0f ? 1f : Math.Clamp(1f - (ScrollOffset / range), 0f, 1f);
        }
        set
        {
            ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * MaxScrollOffset;
            velocity = 0;
        }
    }

    public void StopMovement() => velocity = 0;

    public void OnPointerDown(PointerEventData eventData) => velocity = 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = 0;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null)
            return;
        var dy = ToContentUnits(eventData.Delta.Y);
        var before = ScrollOffset;
        ScrollOffset = before + dy;
        var dt = World.Time.UnscaledDeltaTime;
        if (dt > 0)
            velocity = (velocity * 0.5f) + ((ScrollOffset - before) / dt * 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        ScrollOffset -= eventData.ScrollDelta * ScrollSensitivity;
        velocity = 0;
    }

    /// <summary>Glides and clamps; called by the UI system after layouts are rebuilt, on real time.</summary>
    internal void Tick(float unscaledDelta)
    {
        if (content is null)
            return;
        if (!dragging && Inertia && velocity != 0)
        {
            var before = ScrollOffset;
            ScrollOffset = before + (velocity * unscaledDelta);
            velocity *= MathF.Pow(DecelerationRate, unscaledDelta);
            if (MathF.Abs(velocity) < 1f || ScrollOffset == before)
                velocity = 0;
        }
        else if (!Inertia && !dragging)
        {
            velocity = 0;
        }
        ClampOffset();
    }

    private void ClampOffset()
    {
        if (content is not null)
            ScrollOffset = content.AnchoredPosition.Y;
    }

    protected internal override void Awake()
    {
        if (Viewport is { } v && v.GetComponent<RectMask>() is null)
            v.GameObject.AddComponent<RectMask>();
    }

    protected internal override void OnEnable() => UiSystem.Of(World).Register(this);

    protected internal override void OnDisable()
    {
        UiSystem.Of(World).Unregister(this);
        dragging = false;
        velocity = 0;
    }

    private float ToContentUnits(float pixels)
    {
        var canvas = content?.Canvas;
        var scale = (canvas?.ScaleFactor ?? 1f) * (content?.ParentRect?.CanvasFrame().Scale.Y ?? 1f);
        return scale == 0 ? 0 : pixels / scale;
    }
}
