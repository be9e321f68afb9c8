/*
 * Turns trigger and contact events into calls on the first matching interface found on the other
 * object or its children, passing itself along; objects offering none are ignored.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Battle.Interactables;

/// <summary>Hands its body's touches on to whatever the other object offers: interact, stay, exit.</summary>
public sealed class Interactor : Behaviour, ITriggerListener, IContactListener
{
    public void OnTriggerEnter(Collider other) => other.GameObject.GetComponentInChildren<IInteractable>()?.Interact(this);

    public void OnTriggerStay(Collider other) => other.GameObject.GetComponentInChildren<IStayable>()?.Stay(this);

    public void OnTriggerExit(Collider other) => other.GameObject.GetComponentInChildren<IExitable>()?.Exit(this);

    /// <summary>
    /// Contacts share the triggers' enter and exit handlers but have no stay call, so an IStayable
    /// needs a trigger.
    /// </summary>
    public void OnContactEnter(Collider other) => other.GameObject.GetComponentInChildren<IInteractable>()?.Interact(this);

    public void OnContactExit(Collider other) => other.GameObject.GetComponentInChildren<IExitable>()?.Exit(this);
}
