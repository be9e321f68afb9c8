/*
 * Turns the level list's JSON text into a LevelList, checking each value it uses before storing
 * it, so later code can rely on the ranges enforced here. Load reads the file and hands the text
 * to Parse, which checks the root, reads the easing settings and passes each array element to
 * Entry; TryLoad wraps Load for callers that want a logged error and false instead of an
 * exception. The first bad value ends the read, so no partly filled list is returned.
 */
using System.Globalization;
using System.Text.Json;
using Wavebound.Engine.Logging;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Reads the level list file: { "freeLosses": 1, "easePerLoss": 0.05, "maxEase": 0.25, "levels": [ { "name": "...", "theme": "...", "unlockedCharacter": 3, "rewardCash": 400 }, ... ] }
/// (the hero a level's reward unlocks is optional). Any fault stops the read with one <see cref="LevelDataException"/> that names the file and what is wrong.
/// </summary>
public static class LevelListFile
{
    public const string FileName = "levels.json";

    /// <summary>The list shipped beside the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Levels", FileName);

    public static LevelList Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fail(path, "cannot be read: " + e.Message, e);
        }

        return Parse(text, path);
    }

    /// <summary>Loads, or writes the one error line and returns false.</summary>
    public static bool TryLoad(string path, Log log, out LevelList? list)
    {
        // Only LevelDataException becomes a false result below; a null log or path is a caller's
        // mistake and still throws ArgumentNullException.
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            list = Load(path);
            return true;
        }
        catch (LevelDataException e)
        {
            log.Notice(LogLevel.Error, e.Message);
            list = null;
            return false;
        }
    }

    /// <summary>Reads the file's text; <paramref name="source"/> names it in errors.</summary>
    public static LevelList Parse(string text, string source)
    {
        JsonDocument doc;
        try
        {
            // Comments in the file are skipped, but trailing commas remain errors, as the parser's
            // defaults have it.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // The parser counts lines from zero, so 1 is added to match what an editor shows; an
            // unknown line is reported as 1.
            throw Fail(source, $"is not valid JSON (line {(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }

        // The elements read below belong to the document and fail once it is disposed, so
        // everything kept is copied out as strings and numbers inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var levels))
                throw Fail(source, "has no \"levels\" member.");
            if (levels.ValueKind != JsonValueKind.Array)
                throw Fail(source, "\"levels\" must be an array.");
            if (levels.GetArrayLength() == 0)
                throw Fail(source, "\"levels\" is empty.");
            // Entry i plays in scene i + 2, so an entry with index 42 would land on the tutorial's
            // scene 44.
            if (levels.GetArrayLength() > MaxLevels)
                throw Fail(source, $"\"levels\" has {levels.GetArrayLength()} entries; the game's battle scenes hold {MaxLevels} (scene {LevelLayouts.TutorialScene} is the tutorial's).");

            // These three feed LevelList.RetryFactor. With 1, 0.05 and 0.25, three losses in a row
            // give 1 - 0.05 * 2 = 0.9, and six or more stay at 0.75. The 0.9 cap on maxEase keeps
            // the factor at 0.1 or above; leaving maxEase out makes it 0, which turns easing off
            // whatever easePerLoss says.
            var list = new LevelList
            {
                freeLosses = Count(root, "freeLosses", source),
                easePerLoss = Share(root, "easePerLoss", 0.5f, source),
                maxEase = Share(root, "maxEase", 0.9f, source),
            };
            var i = 0;
            foreach (var item in levels.EnumerateArray())
            {
                list.levels.Add(Entry(item, i, source));
                i++;
            }

            return list;
        }
    }

    /// <summary>Level n plays in scene n + 2, up to the scene before the tutorial battle's.</summary>
    public const int MaxLevels = Foundation.SceneFlow.BuildList.MaxLevels;

    // The reel holds the ten hero kinds by index.
    private const int HeroCount = 10;

    /// <summary>
    /// Builds one level's entry. Name and theme are required; an absent optional member leaves
    /// LevelInfo's own default standing: no hero, difficulty 1, a reward of 400.
    /// </summary>
    private static LevelInfo Entry(JsonElement item, int index, string source)
    {
        var at = "levels[" + index.ToString(CultureInfo.InvariantCulture) + "]";
        if (item.ValueKind != JsonValueKind.Object)
            throw Fail(source, at + " must be an object with \"name\" and \"theme\".");
        var info = new LevelInfo { name = Text(item, "name", at, source), theme = Text(item, "theme", at, source) };
        // Checked here so that a misspelt theme is reported with its place in the file, rather
        // than later when LevelLayouts.Create looks it up.
        if (LevelThemes.Find(info.theme) is null)
            throw Fail(source, $"{at}.theme \"{info.theme}\" is not a theme (known: {string.Join(", ", LevelThemes.Names)}).");
        if (item.TryGetProperty("unlockedCharacter", out var unlock))
        {
            // The order matters: TryGetInt32 throws on a value that is not a number, and returns
            // false for a fraction such as 2.5 or a number too large for an int.
            if (unlock.ValueKind != JsonValueKind.Number || !unlock.TryGetInt32(out var hero) || hero < 0 || hero >= HeroCount)
                throw Fail(source, $"{at}.unlockedCharacter must be a hero index from 0 to {HeroCount - 1} (0 for none).");
            info.unlockedCharacter = hero;
        }

        if (item.TryGetProperty("difficulty", out var difficulty))
        {
            if (difficulty.ValueKind != JsonValueKind.Number || !difficulty.TryGetSingle(out var scale) || !float.IsFinite(scale) || scale < 0.5f || scale > 2f)
                throw Fail(source, $"{at}.difficulty must be a number from 0.5 to 2 (1 leaves the level as planned).");
            info.difficulty = scale;
        }

        if (item.TryGetProperty("rewardCash", out var reward))
        {
            // TryGetSingle can succeed with infinity for a huge number such as 1e999, and with no
            // upper limit on cash only the IsFinite test turns that away.
            if (reward.ValueKind != JsonValueKind.Number || !reward.TryGetSingle(out var cash) || !float.IsFinite(cash) || cash < 0f)
                throw Fail(source, $"{at}.rewardCash must be a number of cash, 0 or more.");
            info.rewardCash = cash;
        }

        return info;
    }

    // An optional count of 0 or more, 0 when absent.
    private static int Count(JsonElement root, string member, string source)
    {
        if (!root.TryGetProperty(member, out var value))
            return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var count) || count < 0)
            throw Fail(source, $"\"{member}\" must be a whole number, 0 or more.");
        return count;
    }

    // An optional share from 0 to max, 0 when absent.
    private static float Share(JsonElement root, string member, float max, string source)
    {
        if (!root.TryGetProperty(member, out var value))
            return 0f;
        // Both ends are allowed, so easePerLoss may be exactly 0.5; a member that is present but
        // null fails the kind test and does not count as absent.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var share) || !float.IsFinite(share) || share < 0f || share > max)
            throw Fail(source, $"\"{member}\" must be a share from 0 to {max.ToString(CultureInfo.InvariantCulture)}.");
        return share;
    }

    /// <summary>
    /// Returns a required string as written, without trimming; a missing member and one of another
    /// kind give the same error, a blank one its own.
    /// </summary>
    private static string Text(JsonElement item, string member, string at, string source)
    {
        if (!item.TryGetProperty(member, out var value) || value.ValueKind != JsonValueKind.String)
            throw Fail(source, $"{at} needs a text \"{member}\".");
        var text = value.GetString()!;
        if (string.IsNullOrWhiteSpace(text))
            throw Fail(source, $"{at}.{member} is empty.");
        return text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw Fail(...)" and
    /// the compiler sees that the path ends there.
    /// </summary>
    private static LevelDataException Fail(string source, string problem, Exception? inner = null) =>
        new($"Level list file {source}: {problem}", inner);
}
