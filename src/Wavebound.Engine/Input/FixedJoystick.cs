namespace Wavebound.Engine.Input;

/// <summary>A stick that stays where the designer put it (the skill stick); aimed by mouse or right stick.</summary>
public class FixedJoystick : Joystick
{
    public FixedJoystick() => Binding = StickBinding.Aim;
}
