namespace Wavebound.Engine.Animation;

/// <summary>
/// A controller's graph worked out for ticking: per state, the transitions that may leave it in the order they are
/// tried (any-state ones first), each with its conditions on parameter slots. Saves every animator walking all
/// transitions and hashing parameter names each frame.
/// </summary>
internal sealed class AnimatorPlan
{
    private AnimatorPlan(int version, PlannedTransition[][] byState)
    {
        Version = version;
        ByState = byState;
    }

    public int Version { get; }

    /// <summary>Indexed by <see cref="AnimatorState.Index"/>.</summary>
    public PlannedTransition[][] ByState { get; }

    public static AnimatorPlan Build(AnimatorController controller, int version)
    {
        var states = controller.States;
        var byState = new PlannedTransition[states.Count][];
        var list = new List<PlannedTransition>();
        for (var s = 0; s < states.Count; s++)
        {
            var state = states[s];
            list.Clear();
            for (var pass = 0; pass < 2; pass++)
            {
                foreach (var t in controller.Transitions)
                {
                    var fromAny = t.From is null;
                    if (fromAny != (pass == 0) || (!fromAny && t.From != state.Name))
                        continue;
                    if (fromAny && !t.CanTransitionToSelf && t.To == state.Name)
                        continue;
                    if (controller.GetState(t.To) is { } target)
                        list.Add(Plan(controller, t, target));
                }
            }

            byState[s] = list.ToArray();
        }

        return new AnimatorPlan(version, byState);
    }

    private static PlannedTransition Plan(AnimatorController controller, AnimatorTransition t, AnimatorState target)
    {
        var conditions = new PlannedCondition[t.Conditions.Count];
        var triggers = new List<int>();
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            var slot = controller.Slots.IdOf(c.Parameter);
            conditions[i] = new PlannedCondition(slot, c.Mode, c.Threshold);
            if (controller.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                triggers.Add(slot);
        }

        var exit = t.ExitTime ?? (conditions.Length == 0 ? 1f : float.NegativeInfinity);
        return new PlannedTransition(target, exit, conditions, triggers.ToArray());
    }
}
