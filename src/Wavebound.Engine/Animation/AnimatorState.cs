namespace Wavebound.Engine.Animation;

/// <summary>A state of an animator controller: a name, the clip it plays and the speed it plays at.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    /// <summary>Position in its controller's state list.</summary>
    internal int Index { get; init; }

    public override string ToString() => $"{Name} (AnimatorState)";
}
