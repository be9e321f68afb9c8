/*
 * Checks what a single attack does for melee and ranged heroes, how the counted fifth attack is
 * scaled, and when the ultimate stick fires. Duel sets up a hero facing one enemy, and the tests
 * then mostly call Attack directly instead of waiting for the attack loop. Shots, bombs and sparks
 * come from a shared pool, so InUse finds them by tag among its active clones. Damage is read from
 * the enemy's health or from the projectile itself.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.Storage;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Tests.Units.Heroes;

public sealed class AttackStyleTests : IDisposable
{
    private readonly UnitField field = new();
    private readonly PoolingSystem pool;

    public AttackStyleTests() => pool = BattlePool.Create(field.World);

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Key 5 gives 0.25 on the fifth attack and key 14 gives 0.15; with both they multiply to
    /// 0.0375.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0.25f)]
    [InlineData(true, true, 0.0375f)]
    [InlineData(false, true, 0.15f)]
    public void EveryFifthAttackTakesTheUpgradeFactor(bool key5, bool key14, float fifth)
    {
        var store = new KeyValueStore();
        if (key5)
        {
            store.SetInt(SaveKeys.SkillUnlocked(5), 1);
        }

        if (key14)
        {
            store.SetInt(SaveKeys.SkillUnlocked(14), 1);
        }

        var count = 0;
        // The counter goes in by ref and Next advances it, so ten calls reach the fifth attack
        // twice, at indexes 4 and 9.
        var factors = Enumerable.Range(0, 10).Select(_ => AttackFactor.Next(ref count, store)).ToArray();

        Assert.Equal(10, count);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal((i + 1) % 5 == 0 ? fifth : 1f, factors[i], 5);
        }
    }

    [Fact]
    public void AMeleeHitLandsOnTheTargetWithASpark()
    {
        var (hero, enemy) = Duel<Melee>();
        hero.Attack();

        Assert.Equal(90f, enemy.stat.health);
        Assert.Equal(1, hero.attackCount);
        Assert.Single(InUse(EffectTags.Hit));
    }

    [Fact]
    public void AnAiHeroThatHasStartedWalkingLosesItsSwing()
    {
        var (hero, enemy) = Duel<Melee>();
        // Set after Duel, which clears move. A hero that is not the leader then neither hits nor
        // raises its attack count.
        hero.move = true;
        hero.Attack();

        Assert.Equal(100f, enemy.stat.health);
        Assert.Equal(0, hero.attackCount);
    }

    [Fact]
    public void TheLeaderHitsWhileTheStickIsHeld()
    {
        var stick = field.Stick();
        stick.Binding = StickBinding.Movement;
        var hero = field.Hero<Melee>("Knight", Vector3.Zero, leader: true, stick: stick);
        var enemy = field.Enemy("Slime", new Vector3(0f, 0f, 1.5f), huntsHeroes: false);
        hero.poolingSystem = pool;
        field.Step();
        field.Deflect(0f, 1f);
        // The deflection needs a frame to be read. Target and move are set after it, so that this
        // frame cannot overwrite them.
        field.Step();
        hero.targetEnemy = enemy;
        hero.move = true;

        hero.Attack();

        Assert.Equal(90f, enemy.stat.health);
    }

    [Fact]
    public void ARangedShotCarriesTheFactoredDamageAndABombCountsAsTheFifthAttack()
    {
        field.Game.Store.SetInt(SaveKeys.SkillUnlocked(5), 1);
        var (hero, enemy) = Duel<Ranged>(distance: 8f);
        hero.arrowName = EffectTags.Arrow;
        hero.bombName = EffectTags.Bomb;
        // No frame passes between the calls, so the four arrows are still active when counted.
        for (var i = 0; i < 4; i++)
        {
            hero.Attack();
        }

        var shots = InUse(EffectTags.Arrow).Select(c => c.GetComponent<ProjectileBase>()!).ToList();
        Assert.Equal(4, shots.Count);
        Assert.All(shots, s => Assert.Equal(10f, s.attackDamage));

        hero.BombSpawn(hero.Transform, enemy.Transform.Position, 1f, new SkillInfoSO { effectValue = 2f, effectRange = 3f });
        var bomb = Assert.Single(InUse(EffectTags.Bomb)).GetComponent<ProjectileBase>()!;
        // The bomb is attack number five, so damage 10 x upgrade 0.25 x effect value 2 = 5.
        Assert.Equal(10f * 0.25f * 2f, bomb.attackDamage);
        Assert.Equal(5, hero.attackCount);
    }

    [Fact]
    public void AnUnknownTagSkipsTheShotAndCountsNothing()
    {
        var (hero, enemy) = Duel<Ranged>(distance: 8f);
        hero.arrowName = "NoSuchArrow";
        hero.Attack();
        hero.BombSpawn(hero.Transform, enemy.Transform.Position, 1f, new SkillInfoSO());
        field.Run(1f);

        Assert.Equal(0, hero.attackCount);
        Assert.Equal(100f, enemy.stat.health);
    }

    [Theory]
    [InlineData(0f, 4f)] // across the line
    [InlineData(2.1f, 4f)] // its end 0.1 beside the line: a thin line passes, a shot's body does not
    public void ARangedAiHeroWhoseShotWouldMeetAWallWalksOnUntilItHits(float wallX, float wallWidth)
    {
        // The shot flies along x 0 to z 8. A width of 4 centred on 0 blocks it squarely; centred
        // on 2.1 the wall begins at x 0.1, beside the line but within the width of the shot.
        field.Wall(new Vector3(wallX, 1f, 4f), new Vector3(wallWidth, 2f, 0.5f));
        var (hero, enemy) = Duel<Ranged>(distance: 8f);
        hero.arrowName = EffectTags.Arrow;
        hero.isAttack = true;

        field.RunUntil(
            () =>
            {
                // The condition also acts: whenever the hero is standing it shoots, so a hero that
                // stopped without a clear line would go on hitting the wall until the time limit.
                if (!hero.move)
                {
                    hero.Attack();
                }

                return enemy.stat.health < 100f;
            },
            10f);

        Assert.False(hero.seekingLine);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, true)]
    public void LiftingTheUltimateStickFiresOnlyAwayFromTheCentre(float deflection, bool fired)
    {
        var stick = field.World.CreateGameObject("Ultimate stick").AddComponent<Game.Units.Heroes.FixedJoystick>();
        var aimer = new Aimer();
        stick.skillManager = aimer;
        var input = InputState.Of(field.World);
        var centre = input.ScreenSize * 0.5f;
        // The offset is a share of the aim radius, itself scaled by the shorter screen side, so
        // 0.05 is a twentieth of the full pull and 0.5 is half.
        input.SetMousePosition(centre + new Vector2(deflection * stick.AimRadius * MathF.Min(input.ScreenSize.X, input.ScreenSize.Y), 0f));
        input.SetMouseButton(MouseButton.Right, true);
        // Press and release need a frame each; without this step the stick would not see the
        // button held.
        field.Step();
        input.SetMouseButton(MouseButton.Right, false);
        field.Step();

        Assert.Equal(1, aimer.Gizmos);
        // The aimer is told of the release in both cases; only the flag says whether to fire.
        Assert.Equal([fired], aimer.Releases);
        Assert.Equal(0f, stick.Horizontal);
    }

    private (T Hero, TestEnemy Enemy) Duel<T>(float distance = 1.5f)
        where T : Game.Units.PlayerCharacterBase, new()
    {
        // A range one unit longer than the distance keeps the enemy within reach.
        var hero = field.Hero<T>("Hero", Vector3.Zero, UnitField.Stats(range: distance + 1f));
        var enemy = field.Enemy("Slime", new Vector3(0f, 0f, distance), huntsHeroes: false);
        hero.poolingSystem = pool;
        field.Step();
        // Set after the step, so the test does not depend on what the hero chose in that frame.
        hero.targetEnemy = enemy;
        hero.move = false;
        return (hero, enemy);
    }

    /// <summary>
    /// Clones handed back stay in the pool's lists, so only those active in the hierarchy count as
    /// in use.
    /// </summary>
    private List<Engine.Core.GameObject> InUse(string tag) =>
        pool.SourceObjects.Where(e => e.ID == tag).SelectMany(e => e.clones).Where(c => c.ActiveInHierarchy).ToList();

    private sealed class Aimer : IUltimateAimer
    {
        public int Gizmos { get; private set; }

        public List<bool> Releases { get; } = [];

        public void SpawnGizmos() => Gizmos++;

        public void UseUltimateSkill(bool use) => Releases.Add(use);
    }
}
