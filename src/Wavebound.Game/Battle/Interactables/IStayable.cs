namespace Wavebound.Game.Battle.Interactables;

/// <summary>Reacts every physics step an <see cref="Interactor"/> stays in it.</summary>
public interface IStayable
{
    void Stay(Interactor interactor);
}
