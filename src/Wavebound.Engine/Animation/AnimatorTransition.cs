namespace Wavebound.Engine.Animation;

/// <summary>
/// A move from <see cref="From"/> (null: from any state) to <see cref="To"/> when every condition holds and, with an
/// exit time, once the state has played that far (normalised; 1 = the end of the clip).
/// </summary>
public sealed class AnimatorTransition(string? from, string to)
{
    public string? From { get; } = from;

    public string To { get; } = to;

    public List<AnimatorCondition> Conditions { get; } = [];

    public float? ExitTime { get; set; }

    /// <summary>For any-state transitions: may it restart the state it leads to?</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
