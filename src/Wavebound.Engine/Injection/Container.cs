namespace Wavebound.Engine.Injection;

/// <summary>
/// Single instances bound by exact type, with an optional parent to fall back on (application-wide → scene).
/// The container never disposes the instances it holds; disposing a container only unbinds it (and its
/// children).
/// </summary>
public sealed class Container : IDisposable
{
    private readonly Dictionary<Type, object> bindings = [];
    private readonly List<Container> children = [];
    private readonly InjectionPlans plans;
    private bool disposed;

    /// <summary>A root container, or a child of <paramref name="parent"/>.</summary>
    public Container(Container? parent = null)
    {
        Parent = parent;
        if (parent is null)
        {
            plans = new InjectionPlans();
            return;
        }

        parent.ThrowIfDisposed();
        plans = parent.plans;
        parent.children.Add(this);
    }

    public Container? Parent { get; }

    public bool IsDisposed => disposed;

    /// <summary>A scope whose bindings shadow this container's; unbound types fall back here.</summary>
    public Container CreateChild() => new(this);

    /// <summary>Binds <paramref name="instance"/> under <typeparamref name="T"/>.</summary>
    public Container Bind<T>(T instance)
        where T : notnull => Bind(typeof(T), instance);

    /// <summary>Binds <paramref name="instance"/> under <paramref name="type"/>; one binding per type per container.</summary>
    public Container Bind(Type type, object instance)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(instance);
        ThrowIfDisposed();
        if (!type.IsInstanceOfType(instance))
            throw new ArgumentException($"Cannot bind a {instance.GetType().FullName} as {type.FullName}.", nameof(instance));
        if (!bindings.TryAdd(type, instance))
            throw new InjectionException($"{type.FullName} is already bound in this container.");
        return this;
    }

    /// <summary>True if this container or a parent has a binding for the type.</summary>
    public bool IsBound(Type type) => TryResolve(type, out _);

    public T Resolve<T>() => (T)Resolve(typeof(T));

    public object Resolve(Type type)
    {
        if (TryResolve(type, out var instance))
            return instance;
        throw new InjectionException($"No binding for {type.FullName} in this container or its parents.");
    }

    public bool TryResolve<T>(out T instance)
    {
        if (TryResolve(typeof(T), out var found))
        {
            instance = (T)found;
            return true;
        }

        instance = default!;
        return false;
    }

    /// <summary>Looks here, then up the parents. An unbound <see cref="Container"/> resolves to the asking one.</summary>
    public bool TryResolve(Type type, out object instance)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfDisposed();
        for (var scope = this; scope is not null; scope = scope.Parent)
        {
            if (scope.bindings.TryGetValue(type, out instance!))
                return true;
        }

        if (type == typeof(Container))
        {
            instance = this;
            return true;
        }

        instance = null!;
        return false;
    }

    /// <summary>Looks up what <paramref name="type"/> needs now, so a later <see cref="Inject{T}"/> of one finds it known.</summary>
    public void Prepare(Type type) => plans.For(type);

    /// <summary>Fills the target's [Inject] fields and properties (public or private, inherited too); returns it.</summary>
    public T Inject<T>(T target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ThrowIfDisposed();
        foreach (var point in plans.For(target.GetType()))
        {
            if (TryResolve(point.DependencyType, out var dependency))
                point.Set(target, dependency);
            else if (!point.Optional)
                throw new InjectionException(
                    $"Cannot inject {point.Name}{InheritedBy(point, target)}: no binding for {point.DependencyType.FullName} in this container or its parents.");
        }

        return target;
    }

    /// <summary>Unbinds this container and its children, and detaches it from its parent.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        for (var i = children.Count - 1; i >= 0; i--)
            children[i].Dispose();
        disposed = true;
        bindings.Clear();
        Parent?.children.Remove(this);
    }

    private static string InheritedBy(InjectionPoint point, object target) =>
        point.Member.DeclaringType == target.GetType() ? "" : " (inherited by " + target.GetType().Name + ")";

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
