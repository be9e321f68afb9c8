/*
 * Drives the input state by hand through a headless host and checks what a frame sees of the
 * mouse, fingers and keys. The tests set raw input, read it, then call host.Step, which closes the
 * frame. Reading after the step instead would miss the Began, Ended, down and up states.
 */
using System.Numerics;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Input;

namespace Wavebound.Engine.Tests.Input;

public class InputStateTests
{
    private readonly HeadlessHost host = new();
    private InputState Input => InputState.Of(host.World);

    [Fact]
    public void The_mouse_is_the_first_touch_through_its_phases()
    {
        var phases = new List<TouchPhase>();
        void Frame()
        {
            // The phase is read before the step, since the step turns Began into Stationary and
            // drops an ended touch.
            if (Input.TouchCount > 0)
                phases.Add(Input.GetTouch(0).Phase);
            host.Step();
        }

        Input.SetMousePosition(new Vector2(10, 10));
        // Set before the button goes down, yet the mouse still takes index 0 and pushes finger 7
        // to index 1.
        Input.SetContact(7, new Vector2(500, 500));
        Input.SetMouseButton(MouseButton.Left, true);
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(0, Input.GetTouch(0).FingerId);
        Assert.Equal(7, Input.GetTouch(1).FingerId);
        Frame();
        Frame();
        Input.SetMousePosition(new Vector2(30, 10));
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);
        Frame();
        Input.SetMouseButton(MouseButton.Left, false);
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
        Frame();
        Frame();

        // The last Stationary is finger 7's: once the mouse's Ended frame is over, it moves up to
        // index 0.
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Stationary], phases);
        Assert.Equal(7, Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void A_lifted_finger_reports_ended_for_one_frame_then_is_gone()
    {
        Input.SetContact(3, new Vector2(1, 2));
        host.Step();
        Input.ReleaseContact(3);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(1, 2), Input.GetTouch(0).Position);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Key_edges_last_one_frame_and_held_keys_stay_held()
    {
        Input.SetKey(Key.W, true);
        Assert.True(Input.GetKeyDown(Key.W));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        Input.SetKey(Key.W, false);
        Assert.True(Input.GetKeyUp(Key.W));
        host.Step();
        Assert.False(Input.GetKeyUp(Key.W));
    }
}
