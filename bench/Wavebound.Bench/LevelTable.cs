/*
 * Turns the battle results into one printed row per level and a closing line of wins per theme.
 * Print expects the results grouped by level in the order of levels, with seedsPerLevel slots for
 * each. A null slot is a battle without a result and counts neither as a run nor as a loss.
 */
using System.Globalization;
using System.Text;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Bench;

/// <summary>Per level: wins of the seeds, mean waves, kills and seconds, where the squad fell; then per theme.</summary>
internal static class LevelTable
{
    public static void Print(List<int> levels, LevelResult?[] results, LevelList list, int seedsPerLevel)
    {
        Console.WriteLine("level theme    wins   waves  kills   secs  fell at (wave x runs)   downs per wave 1..5");
        var themeWins = new Dictionary<string, (int Wins, int Runs)>();
        var themes = new List<string>();
        for (var li = 0; li < levels.Count; li++)
        {
            var level = levels[li];
            int wins = 0, runs = 0, waves = 0, kills = 0;
            var secs = 0f;
            // Slot 0 collects the runs in which the squad did not fall, since FatalWave is 0 for
            // them; printing starts at 1 and so leaves them out.
            var fell = new int[LevelLayouts.WaveAreas + 1];
            var downs = new int[LevelLayouts.WaveAreas + 1];
            // With 3 seeds, the third level (li = 2) owns slots 6 to 8.
            for (var i = li * seedsPerLevel; i < (li + 1) * seedsPerLevel; i++)
            {
                if (results[i] is not { } r)
                    continue;
                runs++;
                wins += r.Won ? 1 : 0;
                waves += r.WavesCleared;
                kills += r.Kills;
                secs += r.Seconds;
                fell[r.FatalWave]++;
                for (var w = 0; w < downs.Length && w < r.Downs.Length; w++)
                    downs[w] += r.Downs[w];
            }

            var theme = level < list.levels.Count ? list.levels[level].theme : "?";
            // Checked before the entry is written below, so a theme is listed once, in order of
            // first appearance.
            if (!themeWins.ContainsKey(theme))
                themes.Add(theme);
            // A theme not met before yields (0, 0), so the sum needs no special case.
            themeWins.TryGetValue(theme, out var t);
            themeWins[theme] = (t.Wins + wins, t.Runs + runs);
            // A level with no results divides by 1 and prints 0/0 with zero averages.
            var n = Math.Max(1, runs);
            var fellText = new StringBuilder();
            for (var w = 1; w < fell.Length; w++)
            {
                // Two runs lost on wave 3 add "w3x2 "; waves that beat nobody are left out.
                if (fell[w] > 0)
                    fellText.Append(CultureInfo.InvariantCulture, $"w{w}x{fell[w]} ");
            }

            var downText = new StringBuilder();
            for (var w = 1; w < downs.Length; w++)
                downText.Append(CultureInfo.InvariantCulture, $"{downs[w] / (float)n,4:0.0}");
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{level,5} {theme,-8} {wins,2}/{runs,-2} {waves / (float)n,5:0.00} {kills / (float)n,6:0.0} {secs / n,6:0} {(fellText.Length == 0 ? "-" : fellText.ToString()),-22} {downText}"));
        }

        var summary = new StringBuilder("themes:");
        foreach (var theme in themes)
            summary.Append(CultureInfo.InvariantCulture, $" {theme} {themeWins[theme].Wins}/{themeWins[theme].Runs}");
        Console.WriteLine(summary.ToString());
    }
}
