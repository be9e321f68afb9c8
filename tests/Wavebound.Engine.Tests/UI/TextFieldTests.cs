/*
 * Checks how a text field gains the keyboard, filters what is typed and ends its editing. The
 * constructor builds a focusable field with a label, a limit of 8 and a letters-and-digits filter,
 * and records the end-of-edit texts. Type and Key feed the input state and then run frames,
 * because the field reads input only as the world advances.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class TextFieldTests
{
    private readonly UiFixture ui = new(540, 960);
    private readonly TextField field;
    private readonly Label label;
    private readonly List<string> ended = [];

    public TextFieldTests()
    {
        var rt = ui.Widget("name", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
        ui.With<Image>(rt);
        field = ui.With<TextField>(rt);
        label = ui.With<Label>(ui.Stretched("text", rt.Transform));
        field.TextLabel = label;
        field.MaxLength = 8;
        field.Placeholder = "Your name";
        field.CharacterFilter = char.IsLetterOrDigit;
        field.OnEndEdit.AddListener(ended.Add);
        ui.Step();
    }

    private static Vector2 Centre => new(270, 480);

    private void Type(string text)
    {
        ui.Input.AddTypedText(text);
        ui.Step();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a later call counts as a fresh
    /// press.
    /// </summary>
    private void Key(Key key)
    {
        ui.Input.SetKey(key, true);
        ui.Step();
        ui.Input.SetKey(key, false);
        ui.Step();
    }

    [Fact]
    public void Typing_reaches_the_field_only_after_a_tap_gives_it_the_keyboard()
    {
        Type("abc");
        Assert.Equal("", field.Text);
        Assert.Equal("Your name", label.Text);

        ui.Tap(Centre);
        Assert.True(field.IsFocused);
        Assert.Same(field, ui.Input.TextFocus);
        Type("Nova");
        Type("7");
        Assert.Equal("Nova7", field.Text);
        // Only the start is compared while the field has focus; the exact label is checked once
        // editing has ended.
        Assert.StartsWith("Nova7", label.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("K1ll Feed!", "K1llFeed")]  // the filter drops the space and the mark
    [InlineData("ABCDEFGHIJK", "ABCDEFGH")] // at most the length limit
    [InlineData("a\tb\u0007c", "abc")]      // control characters never arrive
    public void Only_allowed_characters_up_to_the_limit_are_kept_as_typed(string typed, string kept)
    {
        ui.Tap(Centre);
        Type(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Backspace_takes_the_last_character_and_Enter_ends_the_editing_with_the_text()
    {
        ui.Tap(Centre);
        Type("Hexa9");
        // The qualified name is needed because the Key method hides the enum of that name inside
        // this class.
        Key(Engine.Input.Key.Backspace);
        Assert.Equal("Hexa", field.Text);

        ui.Input.SetKey(Engine.Input.Key.Enter, true);
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.Null(ui.Input.TextFocus);
        Assert.Equal(["Hexa"], ended);
        Assert.Equal("Hexa", label.Text);
        ui.Input.SetKey(Engine.Input.Key.Enter, false);
        Type("x");
        Assert.Equal("Hexa", field.Text);
    }

    [Fact]
    public void A_tap_elsewhere_or_hiding_the_field_ends_the_editing()
    {
        ui.Tap(Centre);
        // The field covers pixels 120..420 by 450..510, so this tap misses it.
        ui.Tap(new Vector2(10, 10));
        Assert.False(field.IsFocused);

        ui.Tap(Centre);
        field.GameObject.SetActive(false);
        // No frame runs after hiding, so focus must be given up inside SetActive.
        Assert.Null(ui.Input.TextFocus);
        Assert.Equal(2, ended.Count);
    }
}
