/*
 * Sets up a real battle for the feedback tests and gives them short ways to reach its parts. The
 * constructor registers the dressed levels, loads one and lets it run, then starts the first wave
 * and steps once before it looks up HitFeedback. It all hangs on one Fixture, whose host moves
 * time on and whose disposal ends the battle, so tests hold this object in a using.
 */
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Tests.Levels;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Feedback;

/// <summary>A dressed battle (level 0 and the Knight steered unless told, Zombie and Elf beside it) with wave 1 out.</summary>
internal sealed class BattleFeel : IDisposable
{
    public BattleFeel(int level = 0, string leader = "Knight")
    {
        // The leader goes first because Leader reads place 0 of the spawned squad.
        var dress = BattleScene.Dresser(new BattleOptions { Squad = [leader, "Zombie", "Elf"] });
        LevelScenes.Register(Fixture.World, LevelWorld.Shipped, scene => dress(scene));
        Fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
        Fixture.Host.RunSeconds(1.2f);
        Waves = Fixture.World.FindObjectOfType<WaveSystemController>()!;
        Squad = Fixture.World.FindObjectOfType<CharacterSpawner>()!;
        EventManager.OnStartFirstWave();
        Fixture.Host.Step();
        Feedback = Fixture.World.FindObjectOfType<HitFeedback>()!;
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already needs the world. A fixed
    /// seed keeps the battle's random choices the same from run to run.
    /// </summary>
    public GameFixture Fixture { get; } = new(seed: 5);

    public World World => Fixture.World;

    public WaveSystemController Waves { get; }

    public CharacterSpawner Squad { get; }

    public HitFeedback Feedback { get; }

    public DamageNumbers Numbers => Feedback.numbers!;

    public PlayerCharacterBase Leader => Squad.Spawned[0]!;

    /// <summary>
    /// Read from the wave's list at each call, so keep the enemy in a local when later steps must
    /// mean the same one.
    /// </summary>
    public EnemiesBase FirstEnemy => Waves.waves[1].spawnedEnemies[0].GetComponent<EnemiesBase>()!;

    /// <summary>Gives an enemy health enough for any number of hits, its bar told too.</summary>
    public static void Toughen(EnemiesBase enemy)
    {
        enemy.stat.maxHealth = enemy.stat.health = 1e6f;
        enemy.characterHealthBar?.SetHealthBar(1e6f, 1e6f);
    }

    /// <summary>The labels up now, in the order they were put up.</summary>
    public List<Engine.UI.Label> Shown()
    {
        var shown = new List<Engine.UI.Label>();
        for (var i = 0; i < DamageNumbers.Capacity; i++)
        {
            // A slot may hold no label, or one that is no longer active; both are skipped.
            if (Numbers.LabelAt(i) is { } label && label.GameObject.ActiveSelf)
            {
                shown.Add(label);
            }
        }

        return shown;
    }

    public void Dispose() => Fixture.Dispose();
}
