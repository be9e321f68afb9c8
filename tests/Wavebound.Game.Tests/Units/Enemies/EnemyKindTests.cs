/*
 * Tests the special behaviour of single enemy kinds: the orc's blow, the vampire bat's
 * self-healing, the dummy that cannot die, the lich's minion and the healer. Most tests run a
 * frame to start the units, then set flags and targets by hand and call Attack or Heal directly,
 * in place of the animation moment that would call them. The healer and minion tests also let
 * frames pass, because following and copying a target happen there.
 */
using System.Numerics;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;
using Wavebound.Game.Units.Enemies.Kinds;

namespace Wavebound.Game.Tests.Units.Enemies;

public sealed class EnemyKindTests : IDisposable
{
    private readonly UnitField field = new(size: 30f);
    private readonly EnemyKit kit;

    public EnemyKindTests() => kit = new EnemyKit(field);

    public void Dispose()
    {
        kit.Dispose();
        field.Dispose();
    }

    [Theory]
    [InlineData("hits", true, false, 90f)]
    [InlineData("no target", false, false, 100f)]
    [InlineData("still walking", true, true, 100f)]
    public void AMeleeBlowLandsOnlyOnAStandingEnemysTarget(string name, bool target, bool moving, float heroHealth)
    {
        // The name only labels the case in the test report.
        _ = name;
        var hero = field.Hero("Hero", new Vector3(1.5f, 0f, 0f), UnitField.Stats(detection: 0f));
        var orc = kit.Arm(field.Enemy<Orc>("Orc", Vector3.Zero, huntsHeroes: false));
        field.Step();
        // State is set after the starting frame and no frame follows before Attack, so the blow
        // sees exactly these values.
        orc.targetEnemy = target ? hero : null;
        orc.isAttack = true;
        orc.move = moving;

        orc.Attack();

        Assert.Equal(heroHealth, hero.stats.health);
        // A blow without a target clears isAttack; one held back by walking leaves it set.
        Assert.Equal(target, orc.isAttack);
    }

    [Fact]
    public void AVampireBatHealsItselfByItsDamageOnEveryFourthAttackLandedOrNot()
    {
        var hero = field.Hero("Hero", new Vector3(1.5f, 0f, 0f), UnitField.Stats(detection: 0f, health: 1000f));
        var bat = kit.Arm(field.Enemy<VampireBat>("Bat", Vector3.Zero, huntsHeroes: false));
        field.Step();
        // Starting at 40 leaves room for both heals to show: the fourth and eighth attacks each
        // add the bat's damage of 10, giving 50 and then 60.
        bat.stat.health = 40f;
        bat.targetEnemy = hero;

        var healths = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            bat.move = i == 5; // a swing while walking lands nothing but still counts
            bat.Attack();
            healths.Add(bat.stat.health);
        }

        Assert.Equal([40f, 40f, 40f, 50f, 50f, 50f, 50f, 60f], healths);
        // Eight swings less the sixth, made while walking, leave seven hits of 10, so the hero
        // ends at 930.
        Assert.Equal(1000f - (7 * 10f), hero.stats.health);
        // The counter starts again after each heal, so eight attacks bring it back to 0.
        Assert.Equal(0, bat.attackCount);
    }

    [Fact]
    public void TheDummyShowsAThousandShakesOnHitsAndNeverDies()
    {
        var hero = field.Hero<KillCountingHero>("Hero", new Vector3(1.5f, 0f, 0f), UnitField.Stats(detection: 0f));
        var dummy = kit.Arm(field.Enemy<Dummy>("Dummy", Vector3.Zero, huntsHeroes: false));
        // The bar has to hang under the dummy before the first frame, since that is when the dummy
        // reports its 1000 health to it.
        var bar = field.World.CreateGameObject("Bar", dummy.Transform).AddComponent<BarLog>();
        field.Step();
        Assert.Equal((1000f, 1000f), bar.Set);

        dummy.TakeDamage(600f, hero);
        field.Step(3);
        Assert.NotEqual(Vector3.One, dummy.Transform.LocalScale);
        dummy.TakeDamage(600f, hero);
        field.Run(1f);

        // 1000 - 600 - 600 = -200. Health is allowed below zero, yet none of the usual signs of
        // death may follow.
        Assert.Equal(-200f, dummy.stat.health);
        Assert.False(dummy.isDeath);
        Assert.False(dummy.IsDestroyed);
        Assert.Equal(0, kit.DeathsOf(dummy));
        Assert.Equal(Vector3.Zero, dummy.Transform.Position);
        Assert.Equal(Vector3.One, dummy.Transform.LocalScale);
        Assert.Equal(1, kit.SoundCount(EnemiesBase.HitSound)); // the second hit went below 0: no hit sound, no death
        Assert.Equal(0, kit.SoundCount(EnemiesBase.DeathSound));
    }

    [Fact]
    public void AMinionFollowsItsLichsTargetAndHuntsOnItsOwnOnceTheLichHasFallen()
    {
        // Fault mended: a minion went on copying the target from its dead Lich's destroyed component.
        var hero = field.Hero("Hero", new Vector3(12f, 0f, 0f), UnitField.Stats(detection: 0f));
        var lich = kit.Arm(field.Enemy<Lich>("Lich", new Vector3(0f, 0f, 5f), UnitField.Stats(detection: 20f, speed: 0.5f)));
        // The hero is 12 units from the minion, whose detection is 3, but 13 from the lich, whose
        // detection is 20. The minion can therefore have got this target only from its lich.
        var minion = kit.Arm(field.Enemy<LichMinion>("Minion", Vector3.Zero, UnitField.Stats(detection: 3f), huntsHeroes: false));
        minion.mineLich = lich;
        field.Step(2);
        Assert.Same(hero, lich.targetEnemy);
        Assert.Same(hero, minion.targetEnemy);

        lich.TakeDamage(1000f, null);
        field.Step();
        Assert.True(lich.IsDestroyed);
        // Cleared by hand so that a target copied from the fallen lich would show up again within
        // the next three frames.
        minion.targetEnemy = null;
        field.Step(3);

        Assert.Null(minion.targetEnemy);
    }

    [Fact]
    public void AHealerFollowsItsChargeHealsItWhenCloseAndFollowsAgainWhenItWalksAway()
    {
        var charge = kit.Arm(field.Enemy("Charge", new Vector3(6f, 0f, 0f), UnitField.Stats(health: 100f), huntsHeroes: false));
        var healer = kit.Arm(field.Enemy<EnemyHealer>("Healer", Vector3.Zero, Healer(), huntsHeroes: false));
        healer.healer = true;
        healer.healedEnemy = charge;
        field.Step();
        // Lowered after the starting frame, so that one heal of 15 gives exactly 65.
        charge.stat.health = 50f;

        field.RunUntil(() => !healer.move, 5f);
        Assert.True(Vector3.Distance(healer.Transform.Position, charge.Transform.Position) <= 1.5f + 0.1f);
        Assert.Single(field.Attacks(healer)); // the heal pose's bool, as the field's log sees it
        healer.Heal();
        Assert.Equal(65f, charge.stat.health);

        // The healer stands near x = 4.5, so this puts the charge about 12.5 units away and forces
        // a new walk. At speed 4 that takes about 3 s, well within the 8 s allowed.
        charge.Transform.Position = new Vector3(-8f, 0f, 0f);
        field.Step();
        Assert.True(healer.move);
        field.RunUntil(() => !healer.move, 8f);
        Assert.Equal(2, field.Attacks(healer).Count);

        charge.Death();
        field.Step();
        Assert.False(healer.move); // keeps its pose until the next heal moment
        // Heal is where the loss of the charge is noticed: it adds no health, which stays at 65,
        // and sets the healer walking again.
        healer.Heal();
        Assert.True(healer.move);
        Assert.Equal(65f, charge.stat.health);
    }

    private static Wavebound.Game.Units.Stats.CharactersStatsSO Healer()
    {
        var stats = UnitField.Stats(stop: 1.5f, speed: 4f, detection: 0f);
        stats.healerRange = 4f;
        // The healer's damage value is the amount it heals.
        stats.damage = 15f;
        return stats;
    }

    /// <summary>
    /// Keeps only the last values given to SetHealthBar; the other members are there because the
    /// interface demands them.
    /// </summary>
    private sealed class BarLog : Wavebound.Engine.Core.Component, IHealthBar
    {
        public (float Max, float Health) Set { get; private set; }

        public void SetHealthBar(float maxHealth, float health) => Set = (maxHealth, health);

        public void TakeDamage(float health)
        {
        }

        public void TakeHealth(float health)
        {
        }

        public void Death()
        {
        }

        public void Respawn()
        {
        }
    }
}
