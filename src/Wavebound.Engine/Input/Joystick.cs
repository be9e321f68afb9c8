using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Input;

/// <summary>
/// An on-screen stick. A finger's offset from the centre of <see cref="Background"/>, in background radii, is
/// cut to the used axes, zeroed inside <see cref="DeadZone"/> and cut to length 1; <see cref="Horizontal"/>
/// and <see cref="Vertical"/> read it (snapped to −1/0/1 where asked). Releasing resets it to 0. Subclasses
/// may add to the press and release handling and call the base version.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float PadThreshold = 0.2f;
    private readonly PointerEventData standIn = new() { PointerId = PointerEventData.AimPointerId, IsVirtual = true, EligibleForClick = false };
    private Vector2 input;
    private float deadZone;
    private bool keyboardDriving;
    private bool aimByMouse;
    private bool aimByPad;

    /// <summary>How far the handle may travel, in background radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets up to this length (in radii) read as 0.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;
    public bool SnapX { get; set; }
    public bool SnapY { get; set; }

    /// <summary>The stick's ring; the stick's own rect when not set.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob, a child of the background, moved with the input.</summary>
    public RectTransform? Handle { get; set; }

    public StickBinding Binding { get; set; } = StickBinding.None;

    /// <summary>Screen point the mouse aims from; the window's centre when not set.</summary>
    public Vector2? AimOrigin { get; set; }

    /// <summary>Mouse distance for full deflection, as a share of the window's smaller side.</summary>
    public float AimRadius { get; set; } = 0.3f;

    public float Horizontal => SnapX && input.X != 0 ? JoystickMath.Snap(input.X, input, AxisOptions, true) : input.X;
    public float Vertical => SnapY && input.Y != 0 ? JoystickMath.Snap(input.Y, input, AxisOptions, false) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Held by a finger or a stand-in.</summary>
    public bool IsPressed { get; private set; }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = true;
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        var bg = Background ?? GetComponent<RectTransform>();
        Vector2 raw;
        if (eventData.IsVirtual)
        {
            var screen = InputState.Of(World).ScreenSize;
            var radius = MathF.Max(1f, AimRadius * MathF.Min(screen.X, screen.Y));
            raw = (eventData.Position - (AimOrigin ?? (screen * 0.5f))) / radius;
        }
        else if (bg?.Canvas is { } canvas)
        {
            var rect = bg.CanvasRect;
            var centre = canvas.CanvasToScreen(rect.Center);
            var radius = Vector2.Max(canvas.CanvasToScreen(rect.Size * 0.5f), new Vector2(1e-3f));
            raw = (eventData.Position - centre) / radius;
        }
        else
        {
            return;
        }
        SetInput(JoystickMath.Evaluate(raw, AxisOptions, DeadZone));
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        SetInput(Vector2.Zero);
    }

    protected internal override void Update()
    {
        if (Binding == StickBinding.Movement)
            DriveMovement(InputState.Of(World));
        else if (Binding == StickBinding.Aim)
            DriveAim(InputState.Of(World));
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        keyboardDriving = aimByMouse = aimByPad = false;
        SetInput(Vector2.Zero);
    }

    private void SetInput(Vector2 value)
    {
        input = value;
        if (Handle is { IsDestroyed: false } handle)
        {
            var bg = Background ?? GetComponent<RectTransform>();
            var radius = (bg?.Rect.Size ?? Vector2.Zero) * 0.5f;
            handle.AnchoredPosition = input * radius * HandleRange;
        }
    }

    private void DriveMovement(InputState keys)
    {
        if (IsPressed && !keyboardDriving)
            return;
        var k = new Vector2(
            Axis(keys, Key.D, Key.Right) - Axis(keys, Key.A, Key.Left),
            Axis(keys, Key.W, Key.Up) - Axis(keys, Key.S, Key.Down));
        if (k == Vector2.Zero && keys.LeftStick.Length() > PadThreshold)
            k = keys.LeftStick;
        else if (k != Vector2.Zero)
            k = Vector2.Normalize(k);
        if (k != Vector2.Zero)
        {
            keyboardDriving = true;
            SetInput(JoystickMath.Evaluate(k, AxisOptions, DeadZone));
        }
        else if (keyboardDriving)
        {
            keyboardDriving = false;
            SetInput(Vector2.Zero);
        }
    }

    private void DriveAim(InputState keys)
    {
        if (!aimByPad && (aimByMouse || (keys.GetMouseButtonDown(MouseButton.Right) && !IsPressed)))
        {
            standIn.Position = keys.MousePosition;
            if (!aimByMouse)
            {
                aimByMouse = true;
                standIn.PressPosition = keys.MousePosition;
                OnPointerDown(standIn);
            }
            else if (!keys.GetMouseButton(MouseButton.Right))
            {
                aimByMouse = false;
                OnPointerUp(standIn);
            }
            else
            {
                OnDrag(standIn);
            }
            return;
        }
        var stick = keys.RightStick;
        var screen = keys.ScreenSize;
        var deflected = stick.Length() > PadThreshold;
        if (deflected)
            standIn.Position = (AimOrigin ?? (screen * 0.5f)) + (stick * AimRadius * MathF.Min(screen.X, screen.Y));
        if (deflected && !aimByPad && !IsPressed)
        {
            aimByPad = true;
            OnPointerDown(standIn);
        }
        else if (deflected && aimByPad)
        {
            OnDrag(standIn);
        }
        else if (!deflected && aimByPad)
        {
            // The stick springs back to the centre: fire where it last pointed rather than cancel.
            aimByPad = false;
            OnPointerUp(standIn);
        }
    }

    private static float Axis(InputState keys, Key a, Key b) => keys.GetKey(a) || keys.GetKey(b) ? 1f : 0f;
}
