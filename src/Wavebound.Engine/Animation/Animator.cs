using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> for one unit: parameters, the current state and its time, transitions,
/// and clip events that call named methods on the object's components. Ticked by the world's
/// <see cref="AnimatorSystem"/> after the behaviours' Update.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private AnimatorState? current;
    private float stateTime;
    private float previousNormalized;
    private int stateGeneration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetToDefaults();
            if (IsActiveAndEnabled)
                AnimatorSystem.Of(World).Resolve(this);
        }
    }

    /// <summary>Whether there is anything to play.</summary>
    public bool HasController => controller is not null;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds spent in the current state, at its speed.</summary>
    public float StateTime => stateTime;

    /// <summary>Played fraction of the clip; counts on past 1 (a looping clip's whole part is its cycle count).</summary>
    public float NormalizedTime => current is null ? 0f : stateTime / current.Clip.Length;

    /// <summary>Position within the clip, 0..1: the fraction of the current cycle, or 1 once a one-shot clip ended.</summary>
    public float ClipProgress
    {
        get
        {
            if (current is null)
                return 0f;
            var n = NormalizedTime;
            return current.Clip.Loop ? n - MathF.Floor(n) : Math.Min(n, 1f);
        }
    }

    /// <summary>Bumped whenever a state is entered (also when the same state restarts).</summary>
    public int StateGeneration => stateGeneration;

    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    /// <summary>Jumps to a state at once (restarting it if it is already playing).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.GetState(stateName);
        if (state is null)
        {
            World.ReportError($"{Name}: animator has no state '{stateName}'.", this);
            return;
        }

        Enter(state, normalizedTime);
    }

    protected internal override void OnEnable() => AnimatorSystem.Of(World).Add(this);

    protected internal override void OnDisable() => AnimatorSystem.Of(World).Remove(this);

    /// <summary>Advances the state by dt seconds, firing the events passed and then any transition due.</summary>
    [MethodImpl(HotPath.Options)]
    internal void Tick(float dt, AnimatorSystem system)
    {
        var state = current;
        if (state is null)
            return;
        var generation = stateGeneration;
        stateTime += dt * Speed * state.Speed;
        var now = stateTime / state.Clip.Length;
        if (state.Clip.Events.Count > 0 && now > previousNormalized)
            FireEvents(state, previousNormalized, now, generation, system);
        if (generation != stateGeneration)
            return;
        previousNormalized = now;
        if (current == state)
            TryTransition(state, now);
    }

    private void FireEvents(AnimatorState state, float from, float to, int generation, AnimatorSystem system)
    {
        var events = state.Clip.Events;

        // One-shot clips fire each event once; looping ones once per cycle they pass.
        var firstCycle = state.Clip.Loop ? (int)MathF.Floor(Math.Max(from, 0f)) : 0;
        var lastCycle = state.Clip.Loop ? (int)MathF.Floor(to) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = cycle + events[i].Time;
                if (at > from && at <= to)
                {
                    system.Dispatch(this, events[i]);
                    if (generation != stateGeneration || IsDestroyed || !IsActiveAndEnabled)
                        return;
                }
            }
        }
    }

    // PERF: the controller's plan lists only the transitions that can leave this state, with conditions on slots.
    [MethodImpl(HotPath.Options)]
    private void TryTransition(AnimatorState state, float now)
    {
        var plan = controller!.Plan;
        if (values.Length < controller.Slots.Count)
            GrowValues();
        var candidates = plan.ByState[state.Index];
        var v = values;
        for (var i = 0; i < candidates.Length; i++)
        {
            ref readonly var t = ref candidates[i];
            if (now < t.ExitTime || !Passes(t.Conditions, v))
                continue;
            foreach (var slot in t.Triggers)
                v[slot] = 0f;
            Enter(t.Target, 0f);
            return;
        }
    }

    [MethodImpl(HotPath.Options)]
    private static bool Passes(PlannedCondition[] conditions, float[] v)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            ref readonly var c = ref conditions[i];
            var x = v[c.Slot];
            var ok = c.Mode switch
            {
                ConditionMode.If => x != 0f,
                ConditionMode.IfNot => x == 0f,
                ConditionMode.Greater => x > c.Threshold,
                ConditionMode.Less => x < c.Threshold,
                ConditionMode.Equals => x == c.Threshold,
                ConditionMode.NotEqual => x != c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }

        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        stateTime = Math.Max(0f, normalizedTime) * state.Clip.Length;
        // Just before the start, so an event at time 0 fires on the first tick.
        previousNormalized = normalizedTime - 1e-6f;
        stateGeneration++;
    }
}
