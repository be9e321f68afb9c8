/*
 * Copies one frame of mouse, keyboard, typed text and gamepad state from Raylib into the engine's
 * input object. Poll does the work, walking two fixed tables that pair engine keys and buttons
 * with Raylib ones. Held states are written on every poll, pressed or not, so a release reaches
 * the engine as well. The key table is built once, by BuildKeys, when the class is initialised.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Wavebound.Engine.Input;
using GamepadButton = Wavebound.Engine.Input.GamepadButton;
using MouseButton = Wavebound.Engine.Input.MouseButton;
using RaylibButton = Raylib_cs.GamepadButton;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// Copies Raylib's window input into the engine's <see cref="InputState"/>; call once a frame before the
/// world steps. Pixels are flipped to the engine's y-up convention. The mouse stands in for touches.
/// </summary>
public static class RaylibInput
{
    /// <summary>
    /// Compared with the length of the whole stick vector, not with each axis.
    /// </summary>
    private const float StickDeadZone = 0.12f;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static readonly (GamepadButton Button, RaylibButton Raylib)[] PadButtons =
    [
        (GamepadButton.South, RaylibButton.RightFaceDown),
        (GamepadButton.East, RaylibButton.RightFaceRight),
        (GamepadButton.West, RaylibButton.RightFaceLeft),
        (GamepadButton.North, RaylibButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RaylibButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RaylibButton.RightTrigger2),
        (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.Select, RaylibButton.MiddleLeft),
    ];

    /// <summary>The engine keys and the Raylib keys they come from.</summary>
    internal static IReadOnlyList<(Key Key, KeyboardKey Raylib)> KeyMap => Keys;

    public static void Poll(InputState input)
    {
        // Read first because the mouse flip below needs the same height that is given to the
        // engine.
        var height = Raylib.GetScreenHeight();
        input.SetScreenSize(Raylib.GetScreenWidth(), height);

        var mouse = Raylib.GetMousePosition();
        // Raylib counts y down from the top: in a window 720 high, a mouse y of 100 becomes 620.
        input.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.AddMouseWheel(wheel);
        input.SetMouseButton(MouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouse.Left));
        input.SetMouseButton(MouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouse.Right));
        input.SetMouseButton(MouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouse.Middle));

        foreach (var (key, raylib) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylib));
        // Raylib queues the characters typed since the last poll; 0 means none left.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values past the Unicode range, so those
            // are dropped; a character beyond 16 bits becomes a two-char string.
            if (Rune.IsValid(c))
                input.AddTypedText(char.ConvertFromUtf32(c));
        }

        // Only gamepad 0 is read.
        var pad = Raylib.IsGamepadAvailable(0);
        if (pad)
        {
            var left = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            var right = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            input.SetGamepad(true, left, right);
        }
        else
        {
            // Zeroed sticks keep the last tilt from lingering once the pad is gone.
            input.SetGamepad(false, Vector2.Zero, Vector2.Zero);
        }
        // Runs without a pad too: the pad test makes each button read as up, so none stays held
        // after a disconnect.
        foreach (var (button, raylib) in PadButtons)
            input.SetGamepadButton(button, pad && Raylib.IsGamepadButtonDown(0, raylib));
    }

    /// <summary>Raylib's stick y points down; ours up. Small drift around the centre reads 0.</summary>
    internal static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, -y);
        // Kept values are not rescaled: (0.1, 0.05) has length 0.112 and reads as zero, while
        // (0.1, 0.1) has length 0.141 and passes unchanged.
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The offset arithmetic needs letters, digits and function keys to run consecutively in
        // both enums: Key.C is two past Key.A, so it maps to KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++)
            list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
            list.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++)
            list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        ]);
        return [.. list];
    }
}
