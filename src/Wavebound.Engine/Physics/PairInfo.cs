namespace Wavebound.Engine.Physics;

/// <summary>An overlapping pair as seen at one step; A is the earlier-registered side.</summary>
internal struct PairInfo
{
    public int A;
    public int B;
    public int EpochA;
    public int EpochB;
    public bool IsTrigger;
}
