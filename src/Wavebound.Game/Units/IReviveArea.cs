namespace Wavebound.Game.Units;

/// <summary>What a fallen hero leaves behind: the area its allies revive it in.</summary>
public interface IReviveArea
{
    /// <summary>Marks the area as <paramref name="hero"/>'s.</summary>
    void Init(PlayerCharacterBase hero);
}
