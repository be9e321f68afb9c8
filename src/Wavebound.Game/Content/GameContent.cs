using Wavebound.Game.Meta.DailyRewards;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>All designer data of the game, read and checked as a whole: either all of it or none.</summary>
public sealed class GameContent
{
    private readonly Dictionary<string, HeroKindData> heroesById;
    private readonly Dictionary<string, EnemyKindData> enemiesById;

    internal GameContent(
        IReadOnlyList<HeroKindData> heroes,
        IReadOnlyList<EnemyKindData> enemies,
        IReadOnlyDictionary<string, CharacterSkillData> skillSets,
        IReadOnlyList<EnemyTheme> themes)
    {
        Heroes = heroes;
        Enemies = enemies;
        SkillSets = skillSets;
        Themes = themes;
        heroesById = new Dictionary<string, HeroKindData>(StringComparer.Ordinal);
        foreach (var h in heroes)
        {
            heroesById.Add(h.Stats.charID, h);
        }

        enemiesById = new Dictionary<string, EnemyKindData>(StringComparer.Ordinal);
        foreach (var e in enemies)
        {
            enemiesById.Add(e.Stats.charID, e);
        }
    }

    /// <summary>The hero kinds in charIndex order: Heroes[i].Stats.charIndex == i.</summary>
    public IReadOnlyList<HeroKindData> Heroes { get; }

    /// <summary>Every enemy kind, bosses included, in file-name order.</summary>
    public IReadOnlyList<EnemyKindData> Enemies { get; }

    /// <summary>Skill sets by file name (without extension).</summary>
    public IReadOnlyDictionary<string, CharacterSkillData> SkillSets { get; }

    public IReadOnlyList<EnemyTheme> Themes { get; }

    /// <summary>The shop's chain of permanent upgrades.</summary>
    public PermanentSkillChain PermanentSkills { get; init; } = PermanentSkillChain.Empty;

    /// <summary>The gifts of the calendar's days, one list per day position.</summary>
    public IReadOnlyList<IReadOnlyList<RewardAction>> DailyRewards { get; init; } = [];

    /// <summary>Values that load but that a kit has to clamp or skip; written to the log by <see cref="ContentLoader.TryLoad"/>.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>The hero kind with this charIndex, or none.</summary>
    public CharactersStatsSO? HeroByIndex(int charIndex) =>
        charIndex >= 0 && charIndex < Heroes.Count ? Heroes[charIndex].Stats : null;

    /// <summary>The hero kind with this charID (exact, case-sensitive), or none.</summary>
    public HeroKindData? HeroById(string charID) => heroesById.GetValueOrDefault(charID);

    /// <summary>The enemy kind with this charID (exact, case-sensitive), or none.</summary>
    public EnemyKindData? EnemyById(string charID) => enemiesById.GetValueOrDefault(charID);

    /// <summary>The theme with this name, or none.</summary>
    public EnemyTheme? Theme(string name)
    {
        foreach (var t in Themes)
        {
            if (string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }
}
