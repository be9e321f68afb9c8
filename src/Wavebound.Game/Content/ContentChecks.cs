/*
 * Checks the loaded kinds and themes against each other, which no single file's reader can do.
 * Heroes come first, then enemies, whose charIDs are gathered into a dictionary that the themes
 * are checked against last. The first fault throws a ContentException naming the file and field,
 * and nothing passed in is changed.
 */
using System.Globalization;

namespace Wavebound.Game.Content;

/// <summary>Checks that span files: unique identities, hero indices from 0 without gaps, themes naming real kinds.</summary>
internal static class ContentChecks
{
    public static void Run(List<HeroKindData> heroes, List<EnemyKindData> enemies, List<EnemyTheme> themes, string themesFile)
    {
        var byIndex = new Dictionary<int, HeroKindData>();
        var heroIds = new Dictionary<string, HeroKindData>(StringComparer.Ordinal);
        foreach (var hero in heroes)
        {
            // With 3 heroes the indices 0, 1 and 2 pass and 3 throws. The proof of no gaps below
            // also relies on no index being negative.
            if (hero.Stats.charIndex >= heroes.Count)
            {
                throw new ContentException(hero.File, "stats.charIndex", $"{Number(hero.Stats.charIndex)} is out of range: with {Number(heroes.Count)} hero kinds the indices run from 0 to {Number(heroes.Count - 1)}.");
            }

            if (byIndex.TryGetValue(hero.Stats.charIndex, out var other))
            {
                throw new ContentException(hero.File, "stats.charIndex", $"{Number(hero.Stats.charIndex)} is already the index of {other.File}.");
            }

            // Ids are compared by exact case. Heroes and enemies have separate dictionaries, so an
            // id must be unique only within its own side.
            if (heroIds.TryGetValue(hero.Stats.charID, out other))
            {
                throw new ContentException(hero.File, "stats.charID", $"\"{hero.Stats.charID}\" is already the charID of {other.File}.");
            }

            byIndex.Add(hero.Stats.charIndex, hero);
            heroIds.Add(hero.Stats.charID, hero);
        }

        // Unique and below the count: the indices run from 0 without gaps.
        var enemyIds = new Dictionary<string, EnemyKindData>(StringComparer.Ordinal);
        foreach (var enemy in enemies)
        {
            if (enemyIds.TryGetValue(enemy.Stats.charID, out var other))
            {
                throw new ContentException(enemy.File, "stats.charID", $"\"{enemy.Stats.charID}\" is already the charID of {other.File}.");
            }

            enemyIds.Add(enemy.Stats.charID, enemy);
        }

        for (var t = 0; t < themes.Count; t++)
        {
            var theme = themes[t];
            // Builds the path shown in the error, such as themes[1].regular[0], counting from 0 as
            // the JSON arrays do.
            var at = "themes[" + Number(t) + "]";
            for (var r = 0; r < theme.Regular.Count; r++)
            {
                if (!enemyIds.ContainsKey(theme.Regular[r]))
                {
                    throw new ContentException(themesFile, at + ".regular[" + Number(r) + "]", $"no enemy kind has the charID \"{theme.Regular[r]}\".");
                }
            }

            // The boss only has to be a known enemy kind; it may also be among the theme's regular
            // ones.
            if (!enemyIds.ContainsKey(theme.Boss))
            {
                throw new ContentException(themesFile, at + ".boss", $"no enemy kind has the charID \"{theme.Boss}\".");
            }
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
