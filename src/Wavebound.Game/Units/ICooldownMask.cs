namespace Wavebound.Game.Units;

/// <summary>The ultimate button's cooldown overlay, found by the tag "UltiMask".</summary>
public interface ICooldownMask
{
    void StartCooldown(float seconds);
}
