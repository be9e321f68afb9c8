/*
 * Breaks one thing at a time in a private copy of the shipped content and checks the error that
 * the loader gives. The constructor makes the copy, Break edits a file in it and Dispose removes
 * it. Break reads a small language of its own: "remove path", "set path=json" or "text raw". Most
 * cases are rows of Faults, while separate tests cover the logging, empty folders and missing
 * files.
 */
using System.Text.Json.Nodes;
using Wavebound.Engine.Logging;
using Wavebound.Game.Content;

namespace Wavebound.Game.Tests.Content;

/// <summary>A broken data file stops the load with one error that names the file and the field.</summary>
public sealed class BadContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each one gets its own folder and the
    /// damage from one row cannot reach another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "wavebound-content-" + Guid.NewGuid().ToString("N"));

    public BadContentTests() => CopyDirectory(ContentLoader.DefaultRoot, root);

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// A row must hold exactly one fault, since the loader stops at the first it finds. The third
    /// column is null when the text cannot be parsed, as no field can be named then.
    /// </summary>
    public static TheoryData<string, string, string?, string> Faults => new()
    {
        // file to break, how, expected field, words the message must hold
        { "Heroes/Elf.json", "remove stats.maxHealth", "stats.maxHealth", "missing" },
        { "Heroes/Knight.json", "set stats.speed=\"fast\"", "stats.speed", "expected a number" },
        { "Heroes/Zombie.json", "set stats.characterType=\"Warrior\"", "stats.characterType", "not one of" },
        { "Heroes/Robot.json", "set stats.maxHealt=100", "stats.maxHealt", "unknown field" },
        { "Heroes/Demon.json", "set stats.characterSkillData=\"Dragon\"", "stats.characterSkillData", "Skills/Dragon.json" },
        { "Heroes/Cowboy.json", "set stats.characterSkillData=null", "stats.characterSkillData", "skill set" },
        { "Heroes/Skeleton.json", "set stats.charIndex=3", "stats.charIndex", "Heroes/Knight.json" },
        { "Heroes/Alien.json", "set stats.charIndex=12", "stats.charIndex", "0 to 9" },
        { "Heroes/Skeleton.json", "set stats.charID=\"Demon\"", "stats.charID", "already" },
        { "Heroes/Barbarian.json", "set stats.attackCooldown=0", "stats.attackCooldown", "greater than 0" },
        { "Heroes/Barbarian.json", "set stats.attackPercentPerHit=1.5", "stats.attackPercentPerHit", "at most 1" },
        { "Heroes/Elf.json", "remove kit", "kit", "missing" },
        { "Skills/Elf.json", "remove ultimateSkill.cooldown", "ultimateSkill.cooldown", "missing" },
        { "Skills/Knight.json", "set passiveSkill.slotType=\"Active\"", "passiveSkill.slotType", "Passive slot" },
        { "Skills/Alien.json", "set activeSkill.hideGizmos=1", "activeSkill.hideGizmos", "true or false" },
        { "Skills/Demon.json", "remove upgradedSkill", "upgradedSkill", "missing" },
        { "Enemies/Slime.json", "remove stats.damage", "stats.damage", "missing" },
        { "Enemies/Orc.json", "set scale=0", "scale", "greater than 0" },
        { "Enemies/Golem.json", "set kind=\"golem\"", "kind", "no enemy kind" },
        { "Enemies/Slime.json", "set stats.charID=\"Goblin\"", "stats.charID", "Enemies/Goblin.json" },
        { "EnemyThemes.json", "set themes[1].boss=\"Kraken\"", "themes[1].boss", "Kraken" },
        { "Enemies/Spider.json", "text {\"kind\": \"Spider\",", null, "not valid JSON" },
        // numbers that size things: a huge health builds a bar mark per 50 of it, a huge scale fills the arena
        { "Heroes/Elf.json", "set stats.maxHealth=1e7", "stats.maxHealth", "at most 1,000,000" },
        { "Enemies/Slime.json", "set stats.maxHealth=3e38", "stats.maxHealth", "at most" },
        { "Enemies/Orc.json", "set scale=50", "scale", "at most 10" },
        { "Heroes/Knight.json", "set stats.speed=1e5", "stats.speed", "at most 100" },
        { "Heroes/Cowboy.json", "set stats.detectionDistance=1e9", "stats.detectionDistance", "at most" },
        { "Skills/Elf.json", "set activeSkill.value=1e9", "activeSkill.value", "between" },
        { "Skills/Zombie.json", "set ultimateSkill.cooldown=1e8", "ultimateSkill.cooldown", "at most" },
        { "PermanentSkills.json", "set sections[0].skills[1].price=0", "sections[0].skills[1].price", "above 0" },
        { "PermanentSkills.json", "set sections[3].skills[0].requiredCash=10", "sections[3].skills[0].requiredCash", "below the price" },
        { "PermanentSkills.json", "set sections[2].skills[1].text=\" \"", "sections[2].skills[1].text", "needs a text" },
        { "PermanentSkills.json", "set sections[3].skills=[{\"price\":1,\"requiredCash\":1,\"text\":\"x\"}]", "sections", "exactly 16" },
        { "PermanentSkills.json", "set requiredLevel=-1", "requiredLevel", "0 or more" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void OneClearErrorNamesTheFileAndTheField(string file, string change, string? field, string words)
    {
        Break(file, change);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(root));

        // File and field are checked as properties and again in the message, so both code and a
        // human reader can rely on them.
        Assert.Equal(field, e.Field);
        Assert.Equal(file, e.File);
        Assert.Contains(file, e.Message, StringComparison.Ordinal);
        Assert.Contains(words, e.Message, StringComparison.Ordinal);
        // For text that is not valid JSON the field is null, and there is no quoted name to look
        // for.
        if (field is not null)
        {
            Assert.Contains("\"" + field + "\"", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TryLoadWritesExactlyOneErrorAndHandsOutNothing()
    {
        Break("Heroes/Elf.json", "remove stats.damage");
        // A log made just for this test holds nothing but the loader's own entries, so Single
        // proves that one line was written.
        var log = new Log();
        var captured = log.Capture();

        Assert.False(ContentLoader.TryLoad(root, log, out var content));

        Assert.Null(content);
        var line = Assert.Single(captured.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // The whole line is compared, so a change to the wording of the message has to be made
        // here too.
        Assert.Equal("Data file Heroes/Elf.json, field \"stats.damage\": missing.", line.Message);
    }

    [Theory]
    [InlineData("Heroes", "no hero kind")] // a battle that could never end
    [InlineData("Enemies", "no enemy kind")]
    public void AnEmptyKindFolderIsAnError(string folder, string words)
    {
        // Only the files go and the folder stays, which sets this case apart from a missing
        // folder.
        foreach (var file in Directory.GetFiles(Path.Combine(root, folder), "*.json"))
        {
            File.Delete(file);
        }

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(root));

        // A fault of a whole folder is reported under the folder's name with a slash at the end,
        // in place of a file name.
        Assert.Equal(folder + "/", e.File);
        Assert.Contains(words, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileOrFolderIsNamedToo()
    {
        File.Delete(Path.Combine(root, ContentLoader.ThemesFile));
        Assert.Equal(ContentLoader.ThemesFile, Assert.Throws<ContentException>(() => ContentLoader.Load(root)).File);

        // The themes file is still missing at this point, yet the error names Skills/, so the
        // loader must look at the skills before the themes. Changing that order breaks this test.
        Directory.Delete(Path.Combine(root, "Skills"), true);
        Assert.Equal("Skills/", Assert.Throws<ContentException>(() => ContentLoader.Load(root)).File);
    }

    /// <summary>
    /// Applies one change from a Faults row to a file of the copy. Apart from "text", which
    /// replaces the whole file, the change is made on the parsed JSON and written back, so the rest
    /// of the content stays as it was.
    /// </summary>
    private void Break(string file, string change)
    {
        var path = Path.Combine(root, file);
        if (change.StartsWith("text ", StringComparison.Ordinal))
        {
            // Cuts off the five characters of "text " and writes the rest unparsed, since broken
            // JSON could not be built from nodes.
            File.WriteAllText(path, change[5..]);
            return;
        }

        var doc = JsonNode.Parse(File.ReadAllText(path))!;
        // Splits at the first space only, so a value may hold spaces itself, as in text=" ".
        var (verb, rest) = (change[..change.IndexOf(' ', StringComparison.Ordinal)], change[(change.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        // The path ends at the first equals sign, which keeps the dot of a value such as 1.5 out
        // of the split below.
        var target = verb == "set" ? rest[..rest.IndexOf('=', StringComparison.Ordinal)] : rest;
        var parts = target.Split('.');
        JsonNode parent = doc;
        // Stops one part short, because the last name is changed on its parent. "themes[1].boss"
        // steps into themes[1] and leaves boss; "kit" takes no step at all and works on the root.
        for (var i = 0; i < parts.Length - 1; i++)
        {
            parent = Step(parent, parts[i]);
        }

        var last = parts[^1];
        if (verb == "remove")
        {
            // Removing a name that is not there does nothing, so a mistyped path leaves the file
            // whole and the test fails for want of an exception.
            parent.AsObject().Remove(last);
        }
        else
        {
            // The value is parsed as JSON, so strings need their quotes and null becomes a JSON
            // null. A name the object lacks is added, which is how the unknown field maxHealt gets
            // in.
            parent.AsObject()[last] = JsonNode.Parse(rest[(rest.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        }

        File.WriteAllText(path, doc.ToJsonString());
    }

    /// <summary>
    /// Goes one level down, by name or by name and index: "skills[1]" looks up skills and then
    /// takes its second element. One index per part is understood, and the path must exist.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return node[part]!;
        }

        // The range ^1 drops the closing bracket, so "themes[1]" leaves "1" to parse.
        var index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..bracket]]![index]!;
    }

    /// <summary>
    /// Copies the files of a folder and then calls itself for each subfolder, so the copy has the
    /// same layout as the shipped content and relative names such as Heroes/Elf.json work in both.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
