using Wavebound.Engine.Randomness;

namespace Wavebound.Engine.Tweening;

/// <summary>Lets shakes draw from one of the engine's seeded generators.</summary>
public sealed class GameRandomSource(GameRandom random) : ITweenRandom
{
    public float Value() => random.Value;
}
