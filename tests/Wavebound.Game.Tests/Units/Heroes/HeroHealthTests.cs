/*
 * Checks a hero's health and the timed effects around it: reduced damage, the protection at low
 * health, falling and reviving, ultimate cooldowns, damage buffs and the sparkle of a picked
 * skill. Ready creates a hero with the effect pool attached and lets one frame pass before the
 * test acts on it. Timed effects only move on with the field's frames, so tests run to just before
 * or just after an expected end and read the state there.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units.Heroes;

public sealed class HeroHealthTests : IDisposable
{
    private readonly UnitField field = new();
    private readonly PoolingSystem pool;

    public HeroHealthTests() => pool = BattlePool.Create(field.World);

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Each state halves the damage by itself, so both together leave a quarter: 10 becomes 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(true, false, 5f)]
    [InlineData(false, true, 5f)]
    [InlineData(true, true, 2.5f)]
    public void DamageIsHalvedWhileRevivingAndAgainWhileProtected(bool reviving, bool protectedNow, float loss)
    {
        var hero = Ready();
        hero.isRevive = reviving;
        hero.resilienceSkill = protectedNow;

        hero.TakeDamage(10f, null);

        Assert.Equal(100f - loss, hero.stats.health);
    }

    [Fact]
    public void FallingToAFifthStartsThreeSecondsOfProtectionOncePerBattle()
    {
        var hero = Ready();
        // The blow that triggers the protection is taken in full: 100 - 85 = 15, below the fifth
        // at 20.
        hero.TakeDamage(85f, null);
        Assert.Equal(15f, hero.stats.health);
        Assert.True(hero.resilienceSkill);

        field.Run(2.9f);
        // At 2.9 seconds the protection still halves the blow, 15 - 2 = 13; 0.2 seconds later it
        // has ended.
        hero.TakeDamage(4f, null);
        Assert.Equal(13f, hero.stats.health);
        field.Run(0.2f);
        Assert.False(hero.resilienceSkill);

        hero.TakeDamage(20f, null);
        hero.Respawn();
        // The hero came back with 50, so this leaves 10, again under a fifth. The protection does
        // not start, as it was spent before the death.
        hero.TakeDamage(40f, null);
        Assert.Equal(10f, hero.stats.health);
        Assert.False(hero.resilienceSkill);
    }

    /// <summary>
    /// The blows are exactly lethal, far beyond lethal, and one point over a larger health; none
    /// may change the half restored on revival.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(100f, 400f)]
    [InlineData(260f, 261f)]
    public void AFallenHeroLeavesAMarkerAndComesBackAtHalfHealth(float maxHealth, float blow)
    {
        var hero = Ready(maxHealth);
        hero.TakeDamage(blow, null);
        Assert.True(hero.isDeath);
        Assert.False(hero.Enabled);
        var marker = Assert.Single(field.World.FindObjectsOfType<ReviveMarker>());
        Assert.Same(hero, marker.hero);
        Assert.Equal(hero.Transform.Position, marker.Transform.Position);

        hero.Respawn();
        field.Step();

        Assert.False(hero.isDeath);
        Assert.True(hero.Enabled);
        Assert.Equal(maxHealth / 2f, hero.stats.health);
        Assert.False(marker.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Key 0 takes 10% off each cooldown and key 7 takes 15% off the first only. They add up, 20 x
    /// (1 - 0.25) = 15, where multiplying would give 15.3.
    /// </summary>
    [Theory]
    [InlineData(false, false, 20f, 20f)]
    [InlineData(true, false, 18f, 18f)]
    [InlineData(true, true, 15f, 18f)]
    [InlineData(false, true, 17f, 20f)]
    public void UltimateCooldownsFollowThePermanentUpgrades(bool key0, bool key7, float first, float later)
    {
        if (key0)
        {
            field.Game.Store.SetInt(SaveKeys.SkillUnlocked(0), 1);
        }

        if (key7)
        {
            field.Game.Store.SetInt(SaveKeys.SkillUnlocked(7), 1);
        }

        var hero = Ready();
        var ultimate = new SkillInfoSO { cooldown = 20f, slotType = SkillSlotType.Ultimate };
        hero.characterSkillsData = new CharacterSkillData(new SkillInfoSO(), new SkillInfoSO(), new SkillInfoSO(), ultimate);

        Assert.Equal(first, CooldownOf(hero), 1);
        Assert.Equal(later, CooldownOf(hero), 1);
        // The flag is used up only when key 7 is unlocked; without it, two ultimates leave it set.
        Assert.Equal(!key7, hero.firstUlti);
    }

    [Fact]
    public void OverlappingDamageBuffsEachTakeBackTheirOwnShare()
    {
        // Fault mended: each buff restored the damage it saw at its start, so the one that ended last left
        // the other's boost in for good.
        var hero = Ready();
        hero.ApplyTemporaryDamageOverwrite(0.5f, 2f);
        Assert.Equal(15f, hero.stats.damage);
        field.Run(1f);
        // The second buff takes its share from the damage already raised: 20% of 15 is 3, giving
        // 18.
        hero.ApplyTemporaryDamageOverwrite(0.2f, 2f);
        Assert.Equal(18f, hero.stats.damage);

        // At 2.05 seconds the first buff has ended and takes back its 5, leaving 13; a second
        // later the other returns its 3.
        field.Run(1.05f);
        Assert.Equal(13f, hero.stats.damage);
        field.Run(1f);
        Assert.Equal(10f, hero.stats.damage);
    }

    [Theory]
    [InlineData(SkillSlotType.Active)]
    [InlineData(SkillSlotType.Ultimate)]
    public void APickedSkillSparklesOnTheHeroForTwoSeconds(SkillSlotType slot)
    {
        var hero = Ready();
        hero.ApplySelectedSkill(new SkillInfoSO { slotType = slot });
        var sparkle = pool.SourceObjects.Find(e => e.ID == EffectTags.SkillSelect)!.clones.Single(c => c.ActiveInHierarchy);
        Assert.Same(hero.Transform, sparkle.Transform.Parent);
        Assert.Equal(slot == SkillSlotType.Active, hero.isActiveSkill);
        // Picking an ultimate logs one warning with this prefix, and picking an active skill logs
        // none.
        Assert.Equal(slot == SkillSlotType.Ultimate ? 1 : 0, field.Game.Captured.Of(LogLevel.Warning).Count(e => e.Message.StartsWith("Ulti burada", StringComparison.Ordinal)));

        field.Run(2.05f);
        Assert.False(sparkle.ActiveInHierarchy);
    }

    private TestHero Ready(float maxHealth = 100f)
    {
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(health: maxHealth));
        hero.poolingSystem = pool;
        field.Step();
        return hero;
    }

    private float CooldownOf(PlayerCharacterBase hero)
    {
        hero.UseUltimate(Vector3.UnitZ);
        var frames = 0;
        // Steps until the ultimate is ready and turns the frames into seconds. The cap ends the
        // loop if the cooldown never finishes.
        while (!hero.canUseUltimate && frames < 64 * 30)
        {
            field.Step();
            frames++;
        }

        return frames * UnitField.Frame;
    }
}
