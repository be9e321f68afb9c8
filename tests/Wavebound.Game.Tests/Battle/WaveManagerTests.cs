/*
 * Follows the wave areas from the start area to the end of a level on a WaveRig, whose array gives
 * the number of enemies per area, with the start area at index 0. Tests raise the static events by
 * hand: OnStartFirstWave spawns wave 1, and OnPlayerSpawned announces the steered hero, without
 * whom no door reacts. KillWave and StandAtDoor then drive the fight and the doors. Results are
 * read from the areas, the controller and the order of events in the tally.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Tests.Battle;

public class WaveManagerTests
{
    /// <summary>
    /// The limit is inclusive: exactly 20 starts the roll and 20.01 does not.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(19.5f, true)]
    [InlineData(20.01f, false)]
    public void The_jackpot_starts_when_the_steered_hero_is_within_20_units_of_the_door(float distance, bool starts)
    {
        using var rig = new WaveRig([0, 2]);
        EventManager.OnStartFirstWave();
        EventManager.OnPlayerSpawned(rig.Hero);
        rig.StandAtDoor(0, distance);
        rig.Run(0.1f);

        Assert.Equal(starts, rig.Areas[0].jackpotStart);
    }

    [Fact]
    public void Without_a_steered_hero_the_door_waits_and_opens_once_one_is_announced()
    {
        using var rig = new WaveRig([0, 2]);
        EventManager.OnStartFirstWave();
        rig.StandAtDoor(0);
        // The hero already stands at the door, but position alone is not enough: the area learns
        // whom to watch from OnPlayerSpawned.
        rig.Run(1f);
        Assert.False(rig.Areas[0].jackpotStart);

        EventManager.OnPlayerSpawned(rig.Hero);
        rig.Run(0.1f);
        Assert.True(rig.Areas[0].jackpotStart);
    }

    [Fact]
    public void The_start_area_spawns_wave_1_behind_its_door_and_opens_it_after_the_roll()
    {
        using var rig = new WaveRig([0, 2, 1]);
        EventManager.OnStartFirstWave();

        // No frame has run since the event, so wave 1 is spawned within the call itself.
        Assert.Equal(2, rig.Areas[1].spawnedEnemies.Count);
        Assert.True(rig.Areas[1].thisWave);
        Assert.Empty(rig.Tally.Flow);

        EventManager.OnPlayerSpawned(rig.Hero);
        rig.StandAtDoor(0);
        // A reel-less machine calls back after its 1 s turn; the door sinks for 0.6 s, the squad goes 0.5 s later.
        rig.Run(1.5f);
        Assert.Empty(rig.Tally.Flow);
        Assert.True(rig.Areas[0].door!.ActiveSelf);
        // The door is down at 1 + 0.6 = 1.6 s, between the checks at 1.5 and 1.7 s. The squad is
        // sent on at 2.1 s, which the last check, at 2.2 s, has passed.
        rig.Run(0.2f);
        Assert.False(rig.Areas[0].door!.ActiveSelf);
        Assert.Equal(["WaveComplete"], rig.Tally.Flow);
        rig.Run(0.5f);
        Assert.Equal(["WaveComplete", "NextWavePosition"], rig.Tally.Flow);
        Assert.Equal(new Vector3(0f, 0f, 45f), rig.Tally.Positions[0]);
        Assert.Equal(rig.Areas[1], rig.Controller.selectedWave);
    }

    /// <summary>The start area never plays the win sound nor raises SetSliders or NextWaveDoor; a real wave does both.</summary>
    [Fact]
    public void Only_a_cleared_wave_with_a_next_wave_raises_SetSliders_and_NextWaveDoor()
    {
        using var rig = new WaveRig([0, 2, 1]);
        EventManager.OnStartFirstWave();
        Assert.DoesNotContain("SetSliders", rig.Tally.Flow);
        Assert.DoesNotContain("NextWaveDoor", rig.Tally.Flow);

        // No hero has been announced, so no door opens here; both events come from clearing the
        // wave alone, and wave 2 is already spawned behind the door.
        rig.KillWave(1);

        Assert.Equal(["SetSliders", "NextWaveDoor"], rig.Tally.Flow);
        Assert.True(rig.Areas[1].waveComplete);
        Assert.Single(rig.Areas[2].spawnedEnemies);
    }

    [Fact]
    public void A_death_in_an_area_that_is_not_fighting_changes_nothing_there()
    {
        using var rig = new WaveRig([0, 1, 1]);
        EventManager.OnStartFirstWave();
        // Taken before the wave is cleared, so that its death can be raised once more while area 2
        // stands spawned but not yet fighting.
        var early = rig.Areas[1].spawnedEnemies[0];

        rig.KillWave(1);
        EventManager.OnEnemyDeath(early);

        Assert.False(rig.Areas[2].waveComplete);
        Assert.Single(rig.Areas[2].spawnedEnemies);
    }

    /// <summary>The kill counter hears the death first, so the kill that clears wave 1 counts for wave 1's pick.</summary>
    [Fact]
    public void A_pending_skill_pick_holds_the_door_until_the_pick_is_made()
    {
        using var rig = new WaveRig([0, 2, 1]);
        // The threshold equals wave 1's two enemies, so the kill that clears the wave is also the
        // one that makes the pick due.
        rig.Counter.threshold = 2;
        EventManager.OnStartFirstWave();
        EventManager.OnPlayerSpawned(rig.Hero);
        rig.KillWave(1);
        Assert.True(rig.Areas[1].skillPanel);

        rig.StandAtDoor(1);
        // Two seconds at the door start nothing while the pick is open; once it is made, a single
        // frame is enough.
        rig.Run(2f);
        Assert.False(rig.Areas[1].jackpotStart);

        EventManager.OnSkillSelected();
        rig.Run(UnitFrame);
        Assert.True(rig.Areas[1].jackpotStart);
    }

    [Fact]
    public void A_wave_cleared_below_the_threshold_holds_no_door()
    {
        using var rig = new WaveRig([0, 2, 1]);
        // Two kills stay below 3, so no pick is due when the wave is cleared.
        rig.Counter.threshold = 3;
        EventManager.OnStartFirstWave();
        rig.KillWave(1);

        Assert.False(rig.Areas[1].skillPanel);
    }

    [Fact]
    public void The_last_wave_raises_WaveComplete_and_levelComplete_once_even_with_more_deaths()
    {
        using var rig = new WaveRig([0, 1]);
        EventManager.OnStartFirstWave();
        EventManager.OnPlayerSpawned(rig.Hero);
        rig.StandAtDoor(0);
        // The start door needs 1 + 0.6 + 0.5 = 2.1 s to open and send the squad on, so its two
        // events come before those of the last wave.
        rig.Run(2.5f);
        var last = rig.Areas[1].spawnedEnemies[0];

        rig.KillWave(1);
        // A repeated death, and then the hero walking into the cleared area, are two ways the end
        // could be raised again; neither may add an event.
        EventManager.OnEnemyDeath(last);
        rig.Hero.Transform.Position = rig.Areas[1].Transform.Position;
        rig.Run(2f);

        Assert.Equal(["WaveComplete", "NextWavePosition", "WaveComplete", "levelComplete"], rig.Tally.Flow);
        // The start area counts as a completed wave, so one real wave makes 2.
        Assert.Equal(2, rig.Controller.completedWave);
        Assert.Contains(rig.Game.Captured.Entries, e => e.Level == LogLevel.Info && e.Message == "LEVEL COMPLETE");
    }

    /// <summary>The squad fell before the last enemy did (to a puddle, a late arrow): the level stays lost.</summary>
    [Fact]
    public void A_last_wave_cleared_after_the_squad_fell_wins_nothing()
    {
        using var rig = new WaveRig([0, 1]);
        EventManager.OnStartFirstWave();
        EventManager.OnPlayerSpawned(rig.Hero);
        rig.StandAtDoor(0);
        rig.Run(2.5f);

        // The order matters: the failure is raised first, and the last kill after it must not turn
        // the level into a win.
        EventManager.OnLevelFail();
        rig.KillWave(1);
        rig.Run(2f);

        Assert.Equal(0, rig.Tally.Count("levelComplete"));
        Assert.True(rig.Controller.LevelFailed);
        Assert.False(rig.Controller.LevelCompleted);
    }

    /// <summary>A last area that has a door anyway: opening it must not raise a second WaveComplete.</summary>
    [Fact]
    public void A_last_wave_with_a_door_completes_once_and_leaves_its_door_shut()
    {
        using var rig = new WaveRig([0, 1], lastHasDoor: true);
        EventManager.OnStartFirstWave();
        EventManager.OnPlayerSpawned(rig.Hero);
        rig.StandAtDoor(0);
        rig.Run(2.5f);

        rig.KillWave(1);
        rig.StandAtDoor(1);
        rig.Run(2f);

        Assert.Equal(1, rig.Tally.Count("levelComplete"));
        // One comes from the start area's door and one from clearing the last wave; opening the
        // last door as well would make three.
        Assert.Equal(2, rig.Tally.Count("WaveComplete"));
        Assert.True(rig.Areas[1].door!.ActiveSelf);
    }

    [Fact]
    public void A_level_of_the_start_area_alone_completes_when_the_player_reaches_its_door()
    {
        using var rig = new WaveRig([0], lastHasDoor: true);
        EventManager.OnStartFirstWave();
        EventManager.OnPlayerSpawned(rig.Hero);
        rig.StandAtDoor(0, 5f);
        // 0.7 s is shorter than the machine's 1 s turn, so the level cannot have waited for a
        // roll.
        rig.Run(0.7f);

        Assert.False(rig.Areas[0].jackpotStart);
        Assert.Equal(["WaveComplete", "levelComplete"], rig.Tally.Flow);
        // The hero is still at the door for another second, and the two events are not raised
        // again.
        rig.Run(1f);
        Assert.Equal(2, rig.Tally.Flow.Count);
    }

    [Fact]
    public void A_spawner_naming_an_unknown_enemy_logs_it_and_the_wave_has_one_enemy_fewer()
    {
        using var rig = new WaveRig([0, 3]);
        // The middle one of three spawners gets the bad name, so the count of 2 also shows that
        // the spawner after it still works.
        rig.Areas[1].spawners[1].enemyName = "slime";
        EventManager.OnStartFirstWave();

        Assert.Equal(2, rig.Areas[1].spawnedEnemies.Count);
        Assert.Contains(rig.Game.Captured.Entries, e => e.Level == LogLevel.Error && e.Message == "Enemy 'slime' not found in list!");
    }

    [Fact]
    public void Spawned_enemies_carry_the_wave_multiplier_and_the_spawner_yaw()
    {
        using var rig = new WaveRig([0, 1]);
        rig.Areas[1].enemyStatMultiply = 1.7f;
        // The spawner is tilted as well as turned, so an X angle of 0 on the enemy shows that the
        // tilt was not taken over with the yaw.
        rig.Areas[1].spawners[0].Transform.Rotation = Engine.Mathematics.Rotations.FromEuler(20f, 90f, 5f);
        EventManager.OnStartFirstWave();

        var enemy = rig.Areas[1].spawnedEnemies[0];
        Assert.Equal(1.7f, enemy.GetComponent<Wavebound.Game.Units.EnemiesBase>()!.statMultiply);
        Assert.Equal(90f, enemy.Transform.EulerAngles.Y, 3);
        Assert.Equal(0f, enemy.Transform.EulerAngles.X, 3);
    }

    /// <summary>
    /// The length of one frame, for the check that must see the change on the very next step.
    /// </summary>
    private const float UnitFrame = Units.UnitField.Frame;
}
