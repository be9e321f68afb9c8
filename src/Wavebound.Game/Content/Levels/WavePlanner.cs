using Wavebound.Engine.Randomness;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Which enemies each wave of a level brings. Counts and kinds grow with the level and the wave; the stat
/// multiplier starts each theme at its own step, adds 2 % per level within the theme and 6 % per wave, and
/// the boss wave 15 % more.
/// </summary>
public static class WavePlanner
{
    /// <summary>The one level whose boss fires the pooled boss arrows.</summary>
    public const int BossArrowLevel = 16;

    /// <summary>Pool tag of the boss arrow.</summary>
    public const string BossArrow = "BossArrow";

    public const int MinRegular = 4;

    public const int MaxRegular = 10;

    /// <summary>One more regular enemy a wave every this many levels...</summary>
    public const int LevelsPerExtraEnemy = 8;

    /// <summary>...up to this many more.</summary>
    public const int MaxExtraEnemies = 4;

    public const float LevelStep = 0.02f;

    public const float WaveStep = 0.06f;

    public const float BossWaveFactor = 1.15f;

    /// <summary>
    /// The multiplier each theme's first level starts at. A theme's kinds already bring more health and damage,
    /// more of them shoot, and waves hold more of them, so the later themes give part of that back: the Desert's
    /// shooters and ranged boss weigh more than the Crypt's melee Lich, and the Abyss fields little but shooters.
    /// Set against the spending bot's campaign, which holds what the shop sells by the later themes.
    /// </summary>
    public static readonly IReadOnlyList<float> ThemeSteps = [1.60f, 1.34f, 1.02f, 1.25f, 1.19f, 0.93f];

    /// <summary>Regular enemies in wave 1 to 4 of a level.</summary>
    public static int RegularCount(int level, int wave) =>
        Math.Min(MaxRegular, MinRegular + (wave - 1) + Math.Min(MaxExtraEnemies, level / LevelsPerExtraEnemy));

    /// <summary>Guards beside the boss of wave 5.</summary>
    public static int GuardCount(int level) => 2 + (level / 14);

    /// <summary>What a wave's enemies' health and damage are multiplied by, to two decimals.</summary>
    public static float StatMultiply(int level, int wave)
    {
        var theme = Math.Min(level / LevelThemes.LevelsPerTheme, ThemeSteps.Count - 1);
        var stage = level - (theme * LevelThemes.LevelsPerTheme);
        var m = ThemeSteps[theme] * (1f + (LevelStep * stage)) * (1f + (WaveStep * (wave - 1)));
        if (wave == LevelLayouts.WaveAreas)
            m *= BossWaveFactor;
        return MathF.Round(m, 2);
    }

    /// <summary>The five waves of a level, drawn with the level's own random generator.</summary>
    public static List<WaveEnemies> ForLevel(int level, LevelTheme theme, GameRandom rng)
    {
        ArgumentNullException.ThrowIfNull(theme);
        ArgumentNullException.ThrowIfNull(rng);
        var waves = new List<WaveEnemies>(LevelLayouts.WaveAreas);
        for (var wave = 1; wave < LevelLayouts.WaveAreas; wave++)
            waves.Add(new WaveEnemies(wave, RegularWave(level, wave, theme, rng), StatMultiply(level, wave)));
        waves.Add(new WaveEnemies(LevelLayouts.WaveAreas, BossWave(level, theme), StatMultiply(level, LevelLayouts.WaveAreas)));
        return waves;
    }

    private static List<EnemyGroup> RegularWave(int level, int wave, LevelTheme theme, GameRandom rng)
    {
        var pool = theme.RegularEnemies;
        var stage = level % LevelThemes.LevelsPerTheme;
        // Later levels of a band open up its stronger kinds sooner.
        var available = Math.Min(pool.Count, 1 + wave + (stage / 3));
        var kindCount = Math.Min(available, 1 + ((wave + 1) / 2));
        var picked = new List<int>(kindCount);
        if (wave > 1)
            picked.Add(available - 1);
        while (picked.Count < kindCount)
        {
            var k = rng.Range(0, available);
            if (!picked.Contains(k))
                picked.Add(k);
        }

        picked.Sort();
        var total = RegularCount(level, wave);
        var healer = theme.Healers && wave >= 3 ? 1 : 0;
        var fighters = total - healer;
        var groups = new List<EnemyGroup>(kindCount + healer);
        for (var i = 0; i < picked.Count; i++)
        {
            // Even shares, the weaker kinds taking the remainder.
            var share = (fighters / picked.Count) + (i < fighters % picked.Count ? 1 : 0);
            groups.Add(new EnemyGroup(pool[picked[i]], share));
        }

        if (healer > 0)
            groups.Add(new EnemyGroup(LevelThemes.Healer, healer));
        return groups;
    }

    private static List<EnemyGroup> BossWave(int level, LevelTheme theme)
    {
        var pool = theme.RegularEnemies;
        var guards = GuardCount(level);
        var strong = pool[^1];
        var second = pool[^2];
        var groups = new List<EnemyGroup>
        {
            new(theme.Boss, 1, Boss: true, Shot: level == BossArrowLevel ? BossArrow : null),
            new(second, guards - (guards / 2)),
            new(strong, guards / 2),
        };
        if (theme.Healers && theme.Index >= 3)
            groups.Add(new EnemyGroup(LevelThemes.Healer, 1));
        return groups;
    }
}
