/*
 * Turns the parsed upgrade file into a PermanentSkillChain by flattening its sections into one
 * list. Read takes the top-level fields, walks the sections in file order and hands each entry to
 * Skill, which checks the prices and the text. An upgrade's index is its position in the flat
 * list, so moving a section or an entry in the JSON renumbers the upgrades. A broken rule throws
 * at once with the path of the offending entry, and no partial chain is returned.
 */
using System.Globalization;

namespace Wavebound.Game.Content;

/// <summary>
/// Reads PermanentSkills.json: { "requiredLevel", "sections": [ { "name", "skills": [ { "price", "requiredCash",
/// "text" } ] } ] }. The sections, in order, hold the 16 upgrades of the chain.
/// </summary>
internal static class PermanentSkillReader
{
    public static PermanentSkillChain Read(DataObject data)
    {
        var requiredLevel = data.Int("requiredLevel");
        if (requiredLevel < 0)
        {
            throw data.Fail("requiredLevel", "must be 0 or more.");
        }

        var sections = data.Items("sections");
        // Takes no list of names, so it has to follow the reads of this object's fields.
        data.EnsureNoOtherFields();
        var skills = new List<PermanentSkillData>();
        for (var s = 0; s < sections.Count; s++)
        {
            var section = new DataObject(sections[s], data.File, "sections[" + Number(s) + "]");
            var name = section.Text("name");
            var items = section.Items("skills");
            section.EnsureNoOtherFields();
            if (items.Count == 0)
            {
                throw section.Fail("skills", "a section needs at least one upgrade.");
            }

            for (var i = 0; i < items.Count; i++)
            {
                var item = new DataObject(items[i], data.File, section.Path + ".skills[" + Number(i) + "]");
                // The count is read before the add, so it is the new upgrade's chain index: after
                // a first section of 4, the second section starts at index 4 and heads its
                // section. Index 0 never does, because s is 0 there.
                skills.Add(Skill(item, skills.Count, name, headsSection: i == 0 && s > 0));
            }
        }

        // Only the total is fixed; the sections may split it in any way.
        if (skills.Count != PermanentSkillChain.Length)
        {
            throw data.Fail("sections", $"the sections hold {Number(skills.Count)} upgrades; the chain needs exactly {Number(PermanentSkillChain.Length)}.");
        }

        return new PermanentSkillChain(skills, requiredLevel);
    }

    private static PermanentSkillData Skill(DataObject item, int index, string section, bool headsSection)
    {
        var price = item.Float("price");
        if (price <= 0f)
        {
            throw item.Fail("price", "must be above 0.");
        }

        var requiredCash = item.Float("requiredCash");
        // Equal values pass: price 100 accepts requiredCash 100 and rejects 99.
        if (requiredCash < price)
        {
            throw item.Fail("requiredCash", $"{requiredCash.ToString(CultureInfo.InvariantCulture)} is below the price {price.ToString(CultureInfo.InvariantCulture)}: a top-up to it could never pay for the upgrade.");
        }

        var text = item.Text("text");
        if (string.IsNullOrWhiteSpace(text))
        {
            throw item.Fail("text", "the card needs a text saying what the upgrade does.");
        }

        item.EnsureNoOtherFields();
        return new PermanentSkillData(index, price, requiredCash, text, section, headsSection);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
