using Wavebound.Engine.Core;

namespace Wavebound.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> for one unit: parameters, the current state and its time, transitions,
/// and clip events that call named methods on the object's components. Ticked by the world's
/// <see cref="AnimatorSystem"/> after the behaviours' Update.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private Dictionary<string, float> values = new(StringComparer.Ordinal);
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

    public void SetFloat(string name, float value) => values[name] = value;

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => values[name] = value;

    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => values[name] = value ? 1f : 0f;

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    /// <summary>Stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => values[name] = 1f;

    public void ResetTrigger(string name) => values[name] = 0f;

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

    protected override void OnCloned()
    {
        values = new Dictionary<string, float>(values, StringComparer.Ordinal);
    }

    /// <summary>Advances the state by dt seconds, firing the events passed and then any transition due.</summary>
    internal void Tick(float dt, AnimatorSystem system)
    {
        if (current is null)
            return;
        var state = current;
        var generation = stateGeneration;
        stateTime += dt * Speed * state.Speed;
        var now = NormalizedTime;
        FireEvents(state, previousNormalized, now, generation, system);
        if (generation == stateGeneration)
            previousNormalized = now;
        if (generation == stateGeneration)
            TryTransition();
    }

    private void FireEvents(AnimatorState state, float from, float to, int generation, AnimatorSystem system)
    {
        var events = state.Clip.Events;
        if (events.Count == 0 || to <= from)
            return;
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

    private void TryTransition()
    {
        var transitions = controller!.Transitions;
        for (var pass = 0; pass < 2; pass++)
        {
            // Any-state transitions are looked at first.
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From is null;
                if (fromAny != (pass == 0))
                    continue;
                if (!fromAny && t.From != current!.Name)
                    continue;
                if (fromAny && !t.CanTransitionToSelf && t.To == current!.Name)
                    continue;
                if (!Passes(t))
                    continue;
                var target = controller.GetState(t.To);
                if (target is null)
                    continue;
                ConsumeTriggers(t);
                Enter(target, 0f);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        var exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : (float?)null);
        if (exit is { } e && NormalizedTime < e)
            return false;
        foreach (var c in t.Conditions)
        {
            var v = values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                values[c.Parameter] = 0f;
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        stateTime = Math.Max(0f, normalizedTime) * state.Clip.Length;
        // Just before the start, so an event at time 0 fires on the first tick.
        previousNormalized = normalizedTime - 1e-6f;
        stateGeneration++;
    }

    private void ResetToDefaults()
    {
        values.Clear();
        current = null;
        stateTime = 0f;
        if (controller is null)
            return;
        foreach (var (name, p) in controller.Parameters)
            values[name] = p.Type == AnimatorParameterType.Trigger ? 0f : p.Default;
        if (controller.DefaultState is { } d && controller.GetState(d) is { } state)
            Enter(state, 0f);
    }
}
