namespace Wavebound.Game.Battle.Interactables;

/// <summary>Reacts to an <see cref="Interactor"/> leaving it.</summary>
public interface IExitable
{
    void Exit(Interactor interactor);
}
