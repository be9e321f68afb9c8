using Wavebound.Engine.UI;

namespace Wavebound.Game.Units.Heroes;

/// <summary>The ultimate stick: pressing it starts the aim, lifting the finger fires or, near the centre, cancels.</summary>
public class FixedJoystick : Engine.Input.FixedJoystick
{
    /// <summary>Filled by the skill manager with itself.</summary>
    public IUltimateAimer? skillManager;

    public override void OnPointerDown(PointerEventData eventData)
    {
        skillManager?.SpawnGizmos();
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (skillManager is not null)
        {
            var h = Horizontal;
            var v = Vertical;
            skillManager.UseUltimateSkill(MathF.Sqrt((h * h) + (v * v)) > 0.1f);
        }

        base.OnPointerUp(eventData);
    }
}
