using Wavebound.Engine.Core;
using Wavebound.Engine.Input;

namespace Wavebound.Engine.UI;

/// <summary>
/// A one-line text box: a tap gives it the keyboard; typed characters the filter allows are added up to the
/// length limit, Backspace takes the last one off, Enter or a tap elsewhere ends the editing. While editing it
/// holds <see cref="InputState.TextFocus"/>. Its label shows the text (or the placeholder) and a blinking caret.
/// </summary>
public sealed class TextField : Behaviour, IPointerClickHandler
{
    private const float BlinkSeconds = 0.5f;
    private string text = "";
    private bool endAtFrameEnd;

    public string Text
    {
        get => text;
        set
        {
            var clipped = Clip(value ?? "");
            if (clipped == text)
                return;
            text = clipped;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown, dimmed, while the text is empty and not being edited.</summary>
    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 32;

    /// <summary>The characters typing may add; every one when not set.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Every change of the text, typed or set.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>The editing ended (Enter, a tap elsewhere, the field hidden), with the text as it stands.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled)
            return;
        IsFocused = true;
        InputState.Of(World).TextFocus = this;
        Show();
    }

    /// <summary>Ends the editing at once.</summary>
    public void Blur()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        endAtFrameEnd = false;
        var input = InputState.Of(World);
        if (ReferenceEquals(input.TextFocus, this))
            input.TextFocus = null;
        Show();
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = InputState.Of(World);
        if (TappedElsewhere(input))
        {
            Blur();
            return;
        }

        var edited = text;
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..^1];
        foreach (var c in input.TypedText)
        {
            if (CharacterFilter is null || CharacterFilter(c))
                edited += c;
        }
        Text = edited;
        // The key that ends the editing is kept from the shortcuts for the rest of this frame.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
            endAtFrameEnd = true;
        Show();
    }

    protected internal override void LateUpdate()
    {
        if (endAtFrameEnd)
            Blur();
    }

    protected internal override void OnDisable() => Blur();

    private bool TappedElsewhere(InputState input)
    {
        foreach (var touch in input.Touches)
        {
            if (touch.Phase != TouchPhase.Began)
                continue;
            var hit = UiSystem.Of(World).Raycaster.Raycast(touch.Position);
            if (hit is null || (hit != GameObject && !hit.Transform.IsChildOf(Transform)))
                return true;
        }
        return false;
    }

    private string Clip(string value) => value.Length > MaxLength ? value[..MaxLength] : value;

    private void Show()
    {
        if (TextLabel is null)
            return;
        var caret = IsFocused && (int)(World.Time.UnscaledTime / BlinkSeconds) % 2 == 0 ? "|" : "";
        TextLabel.Text = text.Length == 0 && !IsFocused ? Placeholder : text + caret;
        TextLabel.Color = TextLabel.Color.WithAlpha(text.Length == 0 && !IsFocused ? 0.5f : 1f);
    }
}
