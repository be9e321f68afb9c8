/*
 * Loads the tutorial script and turns it into TutorialStep records, checking names against the
 * scene and the cue class before the tutorial runs. TryLoad wraps Load, which reads the file and
 * passes its text to Parse, which in turn builds each entry with Step. File, JSON and rule errors
 * all surface as ContentException, which TryLoad logs and turns into false with an empty list. The
 * caller supplies the scene's object names, so they must be known before loading.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Wavebound.Engine.Logging;
using Wavebound.Game.Meta.Tutorial;

namespace Wavebound.Game.Content.Tutorial;

/// <summary>
/// Reads and checks the tutorial's script, Tutorial/script.json: { "steps": [ { "text", "interactive",
/// "closePopup", "stopGame", "tutorialEvent" } ] }. A line too long to read in two seconds, an object the
/// scene does not have or a call the cues do not offer stops the read with one <see cref="ContentException"/>.
/// </summary>
public static class TutorialScriptFile
{
    public const string FileName = "Tutorial/script.json";

    /// <summary>About what a player reads in two seconds.</summary>
    public const int MaxWords = 9;

    /// <summary>
    /// Counts the whole line as written, spaces included, and applies together with the word limit.
    /// </summary>
    public const int MaxCharacters = 50;

    public static IReadOnlyList<TutorialStep> Load(string root, IReadOnlyCollection<string> objectNames)
    {
        ArgumentNullException.ThrowIfNull(root);
        var path = Path.Combine(root, FileName);
        string text;
        try
        {
            // Only I/O and access errors become a ContentException. Others, such as an
            // ArgumentException for a malformed path, pass through, and TryLoad does not catch
            // them either.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(FileName, null, "cannot be read: " + e.Message, e);
        }

        return Parse(text, objectNames);
    }

    /// <summary>Loads, or writes the one error line and returns false.</summary>
    public static bool TryLoad(string root, IReadOnlyCollection<string> objectNames, Log log, out IReadOnlyList<TutorialStep> steps)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            steps = Load(root, objectNames);
            return true;
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            steps = [];
            return false;
        }
    }

    public static IReadOnlyList<TutorialStep> Parse(string text, IReadOnlyCollection<string> objectNames)
    {
        // Load leaves this check to Parse, so there a null list is noticed only after the file has
        // been read.
        ArgumentNullException.ThrowIfNull(objectNames);
        JsonDocument doc;
        try
        {
            // Comments are allowed in the script, but trailing commas still fail, as that option
            // stays at its default.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0, so 1 is added to match what an editor shows.
            throw new ContentException(FileName, null, $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }

        // Elements of a JsonDocument cannot be read once it is disposed, so all steps are built
        // inside this block.
        using (doc)
        {
            var top = new DataObject(doc.RootElement, FileName, "");
            var items = top.Items("steps");
            top.EnsureNoOtherFields();
            if (items.Count == 0)
            {
                throw top.Fail("steps", "the script has no steps.");
            }

            var steps = new List<TutorialStep>(items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                steps.Add(Step(new DataObject(items[i], FileName, "steps[" + i.ToString(CultureInfo.InvariantCulture) + "]"), objectNames));
            }

            return steps;
        }
    }

    private static TutorialStep Step(DataObject data, IReadOnlyCollection<string> objectNames)
    {
        var line = data.Text("text");
        // Only spaces separate words, and runs of them count once: "Tap  the hero" is 3 words. A
        // line of nothing but spaces gives 0 and is refused.
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        if (words == 0 || words > MaxWords || line.Length > MaxCharacters)
        {
            throw data.Fail("text", $"\"{line}\" must be 1 to {MaxWords} words and at most {MaxCharacters} characters, a line read in two seconds.");
        }

        var interactive = data.TextList("interactive");
        foreach (var name in interactive)
        {
            if (!objectNames.Contains(name))
            {
                throw data.Fail("interactive", $"the tutorial scene has no object \"{name}\"; it has {string.Join(", ", objectNames)}.");
            }
        }

        var closePopup = data.Bool("closePopup");
        var stopGame = data.Bool("stopGame");
        var calls = data.TextList("tutorialEvent");
        foreach (var call in calls)
        {
            // The name must match, including case, a public instance method without parameters.
            // The owner test shuts out inherited methods: "GetType" is found but belongs to
            // object, so it is refused. Renaming a cue method therefore breaks scripts that name
            // it.
            if (typeof(TutorialCues).GetMethod(call, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not { DeclaringType: { } owner } || owner != typeof(TutorialCues))
            {
                throw data.Fail("tutorialEvent", $"\"{call}\" is not a cue of the tutorial.");
            }
        }

        data.EnsureNoOtherFields();
        return new TutorialStep(line, interactive, closePopup, stopGame, calls);
    }
}
