/*
 * Checks on-screen sticks from raw input to the direction they report, using a 540 × 960 window
 * where one pixel is two canvas units. Pointer tests press, move and release through the fixture
 * in pixels, while expected knob and ring positions are in canvas units. Keys, gamepad and right
 * mouse button are set on the input state instead and reach the stick in the next ui.Step.
 * ReportingStick records the press and release calls, which shows that aiming without a finger
 * runs through the same two methods.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.Tests.UI;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.Input;

public class JoystickTests
{
    private readonly UiFixture ui = new(540, 960);

    /// <summary>A skill stick: a 300-unit ring centred at canvas (800, 400), pixels (400, 200), radius 75 px.</summary>
    private FixedJoystick SkillStick()
    {
        var ring = ui.Widget("skill", null, Vector2.Zero, new Vector2(800, 400), new Vector2(300, 300));
        ui.With<Image>(ring);
        // Anchored to the middle of the ring, so an AnchoredPosition of zero is the knob at rest.
        var knob = ui.Widget("knob", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var stick = ui.With<FixedJoystick>(ring);
        stick.Handle = knob;
        stick.DeadZone = 0.1f;
        return stick;
    }

    [Fact]
    public void A_finger_deflects_the_stick_and_moves_the_knob_and_release_resets_both()
    {
        var stick = SkillStick();
        // 37.5 of the 75 px radius gives 0.5, and the knob moves half of the ring's 150-unit
        // radius, 75 units.
        ui.Press(new Vector2(400 + 37.5f, 200));
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical, 4);
        Assert.Equal(new Vector2(75, 0), stick.Handle!.AnchoredPosition);

        // Four radii above the centre, so the direction is cut to length 1.
        ui.MoveTo(new Vector2(400, 200 + 300));
        Assert.Equal(new Vector2(0, 1), stick.Direction);

        ui.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.IsPressed);
    }

    [Fact]
    public void Inside_the_dead_zone_the_stick_reads_zero_and_snapping_rounds_the_axes()
    {
        var stick = SkillStick();
        // 5 / 75 is 0.067 on both axes, a length of 0.094, just under the dead zone of 0.1.
        ui.Press(new Vector2(400 + 5, 200 + 5));
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.SnapX = true;
        stick.SnapY = true;
        // 30 / 75 is 0.4 on both axes; the direction is diagonal, so both snap to 1.
        ui.MoveTo(new Vector2(400 + 30, 200 + 30));
        Assert.Equal(new Vector2(1, 1), stick.Direction);
        // This gives (0.067, 0.8), close enough to vertical for the horizontal part to snap to 0
        // and not to 1.
        ui.MoveTo(new Vector2(400 + 5, 200 + 60));
        Assert.Equal(new Vector2(0, 1), stick.Direction);
    }

    [Fact]
    public void A_subclass_sees_the_press_and_reads_the_value_before_the_reset()
    {
        var ring = ui.Widget("skill", null, Vector2.Zero, new Vector2(800, 400), new Vector2(300, 300));
        var stick = ui.With<ReportingStick>(ring);
        ui.Press(new Vector2(400, 200));
        ui.MoveTo(new Vector2(400 + 75, 200));
        ui.Release();
        Assert.Equal(["down", "up 1.00"], stick.Journal);
    }

    [Fact]
    public void The_floating_stick_appears_where_the_finger_lands_and_hides_on_release()
    {
        var area = ui.Widget("move", null, Vector2.Zero, Vector2.Zero, new Vector2(1080, 900), pivot: Vector2.Zero);
        var ring = ui.Widget("ring", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        ui.With<Image>(ring);
        var stick = ui.With<FloatingJoystick>(area);
        stick.Background = ring;
        // A frame has to run before the ring is checked as hidden.
        ui.Step();
        Assert.False(ring.GameObject.ActiveSelf);

        // Pixel (100, 150) is canvas (200, 300). The ring is centred there, so the landing finger
        // itself gives no deflection.
        ui.Press(new Vector2(100, 150));
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(200, 300), ring.CanvasRect.Center);
        Assert.Equal(Vector2.Zero, stick.Direction);

        ui.MoveTo(new Vector2(100 - 75, 150));
        Assert.Equal(new Vector2(-1, 0), stick.Direction);

        ui.Release();
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.S }, 0.70711f, -0.70711f)]
    public void Keys_drive_the_movement_stick_and_letting_go_resets_it(Key[] keys, float x, float y)
    {
        var area = ui.Widget("move", null, Vector2.Zero, Vector2.Zero, new Vector2(1080, 900), pivot: Vector2.Zero);
        var stick = ui.With<FloatingJoystick>(area);
        foreach (var k in keys)
            ui.Input.SetKey(k, true);
        ui.Step();
        // One key gives a full axis; D and S together give (1, -1) scaled to length 1, hence
        // 0.70711.
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);

        foreach (var k in keys)
            ui.Input.SetKey(k, false);
        ui.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_gamepad_left_stick_drives_the_movement_stick()
    {
        var area = ui.Widget("move", null, Vector2.Zero, Vector2.Zero, new Vector2(1080, 900), pivot: Vector2.Zero);
        var stick = ui.With<FloatingJoystick>(area);
        // The length is about 0.67, inside the unit circle, so the value comes through unchanged.
        ui.Input.SetGamepad(true, new Vector2(0.6f, 0.3f), Vector2.Zero);
        ui.Step();
        Assert.Equal(new Vector2(0.6f, 0.3f), stick.Direction);
    }

    [Fact]
    public void The_right_mouse_button_aims_the_skill_stick_from_the_window_centre()
    {
        var stick = ui.With<ReportingStick>(ui.Widget("skill", null, Vector2.Zero, new Vector2(800, 400), new Vector2(300, 300)));
        stick.Binding = StickBinding.Aim;
        // Full deflection at 0.3 × 540 = 162 pixels from the centre (270, 480).
        ui.Input.SetMousePosition(new Vector2(270, 480 + 81));
        // The pointer is far from the ring at pixels (400, 200); with the Aim binding the
        // deflection is measured from the window centre, here 81 / 162 = 0.5.
        ui.Input.SetMouseButton(MouseButton.Right, true);
        ui.Step();
        Assert.Equal(0.5f, stick.Vertical, 4);
        ui.MoveTo(new Vector2(270 + 162, 480));
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        ui.Input.SetMouseButton(MouseButton.Right, false);
        ui.Step();

        Assert.Equal(["down", "up 1.00"], stick.Journal);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_right_gamepad_stick_aims_and_fires_where_it_last_pointed_when_it_springs_back()
    {
        var stick = ui.With<ReportingStick>(ui.Widget("skill", null, Vector2.Zero, new Vector2(800, 400), new Vector2(300, 300)));
        stick.Binding = StickBinding.Aim;
        ui.Input.SetGamepad(true, Vector2.Zero, new Vector2(0, 0.8f));
        ui.Step();
        // 0.05 counts as let go. The journal must still show 0.80, so the release has to come
        // before the direction is overwritten by the weak reading.
        ui.Input.SetGamepad(true, Vector2.Zero, new Vector2(0, 0.05f));
        ui.Step();
        Assert.Equal(["down", "up 0.80"], stick.Journal);
    }

    private sealed class ReportingStick : Joystick
    {
        public List<string> Journal { get; } = [];

        public override void OnPointerDown(PointerEventData eventData)
        {
            Journal.Add("down");
            base.OnPointerDown(eventData);
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            // Direction is read before the base call, which resets it to zero; the other order
            // would log "up 0.00". The invariant culture keeps the decimal point the tests compare
            // with.
            Journal.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"up {Direction.Length():0.00}"));
            base.OnPointerUp(eventData);
        }
    }
}
