namespace Wavebound.Engine.Input;

/// <summary>Which desktop controls stand in for a finger on a stick.</summary>
public enum StickBinding
{
    None,

    /// <summary>WASD, the arrow keys and a gamepad's left stick.</summary>
    Movement,

    /// <summary>The right mouse button (held, aiming from <see cref="Joystick.AimOrigin"/>) and a gamepad's right stick.</summary>
    Aim,
}
