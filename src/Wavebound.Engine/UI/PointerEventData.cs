using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;

namespace Wavebound.Engine.UI;

/// <summary>One pointer's state as handed to widgets; reused from frame to frame, so copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer id of the right mouse button or right stick steering an aim stick.</summary>
    public const int AimPointerId = -2;

    /// <summary>Finger id (0 is the mouse), or <see cref="AimPointerId"/>.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Window pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public MouseButton Button { get; internal set; }

    /// <summary>Wheel notches for scroll events, positive up.</summary>
    public float ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>Whether a release over the pressed object still counts as a click (a started drag cancels it).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Made by a keyboard, mouse button or gamepad stand-in rather than a finger on the widget.</summary>
    public bool IsVirtual { get; internal set; }

    /// <summary>A fresh event, for code that drives widgets directly (tests, stand-ins).</summary>
    public static PointerEventData At(Vector2 position, int pointerId = 0) =>
        new() { PointerId = pointerId, Position = position, PressPosition = position, EligibleForClick = true };
}
