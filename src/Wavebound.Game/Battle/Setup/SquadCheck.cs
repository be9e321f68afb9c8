using Wavebound.Game.Content;

namespace Wavebound.Game.Battle.Setup;

/// <summary>A squad named by hand (the command line) is checked against the hero kinds before anything is saved.</summary>
public static class SquadCheck
{
    /// <summary>Why <paramref name="squad"/> cannot play, naming the known heroes; null when every name is a hero.</summary>
    public static string? Problem(IReadOnlyList<string> squad, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(squad);
        ArgumentNullException.ThrowIfNull(content);
        var known = new List<string>(content.Heroes.Count);
        foreach (var hero in content.Heroes)
        {
            known.Add(hero.Stats.charID);
        }

        var unknown = new List<string>();
        foreach (var name in squad)
        {
            if (!known.Contains(name, StringComparer.Ordinal))
            {
                unknown.Add("'" + name + "'");
            }
        }

        if (squad.Count == 0)
        {
            return "The squad names no hero. Known heroes: " + string.Join(", ", known) + ".";
        }

        return unknown.Count == 0
            ? null
            : $"No hero is called {string.Join(", ", unknown)}. Known heroes: {string.Join(", ", known)}.";
    }
}
