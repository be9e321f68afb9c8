namespace Wavebound.Engine.Animation;

/// <summary>
/// Shared animation data for a kind of unit: its parameters with defaults, its states and the transitions between
/// them. Many animators use one controller; each keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = [];
    private readonly ParameterSlots slots = new();
    private AnimatorPlan? plan;
    private int version;

    public string Name { get; } = name;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => stateOrder;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => parameters;

    /// <summary>Every parameter name any animator of this controller has used, each with a fixed slot.</summary>
    internal ParameterSlots Slots => slots;

    /// <summary>The transitions worked out per state; rebuilt after the graph changes.</summary>
    internal AnimatorPlan Plan
    {
        get
        {
            if (plan is null || plan.Version != version)
                plan = AnimatorPlan.Build(this, version);
            return plan;
        }
    }

    /// <summary>
    /// A number standing for a parameter on every animator of this controller, for the id overloads of the
    /// animator's setters; stable for the controller's life.
    /// </summary>
    public int ParameterId(string parameter) => slots.IdOf(parameter);

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        if (states.ContainsKey(stateName))
            throw new ArgumentException($"{Name} already has a state called {stateName}.", nameof(stateName));
        var state = new AnimatorState(stateName, clip) { Index = stateOrder.Count };
        states[stateName] = state;
        stateOrder.Add(state);
        DefaultState ??= stateName;
        Changed();
        return state;
    }

    public AnimatorState? GetState(string stateName) => states.GetValueOrDefault(stateName);

    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters[parameter] = (type, defaultValue);
        slots.IdOf(parameter);
        Changed();
        return this;
    }

    /// <summary>A transition from one state to another.</summary>
    public AnimatorTransition AddTransition(string from, string to) => Add(new AnimatorTransition(this, from, to));

    /// <summary>A transition that can fire from whichever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(this, null, to));

    public override string ToString() => $"{Name} (AnimatorController)";

    /// <summary>Marks the worked-out transitions stale.</summary>
    internal void Changed() => version++;

    private AnimatorTransition Add(AnimatorTransition t)
    {
        transitions.Add(t);
        Changed();
        return t;
    }
}
