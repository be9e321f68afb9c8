using System.Numerics;
using Wavebound.Engine.Randomness;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Makes every level's layout from its entry in the level list and a seed of its own, by fixed rules: a start
/// area round the origin, five wave areas 45 units apart along +z, corridors with doors between them. The same
/// level always comes out the same.
/// </summary>
public static class LevelLayouts
{
    public const float AreaSpacing = 45f;

    /// <summary>Enemy waves per level; the last is the boss wave.</summary>
    public const int WaveAreas = 5;

    public const float CorridorWidth = 6f;

    /// <summary>Level n is fought in scene n + 2.</summary>
    public const int FirstLevelScene = 2;

    public const int TutorialScene = 44;

    public const float StartWidth = 26f;

    public const float StartDepth = 24f;

    /// <summary>The squad's three places in the start area, the steered hero's first.</summary>
    public static IReadOnlyList<Vector3> SquadPoints { get; } = [new(0f, 0.2f, 0f), new(6f, 0.2f, 0f), new(-6f, 0.2f, 0f)];

    private static readonly ArenaPattern[] Patterns =
        [ArenaPattern.Slalom, ArenaPattern.Gate, ArenaPattern.TwinBlocks, ArenaPattern.Pillars, ArenaPattern.Ruins];

    public static int SeedFor(int level) => unchecked(((level + 1) * 7919) + 0x5EED);

    /// <param name="retryFactor">Scales every wave's multiplier on top of the level's own difficulty: below 1 after lost tries.</param>
    public static LevelLayout Create(int level, LevelInfo info, float retryFactor = 1f)
    {
        ArgumentNullException.ThrowIfNull(info);
        var theme = LevelThemes.Find(info.theme)
            ?? throw new LevelDataException($"Level {level} (\"{info.name}\"): \"{info.theme}\" is not a theme.");
        var seed = SeedFor(level);
        var rng = new GameRandom(seed);
        var waves = WavePlanner.ForLevel(level, theme, rng);
        var scale = info.difficulty * retryFactor;
        if (scale != 1f)
            waves = waves.ConvertAll(w => w with { EnemyStatMultiply = MathF.Round(w.EnemyStatMultiply * scale, 2) });
        var patterns = Shuffled(rng);
        var plans = new List<(float Width, float Depth, ArenaPattern Pattern, WaveEnemies? Enemies)> { (StartWidth, StartDepth, ArenaPattern.Open, null) };
        for (var w = 0; w < WaveAreas; w++)
        {
            var width = 24f + (2f * rng.Range(0, 4));
            var depth = 26f + (2f * rng.Range(0, 3));
            plans.Add((width, depth, patterns[w % patterns.Length], waves[w]));
        }

        return Assemble(level, FirstLevelScene + level, info.name, theme, seed, plans, rng) with { UnlockedCharacter = info.unlockedCharacter, RewardCash = info.rewardCash, RetryFactor = retryFactor };
    }

    /// <summary>The first battle: three small waves of the weakest kinds, open arenas, no traps.</summary>
    public static LevelLayout Tutorial()
    {
        var theme = LevelThemes.Meadow;
        const int seed = 0x7070;
        var rng = new GameRandom(seed);
        var plans = new List<(float, float, ArenaPattern, WaveEnemies?)>
        {
            (StartWidth, StartDepth, ArenaPattern.Open, null),
            (24f, 26f, ArenaPattern.Open, new WaveEnemies(1, [new EnemyGroup("Slime", 3)], 0.6f)),
            (24f, 26f, ArenaPattern.Pillars, new WaveEnemies(2, [new EnemyGroup("Slime", 3), new EnemyGroup("Mushroom", 1)], 0.7f)),
            (26f, 28f, ArenaPattern.Gate, new WaveEnemies(3, [new EnemyGroup(theme.Boss, 1, Boss: true), new EnemyGroup("Slime", 2)], 0.5f)),
        };
        return Assemble(-1, TutorialScene, "First Steps", theme, seed, plans, rng);
    }

    /// <summary>Every level of the list, in order.</summary>
    public static List<LevelLayout> CreateAll(LevelList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var layouts = new List<LevelLayout>(list.levels.Count);
        for (var i = 0; i < list.levels.Count; i++)
            layouts.Add(Create(i, list.levels[i]));
        return layouts;
    }

    private static LevelLayout Assemble(
        int level,
        int buildIndex,
        string name,
        LevelTheme theme,
        int seed,
        List<(float Width, float Depth, ArenaPattern Pattern, WaveEnemies? Enemies)> plans,
        GameRandom rng)
    {
        var areas = new List<WaveAreaLayout>(plans.Count);
        var corridors = new List<CorridorLayout>(plans.Count - 1);
        for (var i = 0; i < plans.Count; i++)
        {
            var (width, depth, pattern, enemies) = plans[i];
            var z = i * AreaSpacing;
            float? doorZ = null;
            if (i + 1 < plans.Count)
            {
                var corridor = new CorridorLayout(z + (depth * 0.5f), z + AreaSpacing - (plans[i + 1].Depth * 0.5f), CorridorWidth);
                corridors.Add(corridor);
                doorZ = corridor.Center.Z;
            }

            var thorns = theme.Thorns && i > 0 ? rng.RangeInclusive(1, 2) : 0;
            var mirror = rng.Value < 0.5f ? -1f : 1f;
            var plan = new AreaPlan(i, z, width, depth, pattern, mirror, doorZ, enemies, Covers: i == 0 ? 2 : rng.RangeInclusive(1, 3), Crates: i == 0 ? 1 : rng.RangeInclusive(2, 3), thorns);
            areas.Add(AreaPlanner.Build(plan, SquadPoints, rng));
        }

        var decor = DecorPlanner.Scatter(theme, areas, rng);
        return new LevelLayout(level, buildIndex, name, theme, seed, SquadPoints, areas, corridors, decor);
    }

    private static ArenaPattern[] Shuffled(GameRandom rng)
    {
        var order = (ArenaPattern[])Patterns.Clone();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }
}
