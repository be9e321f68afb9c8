/*
 * Keeps a number inside a range and mirrors it in the anchors of two optional rects. Pointer
 * input, the range setters and assigned values all end in Set, which clamps, stores, redraws and
 * then notifies. Assigning FillRect or HandleRect draws nothing by itself; the next Set or
 * OnEnable places them.
 */
using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by stretching <see cref="FillRect"/>
/// from the left. A display (health, progress) unless <see cref="Interactable"/> is set, when a finger drags it.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private UiEvent<float> onValueChanged = new();
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiEvent<float> OnValueChanged => onValueChanged;

    public bool Interactable { get; set; }

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched to the value: its right anchor is the normalised value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the width.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            // The old value is refitted at once, so a range set in two steps can notify twice:
            // from 0 in 0..1, a minimum of 5 gives 1, then a maximum of 10 gives 5.
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Clamped to the range (rounded with <see cref="WholeNumbers"/>); listeners hear real changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public void OnPointerDown(PointerEventData eventData) => DragTo(eventData);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData);

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>
    /// The clone gets its own event, so it starts with no listeners.
    /// </summary>
    protected override void OnCloned() => onValueChanged = new UiEvent<float>();

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so a reversed range is sorted
        // first.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var v = Math.Clamp(newValue, lo, hi);
        if (WholeNumbers)
            v = MathF.Round(v);
        if (v == value)
        {
            // An unchanged value can still need redrawing: at value 1, raising the maximum from 1
            // to 2 halves the fill.
            UpdateVisuals();
            return;
        }
        value = v;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    private void DragTo(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.InteractableAt(GameObject) || GetComponent<RectTransform>() is not { } rt)
            return;
        if (!rt.ScreenToLocal(eventData.Position, out var local))
            return;
        var r = rt.Rect;
        // Measured from the rect's left edge: X -100, width 200 and local 50 give 0.75.
        NormalizedValue = r.Width <= 0 ? 0 : (local.X - r.X) / r.Width;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        // The pattern skips both unset and destroyed rects.
        if (FillRect is { IsDestroyed: false } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(n, fill.AnchorMax.Y);
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
        }
    }
}
