/*
 * Loads the showcase scene and checks its widgets by their effect on the world: text, mixer
 * volume, the elf's movement, the aim line and the sounds played. One test lets the scene's own
 * script supply the touches; the others load it unscripted and move contact 1 by hand. Input is
 * read when the host steps, so each press, move and release needs at least one step after it.
 * xunit creates a new host and sound recorder for each case.
 */
using System.Numerics;
using Wavebound.Desktop.Audio;
using Wavebound.Desktop.Scenes;
using Wavebound.Desktop.Scenes.Widgets;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Input;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Tests.Scenes;

/// <summary>
/// The showcase run headless at the default window size, with fingers put on its widgets through the world's
/// input: what the screenshot shows has to come from real presses, drags and releases.
/// </summary>
public class ShowcaseWidgetsTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioBackend sound = new();

    private World World => host.World;

    /// <summary>
    /// The recorder is in place before the audio install and the scene load, so sounds from the
    /// scene's very start are caught too.
    /// </summary>
    private void Load(bool scripted)
    {
        InputState.Of(World).SetScreenSize(540, 960);
        AudioSystem.Of(World).Backend = sound;
        GameAudio.Install(World);
        SceneCatalog.Load(World, ShowcaseScene.Name, 1, scripted: scripted);
    }

    /// <summary>
    /// Fails unless exactly one such component is found, so a second joystick or list of the same
    /// type in the scene would break the tests.
    /// </summary>
    private T Only<T>() where T : Component
    {
        var found = World.FindObjectsOfType<T>();
        return Assert.Single(found);
    }

    [Fact]
    public void The_screenshot_script_works_every_widget()
    {
        Load(scripted: true);
        host.RunFrames(2);
        var elf = World.Find("Elf")!;
        var list = Only<ScrollView>();
        // With the 2 frames above this makes 60. The script is then in mid-gesture, which is why
        // both sticks are still deflected in the checks below.
        host.RunFrames(58);

        var taps = Only<TapCounter>();
        Assert.Equal(3, taps.Taps);
        Assert.Equal("Taps: 3", taps.Readout!.Text);
        // Each tap sounds the Counter clip once, so plays and taps agree.
        Assert.Equal(3, CountPlays("Counter"));

        var volume = World.Find("Volume")!.GetComponent<Slider>()!;
        Assert.InRange(volume.Value, 0.5f, 0.6f);
        // Read as a linear gain, a slider value of 0.5 to 0.6 is about -6 to -4.4 dB, which fits
        // the range asked of the SFX group.
        Assert.InRange(World.Container.Resolve<AudioMixer>().FindGroup("SFX")!.VolumeDb, -6f, -4f);
        Assert.True(list.ScrollOffset > 100f, $"the list scrolled only {list.ScrollOffset}");
        Assert.Equal(0, CountPlays("Generic-Death"));

        var movement = Only<FloatingJoystick>();
        Assert.True(movement.IsPressed);
        Assert.True(movement.Background!.GameObject.ActiveSelf, "the floating ring shows where the finger landed");
        Assert.True(movement.Horizontal > 0.3f && movement.Vertical > 0.3f, $"movement {movement.Direction}");
        Assert.False(elf.GetComponent<Wanderer>()!.Enabled, "the stick steers the elf");

        var skill = Only<FixedJoystick>();
        Assert.True(skill.Horizontal < -0.2f && skill.Vertical > 0.2f, $"skill {skill.Direction}");
        var line = World.Find("Barbarian")!.GetComponent<LineRenderer>()!;
        var aim = line.GetPosition(1) - line.GetPosition(0);
        // The stick is held left and up, which has to come out as -X and +Z in the world.
        Assert.True(aim.X < -0.5f && aim.Z > 0.5f, $"the aim line points {aim}");
    }

    [Fact]
    public void The_elf_runs_where_the_stick_points_and_circles_again_after()
    {
        Load(scripted: false);
        host.RunFrames(2);
        var elf = World.Find("Elf")!;
        var movement = Only<FloatingJoystick>();
        var area = movement.GetComponent<RectTransform>()!;
        var input = InputState.Of(World);
        // The rectangle is in canvas units but contacts are in screen pixels, so its centre is
        // converted first.
        var land = area.Canvas!.CanvasToScreen(area.CanvasRect.Center);

        // The finger lands and a step passes before it moves: the floating stick takes the landing
        // point as its centre, and the later shift of 200 pixels counts as a push to the right.
        input.SetContact(1, land);
        host.Step();
        var before = elf.Transform.Position;
        input.SetContact(1, land + new Vector2(200f, 0f));
        host.RunFrames(30);
        var moved = elf.Transform.Position - before;
        // A purely sideways push must carry the elf along X, with next to no drift in Z.
        Assert.True(moved.X > 1f && MathF.Abs(moved.Z) < 0.2f, $"moved {moved}");

        input.ReleaseContact(1);
        host.Step();
        // One step handles the release and the next is measured alone, so an elf that jumped back
        // to its old circle would exceed the 0.2 allowed.
        var released = elf.Transform.Position;
        host.Step();
        Assert.True(elf.GetComponent<Wanderer>()!.Enabled);
        Assert.True(Vector3.Distance(released, elf.Transform.Position) < 0.2f, "it goes on circling from where it stood");
        Assert.False(movement.Background!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The deflection is a share of the stick's radius: 0.45 lies above the tenth needed to fire,
    /// while 0.05 lies below it, so letting go then plays no sound and starts no cooldown.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.05f, false)]
    public void Letting_go_of_the_skill_stick_fires_past_a_tenth_and_starts_the_cooldown(float deflection, bool fires)
    {
        Load(scripted: false);
        host.RunFrames(2);
        var stick = Only<FixedJoystick>();
        var rt = stick.GetComponent<RectTransform>()!;
        var canvas = rt.Canvas!;
        var centre = canvas.CanvasToScreen(rt.CanvasRect.Center);
        // Half the stick's width in screen pixels. A size is passed through a point conversion
        // here, which holds only while canvas and screen share their origin.
        var radius = canvas.CanvasToScreen(rt.CanvasRect.Size * 0.5f).X;
        var input = InputState.Of(World);
        var mask = World.Find("Cooldown")!.GetComponent<Image>()!;
        Assert.False(mask.Enabled);

        // Landing on the centre first gives zero deflection, so the move that follows sets exactly
        // the share under test.
        input.SetContact(1, centre);
        host.Step();
        input.SetContact(1, centre + new Vector2(0f, radius * deflection));
        host.Step();
        input.ReleaseContact(1);
        host.RunFrames(2);

        Assert.Equal(fires, mask.Enabled);
        Assert.Equal(fires ? 1 : 0, CountPlays("Attack-Slash"));
        if (fires)
        {
            // Only a moment has passed since the release, so the cooldown mask must still be
            // almost full.
            Assert.InRange(mask.FillAmount, 0.9f, 1f);
            Assert.Equal("Attack", World.Find("Barbarian")!.GetComponent<Animator>()!.CurrentStateName);
            // Another 2.1 seconds outlast the cooldown, after which the mask is switched off
            // again.
            host.RunSeconds(2.1f);
            Assert.False(mask.Enabled);
        }
    }

    /// <summary>
    /// Goes through the recorder's whole list, so the count covers the time since Load and not
    /// since the last call; events other than Play are left out, and an event without a clip
    /// matches no name.
    /// </summary>
    private int CountPlays(string name)
    {
        var n = 0;
        foreach (var e in sound.Events)
        {
            if (e.Kind == AudioEventKind.Play && e.Clip?.Name == name)
                n++;
        }
        return n;
    }
}
