/*
 * Checks the planned layouts of levels as plain data, without building a world. Layouts come from
 * the shipped list through LevelWorld, or from small hand-made LevelInfo objects when one setting
 * has to be varied alone. Area 0 is the start area without enemies, and the areas after it hold
 * the waves, with the boss in the last. Comparisons of whole layouts go through Fingerprint, which
 * covers shape and placement but not enemy strength.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Game.Tests.Levels;

public class LevelLayoutTests
{
    public static TheoryData<int> Levels => LevelWorld.AllLevels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_the_shape_of_a_battle(int level)
    {
        var layout = LevelWorld.Layout(level);
        var theme = layout.Theme;

        Assert.Equal([new Vector3(0f, 0.2f, 0f), new Vector3(6f, 0.2f, 0f), new Vector3(-6f, 0.2f, 0f)], layout.SquadPoints);
        Assert.Equal(level < 0 ? 4 : 6, layout.Areas.Count);
        // Level 0 has build index 2 and level 41 has 43; the tutorial, asked for as -1, has a
        // scene index of its own.
        Assert.Equal(level < 0 ? LevelLayouts.TutorialScene : level + 2, layout.BuildIndex);
        var start = layout.Areas[0];
        // The player has to walk to the first door; once gathered before a door, the squad is close enough to open it.
        foreach (var p in layout.SquadPoints)
            Assert.True(Vector3.Distance(p, start.Door!.Position) > 20f);
        for (var k = 0; k < layout.Areas.Count; k++)
        {
            var a = layout.Areas[k];
            var last = k == layout.Areas.Count - 1;
            // Anchors lie 45 apart along Z, so area 5 is anchored at 225.
            Assert.Equal(new Vector3(0f, 0f, 45f * k), a.Anchor);
            Assert.InRange(a.Width, 24f, 30f);
            Assert.Equal(last, a.Door is null);
            if (!last)
            {
                // The door stands between this area's far edge and the next area's near edge,
                // which is why the last area is left out.
                Assert.InRange(a.Door!.Position.Z, a.MaxZ, layout.Areas[k + 1].MinZ);
                Assert.True(Vector3.Distance(a.GatherBox.Center, a.Door.Position) <= 20f);
            }

            Assert.Equal(k == 0, a.Enemies is null);
            // An area without enemies counts as zero, so the start area may not have spawn points
            // either.
            Assert.Equal(a.Enemies?.Total ?? 0, a.SpawnPoints.Count);
            // The order is compared too: spawn points must follow the groups one after another.
            Assert.Equal(ExpandedNames(a.Enemies), a.SpawnPoints.Select(s => s.EnemyName));
            foreach (var s in a.SpawnPoints)
            {
                Assert.Contains(s.EnemyName, theme.RegularEnemies.Append(theme.Boss).Append(LevelThemes.Healer));
                Assert.InRange(s.Position.X, -a.HalfWidth, a.HalfWidth);
                // The margin applies to the near edge alone; enemies may stand right up to the far
                // edge.
                Assert.InRange(s.Position.Z, a.MinZ + AreaPlanner.SpawnBackMargin, a.MaxZ);
            }

            Assert.Equal(last, a.SpawnPoints.Any(s => s.Boss));
            // Area 0 is let through here because the check after the loop demands that it has no
            // thorns in any theme.
            Assert.True(k == 0 || a.ThornSpots.Count == 0 || theme.Thorns);
        }

        Assert.Empty(start.ThornSpots);
        Assert.Contains(layout.Areas, a => a.CrateSpots.Count > 0);
        Assert.Equal(theme.Thorns, layout.Areas.Any(a => a.ThornSpots.Count > 0));
    }

    [Fact]
    public void Regular_waves_hold_four_to_ten_and_the_boss_wave_the_themes_boss_with_guards()
    {
        foreach (var layout in LevelLayouts.CreateAll(LevelWorld.Shipped))
        {
            // Areas 1 to 4 are the regular waves; area 5 is the boss wave, checked separately
            // below.
            for (var w = 1; w < 5; w++)
                Assert.InRange(layout.Areas[w].Enemies!.Total, 4, 10);
            var boss = layout.Areas[5].Enemies!;
            Assert.Equal(layout.Theme.Boss, boss.Boss!.Kind);
            Assert.Equal(1, boss.Boss.Count);
            // The total includes the boss, so one is taken off to count the guards: a boss wave
            // holds 3 to 6 enemies.
            Assert.InRange(boss.Total - 1, 2, 5);
        }
    }

    [Fact]
    public void Only_level_16s_boss_fires_the_boss_arrows()
    {
        var shots = LevelLayouts.CreateAll(LevelWorld.Shipped).Select(l => l.Areas[5].Enemies!.Boss!.Shot).ToList();

        Assert.Equal(WavePlanner.BossArrow, shots[16]);
        // Of the 42 shipped levels, 41 must have no special boss shot, which leaves level 16 as
        // the single exception.
        Assert.Equal(41, shots.Count(s => s is null));
    }

    [Fact]
    public void Counts_rise_with_the_level_and_strength_with_the_wave_and_the_level_within_a_theme()
    {
        var layouts = LevelLayouts.CreateAll(LevelWorld.Shipped);
        for (var level = 0; level < layouts.Count; level++)
        {
            var areas = layouts[level].Areas;
            for (var w = 1; w < 5; w++)
            {
                var wave = areas[w].Enemies!;
                // The boss wave is the strongest of its level.
                Assert.True(areas[w + 1].Enemies!.EnemyStatMultiply > wave.EnemyStatMultiply);
                // Wave 4 is skipped because the next one is the boss wave, which may hold fewer
                // enemies.
                if (w < 4)
                    Assert.True(areas[w + 1].Enemies!.Total >= wave.Total);
                if (level > 0)
                {
                    var before = layouts[level - 1].Areas[w].Enemies!;
                    Assert.True(wave.Total >= before.Total);
                    // A new theme's kinds are stronger by themselves; its multiplier starts at the theme's own step.
                    // A level given its own difficulty is off the slope on purpose.
                    var planned = LevelWorld.Shipped.levels[level].difficulty == 1f && LevelWorld.Shipped.levels[level - 1].difficulty == 1f;
                    // A remainder of zero marks a theme's first level, where the multiplier may
                    // drop: the first wave is planned at 1.6 on level 0 but at 1.34 on level 7.
                    // Levels are compared only when both have difficulty 1.
                    if (level % LevelThemes.LevelsPerTheme != 0 && planned)
                        Assert.True(wave.EnemyStatMultiply > before.EnemyStatMultiply);
                }
            }
        }
    }

    // The first level, both sides of each theme edge that matters, boss waves, and the cap on extra enemies.
    [Theory]
    [InlineData(0, 1, 4, 1.6f)]
    [InlineData(0, 4, 7, 1.89f)]
    [InlineData(0, 5, 0, 2.28f)]
    [InlineData(6, 5, 0, 2.56f)]
    [InlineData(7, 1, 4, 1.34f)]
    [InlineData(13, 4, 8, 1.77f)]
    [InlineData(14, 1, 5, 1.02f)]
    [InlineData(16, 5, 0, 1.51f)]
    [InlineData(35, 1, 8, 0.93f)]
    [InlineData(40, 2, 9, 1.08f)]
    [InlineData(41, 4, 10, 1.23f)]
    [InlineData(41, 5, 0, 1.49f)]
    public void Wave_numbers(int level, int wave, int regular, float multiply)
    {
        // Boss waves have no regular count to compare, so the 0 in their rows is never read.
        if (wave < 5)
            Assert.Equal(regular, WavePlanner.RegularCount(level, wave));
        Assert.Equal(multiply, WavePlanner.StatMultiply(level, wave), 2);
    }

    /// <summary>A level's difficulty scales its waves' multipliers and nothing else of the level.</summary>
    [Fact]
    public void A_levels_difficulty_scales_its_waves_and_leaves_its_shape()
    {
        // The two infos differ in difficulty alone, so any difference between the layouts must
        // come from it.
        var plain = LevelLayouts.Create(9, new LevelInfo { name = "A", theme = "Swamp" });
        var eased = LevelLayouts.Create(9, new LevelInfo { name = "A", theme = "Swamp", difficulty = 0.9f });

        Assert.Equal(Fingerprint(plain), Fingerprint(eased));
        // OfType drops the null of the start area, leaving the five waves in order.
        var before = plain.Areas.Select(a => a.Enemies).OfType<WaveEnemies>().ToList();
        var after = eased.Areas.Select(a => a.Enemies).OfType<WaveEnemies>().ToList();
        Assert.Equal(5, after.Count);
        for (var i = 0; i < before.Count; i++)
        {
            // The expected value is the plain multiplier times 0.9, rounded to two decimals: 1.60
            // would become 1.44.
            Assert.Equal(MathF.Round(before[i].EnemyStatMultiply * 0.9f, 2), after[i].EnemyStatMultiply, 3);
            Assert.Equal(before[i].Groups, after[i].Groups);
        }
    }

    /// <summary>A retry's easing scales the waves on top of the level's own difficulty, once rounded; 1 changes nothing.</summary>
    [Fact]
    public void A_retry_eases_the_waves_on_top_of_the_levels_difficulty()
    {
        var info = new LevelInfo { name = "A", theme = "Crypt", difficulty = 1.05f };
        var plain = LevelLayouts.Create(24, info);
        var eased = LevelLayouts.Create(24, info, retryFactor: 0.76f);

        Assert.Equal(Fingerprint(plain), Fingerprint(LevelLayouts.Create(24, info, retryFactor: 1f)));
        Assert.Equal(Fingerprint(plain), Fingerprint(eased));
        Assert.Equal(0.76f, eased.RetryFactor);
        for (var w = 1; w <= LevelLayouts.WaveAreas; w++)
        {
            var planned = WavePlanner.StatMultiply(24, w);
            Assert.Equal(MathF.Round(planned * 1.05f, 2), plain.Areas[w].Enemies!.EnemyStatMultiply, 3);
            // Both factors are applied before the one rounding. A planned 1.06 gives 1.06 * 1.05 *
            // 0.76 = 0.846, so 0.85; rounding to 1.11 after the first factor would end at 0.84.
            Assert.Equal(MathF.Round(planned * 1.05f * 0.76f, 2), eased.Areas[w].Enemies!.EnemyStatMultiply, 3);
        }
    }

    [Fact]
    public void A_level_comes_out_the_same_every_time_and_unlike_its_neighbour()
    {
        // Layout builds a new layout on each call, so this compares two separate runs and not one
        // object with itself.
        Assert.Equal(Fingerprint(LevelWorld.Layout(9)), Fingerprint(LevelWorld.Layout(9)));
        Assert.NotEqual(Fingerprint(LevelWorld.Layout(9)), Fingerprint(LevelWorld.Layout(10)));
    }

    [Fact]
    public void A_level_with_an_unknown_theme_is_refused_by_name()
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLayouts.Create(3, new LevelInfo { name = "Nowhere", theme = "Moon" }));

        Assert.Equal("Level 3 (\"Nowhere\"): \"Moon\" is not a theme.", e.Message);
    }

    /// <summary>
    /// Writes each group out as one name per enemy, in group order: two of A and one of B give A,
    /// A, B. Null gives an empty sequence, which matches an area without spawn points.
    /// </summary>
    private static IEnumerable<string> ExpandedNames(WaveEnemies? enemies) =>
        enemies is null ? [] : enemies.Groups.SelectMany(g => Enumerable.Repeat(g.Kind, g.Count));

    /// <summary>
    /// Joins area sizes, obstacles, enemy spawns, crates and the decor count into one string, so
    /// equal strings mean equal placement of these. Stat multipliers are left out, which lets the
    /// difficulty and retry tests expect equal fingerprints. Thorn spots are not part of it either,
    /// so a change in them goes unnoticed here.
    /// </summary>
    private static string Fingerprint(LevelLayout layout)
    {
        var text = new StringBuilder();
        foreach (var a in layout.Areas)
        {
            text.Append(CultureInfo.InvariantCulture, $"{a.Width}x{a.Depth};");
            foreach (var o in a.Obstacles)
                text.Append(CultureInfo.InvariantCulture, $"{o.Shape}{o.Position};");
            foreach (var s in a.SpawnPoints)
                text.Append(CultureInfo.InvariantCulture, $"{s.EnemyName}{s.Position};");
            foreach (var c in a.CrateSpots)
                text.Append(CultureInfo.InvariantCulture, $"{c};");
        }

        return text.Append(layout.Decor.Count).ToString();
    }
}
