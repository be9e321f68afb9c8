/*
 * Checks the warnings about skill values a kit cannot work with, first on sets built in memory and
 * then through a real content load. The in-memory tests put one fault into an otherwise good set
 * and expect a single warning from KitSkillChecks.Check that names file and field. The load tests
 * run ContentLoader.TryLoad on an altered copy of the content and on the shipped content itself,
 * and read the captured log.
 */
using Wavebound.Engine.Logging;
using Wavebound.Game.Content;
using Wavebound.Game.Heroes;

namespace Wavebound.Game.Tests.Heroes;

public sealed class KitSkillCheckTests
{
    /// <summary>
    /// The Knight's two reductions are each below 1 and are only a fault together: 0.6 + 0.4 = 1.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // kit, the bad values, words the warning must hold
        { "Knight", "passive 0.6 + Juggernaut 0.4", "passiveSkill.effectValue + activeSkill.effectRange = 1" },
        { "Zombie", "active 1", "activeSkill.effectValue = 1" },
        { "Zombie", "slow 1.5", "passiveSkill.effectValue = 1.5" },
        { "Zombie", "no poisoning time", "ultimateSkill.dotDuration = 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ValuesAKitSubtractsFromOrDividesByWarnWhenTheyCannotWork(string kit, string fault, string words)
    {
        // The fault text is a label matched here, not parsed. A label without a branch of its own
        // leaves the good values in place, so a new row needs one.
        var skills = KitRig.Skills(
            active: a => (a.effectValue, a.effectRange) = (fault == "active 1" ? 1f : 0.3f, fault.StartsWith("passive", StringComparison.Ordinal) ? 0.4f : 0.15f),
            passive: p => p.effectValue = fault switch { "passive 0.6 + Juggernaut 0.4" => 0.6f, "slow 1.5" => 1.5f, _ => 0.2f },
            ultimate: u => u.dotDuration = fault == "no poisoning time" ? 0f : 4f);

        var warning = Assert.Single(KitSkillChecks.Check(kit, "Skills/X.json", skills));

        Assert.Contains("Skills/X.json", warning, StringComparison.Ordinal);
        Assert.Contains(words, warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Barbarian", "passiveSkill.effectValue", 0.8f, "passiveSkill.effectValue + activeSkill.effectRange = 1")]
    [InlineData("Cowboy", "upgradedSkill.effectRange", 1f, "upgradedSkill.effectRange = 1")]
    [InlineData("Cowboy", "upgradedSkill.dotValue", -1f, "upgradedSkill.dotValue = -1")]
    public void ReductionsAndFactorsTheNewerKitsCannotUseWarn(string kit, string field, float value, string words)
    {
        var skills = KitRig.Skills(
            active: a => a.effectRange = 0.2f,
            passive: p => p.effectValue = field == "passiveSkill.effectValue" ? value : 0.15f,
            upgraded: u => (u.effectRange, u.dotValue) = (field == "upgradedSkill.effectRange" ? value : 0.4f, field == "upgradedSkill.dotValue" ? value : 0.3f));
        // The same kit must first pass with good values, which ties the warning below to the one
        // replaced field. For the Barbarian that is 0.8 + 0.2 = 1.
        Assert.Empty(KitSkillChecks.Check(kit, "Skills/X.json", KitRig.Skills(a => a.effectRange = 0.2f, p => p.effectValue = 0.15f, u => u.effectRange = 0.4f)));

        var warning = Assert.Single(KitSkillChecks.Check(kit, "Skills/X.json", skills));

        Assert.Contains("Skills/X.json", warning, StringComparison.Ordinal);
        Assert.Contains(words, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLoadWritesTheWarningAndCarriesOn()
    {
        // Works on a copy, so the shipped files stay as they are; the random name keeps parallel
        // runs apart.
        var root = Path.Combine(Path.GetTempPath(), "wavebound-kits-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var file in Directory.GetFiles(ContentLoader.DefaultRoot, "*.json", SearchOption.AllDirectories))
            {
                var to = Path.Combine(root, Path.GetRelativePath(ContentLoader.DefaultRoot, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }

            var knight = Path.Combine(root, "Skills", "Knight.json");
            // The replacement depends on the exact text in the file. If that text changes, nothing
            // is replaced, no warning comes and the Single below fails.
            File.WriteAllText(knight, File.ReadAllText(knight).Replace("\"effectValue\": 0.2,", "\"effectValue\": 0.8,", StringComparison.Ordinal));
            var log = new Log();
            var captured = log.Capture();

            // A bad skill value only warns: the load must still succeed.
            Assert.True(ContentLoader.TryLoad(root, log, out _));

            var warning = Assert.Single(captured.Of(LogLevel.Warning));
            Assert.Contains("Skills/Knight.json", warning.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no copy is left in the temp folder.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheShippedSkillsLoadWithoutWarnings()
    {
        var log = new Log();
        var captured = log.Capture();

        Assert.True(ContentLoader.TryLoad(ContentLoader.DefaultRoot, log, out var content));

        // Looks at both the warnings kept with the content and those written to the log.
        Assert.Empty(content!.Warnings);
        Assert.Empty(captured.Of(LogLevel.Warning));
    }
}
