using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

// Dead recyclable tweens wait two updates before they can be handed out again: by then the update list has
// dropped them and every routine that waited on one has seen it die.
public sealed partial class TweenManager
{
    // PERF: the pool's stacks for the kinds every game uses, and its waiting lists, start with room for a busy
    // fight: made at the first death of each kind, and grown at each doubling, they came in the middle of play.
    private const int PoolRoom = 64;

    private readonly Dictionary<Type, Stack<Tween>> pool = new(16);
    private readonly List<Sequence> pooledSequences = new(PoolRoom);
    private List<Tween> dying = new(PoolRoom);
    private List<Tween> cooling = new(PoolRoom);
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
            int count = pooledSequences.Count;
            foreach (var stack in pool.Values)
            {
                count += stack.Count;
            }

            return count;
        }
    }

    /// <summary>Timeline slots of recycled sequences, for the next sequence built.</summary>
    internal Stack<SequenceEntry> SpareEntries { get; } = new(4 * PoolRoom);

    private void PreparePool()
    {
        Prepare<ValueTweener<float, FloatMath>>();
        Prepare<ValueTweener<Vector2, Vector2Math>>();
        Prepare<ValueTweener<Vector3, Vector3Math>>();
        Prepare<ValueTweener<Quaternion, QuaternionMath>>();
        Prepare<ValueTweener<Color, ColorMath>>();
        Prepare<JumpTweener>();
        Prepare<ShakeTweener>();
        Prepare<PunchTweener>();
    }

    private void Prepare<T>()
        where T : Tween => pool[typeof(T)] = new Stack<Tween>(PoolRoom);

    /// <summary>
    /// Fills the pool with unused tweens, up to <paramref name="perKind"/> of each kind, so the first shakes, jumps
    /// and punches of a scene (a kind seldom seen before) are handed out instead of made in the middle of play.
    /// </summary>
    public void Prewarm(int perKind)
    {
        Fill(perKind, static m => new ValueTweener<float, FloatMath>(m));
        Fill(perKind, static m => new ValueTweener<Vector2, Vector2Math>(m));
        Fill(perKind, static m => new ValueTweener<Vector3, Vector3Math>(m));
        Fill(perKind, static m => new ValueTweener<Quaternion, QuaternionMath>(m));
        Fill(perKind, static m => new ValueTweener<Color, ColorMath>(m));
        Fill(perKind, static m => new JumpTweener(m));
        Fill(perKind, static m => new ShakeTweener(m));
        Fill(perKind, static m => new PunchTweener(m));
    }

    private void Fill<T>(int count, Func<TweenManager, T> make)
        where T : Tween
    {
        var stack = pool[typeof(T)];
        while (stack.Count < count)
        {
            stack.Push(make(this));
        }
    }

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
        var index = Narrowest(room);
        return index >= 0 ? pooledSequences[index] : null;
    }

    // A new sequence takes the pooled one with the least room: the roomy lists stay for the long timelines that
    // need them (a reel's roll), instead of going to whatever short one is built first.
    private Sequence? RentSequence()
    {
        var index = Narrowest(0);
        if (index < 0)
        {
            return null;
        }

        var sequence = pooledSequences[index];
        var last = pooledSequences.Count - 1;
        pooledSequences[index] = pooledSequences[last];
        pooledSequences.RemoveAt(last);
        sequence.Reuse();
        return sequence;
    }

    // The pooled sequence with the smallest list that holds room entries, or -1.
    private int Narrowest(int room)
    {
        var found = -1;
        for (var i = 0; i < pooledSequences.Count; i++)
        {
            var entryRoom = pooledSequences[i].EntryRoom;
            if (entryRoom >= room && (found < 0 || entryRoom < pooledSequences[found].EntryRoom))
            {
                found = i;
            }
        }

        return found;
    }

    /// <summary>Puts a dead tween (and whatever it nests) in the pool now.</summary>
    internal void Pool(Tween tween)
    {
        tween.OnPooled();
        tween.ReleaseReferences();
        if (tween is Sequence sequence)
        {
            pooledSequences.Add(sequence);
            return;
        }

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
