namespace Wavebound.Engine.Animation;

/// <summary>A transition condition on a parameter slot.</summary>
internal readonly record struct PlannedCondition(int Slot, ConditionMode Mode, float Threshold);
