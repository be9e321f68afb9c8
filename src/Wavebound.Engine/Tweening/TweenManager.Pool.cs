using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

// Dead recyclable tweens wait two updates before they can be handed out again: by then the update list has
// dropped them and every routine that waited on one has seen it die.
public sealed partial class TweenManager
{
    private readonly Dictionary<Type, Stack<Tween>> pool = new();
    private List<Tween> dying = new();
    private List<Tween> cooling = new();
    private readonly ConditionalWeakTable<Transform, TransformAccess> access = new();
    private readonly ConditionalWeakTable<Component, object> componentAccess = new();

    /// <summary>
    /// Whether new tweens are recyclable unless told otherwise (<see cref="TweenSettings.SetRecyclable{T}"/>).
    /// Off by default: a recycled tween's object is reused, so only handles (<see cref="Tween.Handle"/>) stay safe.
    /// </summary>
    public bool RecycleByDefault { get; set; }

    /// <summary>Dead tweens ready for reuse, for tests and benchmarks.</summary>
    public int PooledCount
    {
        get
        {
            int count = 0;
            foreach (var stack in pool.Values)
            {
                count += stack.Count;
            }

            return count;
        }
    }

    /// <summary>Timeline slots of recycled sequences, for the next sequence built.</summary>
    internal Stack<SequenceEntry> SpareEntries { get; } = new();

    internal void Retire(Tween tween) => dying.Add(tween);

    /// <summary>The transform's cached getters and setters; forgotten with the transform.</summary>
    internal TransformAccess Access(Transform transform) =>
        access.GetValue(transform, static t => new TransformAccess(t));

    /// <summary>Cached tween getters and setters of another kind of component (widgets); forgotten with it.</summary>
    internal T Access<T>(Component component, Func<Component, T> make)
        where T : class
    {
        if (!componentAccess.TryGetValue(component, out var found))
        {
            found = make(component);
            componentAccess.Add(component, found);
        }

        return (T)found;
    }

    /// <summary>A pooled tween of exactly <typeparamref name="T"/>, made as new, or null.</summary>
    internal T? Rent<T>()
        where T : Tween
    {
        if (!pool.TryGetValue(typeof(T), out var stack) || !stack.TryPop(out var tween))
        {
            return null;
        }

        tween.Reuse();
        return (T)tween;
    }

    /// <summary>A pooled sequence whose (empty) entry list holds <paramref name="room"/> entries without growing, or null.</summary>
    internal Sequence? PooledSequenceWithRoom(int room)
    {
        if (pool.TryGetValue(typeof(Sequence), out var stack))
        {
            foreach (var tween in stack)
            {
                if (tween is Sequence s && s.EntryRoom >= room)
                {
                    return s;
                }
            }
        }

        return null;
    }

    /// <summary>Puts a dead tween (and whatever it nests) in the pool now.</summary>
    internal void Pool(Tween tween)
    {
        tween.OnPooled();
        tween.ReleaseReferences();
        if (!pool.TryGetValue(tween.GetType(), out var stack))
        {
            pool[tween.GetType()] = stack = new Stack<Tween>();
        }

        stack.Push(tween);
    }

    private void AgeRetired()
    {
        if (cooling.Count > 0)
        {
            foreach (var tween in cooling)
            {
                if (tween.recyclable)
                {
                    Pool(tween);
                }
            }

            cooling.Clear();
        }

        (dying, cooling) = (cooling, dying);
    }
}
