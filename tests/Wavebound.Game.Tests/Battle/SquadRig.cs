/*
 * Sets up a small battle in which a CharacterSpawner can bring in a squad of three. The
 * constructor lays the navigation grid, then makes the pool, the start area, the spawner with its
 * templates and slots, and the saved selection, and finally runs one frame. Tests advance time
 * with Step or Run and read Tally, Spawner and Slot. Dispose the rig after use, because its tally
 * listens to static events.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Battle;

/// <summary>A flat field with a start area, a pool with portals and hero templates for Elf, Zombie and Knight.</summary>
internal sealed class SquadRig : IDisposable
{
    public static readonly Bounds GatherBox = new(new Vector3(0f, 0f, 10f), new Vector3(6f, 0f, 4f));

    /// <summary>
    /// The three names go into the store as the saved selection. Templates are made only for Elf,
    /// Zombie and Knight, so any other name has none to match.
    /// </summary>
    public SquadRig(string main = "Elf", string support1 = "Zombie", string support2 = "Knight", bool tutorialDone = true)
    {
        Game = new GameFixture();
        // The tally listens from here on, so events raised during the constructor's own first
        // frame are already in it.
        Tally = new EventTally();
        var builder = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f };
        builder.AddFloor(NavShape.Box(Vector3.Zero, new Vector2(60f, 60f)));
        Navigation.For(World).SetGrid(builder.Build());

        Pool = World.CreateGameObject("Pool").AddComponent<PoolingSystem>();
        var portal = World.CreateTemplate("Portal");
        // Three portals at the least, as many as the squad has heroes.
        Pool.SourceObjects.Add(new SourceObjects { ID = CharacterSpawner.PortalTag, SourcePrefab = portal, MinNumberOfObject = 3 });

        var waves = World.CreateGameObject("Waves");
        var start = World.CreateGameObject("Start Area", waves.Transform).AddComponent<WaveManager>();
        start.startCharacterArea = GatherBox;
        waves.AddComponent<WaveSystemController>();

        Spawner = World.CreateGameObject("Spawner").AddComponent<CharacterSpawner>();
        Spawner.poolingSystem = Pool;
        foreach (var id in new[] { "Elf", "Zombie", "Knight" })
            Spawner.characters.Add(Template(id));
        for (var i = 0; i < 3; i++)
            Spawner.uiStats[i] = World.CreateGameObject($"Slot {i}").AddComponent<SquadWatch>();

        World.Store.SetString(SaveKeys.SelectedCharacter, main);
        World.Store.SetString(SaveKeys.Support(1), support1);
        World.Store.SetString(SaveKeys.Support(2), support2);
        if (tutorialDone)
            World.Store.SetInt(SaveKeys.Tutorial, 1);
        // The first frame comes last, so whatever the components do in it finds the pool, the
        // waves, the slots and the saved squad in place.
        Step();
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public EventTally Tally { get; }

    public PoolingSystem Pool { get; }

    public CharacterSpawner Spawner { get; }

    /// <summary>
    /// The index must be 0 to 2, the slots the constructor filled with SquadWatch; the cast relies
    /// on that.
    /// </summary>
    public SquadWatch Slot(int i) => (SquadWatch)Spawner.uiStats[i]!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Game.Host.Step(UnitField.Frame);
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so a time shorter than half a frame runs nothing.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / UnitField.Frame));

    public void Dispose()
    {
        // The tally goes first, so events raised while the game is torn down are not recorded.
        Tally.Dispose();
        Game.Dispose();
    }

    /// <summary>
    /// The id serves as both the template's name and its charID, so the two cannot drift apart.
    /// </summary>
    private GameObject Template(string id)
    {
        var go = World.CreateTemplate(id);
        go.Layer = UnitField.AllyLayer;
        go.AddComponent<NavMeshAgent>().StoppingDistance = 0.1f;
        go.AddComponent<Engine.Animation.Animator>();
        var hero = go.AddComponent<TestHero>();
        var stats = UnitField.Stats(detection: 30f);
        stats.charID = id;
        hero.characterStatSO = stats;
        return go;
    }
}
