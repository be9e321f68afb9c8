namespace Wavebound.Game.Battle.Interactables;

/// <summary>Reacts to an <see cref="Interactor"/> touching or entering it.</summary>
public interface IInteractable
{
    void Interact(Interactor interactor);
}
