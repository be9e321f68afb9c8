/*
 * Turns the folder of designer JSON into one GameContent. Load reads the skill sets first, because
 * heroes and enemies are read against them, then the kinds, then the three single files, and only
 * then runs the checks that span files. Read is the common path for each file: it loads the text,
 * parses it and hands the root object to the reader it was given. Faults in the data surface as a
 * ContentException, which TryLoad turns into one log line and a false result.
 */
using System.Text.Json;
using Wavebound.Engine.Logging;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Heroes;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>
/// Loads the designer data from the content folder: Skills/*.json, Heroes/*.json, Enemies/*.json,
/// EnemyThemes.json, DailyRewards.json and PermanentSkills.json. Stops at the first fault with one <see cref="ContentException"/> naming the file and
/// the field, so a battle never starts on half-read data.
/// </summary>
public static class ContentLoader
{
    public const string ThemesFile = "EnemyThemes.json";

    public const string PermanentSkillsFile = "PermanentSkills.json";

    /// <summary>An enemy this many times its model's size already fills an arena.</summary>
    public const float MaxScale = 10f;

    /// <summary>The content folder shipped beside the game.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static GameContent Load(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var skillSets = new Dictionary<string, CharacterSkillData>(StringComparer.Ordinal);
        foreach (var file in DataFiles(root, "Skills"))
        {
            // A set is known by its file name without the extension, and this is the key the stats
            // reader gets to look it up by.
            skillSets.Add(Path.GetFileNameWithoutExtension(file), Read(root, file, SkillReader.ReadSet));
        }

        var heroes = new List<HeroKindData>();
        foreach (var file in DataFiles(root, "Heroes"))
        {
            heroes.Add(Read(root, file, data => ReadHero(data, skillSets)));
        }

        var enemies = new List<EnemyKindData>();
        foreach (var file in DataFiles(root, "Enemies"))
        {
            enemies.Add(Read(root, file, data => ReadEnemy(data, skillSets)));
        }

        // Without heroes no squad can come in and no battle can end; past the reel's length a hero has no place.
        if (heroes.Count == 0)
        {
            throw new ContentException("Heroes/", null, "the folder holds no hero kind; a battle needs at least one.");
        }

        // The count is held to the reel's length here, before the remaining files are read.
        if (heroes.Count > SlotMachine.ReelLength)
        {
            throw new ContentException("Heroes/", null, $"the folder holds {heroes.Count} hero kinds; the slot machine's reel has room for {SlotMachine.ReelLength}.");
        }

        if (enemies.Count == 0)
        {
            throw new ContentException("Enemies/", null, "the folder holds no enemy kind; the waves need some.");
        }

        var themesPath = Path.Combine(root, ThemesFile);
        var themes = Read(root, themesPath, ThemeReader.ReadAll);
        var dailyRewards = Read(root, Path.Combine(root, DailyRewardsReader.File), DailyRewardsReader.ReadAll);
        var permanentSkills = Read(root, Path.Combine(root, PermanentSkillsFile), PermanentSkillReader.Read);
        // Runs before the sort and before GameContent exists, so no caller receives kinds with
        // clashing ids or themes naming unknown enemies.
        ContentChecks.Run(heroes, enemies, themes, ThemesFile);
        // Files arrive in name order. As the checks leave the indices unique and without gaps,
        // sorting puts the hero with charIndex 2 at position 2 of the list.
        heroes.Sort(static (a, b) => a.Stats.charIndex.CompareTo(b.Stats.charIndex));
        return new GameContent(heroes, enemies, skillSets, themes) { Warnings = KitWarnings(heroes, skillSets), DailyRewards = dailyRewards, PermanentSkills = permanentSkills };
    }

    /// <summary>Loads, or writes the one error line and returns false.</summary>
    public static bool TryLoad(string root, Log log, out GameContent? content)
    {
        // Only a ContentException is caught. Anything else, such as the ArgumentNullException for
        // a null root, still reaches the caller. Warnings are logged but do not make the load
        // fail.
        try
        {
            content = Load(root);
            foreach (var warning in content.Warnings)
            {
                log.Notice(LogLevel.Warning, warning);
            }

            return true;
        }
        catch (ContentException e)
        {
            log.Notice(LogLevel.Error, e.Message);
            content = null;
            return false;
        }
    }

    private static List<string> KitWarnings(List<HeroKindData> heroes, Dictionary<string, CharacterSkillData> skillSets)
    {
        var warnings = new List<string>();
        foreach (var hero in heroes)
        {
            foreach (var (name, set) in skillSets)
            {
                // The hero's stats hold the set but not its file name, so the name is found by
                // looking for the very same object. This needs the stats to keep the dictionary's
                // instance; with a copy nothing would match and the kit would go unchecked.
                if (ReferenceEquals(set, hero.Stats.characterSkillData))
                {
                    warnings.AddRange(KitSkillChecks.Check(hero.Kit, "Skills/" + name + ".json", set));
                }
            }
        }

        return warnings;
    }

    private static HeroKindData ReadHero(DataObject data, IReadOnlyDictionary<string, CharacterSkillData> skillSets)
    {
        var kit = data.Text("kit");
        var style = data.Enum<AttackStyle>("style");
        var statsData = data.Object("stats");
        var stats = StatsReader.Read(statsData, skillSets);
        // Has to follow the last read of this object, since a field not yet read would still count
        // as an unknown one.
        data.EnsureNoOtherFields();
        // The stats reader is shared with enemies, which may go without a skill set, so the rule
        // for heroes is enforced here. Failing through statsData makes the error point inside
        // "stats".
        if (stats.characterSkillData is null)
        {
            throw statsData.Fail("characterSkillData", "a hero kind needs its skill set.");
        }

        return new HeroKindData(data.File, kit, style, stats);
    }

    private static EnemyKindData ReadEnemy(DataObject data, IReadOnlyDictionary<string, CharacterSkillData> skillSets)
    {
        var kind = data.Text("kind");
        if (!EnemyRoster.Kinds.Contains(kind))
        {
            throw data.Fail("kind", $"\"{kind}\" is no enemy kind.");
        }

        // The inner call reads the scale and demands a positive one, and the outer call then holds
        // that value to MaxScale.
        var scale = StatsReader.AtMost(data, "scale", StatsReader.Positive(data, "scale"), MaxScale);
        var stats = StatsReader.Read(data.Object("stats"), skillSets);
        data.EnsureNoOtherFields();
        return new EnemyKindData(data.File, kind, scale, stats);
    }

    private static T Read<T>(string root, string path, Func<DataObject, T> reader)
    {
        // Error messages name the file relative to the root with forward slashes, so they look the
        // same on every platform.
        var name = Path.GetRelativePath(root, path).Replace('\\', '/');
        string text;
        try
        {
            // A missing single file, such as the themes file, also ends in the catch below,
            // because FileNotFoundException is an IOException.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, null, "cannot be read: " + e.Message, e);
        }

        JsonDocument doc;
        try
        {
            // Designers may leave comments in the files, but a trailing comma is an error.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ContentException(name, null, $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }

        using (doc)
        {
            // The document is disposed as soon as the reader returns, so a reader must copy out
            // what it needs and keep no JsonElement. The empty path marks the root object.
            return reader(new DataObject(doc.RootElement, name, ""));
        }
    }

    private static string[] DataFiles(string root, string folder)
    {
        var dir = Path.Combine(root, folder);
        // Only a missing folder fails here. An empty one gives an empty array, which Load then
        // refuses for heroes and enemies but not for skills.
        if (!Directory.Exists(dir))
        {
            throw new ContentException(folder + "/", null, "the folder is missing from " + root + ".");
        }

        var files = Directory.GetFiles(dir, "*.json");
        // The file system promises no order, so sorting makes each run read the files alike and
        // stop at the same first fault.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
