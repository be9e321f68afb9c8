/*
 * Checks how CharacterSpawner brings the squad into battle and decides when it has lost. Most
 * tests build a SquadRig, call BattleStart and advance the time in small runs set just before and
 * just after an expected moment. The sequence is portals at once, heroes at 0.9 s, then the walk
 * to the gather box. The rest report deaths and revivals, directly or through the heroes, and
 * count the levelFail events in the rig's tally.
 */
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Battle;

public class CharacterSpawnerTests
{
    /// <summary>
    /// Portals come from the pool's first source and are returned by being deactivated, so the
    /// active clones are the open ones. Running 2.05 s leaves a small margin past the 2 s lifetime.
    /// </summary>
    [Fact]
    public void Portals_open_at_the_squad_points_and_go_back_to_the_pool_after_2_s()
    {
        using var rig = new SquadRig();
        rig.Spawner.BattleStart();

        var portals = rig.Pool.SourceObjects[0].clones.FindAll(p => p.ActiveSelf);
        Assert.Equal(3, portals.Count);
        Assert.Contains(portals, p => p.Transform.Position == new Vector3(6f, 0.2f, 0f));
        Assert.All(portals, p => Assert.Equal(180f, p.Transform.EulerAngles.Z, 2));
        Assert.All(portals, p => Assert.Equal(1f / 1.5f, p.Transform.LocalScale.X, 4));
        rig.Run(2.05f);
        Assert.DoesNotContain(rig.Pool.SourceObjects[0].clones, p => p.ActiveSelf);
    }

    /// <summary>Heroes come 0.9 s after the portals and set off for the gather box 1.5 s later (0.5 s before the tutorial is done).</summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.5f)]
    public void The_squad_appears_after_09_s_at_its_points_and_walks_into_the_start_area(bool tutorialDone, float walkDelay)
    {
        using var rig = new SquadRig(tutorialDone: tutorialDone);
        rig.Spawner.BattleStart();

        // The two runs stop at 0.88 s and 0.92 s, on either side of the 0.9 s delay.
        rig.Run(0.88f);
        Assert.All(rig.Spawner.Spawned, Assert.Null);
        rig.Run(0.04f);
        Assert.Equal(["Elf", "Zombie", "Knight"], Array.ConvertAll(rig.Spawner.Spawned, h => h!.GameObject.Name));
        // The agent puts them on the ground at once; the points are 0.2 above it.
        Assert.Equal(new Vector2(0f, 0f), Flat(rig.Spawner.Spawned[0]!.Transform.Position));
        Assert.Equal(new Vector2(-6f, 0f), Flat(rig.Spawner.Spawned[2]!.Transform.Position));

        var agent = rig.Spawner.Spawned[1]!.GetComponent<NavMeshAgent>()!;
        var before = agent.Destination;
        // Example with the tutorial done: heroes appear at 0.9 s and should set off at 2.4 s. This
        // run ends at 2.37 s with the destination unchanged, and the next ends at 2.47 s with it
        // inside the box.
        rig.Run(walkDelay - 0.05f);
        Assert.Equal(before, agent.Destination);
        rig.Run(0.1f);
        // The height is set to 0 because only the place on the ground matters for the box.
        Assert.True(SquadRig.GatherBox.Contains(new Vector3(agent.Destination.X, 0f, agent.Destination.Z)), agent.Destination.ToString());
    }

    [Fact]
    public void Each_hero_runs_into_the_start_area_and_stops_running_there()
    {
        using var rig = new SquadRig();
        rig.Spawner.BattleStart();

        // The walk starts at 2.4 s, so at 2.5 s all three are running but have had no time to
        // arrive.
        rig.Run(2.5f);
        var heroes = Array.ConvertAll(rig.Spawner.Spawned, h => h!);
        Assert.All(heroes, h => Assert.True(h.GetComponentInChildren<Animator>()!.GetBool(UnitAnim.Run), h.Name));

        rig.Run(10f);
        Assert.All(heroes, h =>
        {
            Assert.True(SquadRig.GatherBox.Contains(h.Transform.Position with { Y = 0f }), h.Transform.Position.ToString());
            Assert.False(h.GetComponentInChildren<Animator>()!.GetBool(UnitAnim.Run), h.Name);
        });
    }

    /// <summary>
    /// The copies are made ahead of time but kept out of the world, so until 0.9 s neither the
    /// object count nor a search by type may reveal them.
    /// </summary>
    [Fact]
    public void Heroes_copied_as_the_portals_open_stay_out_of_the_world_until_they_step_out_and_then_play_as_new()
    {
        using var rig = new SquadRig();
        var objects = rig.World.Objects.Count;
        rig.Spawner.BattleStart();

        rig.Run(0.88f);
        Assert.Equal(objects, rig.World.Objects.Count);
        Assert.Null(rig.World.FindObjectOfType<PlayerCharacterBase>());
        rig.Run(0.1f);

        var heroes = rig.Spawner.Spawned;
        Assert.All(heroes, h => Assert.True(h!.GameObject.ActiveInHierarchy));
        Assert.All(heroes, h => Assert.True(h!.stats.maxHealth > 0f, "set up at its first frame"));
        Assert.All(heroes, h => Assert.True(h!.GetComponent<NavMeshAgent>()!.IsOnNavMesh));
        Assert.Same(heroes[0], rig.World.FindWithTag(PlayerCharacterBase.LeaderTag)?.GetComponent<PlayerCharacterBase>());
    }

    /// <summary>
    /// Drops the height, so positions are compared on the ground plane only.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void The_main_hero_alone_is_announced_as_spawned_and_steered_and_all_three_as_characters()
    {
        using var rig = new SquadRig();
        rig.Spawner.BattleStart();
        rig.Run(1f);

        // The order matters as well as the counts: PlayerSpawned comes before the first
        // GameCharacters event, and the leader is the first character announced.
        Assert.Equal(["GoToBattle", "PlayerSpawned", "GameCharacters", "GameCharacters", "GameCharacters"], rig.Tally.Order);
        var main = rig.Spawner.Spawned[0]!;
        Assert.Same(main, Assert.Single(rig.Tally.Spawned));
        Assert.Same(main, rig.Tally.Characters[0]);
        Assert.Equal(PlayerCharacterBase.ControlType.Player, main.controlType);
        Assert.Equal(PlayerCharacterBase.ControlType.AI, rig.Spawner.Spawned[1]!.controlType);
        Assert.Same(main, rig.Slot(0).player);
    }

    /// <summary>
    /// The squad keeps its positions: the third hero stays at index 2 and does not move up into the
    /// gap, and only the two real heroes are announced.
    /// </summary>
    [Fact]
    public void An_unknown_support_leaves_its_position_and_slot_empty()
    {
        using var rig = new SquadRig(support1: "Nobody");
        rig.Spawner.BattleStart();
        rig.Run(1f);

        Assert.NotNull(rig.Spawner.Spawned[0]);
        Assert.Null(rig.Spawner.Spawned[1]);
        Assert.NotNull(rig.Spawner.Spawned[2]);
        Assert.Null(rig.Slot(1).player);
        Assert.Equal(2, rig.Tally.Characters.Count);
    }

    [Fact]
    public void GoToBattle_comes_at_once_after_the_tutorial_and_1_s_later_before_it()
    {
        using (var done = new SquadRig())
        {
            done.Spawner.BattleStart();
            Assert.Equal(["GoToBattle"], done.Tally.Order);
        }

        // Before the tutorial is done the event is due at 1 s, so the checks fall at 0.95 s and
        // 1.05 s.
        using var first = new SquadRig(tutorialDone: false);
        first.Spawner.BattleStart();
        first.Run(0.95f);
        Assert.DoesNotContain("GoToBattle", first.Tally.Order);
        first.Run(0.1f);
        Assert.Contains("GoToBattle", first.Tally.Order);
    }

    /// <summary>Deaths (true) and revivals (false) in order; the level is lost each time three are down at once.</summary>
    [Theory]
    [InlineData(new[] { true, true, true }, 1)]
    [InlineData(new[] { true, true, false, true }, 0)]
    [InlineData(new[] { true, true, false, true, true }, 1)]
    [InlineData(new[] { true, true, true, false, true }, 2)]
    public void The_level_fails_when_three_heroes_are_down_at_once(bool[] deaths, int fails)
    {
        using var rig = new SquadRig();
        // DeathCharacter(true) adds one to the number down and false takes one off. In the last
        // case the count goes 1, 2, 3, 2, 3 and reaches three twice, so two fails are expected; in
        // the second it goes 1, 2, 1, 2 and never gets there.
        foreach (var death in deaths)
            rig.Spawner.DeathCharacter(death);

        Assert.Equal(fails, rig.Tally.Count("levelFail"));
    }

    /// <summary>Heroes falling during the reward of a won level lose nothing.</summary>
    [Fact]
    public void A_won_level_is_not_lost_when_the_squad_falls_afterwards()
    {
        using var rig = new SquadRig();
        // The win is announced first; the same three deaths without it would fail the level, as
        // the theory above shows.
        EventManager.OnLevelComplete();
        foreach (var _ in new[] { 0, 1, 2 })
            rig.Spawner.DeathCharacter(true);

        Assert.Equal(0, rig.Tally.Count("levelFail"));
    }

    [Fact]
    public void The_fourth_death_after_a_revive_fails_the_level_through_the_squad_slots()
    {
        using var rig = new SquadRig();
        rig.Spawner.BattleStart();
        rig.Run(1f);
        var squad = rig.Spawner.Spawned;

        // Here the heroes die themselves and the count must follow through their slots. It goes 2,
        // then 1 after the revival, 2 again, and 3 with the last death, so four deaths in total
        // still mean one fail.
        squad[0]!.Death();
        squad[1]!.Death();
        // A frame runs between death and revival so that each change is noticed; within a single
        // frame the two could cancel out.
        rig.Step();
        squad[1]!.Respawn();
        rig.Step();
        squad[1]!.Death();
        rig.Step();
        Assert.Equal(0, rig.Tally.Count("levelFail"));
        squad[2]!.Death();
        rig.Step();

        Assert.Equal(1, rig.Tally.Count("levelFail"));
        Assert.Equal(3, rig.Spawner.deathCount);
    }

    /// <summary>A squad named with fewer known heroes (a short --squad) still loses when all of it is down.</summary>
    [Theory]
    [InlineData("Nobody", "Nobody", 1)]
    [InlineData("Zombie", "", 2)]
    public void A_short_squad_fails_the_level_when_every_hero_of_it_is_down(string support1, string support2, int size)
    {
        using var rig = new SquadRig(support1: support1, support2: support2);
        rig.Spawner.BattleStart();
        rig.Run(1f);

        // SquadSize counts the heroes that were found, and that number replaces three as the limit
        // for losing.
        Assert.Equal(size, rig.Spawner.SquadSize);
        // All but one fall first, which must not lose the level. With a squad of one the loop does
        // nothing, and the check shows that a lone living hero keeps the battle going.
        for (var i = 0; i < size - 1; i++)
            rig.Spawner.Spawned[i]!.Death();
        rig.Step();
        Assert.Equal(0, rig.Tally.Count("levelFail"));
        rig.Spawner.Spawned[size - 1]!.Death();
        rig.Step();

        Assert.Equal(1, rig.Tally.Count("levelFail"));
    }
}
