namespace Wavebound.Engine.Animation;

/// <summary>
/// At <see cref="Time"/> (0..1 of the clip) the animator calls the method named <see cref="FunctionName"/> on
/// the components of its object: no argument, or one string, float or int argument from here.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = "";

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }
}
