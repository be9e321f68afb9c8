using Wavebound.Engine.Animation;
using Wavebound.Engine.Scenes;

namespace Wavebound.Engine.Core;

/// <summary>A scene object: a name, tag and layer, a transform, and components in the order they were added.</summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    internal GameObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Layer index, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                Transform.LayerChanged();
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>A template never runs; it is only copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>The scene this object belongs to (none for templates).</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor, and living in a scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Copied ahead and not yet brought into the world (see <see cref="World.InstantiateDormant"/>).</summary>
    internal bool IsDormant { get; set; }

    /// <remarks>PERF: the list itself, so the engine's per-frame walks index it without an interface call.</remarks>
    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        if (!IsDestroyed)
        {
            World.Lifecycle.RefreshActive(this);
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component; on an active object it wakes and enables at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        ThrowIfDestroyed();
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one Transform.");
        }

        if (component.Owner is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.Owner.Name}.");
        }

        component.Attach(this);
        components.Add(component);
        World.Lifecycle.OnComponentAdded(component);

        // A component joining an animated object (a boss's mark) has the clip events looked up now, not by
        // reflection at its first event in the middle of a fight.
        if (component is not Animator && GetComponent<Animator>() is { HasController: true } animator)
        {
            World.GetSystem<AnimatorSystem>()?.ResolveJoined(animator, component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Fills the list without allocating a new one.</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        result.Clear();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }
    }

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>This object first, then up the parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Being torn down right now: counts as inactive.</summary>
    internal bool Destroying { get; set; }

    /// <summary>Reaching through a destroyed object is a fault in the caller.</summary>
    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new MissingObjectException($"The object '{Name}' has been destroyed but is still being used.");
        }
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void AddComponentSilently(Component component) => components.Add(component);

    internal void RemoveComponentEntry(Component component) => components.RemoveSame(component);

    internal void OnParentChanged(Transform? oldParent) => World.Lifecycle.OnParentChanged(this, oldParent);

    internal int SceneRootIndex() => Scene?.RootIndex(this) ?? 0;

    internal void SetSceneRootIndex(int index) => Scene?.SetRootIndex(this, index);

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    public override string ToString() => $"{Name} (GameObject)";
}
