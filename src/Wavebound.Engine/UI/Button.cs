using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// Clicks when a press is released over it. While hovered, pressed or not interactable it tints its target
/// picture (by default the picture on its own object).
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private UiEvent onClick = new();
    private bool hovered;
    private bool pressed;

    public UiEvent OnClick => onClick;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself and under every canvas group above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(GameObject);

    public ButtonState State => !IsInteractable ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Clicks as if tapped (tests, keyboard shortcuts); nothing when not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            onClick.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    protected override void OnCloned()
    {
        // A copy keeps the designer's calls but not the listeners code added to the original.
        var persistent = onClick.Persistent;
        onClick = new UiEvent();
        foreach (var call in persistent.Calls)
            onClick.Persistent.Add(call.Target, call.Method, call.Argument);
        pressed = false;
        hovered = false;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null || TargetGraphic.IsDestroyed)
            return;
        TargetGraphic.Tint = State switch
        {
            ButtonState.Disabled => DisabledColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
