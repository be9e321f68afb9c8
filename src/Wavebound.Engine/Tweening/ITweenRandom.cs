namespace Wavebound.Engine.Tweening;

/// <summary>Random source for shakes; the world plugs its seeded generator in here.</summary>
public interface ITweenRandom
{
    /// <summary>A uniform value in [0, 1].</summary>
    float Value();
}
