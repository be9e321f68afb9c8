namespace Wavebound.Game.Battle.Interactables;

/// <summary>A hero bar that can show how far its fallen hero's revival has come.</summary>
public interface IReviveRing
{
    void ShowReviveRing(bool show);

    /// <summary>0 to 1.</summary>
    void SetReviveFill(float fill);
}
