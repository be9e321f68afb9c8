namespace Wavebound.Engine.Animation;

/// <summary>One test a transition needs to pass.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
