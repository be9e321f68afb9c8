namespace Wavebound.Engine.Randomness;

/// <summary>The full 128-bit state of a <see cref="GameRandom"/>; save it to replay from that point.</summary>
public readonly record struct GameRandomState(uint S0, uint S1, uint S2, uint S3)
{
    /// <summary>The one state the generator can never be in.</summary>
    public bool IsZero => (S0 | S1 | S2 | S3) == 0;
}
