namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>
    /// A swing or shot lands only from a standing hero, or from the leader while the player holds the stick
    /// off centre: an AI hero that has started walking away loses its swing.
    /// </summary>
    public bool HitGate() => !move || (IsLeader && StickDeflection >= 0.1f);

    /// <summary>Length of the leader's stick deflection; 0 without a stick.</summary>
    protected float StickDeflection
    {
        get
        {
            if (joystick is null)
            {
                return 0f;
            }

            var h = joystick.Horizontal;
            var v = joystick.Vertical;
            return MathF.Sqrt((h * h) + (v * v));
        }
    }

    /// <summary>The hero's basic attack sound.</summary>
    protected void PlayAttackSound()
    {
        if (attackSFX.Length > 0)
        {
            audioManager?.Play(attackSFX);
        }
    }
}
