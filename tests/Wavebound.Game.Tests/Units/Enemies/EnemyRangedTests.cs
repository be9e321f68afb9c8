/*
 * Tests the archer's shot from the moment of firing to the hero's loss of health, in the open,
 * past a wall and with no arrow to fire. Duel adds the arrow to the kit's pool, places the two
 * units 10 units apart and gives the archer its muzzle and target. Since no animation runs here,
 * the tests call Attack themselves at the moment of release.
 */
using System.Numerics;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units.Enemies.Kinds;

namespace Wavebound.Game.Tests.Units.Enemies;

public sealed class EnemyRangedTests : IDisposable
{
    private readonly UnitField field = new(size: 30f);
    private readonly EnemyKit kit;

    public EnemyRangedTests() => kit = new EnemyKit(field);

    public void Dispose()
    {
        kit.Dispose();
        field.Dispose();
    }

    [Fact]
    public void AnArcherShotFliesToTheHeroAtTwentyUnitsASecondAndHitsForItsDamage()
    {
        var (archer, hero) = Duel();
        var start = field.World.Time.TimeAsDouble;

        archer.Attack();
        Assert.Equal(1, kit.InUse(EffectTags.EnemyArrow));
        field.RunUntil(() => hero.stats.health < 100f, 2f);

        // From the muzzle (1.2 up) to the hero's chest (1 up), 10 units away: half a second.
        Assert.Equal(0.5, field.World.Time.TimeAsDouble - start, 1);
        Assert.Equal(90f, hero.stats.health);
    }

    [Fact]
    public void AnArcherWhoseHeroSteppedBehindAWallWalksOnUntilItHits()
    {
        // The wall stands halfway between the two and reaches 3 units to either side, so a
        // straight shot from the start is blocked.
        field.Wall(new Vector3(5f, 1f, 0f), new Vector3(0.4f, 2f, 6f));
        var (archer, hero) = Duel(hunts: true);
        archer.isAttack = true;
        archer.TakeAttack();

        // The attack animation's hit moment, as the game's animation events call it.
        var fired = 0;
        field.RunUntil(
            () =>
            {
                // The condition is evaluated again and again as the field runs. Comparing the
                // attack count with the last one seen fires one arrow for each new attack, not one
                // per evaluation.
                if (field.Attacks(archer).Count > fired)
                {
                    fired = field.Attacks(archer).Count;
                    archer.Attack();
                }

                return hero.stats.health < 100f;
            },
            10f);

        Assert.False(archer.seekingLine);
    }

    [Fact]
    public void WithNoShotToHandOutTheArcherDoesNothing()
    {
        var (archer, hero) = Duel();
        archer.arrowName = "NoSuchShot";

        archer.Attack();
        field.Run(1f);

        Assert.Equal(100f, hero.stats.health);
    }

    private (ArcherEnemy Archer, TestHero Hero) Duel(bool hunts = false)
    {
        kit.Pool.SourceObjects.Add(new SourceObjects { ID = EffectTags.EnemyArrow, SourcePrefab = ProjectileTemplates.EnemyArrow(field.World), MinNumberOfObject = 2 });
        var hero = field.Hero("Hero", new Vector3(10f, 0f, 0f), UnitField.Stats(detection: 0f, health: 100f));
        // A range of 12 covers the 10 units to the hero, so in the open the archer needs no
        // walking before it shoots.
        var archer = kit.Arm(field.Enemy<ArcherEnemy>("Archer", Vector3.Zero, UnitField.Stats(range: 12f, detection: 15f), huntsHeroes: hunts));
        archer.arrowName = EffectTags.EnemyArrow;
        var muzzle = field.World.CreateGameObject("Muzzle", archer.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0f, 1.2f, 0f);
        archer.arrowSpawnTransform = muzzle;
        field.Step();
        // Set after the starting frame, so the archer has its target even when it does not hunt by
        // itself.
        archer.targetEnemy = hero;
        return (archer, hero);
    }
}
