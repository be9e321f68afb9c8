namespace Wavebound.Engine.Animation;

/// <summary>A transition ready to test; no exit time is negative infinity. Triggers are the slots it consumes.</summary>
internal readonly record struct PlannedTransition(
    AnimatorState Target, float ExitTime, PlannedCondition[] Conditions, int[] Triggers);
