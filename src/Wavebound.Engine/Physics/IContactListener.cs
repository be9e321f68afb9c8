namespace Wavebound.Engine.Physics;

/// <summary>Receives contacts between its object's solid colliders and other solid colliders, like <see cref="ITriggerListener"/>.</summary>
public interface IContactListener
{
    void OnContactEnter(Collider other)
    {
    }

    void OnContactStay(Collider other)
    {
    }

    void OnContactExit(Collider other)
    {
    }
}
