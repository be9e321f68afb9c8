namespace Wavebound.Game.Content.Levels;

/// <summary>The hand rules for one area, before its spots are drawn.</summary>
internal sealed record AreaPlan(
    int Index,
    float AnchorZ,
    float Width,
    float Depth,
    ArenaPattern Pattern,
    float Mirror,
    float? DoorZ,
    WaveEnemies? Enemies,
    int Covers,
    int Crates,
    int Thorns);
