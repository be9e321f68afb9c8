/*
 * Checks when a hero may use its ultimate again, both when a test calls it and when the hero fires
 * by itself. Each test places heroes on a UnitField, arms them through Armed, and then advances
 * the clock in frames of 1/64 s. CountingHero notes the time of each call so that the gaps can be
 * measured afterwards.
 */
using System.Numerics;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units.Heroes;

/// <summary>The cooldown and the automatic ultimate run on one reused body each; a second start must not cut the first.</summary>
public sealed class UltimateRoutineTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void ASecondUltimateDuringTheCooldownRunsItsOwnCooldownAlongside()
    {
        var hero = Armed(field.Hero("Knight", Vector3.Zero), cooldown: 4f);
        field.Step();
        hero.UseUltimate(Vector3.UnitZ);
        field.Run(1f);
        // Called one second into the first cooldown, so two cooldowns now overlap: one ends at 4
        // s, the other at 5 s.
        hero.UseUltimate(Vector3.UnitZ);

        // The first cooldown still ends on time (the second would have ended it 1 s later had it taken its place).
        field.Run(2.95f);
        Assert.False(hero.canUseUltimate);
        field.Run(0.1f);
        Assert.True(hero.canUseUltimate);

        // Clearing the flag by hand leaves only the second cooldown to set it again. The clock
        // then reaches about 5.05 s, just past that cooldown's end.
        hero.canUseUltimate = false;
        field.Run(1f);
        Assert.True(hero.canUseUltimate);
    }

    [Fact]
    public void AnAiHeroKeepsFiringItsUltimateOnceEachCooldownIsOver()
    {
        var hero = Armed(field.Hero<CountingHero>("Elf", Vector3.Zero, UnitField.Stats(range: 4f)), cooldown: 2f);
        // At 3 units the enemy is inside the attack range of 4, and it hunts nobody, so the fight
        // stays undisturbed.
        field.Enemy("Slime", new Vector3(0f, 0f, 3f), huntsHeroes: false);

        field.Run(14f);

        Assert.True(hero.Ultimates.Count >= 3, $"{hero.Ultimates.Count} ultimates");
        for (var i = 1; i < hero.Ultimates.Count; i++)
        {
            Assert.True(hero.Ultimates[i] - hero.Ultimates[i - 1] >= 2f - 1e-3, "fired before its cooldown was over");
        }
    }

    private static T Armed<T>(T hero, float cooldown)
        where T : PlayerCharacterBase
    {
        var ultimate = new SkillInfoSO { cooldown = cooldown, slotType = SkillSlotType.Ultimate };
        hero.characterStatSO!.characterSkillData = new CharacterSkillData(new SkillInfoSO(), new SkillInfoSO(), new SkillInfoSO(), ultimate);
        return hero;
    }

    private sealed class CountingHero : PlayerCharacterBase
    {
        public List<double> Ultimates { get; } = [];

        public override void UseUltimate(Vector3 pos)
        {
            // Noted before the base call, so the entry holds the time of the call itself.
            Ultimates.Add(World.Time.TimeAsDouble);
            base.UseUltimate(pos);
        }
    }
}
