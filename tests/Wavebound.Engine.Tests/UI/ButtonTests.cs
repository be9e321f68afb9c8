/*
 * Checks a button's clicks, visual states and two kinds of click handlers by driving a UI fixture
 * with a simulated pointer. The constructor places one button in the middle of the window and adds
 * a code listener that writes to clicks. Tests then press, move and release, or call Click
 * directly, and read that list and the button's state. Journal acts as the target for calls stored
 * by method name and writes to the same list, so the order of both kinds can be compared.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Half the 1080 by 1920 reference size, so the 400 by 200 button covers 200 by 100 window
    /// pixels around (270, 480).
    /// </summary>
    private readonly UiFixture ui = new(540, 960);
    private readonly Button button;
    private readonly List<string> clicks = [];

    public ButtonTests()
    {
        var rt = ui.Widget("play", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        ui.With<Image>(rt);
        button = ui.With<Button>(rt);
        button.OnClick.AddListener(() => clicks.Add("click"));
    }

    private static Vector2 Centre => new(270, 480);

    [Fact]
    public void A_tap_clicks_once_on_release()
    {
        ui.Press(Centre);
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Pressed, button.State);
        ui.Release();
        Assert.Equal(["click"], clicks);
        Assert.NotEqual(ButtonState.Pressed, button.State);
    }

    [Fact]
    public void Releasing_outside_the_button_does_not_click()
    {
        ui.Press(Centre);
        // Well outside the button, which spans x 170 to 370 and y 430 to 530 in pixels.
        ui.MoveTo(new Vector2(10, 10));
        ui.Release();
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_or_in_a_locked_group_ignores_taps(bool buttonOff, bool groupOff)
    {
        // Each data row switches off just one of the two, so either alone has to block the tap and
        // show the disabled colour.
        button.Interactable = !buttonOff;
        if (groupOff)
            ui.With<CanvasGroup>(button.GameObject.GetComponent<RectTransform>()!).Interactable = false;
        ui.Tap(Centre);
        ui.Step();
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void The_designers_calls_run_before_the_code_listeners()
    {
        var target = ui.World.CreateGameObject("target").AddComponent<Journal>();
        target.Lines = clicks;
        // Added after the constructor's code listener, yet expected to run first, so the order
        // does not come from the time of adding.
        button.OnClick.Persistent.Add(target, nameof(Journal.Write), "designer");
        button.Click();
        Assert.Equal(["designer", "click"], clicks);
    }

    [Fact]
    public void A_copied_button_keeps_designer_calls_but_not_code_listeners()
    {
        var target = ui.World.CreateGameObject("target").AddComponent<Journal>();
        target.Lines = clicks;
        button.OnClick.Persistent.Add(target, nameof(Journal.Write), "designer");
        // The copied call still reaches the Journal outside the button, as its line lands in
        // clicks; the constructor's listener is not carried over.
        var copy = ui.World.Instantiate(button.GameObject, ui.Canvas.Transform).GetComponent<Button>()!;
        copy.Click();
        Assert.Equal(["designer"], clicks);
    }

    [Fact]
    public void Hovering_with_the_mouse_highlights()
    {
        // The pointer moves without a press, so hovering alone has to change the state.
        ui.MoveTo(Centre);
        Assert.Equal(ButtonState.Highlighted, button.State);
        ui.MoveTo(new Vector2(5, 5));
        Assert.Equal(ButtonState.Normal, button.State);
    }

    internal sealed class Journal : Behaviour
    {
        public List<string> Lines { get; set; } = [];

        public void Write(string line) => Lines.Add(line);
    }
}
