/*
 * Turns the theme file into a list of EnemyTheme in file order, stopping at the first entry that
 * breaks a rule. Enemy names are kept as text and not looked up here.
 */
using System.Globalization;
using System.Text.Json;

namespace Wavebound.Game.Content;

/// <summary>Reads EnemyThemes.json: { "themes": [ { "name", "regular", "boss", "healers" }, ... ] }.</summary>
internal static class ThemeReader
{
    public static List<EnemyTheme> ReadAll(DataObject data)
    {
        var list = data.Items("themes");
        data.EnsureNoOtherFields();
        var themes = new List<EnemyTheme>();
        for (var i = 0; i < list.Count; i++)
        {
            var item = new DataObject(list[i], data.File, "themes[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            var theme = new EnemyTheme(item.Text("name"), item.TextList("regular"), item.Text("boss"), item.Bool("healers"));
            item.EnsureNoOtherFields();
            // Only an empty list of regular kinds is refused here; an empty list of themes passes
            // and returns no themes.
            if (theme.Regular.Count == 0)
            {
                throw item.Fail("regular", "a theme needs at least one regular kind.");
            }

            themes.Add(theme);
        }

        return themes;
    }
}
