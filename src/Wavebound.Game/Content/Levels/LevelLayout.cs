using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Everything that makes one level's battlefield, as plain data: areas along +z joined by corridors behind
/// doors, what spawns where, and the scenery. Made by <see cref="LevelLayouts"/>; built into a world by
/// <see cref="LevelSceneBuilder"/>.
/// </summary>
/// <param name="Index">The level number ("_level"); -1 for the tutorial battle.</param>
/// <param name="BuildIndex">The scene that holds this level's battle.</param>
/// <param name="SquadPoints">Where the three heroes of the squad appear, the steered one first.</param>
/// <param name="Areas">The start area, then one area per wave.</param>
/// <param name="Corridors">Corridor i joins area i to area i + 1.</param>
public sealed record LevelLayout(
    int Index,
    int BuildIndex,
    string Name,
    LevelTheme Theme,
    int Seed,
    IReadOnlyList<Vector3> SquadPoints,
    IReadOnlyList<WaveAreaLayout> Areas,
    IReadOnlyList<CorridorLayout> Corridors,
    IReadOnlyList<PropLayout> Decor)
{
    public bool IsTutorial => Index < 0;

    /// <summary>The hero (by index) the level's reward unlocks; 0 for none.</summary>
    public int UnlockedCharacter { get; init; }

    /// <summary>The cash a won battle pays.</summary>
    public float RewardCash { get; init; } = LevelInfo.DefaultRewardCash;

    /// <summary>What this try's enemies were eased to after the losses before it: 1 on a first try.</summary>
    public float RetryFactor { get; init; } = 1f;

    /// <summary>What the next try's enemies will be eased to if this one is lost.</summary>
    public float NextRetryFactor { get; init; } = 1f;

    /// <summary>The far edge of the last area.</summary>
    public float EndZ => Areas[^1].MaxZ;
}
