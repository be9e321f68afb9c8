using System.Reflection;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Animation;

/// <summary>
/// Ticks the world's enabled animators after the behaviours' Update, and delivers clip events: the named method is
/// called on every component of the animator's object that has one (no argument, or one string, float, int or
/// <see cref="AnimationEvent"/> argument). An event nobody receives is reported once per name.
/// </summary>
public sealed class AnimatorSystem : IWorldSystem
{
    private readonly World world;
    // PERF: room for a crowded fight's animators and a unit's components: the tick's snapshot grew the frame
    // after a wave came out, in the middle of play.
    private const int AnimatorRoom = 128;

    private readonly List<Animator> animators = new(AnimatorRoom);
    private readonly List<Animator> ticking = new(AnimatorRoom);
    private readonly List<Component> receivers = new(16);
    private readonly List<Component> resolving = [];
    private readonly Dictionary<(Type, string), EventReceiver?> methods = [];
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    private AnimatorSystem(World world) => this.world = world;

    public IReadOnlyList<Animator> Animators => animators;

    public static AnimatorSystem Of(World world)
    {
        var system = world.GetSystem<AnimatorSystem>();
        if (system is null)
        {
            system = new AnimatorSystem(world);
            world.AddSystem(system);
        }

        return system;
    }

    internal void Add(Animator animator)
    {
        animators.Add(animator);
        Resolve(animator);
    }

    internal void Remove(Animator animator) => animators.RemoveSame(animator);

    // PERF: run once a frame, this loop and the ticks it calls would spend the first seconds after a load in the
    // runtime's quick unoptimised code; compile them fully from the start instead.
    [MethodImpl(HotPath.Options)]
    void IWorldSystem.Update()
    {
        var dt = world.Time.DeltaTime;
        // Events may enable or disable animators: tick a snapshot.
        ticking.Clear();
        ticking.AddRange(animators);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ticking);
        for (var i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (a.IsActiveAndEnabled)
                a.Tick(dt, this);
        }
    }

    internal void Dispatch(Animator source, AnimationEvent e)
    {
        source.GameObject.GetComponents(receivers);
        var received = false;
        foreach (var component in receivers)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var receiver = Find(component.GetType(), e.FunctionName);
            if (receiver is null)
                continue;
            received = true;
            Invoke(component, receiver, e);
        }

        // The scratch list must not keep the last unit (and its whole scene) alive after the scene is gone.
        receivers.Clear();

        if (!received && reportedMissing.Add(e.FunctionName))
            world.ReportError($"{source.Name}: animation event '{e.FunctionName}' has no receiver.", source);
    }

    private void Invoke(Component target, EventReceiver receiver, AnimationEvent e)
    {
        try
        {
            receiver.Invoke(target, e);
        }
        catch (Exception ex)
        {
            world.ReportException(ex, target);
        }
    }

    // Looks up the receivers of every clip event as the animator wakes or gets a controller, so a unit's first
    // swing in a fight does not pay for the reflection (and its garbage) in the middle of a frame.
    internal void Resolve(Animator animator)
    {
        if (animator.Controller is not { } controller)
            return;
        animator.GameObject.GetComponents(resolving);
        foreach (var state in controller.States)
        {
            foreach (var e in state.Clip.Events)
            {
                foreach (var component in resolving)
                {
                    if (component is not Transform)
                        Find(component.GetType(), e.FunctionName);
                }
            }
        }

        resolving.Clear();
    }

    // The same for one component that joined an animated object after its animator woke.
    internal void ResolveJoined(Animator animator, Component joined)
    {
        foreach (var state in animator.Controller!.States)
        {
            foreach (var e in state.Clip.Events)
                Find(joined.GetType(), e.FunctionName);
        }
    }

    private EventReceiver? Find(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var cached))
            return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && Accepts(m))
                {
                    found = m;
                    break;
                }
            }
        }

        var receiver = found is null ? null : EventReceiver.For(found);
        methods[(type, name)] = receiver;
        return receiver;
    }

    private static bool Accepts(MethodInfo m)
    {
        var p = m.GetParameters();
        if (p.Length == 0)
            return true;
        if (p.Length != 1)
            return false;
        var t = p[0].ParameterType;
        return t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);
    }
}
