using Wavebound.Engine.UI;

namespace Wavebound.Engine.Input;

/// <summary>
/// A stick that appears where the finger lands inside its own rect (the movement stick) and hides on release;
/// WASD, the arrows and a left gamepad stick drive it too.
/// </summary>
public class FloatingJoystick : Joystick
{
    public FloatingJoystick() => Binding = StickBinding.Movement;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!eventData.IsVirtual && Background is { } bg && bg.Canvas is { } canvas)
        {
            bg.MovePivotTo(canvas.ScreenToCanvas(eventData.Position));
            bg.GameObject.SetActive(true);
        }
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Background?.GameObject.SetActive(false);
        base.OnPointerUp(eventData);
    }

    protected internal override void Start() => Background?.GameObject.SetActive(false);
}
