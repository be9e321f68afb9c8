/*
 * Checks how heroes, enemies and the enemy roster are set up from loaded game content. The unit
 * tests place characters in a UnitField, change saved skills or fields on them, and compare the
 * result with the content's own stats. Where a test calls Step, anything meant to shape the
 * starting stats is set before the first one.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Arena;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

public sealed class UnitSetupTests : IDisposable
{
    /// <summary>
    /// Static, so the content is loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.DefaultRoot);
    /// <summary>
    /// xUnit builds a new instance per test, so saved skills and spawned units don't carry over.
    /// </summary>
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void AHeroStartsFromItsKindWithTheUpgradesOwnedAtThatMoment()
    {
        field.Game.Store.SetInt(SaveKeys.SkillUnlocked(0), 1);
        field.Game.Store.SetInt(SaveKeys.SkillUnlocked(6), 1);
        var kind = Content.HeroById("Knight")!.Stats;
        var leader = field.Hero("Leader", Vector3.Zero, leader: true, stick: field.Stick());
        var hero = field.Hero("Knight", new Vector3(3f, 0f, 0f), kind);
        field.Step();
        field.Game.Store.SetInt(SaveKeys.SkillUnlocked(8), 1); // bought later: no effect on a hero already out

        field.Step();

        // With both skills owned, a kind with 100 health gives 105, compared to two decimals.
        Assert.Equal(kind.maxHealth * 1.05f, hero.stats.maxHealth, 2);
        Assert.Equal(kind.speed * 1.05f, hero.GetComponent<NavMeshAgent>()!.Speed, 3);
        Assert.Same(kind.characterSkillData, hero.characterSkillsData);
        Assert.Same(leader.Transform, hero.followTarget);
    }

    [Fact]
    public void OnlyTheChosenHeroBecomesTheLeader()
    {
        var stick = field.Stick();
        var a = field.Hero("A", Vector3.Zero);
        a.floatingJoystick = stick;
        // No step runs in this test, so the asserts see what SetMainCharacter does by itself; with
        // false, joystick stays null although floatingJoystick is set.
        a.SetMainCharacter(false);
        Assert.Equal(PlayerCharacterBase.ControlType.AI, a.controlType);
        Assert.Null(a.joystick);
        Assert.NotEqual(PlayerCharacterBase.LeaderTag, a.GameObject.Tag);

        a.SetMainCharacter(true);
        Assert.True(a.IsLeader);
        Assert.Same(stick, a.joystick);
        Assert.Equal(PlayerCharacterBase.LeaderTag, a.GameObject.Tag);
    }

    [Fact]
    public void AnEnemyStartsScaledByItsWavesMultiplier()
    {
        var kind = Content.EnemyById("Orc")!.Stats;
        var enemy = field.Enemy("Orc", Vector3.Zero, kind, huntsHeroes: false);
        enemy.statMultiply = 1.5f;
        field.Step();

        Assert.Equal(kind.maxHealth * 1.5f, enemy.stat.health, 3);
        Assert.Equal(kind.damage * 1.5f, enemy.stat.damage, 3);
        // Speed is left out of the wave scaling, so it must equal the kind's value exactly.
        Assert.Equal(kind.speed, enemy.GetComponent<NavMeshAgent>()!.Speed);
    }

    [Fact]
    public void TheRosterFindsEnemyTemplatesByExactCharID()
    {
        var roster = UnitTemplates.EnemyList(Content, kind => UnitTemplates.Enemy<TestEnemy>(field.World, kind, UnitAnimations.Controller()));

        Assert.Equal(Content.Enemies.Count, roster.enemyPrefabs.Count);
        Assert.Equal("GolemBoss", roster.FindTemplate("GolemBoss")!.Name);
        // Differs from the name found above only in case, so a case-insensitive lookup would fail
        // here.
        Assert.Null(roster.FindTemplate("golemboss"));
        Assert.Null(roster.FindTemplate("Kraken"));
        Assert.True(roster.FindTemplate("GolemBoss")!.IsTemplate);
    }
}
