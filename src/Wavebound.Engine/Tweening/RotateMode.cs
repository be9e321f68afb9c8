namespace Wavebound.Engine.Tweening;

/// <summary>How a rotation tween gets from its start to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn between the two orientations.</summary>
    Shortest,

    /// <summary>Angles are interpolated literally, so 900 degrees turns two and a half times.</summary>
    Beyond360,
}
