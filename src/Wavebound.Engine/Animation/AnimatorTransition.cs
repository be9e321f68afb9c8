namespace Wavebound.Engine.Animation;

/// <summary>
/// A move from <see cref="From"/> (null: from any state) to <see cref="To"/> when every condition holds and, with an
/// exit time, once the state has played that far (normalised; 1 = the end of the clip).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditions = [];
    private float? exitTime;
    private bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        this.owner = owner;
        From = from;
        To = to;
    }

    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public float? ExitTime
    {
        get => exitTime;
        set
        {
            exitTime = value;
            owner.Changed();
        }
    }

    /// <summary>For any-state transitions: may it restart the state it leads to?</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            canTransitionToSelf = value;
            owner.Changed();
        }
    }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.Changed();
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
