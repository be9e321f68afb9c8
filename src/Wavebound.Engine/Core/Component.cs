using System.Diagnostics.CodeAnalysis;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    protected Component() =>
        PairCallbacks = (this is ITriggerListener ? PairCallbacks.Trigger : PairCallbacks.None) |
                        (this is IContactListener ? PairCallbacks.Contact : PairCallbacks.None);

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? ThrowDetached();

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => gameObject?.Name ?? GetType().Name;

    /// <summary>Awake has run (the object became active in a scene at least once).</summary>
    internal bool Awoken { get; set; }

    internal bool DestroyRequested { get; set; }

    internal GameObject? Owner => gameObject;

    /// <summary>The pair callbacks this component's type takes, tested once so a pair's delivery skips the rest.</summary>
    internal PairCallbacks PairCallbacks { get; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called once, when the object first becomes active in a scene.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component is removed or its object destroyed, if it had awoken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal virtual void ResetEngineState(GameObject owner)
    {
        gameObject = owner;
        Awoken = false;
        DestroyRequested = false;
        IsDestroyed = false;
        RenewId();
        OnCloned();
    }

    /// <summary>Lets a component reset runtime state that a copy must not share.</summary>
    protected virtual void OnCloned()
    {
    }

    /// <summary>
    /// Called on a copy once every reference into the copied tree points at the copies (after
    /// <see cref="OnCloned"/>, before the copy is in the world): the place to make what a copy builds on its own parts.
    /// </summary>
    protected virtual void OnCopied()
    {
    }

    internal void RaiseCopied() => OnCopied();

    public override string ToString() => $"{Name} ({GetType().Name})";

    // PERF: the throw lives out of line, so the getter above is small enough to be inlined everywhere.
    [DoesNotReturn]
    private GameObject ThrowDetached() => throw new MissingObjectException($"{GetType().Name} is not attached to an object.");
}
