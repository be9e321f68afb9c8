/*
 * Checks that KitSkillChecks.Check warns about single bad skill values of the Demon, Robot and
 * Skeleton kits, and stays silent on good ones. Each fault starts from the set made by Sound, Set
 * overwrites one field in it, and the check must then return exactly one warning. Because Sound
 * passes for all three kits, that warning can only come from the overwritten field.
 */
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;

namespace Wavebound.Game.Tests.Heroes;

public sealed class DemonRobotSkeletonSkillCheckTests
{
    // kit, the bad value written into an otherwise sound set, words the warning must hold
    public static TheoryData<string, string, string> Faults => new()
    {
        { "Demon", "ultimateSkill.effectRange=0", "ultimateSkill.effectRange = 0" },
        { "Demon", "activeSkill.effectRange=-1", "activeSkill.effectRange = -1" },
        { "Demon", "passiveSkill.effectValue=-0.2", "passiveSkill.effectValue = -0.2" },
        { "Robot", "ultimateSkill.value=0", "ultimateSkill.value = 0" },
        { "Robot", "ultimateSkill.value=-2", "ultimateSkill.value = -2" },
        { "Robot", "ultimateSkill.effectValue=1.5", "ultimateSkill.effectValue = 1.5" },
        { "Robot", "ultimateSkill.effectRange=0", "ultimateSkill.effectRange = 0" },
        { "Skeleton", "activeSkill.value=0", "activeSkill.value = 0" },
        { "Skeleton", "activeSkill.dotDuration=-1", "activeSkill.dotDuration = -1" },
        { "Skeleton", "activeSkill.effectValue=1.2", "activeSkill.effectValue = 1.2" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ValuesTheKitsDivideByOrSubtractFromWarnOnceNamingFileAndField(string kit, string fault, string words)
    {
        var skills = Sound();
        // "activeSkill.effectRange=-1" splits at the equals sign into the field path and "-1". The
        // invariant culture makes "-0.2" parse the same on a machine that writes decimals with a
        // comma.
        var (field, text) = (fault[..fault.IndexOf('=')], fault[(fault.IndexOf('=') + 1)..]);
        Set(skills, field, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));

        var warning = Assert.Single(KitSkillChecks.Check(kit, "Skills/X.json", skills));

        Assert.Contains("Skills/X.json", warning, StringComparison.Ordinal);
        Assert.Contains(words, warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Demon")]
    [InlineData("Robot")]
    [InlineData("Skeleton")]
    public void ASoundSetWarnsNothing(string kit) => Assert.Empty(KitSkillChecks.Check(kit, "Skills/X.json", Sound()));

    /// <summary>
    /// One set serves all three kits, so a new check on a field left at its default here may need a
    /// good value added.
    /// </summary>
    private static CharacterSkillData Sound() => KitRig.Skills(
        a => (a.value, a.effectValue, a.effectRange, a.dotDuration) = (3f, 0.5f, 1.5f, 4f),
        p => p.effectValue = 0.2f,
        u => u.dotValue = 0.3f,
        x => (x.value, x.effectValue, x.effectRange) = (5f, 0.06f, 5f));

    /// <summary>
    /// Splits "activeSkill.value" at the dot into slot and field name. Any other slot name lands on
    /// ultimateSkill and any other field name on dotDuration, so the spelling in Faults has to
    /// match the cases.
    /// </summary>
    private static void Set(CharacterSkillData skills, string field, float v)
    {
        var (slot, name) = (field[..field.IndexOf('.')], field[(field.IndexOf('.') + 1)..]);
        // The record is a reference into the set, so writing to it changes the skills the caller
        // goes on to check.
        var record = slot switch
        {
            "activeSkill" => skills.activeSkill,
            "passiveSkill" => skills.passiveSkill,
            "upgradedSkill" => skills.upgradedSkill,
            _ => skills.ultimateSkill,
        };
        switch (name)
        {
            case "value":
                record.value = v;
                break;
            case "effectValue":
                record.effectValue = v;
                break;
            case "effectRange":
                record.effectRange = v;
                break;
            default:
                record.dotDuration = v;
                break;
        }
    }
}
