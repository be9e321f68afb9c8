/*
 * Pins how the stat records of heroes and enemies are filled from a character asset, and the
 * values that assets and enumerations start with. Hero records also read permanent upgrades from a
 * KeyValueStore, which StoreWith fills from a list of numbers. Enemy records take a factor instead
 * of a store. The tests need no world, only plain data.
 */
using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Units;

public class StatRecordTests
{
    private static CharactersStatsSO Asset() => new()
    {
        maxHealth = 100f,
        speed = 5f,
        healerRange = 3f,
        stopDistance = 1.5f,
        detectionDistance = 15f,
        damage = 30f,
        attackRange = 2f,
        attackCooldown = 1f,
        attackPercentPerHit = 0.25f,
        reloadDuration = 1f,
        charID = "Knight",
    };

    /// <summary>
    /// Marks each number in a list such as "0,8,10" as unlocked. An empty list gives an empty
    /// store, because empty entries are dropped before parsing.
    /// </summary>
    private static KeyValueStore StoreWith(string keys)
    {
        var store = new KeyValueStore();
        foreach (var part in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Presence is all that counts: a stored 0 is an owned upgrade too.
            store.SetInt(SaveKeys.SkillUnlocked(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)), 0);
        }

        return store;
    }

    [Fact]
    public void WithoutUpgradesTheHeroRecordEqualsItsAsset()
    {
        var asset = Asset();
        var stats = default(CharacterStatStruct);
        stats.InitializeStats(asset, new KeyValueStore());

        // The record holds the asset itself, not a copy of it.
        Assert.Same(asset, stats.initStats);
        Assert.Equal((100f, 100f, 30f, 5f, 2f, 3f), (stats.maxHealth, stats.health, stats.damage, stats.speed, stats.range, stats.healerRange));
        // The current stop distance starts out equal to the asset's stop distance, just as health
        // starts at its maximum.
        Assert.Equal((1.5f, 1.5f, 15f), (stats.stopDistance, stats.curStopDistance, stats.detectionDistance));
        Assert.Equal((1f, 0.25f, 1f), (stats.attackCooldown, stats.attackPercentPerHit, stats.reloadDuration));
    }

    /// <summary>
    /// Each upgrade adds or takes 5 % of the base value, and the shares are summed, not compounded.
    /// Numbers 0, 8 and 10 raise health (100 × 1.15 = 115), 6, 9 and 15 raise speed (5 × 1.15 =
    /// 5.75), and 3 and 13 shorten the cooldown (1 - 0.1 = 0.9). The row with 4, 5, 7, 12 and 14
    /// shows that those leave all three alone.
    /// </summary>
    [Theory]
    [InlineData("", 100f, 5f, 1f)]
    [InlineData("0", 105f, 5f, 1f)]
    [InlineData("0,8,10", 115f, 5f, 1f)]
    [InlineData("8,10", 110f, 5f, 1f)]
    [InlineData("6,9,15", 100f, 5.75f, 1f)]
    [InlineData("9", 100f, 5.25f, 1f)]
    [InlineData("3", 100f, 5f, 0.95f)]
    [InlineData("3,13", 100f, 5f, 0.9f)]
    [InlineData("4,5,7,12,14", 100f, 5f, 1f)]
    [InlineData("0,3,6,8,9,10,13,15", 115f, 5.75f, 0.9f)]
    public void PermanentUpgradesScaleHealthSpeedAndCooldown(string keys, float health, float speed, float cooldown)
    {
        var stats = default(CharacterStatStruct);
        stats.InitializeStats(Asset(), StoreWith(keys));

        Assert.Equal(health, stats.maxHealth, 3);
        Assert.Equal(health, stats.health, 3);
        Assert.Equal(speed, stats.speed, 4);
        Assert.Equal(cooldown, stats.attackCooldown, 5);
        // Damage stays at the asset's 30 in every row, also with 4 and 12, which raise the skill
        // damage factor elsewhere.
        Assert.Equal(30f, stats.damage);
    }

    [Fact]
    public void FactorsAreSummedInSinglePrecisionInOrder()
    {
        // Written as repeated additions because the comparison has no tolerance: adding 0.15f in
        // one go may round to a different float.
        var expected = 1f + 0.05f + 0.05f + 0.05f;
        Assert.Equal(expected, PermanentUpgrades.HealthFactor(StoreWith("0,8,10")));
        Assert.Equal(1f - 0.05f - 0.05f, PermanentUpgrades.AttackCooldownFactor(StoreWith("3,13")));
    }

    [Fact]
    public void EnemyRecordScalesOnlyHealthAndDamageAndReadsNoUpgrades()
    {
        var asset = Asset();
        asset.maxHealth = 50f;
        asset.damage = 10f;
        var stats = default(EnemyStatStruct);
        // The factor 2 doubles health, 50 to 100, and damage, 10 to 20; the other values must come
        // through unchanged.
        stats.InitializeStats(asset, 2f);

        Assert.Equal((100f, 100f, 20f), (stats.maxHealth, stats.health, stats.damage));
        Assert.Equal((5f, 2f, 15f, 1.5f, 1.5f), (stats.speed, stats.range, stats.detectionDistance, stats.stopDistance, stats.curstopDistance));
        Assert.Equal((1f, 0.25f, 1f), (stats.attackCooldown, stats.attackPercentPerHit, stats.reloadDuration));
        Assert.Same(asset, stats.initStats);
    }

    [Fact]
    public void ANewAssetAttacksOncePerSecondAndReloadsAfterFourAttacks()
    {
        var asset = new CharactersStatsSO();
        // Each attack counts for 0.25, so four of them make up the whole: 4 × 0.25 = 1.
        Assert.Equal((1f, 0.25f, 1f), (asset.attackCooldown, asset.attackPercentPerHit, asset.reloadDuration));
        Assert.Equal((CharType.warrior, CharRarity.Common, "", 0), (asset.characterType, asset.characterRarity, asset.charID, asset.charIndex));
        Assert.Null(asset.characterSkillData);
    }

    [Fact]
    public void EnumerationValuesAreTheSavedNumbers()
    {
        // Reordering the members or inserting one would shift these numbers, and saved values
        // would then mean something else. The spelling of the name below is pinned in the same
        // way.
        Assert.Equal([0, 1, 2, 3, 4], Enum.GetValues<CharType>().Select(v => (int)v));
        Assert.Equal("assasin", CharType.assasin.ToString());
        Assert.Equal(7, (int)CharRarity.Shadow);
        Assert.Equal(2, (int)UnitType.All);
    }
}
