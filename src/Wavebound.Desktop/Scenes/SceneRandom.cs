namespace Wavebound.Desktop.Scenes;

/// <summary>A seeded xorshift for laying out the desktop's own test scenes the same way every run.</summary>
internal sealed class SceneRandom(uint seed)
{
    private uint state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();
}
