using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Input;

/// <summary>
/// What the player is doing this frame. The desktop backend (or a test) sets the current levels before a
/// frame; presses and releases are the changes from the frame before, which ends at the world's end of frame.
/// Held keys, buttons and fingers stay as they were until set again. Positions are window pixels, origin at
/// the lower-left, y up. The mouse's left button is reported as the first touch.
/// </summary>
public sealed class InputState : IWorldSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] previousMouse = new bool[3];
    private readonly bool[] pad = new bool[PadButtonCount];
    private readonly bool[] previousPad = new bool[PadButtonCount];
    private readonly TouchTracker contacts = new();
    private readonly List<Touch> touches = [];
    private Vector2 previousMousePosition;
    private bool touchesDirty = true;

    private readonly System.Text.StringBuilder typed = new();

    public Vector2 ScreenSize { get; private set; } = new(1080, 1920);

    /// <summary>Characters typed this frame, in order (what the keyboard layout made of the keys).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// The text field taking the keyboard, or none. While one does, key shortcuts stand aside, so typing a
    /// name never presses a button.
    /// </summary>
    public object? TextFocus { get; set; }
    public Vector2 MousePosition { get; private set; }

    /// <summary>A mouse has reported a position (so hovering means something).</summary>
    public bool HasMouse { get; private set; }

    /// <summary>Wheel movement this frame in notches; positive scrolls up.</summary>
    public float MouseWheel { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>Left stick, each axis −1..1, y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Right stick, each axis −1..1, y up.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>Fingers this frame, the mouse first (while its left button is held or was released this frame).</summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            if (touchesDirty)
                RebuildTouches();
            return touches;
        }
    }

    public int TouchCount => Touches.Count;

    public Touch GetTouch(int index) => Touches[index];

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => mouse[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => mouse[(int)button] && !previousMouse[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !mouse[(int)button] && previousMouse[(int)button];

    public bool GetGamepadButton(GamepadButton button) => pad[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => pad[(int)button] && !previousPad[(int)button];
    public bool GetGamepadButtonUp(GamepadButton button) => !pad[(int)button] && previousPad[(int)button];

    /// <summary>The world's input, made on first use.</summary>
    public static InputState Of(World world)
    {
        if (world.GetSystem<InputState>() is { } existing)
            return existing;
        var created = new InputState();
        world.AddSystem(created);
        return created;
    }

    /// <summary>Ends the frame for input: this frame's levels become the previous ones.</summary>
    public void EndOfFrame() => BeginFrame();

    /// <summary>Starts a new frame: this frame's levels become the previous ones, edges and the wheel reset.</summary>
    public void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(mouse, previousMouse, mouse.Length);
        Array.Copy(pad, previousPad, pad.Length);
        previousMousePosition = MousePosition;
        MouseWheel = 0;
        typed.Clear();
        TypedText = "";
        contacts.BeginFrame();
        touchesDirty = true;
    }

    public void SetScreenSize(float width, float height) => ScreenSize = new Vector2(MathF.Max(1, width), MathF.Max(1, height));

    public void SetMousePosition(Vector2 position)
    {
        MousePosition = position;
        HasMouse = true;
        touchesDirty = true;
    }

    public void AddMouseWheel(float notches) => MouseWheel += notches;

    public void SetMouseButton(MouseButton button, bool down)
    {
        mouse[(int)button] = down;
        touchesDirty = true;
    }

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    /// <summary>Adds typed text for this frame; control characters are dropped (editing keys come as keys).</summary>
    public void AddTypedText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            if (!char.IsControl(c))
                typed.Append(c);
        }
        TypedText = typed.ToString();
    }

    public void SetGamepad(bool connected, Vector2 leftStick, Vector2 rightStick)
    {
        GamepadConnected = connected;
        LeftStick = connected ? leftStick : Vector2.Zero;
        RightStick = connected ? rightStick : Vector2.Zero;
    }

    public void SetGamepadButton(GamepadButton button, bool down) => pad[(int)button] = down;

    /// <summary>A real finger (not the mouse) touching at <paramref name="position"/> this frame; ids above 0.</summary>
    public void SetContact(int fingerId, Vector2 position)
    {
        contacts.Set(fingerId, position);
        touchesDirty = true;
    }

    /// <summary>The finger was lifted: reported as ended for this frame, gone from the next.</summary>
    public void ReleaseContact(int fingerId)
    {
        contacts.Release(fingerId);
        touchesDirty = true;
    }

    private void RebuildTouches()
    {
        touches.Clear();
        var left = (int)MouseButton.Left;
        if (mouse[left] || previousMouse[left])
        {
            var delta = MousePosition - previousMousePosition;
            TouchPhase phase;
            if (!mouse[left])
                phase = TouchPhase.Ended;
            else if (!previousMouse[left])
                phase = TouchPhase.Began;
            else
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, MousePosition, phase == TouchPhase.Began ? Vector2.Zero : delta, phase));
        }
        contacts.AppendTo(touches);
        touchesDirty = false;
    }
}
