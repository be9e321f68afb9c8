/*
 * Holds the shipped heroes, permanent upgrades, enemies and themes to fixed expectations:
 * identities, prices, bands of numbers and links between entries. The tests read one GameContent
 * from a static field, so data that can't be loaded fails the whole class. No battle is run here;
 * loaded values are compared as they are. Some checks guard relations that movement and attacks
 * depend on, such as stopping inside the attack range, so a new balance number may break more than
 * its own band.
 */
using Wavebound.Game.Content;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Content;

/// <summary>Loads every data file the game ships and holds it to the content brief.</summary>
public class ShippedContentTests
{
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.DefaultRoot);

    [Theory]
    [InlineData(0, "Elf", AttackStyle.Ranged, CharType.archer, CharRarity.Common, 0f)]
    [InlineData(1, "Zombie", AttackStyle.Melee, CharType.warrior, CharRarity.Common, 0f)]
    [InlineData(2, "Cat Soldier", AttackStyle.Ranged, CharType.assasin, CharRarity.Common, 0f)]
    [InlineData(3, "Knight", AttackStyle.Melee, CharType.warrior, CharRarity.Uncommon, 600f)]
    [InlineData(4, "Robot", AttackStyle.Melee, CharType.healer, CharRarity.Rare, 2400f)]
    [InlineData(5, "Barbarian", AttackStyle.Melee, CharType.warrior, CharRarity.Rare, 3400f)]
    [InlineData(6, "Cowboy", AttackStyle.Ranged, CharType.archer, CharRarity.Epic, 4600f)]
    [InlineData(7, "Alien", AttackStyle.Ranged, CharType.wizard, CharRarity.Epic, 5700f)]
    [InlineData(8, "Skeleton", AttackStyle.Ranged, CharType.wizard, CharRarity.Legendary, 7200f)]
    [InlineData(9, "Demon", AttackStyle.Melee, CharType.assasin, CharRarity.Legendary, 10400f)]
    public void HeroKindsKeepTheirSavedIdentity(int index, string charID, AttackStyle style, CharType type, CharRarity rarity, float price)
    {
        Assert.Equal(10, Content.Heroes.Count);
        var hero = Content.Heroes[index];
        // The index must match both the hero's place in the list and its charIndex, so reordering
        // the heroes fails even when no number has changed.
        Assert.Equal((index, charID), (hero.Stats.charIndex, hero.Stats.charID));
        Assert.Equal((style, type, rarity, price), (hero.Style, hero.Stats.characterType, hero.Stats.characterRarity, hero.Stats.charUnlockPrice));
        // Both lookups must return the loaded objects themselves, not equal copies: HeroByIndex
        // gives the stats, HeroById the whole hero.
        Assert.Same(hero.Stats, Content.HeroByIndex(index));
        Assert.Same(hero, Content.HeroById(charID));
    }

    [Fact]
    public void TheUpgradeChainHoldsSixteenInFourSectionsAtRisingPrices()
    {
        var chain = Content.PermanentSkills.Skills;

        Assert.Equal(PermanentSkillChain.Length, chain.Count);
        // Headings at 4, 8 and 12 cut the indexes 0 to 15 into four runs of four. The first run
        // starts without a heading flag.
        Assert.Equal(new[] { 4, 8, 12 }, chain.Where(s => s.HeadsSection).Select(s => s.Index));
        Assert.Equal(Enumerable.Range(0, 16), chain.Select(s => s.Index));
        // Zipping the chain with itself shifted by one pairs 0 with 1 and so on up to 14 with 15.
        // The price must rise at each pair, so equal neighbours fail.
        Assert.All(chain.Zip(chain.Skip(1)), pair => Assert.True(pair.First.Price < pair.Second.Price, $"upgrade {pair.Second.Index} is not dearer than the one before"));
        // Upgrades no battle rule reads say so on their card.
        Assert.All(new[] { 1, 2, 11 }, i => Assert.Contains("no change in battle", chain[i].Text, StringComparison.Ordinal));
    }

    [Fact]
    public void HeroNumbersStayInTheBandsOfTheirStyle()
    {
        foreach (var hero in Content.Heroes)
        {
            var s = hero.Stats;
            var melee = hero.Style == AttackStyle.Melee;
            // InRange counts both ends as inside, so a melee hero may have exactly 380 or exactly
            // 600 health.
            Assert.InRange(s.maxHealth, melee ? 380f : 240f, melee ? 600f : 340f);
            Assert.InRange(s.attackRange, melee ? 1.8f : 10f, melee ? 2.2f : 12f);
            // The stop distance is one exact value per style, not a band.
            Assert.Equal(melee ? 1.5f : 8f, s.stopDistance);
            Assert.InRange(s.speed, 5f, 6f);
            Assert.InRange(s.detectionDistance, 14f, 18f);

            // Per attack: the Alien's volley fires three shots and the Cowboy's two guns two, each for the damage.
            var shots = hero.Kit switch { "Alien" => 3, "Cowboy" => 2, _ => 1 };
            // The band is for a whole attack, so damage per shot is lower for heroes who fire
            // several: up to 15 for the Alien's three shots (45 / 3) and 22.5 for the Cowboy's two
            // (45 / 2).
            Assert.InRange(s.damage * shots, 22f, 45f);
            Assert.InRange(s.attackCooldown, 0.8f, 1.2f);
            Assert.Equal((0.25f, 1f), (s.attackPercentPerHit, s.reloadDuration));
            // Arrival must come before the attack range, or the approach never starts an attack.
            Assert.True(s.stopDistance < s.attackRange, s.charID);
        }
    }

    [Fact]
    public void EveryHeroHasFourSkillsInTheirSlotsWithUltimateCooldownsInBand()
    {
        foreach (var hero in Content.Heroes)
        {
            var set = hero.Stats.characterSkillData!;
            // The skill in each named place must carry the matching slotType itself, so a skill
            // filed in the wrong place fails here.
            Assert.Equal(
                [SkillSlotType.Active, SkillSlotType.Passive, SkillSlotType.Upgraded, SkillSlotType.Ultimate],
                new[] { set.activeSkill, set.passiveSkill, set.upgradedSkill, set.ultimateSkill }.Select(s => s.slotType));
            Assert.InRange(set.ultimateSkill.cooldown, 12f, 25f);
        }
    }

    [Fact]
    public void KitRulesThatNeedSpecificDataHoldIt()
    {
        var cat = Content.HeroById("Cat Soldier")!.Stats.characterSkillData!;
        Assert.Equal(("Suppressing Fire", "Tactical Reload", "Explosive Specialist"), (cat.activeSkill.skillName, cat.passiveSkill.skillName, cat.upgradedSkill.skillName));
        Assert.True(Content.HeroById("Cowboy")!.Stats.characterSkillData!.upgradedSkill.effectRange < 1f);
        Assert.True(Content.HeroById("Zombie")!.Stats.characterSkillData!.ultimateSkill.dotDuration > 0f);
        // Counts the different sets in use against the sets loaded; a set that no hero uses makes
        // the two numbers differ.
        Assert.Equal(Content.SkillSets.Count, Content.Heroes.Select(h => h.Stats.characterSkillData).Distinct().Count());
    }

    [Fact]
    public void EveryEnemyKindOfTheRosterHasStatsAndEveryThemeHasABoss()
    {
        // The names are written out here and not taken from the data or from EnemyRoster, so a
        // kind that drops out of the data is noticed. A new kind has to be added by hand, or the
        // total at the end of the test fails.
        string[] roster =
        [
            "ArcherEnemy", "BlackBat", "Cactus", "Dragon", "EvilMage", "FlyingDemon", "GiantBat", "Goblin", "Golem", "Lich",
            "LichMinion", "Mushroom", "NagaWizard", "Orc", "Salamander", "SkeletonEnemy", "Slime", "Specter", "Spider",
            "StingRay", "TurtleShell", "VampireBat", "WormMonster", "EnemyHealer",
        ];
        foreach (var kind in roster)
        {
            var enemy = Content.EnemyById(kind);
            Assert.NotNull(enemy);
            Assert.Equal(kind, enemy.Kind);
            Assert.Null(enemy.Stats.characterSkillData);
        }

        Assert.Equal(["Meadow", "Swamp", "Desert", "Crypt", "Volcano", "Abyss"], Content.Themes.Select(t => t.Name));
        foreach (var theme in Content.Themes)
        {
            var boss = Content.EnemyById(theme.Boss)!;
            // A theme's boss has its own entry and stats, but its kind must be one of the regular
            // kinds.
            Assert.Contains(boss.Kind, roster);
            foreach (var regular in theme.Regular)
            {
                // The boss needs strictly more than twice the health of each regular enemy in its
                // theme: against one with 100, 200 is too little.
                Assert.True(boss.Stats.maxHealth > 2 * Content.EnemyById(regular)!.Stats.maxHealth, theme.Boss + " vs " + regular);
            }
        }

        // The 24 kinds and the 6 themes make 30 entries, which leaves room for one boss per theme
        // beyond the roster and nothing else.
        Assert.Equal(roster.Length + Content.Themes.Count, Content.Enemies.Count);
    }

    [Fact]
    public void EnemiesCanFinishTheirApproach()
    {
        foreach (var enemy in Content.Enemies)
        {
            var s = enemy.Stats;
            Assert.True(s.stopDistance < s.attackRange, s.charID);
            // A target has to be noticed from beyond attack range, and a speed above zero is
            // needed to close the gap that is left.
            Assert.True(s.detectionDistance > s.attackRange, s.charID);
            Assert.True(s.speed > 0f, s.charID);
        }
    }
}
