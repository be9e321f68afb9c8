namespace Wavebound.Engine.Tweening;

/// <summary>Small xorshift generator used when nobody gave the tween manager a random source.</summary>
public sealed class SeededTweenRandom : ITweenRandom
{
    private uint state;

    public SeededTweenRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Value()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
