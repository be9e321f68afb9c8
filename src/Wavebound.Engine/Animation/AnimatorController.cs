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

    public string Name { get; } = name;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => stateOrder;

    public List<AnimatorTransition> Transitions { get; } = [];

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => parameters;

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        if (states.ContainsKey(stateName))
            throw new ArgumentException($"{Name} already has a state called {stateName}.", nameof(stateName));
        var state = new AnimatorState(stateName, clip);
        states[stateName] = state;
        stateOrder.Add(state);
        DefaultState ??= stateName;
        return state;
    }

    public AnimatorState? GetState(string stateName) => states.GetValueOrDefault(stateName);

    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters[parameter] = (type, defaultValue);
        return this;
    }

    /// <summary>A transition from one state to another.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }

    /// <summary>A transition that can fire from whichever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        Transitions.Add(t);
        return t;
    }

    public override string ToString() => $"{Name} (AnimatorController)";
}
