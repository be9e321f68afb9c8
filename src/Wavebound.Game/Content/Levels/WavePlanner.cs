using Wavebound.Engine.Randomness;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Which enemies each wave of a level brings. Counts and kinds grow with the level and the wave; the stat
/// multiplier adds about 10 % per level and 6 % per wave, and the boss wave a little more.
/// </summary>
public static class WavePlanner
{
    /// <summary>The one level whose boss fires the pooled boss arrows.</summary>
    public const int BossArrowLevel = 16;

    /// <summary>Pool tag of the boss arrow.</summary>
    public const string BossArrow = "BossArrow";

    public const int MinRegular = 4;

    public const int MaxRegular = 10;

    /// <summary>Regular enemies in wave 1 to 4 of a level.</summary>
    public static int RegularCount(int level, int wave) => Math.Min(MaxRegular, MinRegular + (wave - 1) + (level / 8));

    /// <summary>Guards beside the boss of wave 5.</summary>
    public static int GuardCount(int level) => 2 + (level / 14);

    public static float StatMultiply(int level, int wave)
    {
        var m = (1f + (0.1f * level)) * (1f + (0.06f * (wave - 1)));
        if (wave == LevelLayouts.WaveAreas)
            m *= 1.15f;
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
