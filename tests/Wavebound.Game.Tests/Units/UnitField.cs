using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Units;

/// <summary>
/// A flat walkable field for unit tests: walls and the walkable grid are built when the first unit asks, and
/// the clock runs frames of exactly 1/64 s so timings add up without rounding.
/// </summary>
internal sealed class UnitField : IDisposable
{
    public const int AllyLayer = 8;
    public const int EnemyLayer = 9;
    public const int BreakableLayer = 10;
    public const int ObstacleLayer = 11;
    public const float Frame = 1f / 64f;

    private readonly NavMeshBuilder builder = new() { CellSize = 0.5f, AgentRadius = 0.4f };
    private bool built;

    public UnitField(float size = 80f, int seed = 1)
    {
        Game = new GameFixture(seed);
        Triggers.Attach(World);
        builder.AddFloor(NavShape.Box(Vector3.Zero, new Vector2(size, size)));
    }

    public GameFixture Game { get; }

    public TriggerLog Triggers { get; } = new(UnitAnim.Attack, UnitAnim.Death, UnitAnim.Damage);

    /// <summary>The scene's movement stick; the gamepad's left stick drives it (values under 0.2 read as 0).</summary>
    public FloatingJoystick Stick()
    {
        var stick = World.CreateGameObject("Stick").AddComponent<FloatingJoystick>();
        return stick;
    }

    public void Deflect(float h, float v) => InputState.Of(World).SetGamepad(true, new Vector2(h, v), Vector2.Zero);

    public World World => Game.World;

    public static CharactersStatsSO Stats(float range = 2f, float detection = 15f, float speed = 5f, float stop = 1.5f,
        float cooldown = 1f, float charge = 0.25f, float reload = 1f, float health = 100f) => new()
        {
            maxHealth = health,
            speed = speed,
            stopDistance = stop,
            detectionDistance = detection,
            damage = 10f,
            attackRange = range,
            attackCooldown = cooldown,
            attackPercentPerHit = charge,
            reloadDuration = reload,
            charID = "Test",
        };

    /// <summary>A wall: a solid box on the obstacle layer that also blocks the walkable grid.</summary>
    public GameObject Wall(Vector3 center, Vector3 size)
    {
        if (built)
        {
            throw new InvalidOperationException("Walls go up before the first unit.");
        }

        var go = World.CreateGameObject("Wall");
        go.Layer = ObstacleLayer;
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        builder.AddObstacle(NavShape.Box(center, new Vector2(size.X, size.Z)));
        return go;
    }

    public TestHero Hero(string name, Vector3 position, CharactersStatsSO? stats = null, bool leader = false, FloatingJoystick? stick = null) =>
        Hero<TestHero>(name, position, stats, leader, stick);

    /// <summary>A hero played by <typeparamref name="T"/>, with a body, an agent and an animator.</summary>
    public T Hero<T>(string name, Vector3 position, CharactersStatsSO? stats = null, bool leader = false, FloatingJoystick? stick = null)
        where T : PlayerCharacterBase, new()
    {
        EnsureGrid();
        var go = World.CreateGameObject(name);
        go.Layer = AllyLayer;
        go.Transform.Position = position;
        Body(go);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.1f;
        go.AddComponent<Animator>();
        var hero = go.AddComponent<T>();
        hero.characterStatSO = stats ?? Stats();
        hero.enemyLayer = LayerMask.FromLayer(EnemyLayer);
        hero.breakableLayer = LayerMask.FromLayer(BreakableLayer);
        hero.obstacleLayer = LayerMask.FromLayer(ObstacleLayer);
        hero.ultiLayer = LayerMask.FromLayer(EnemyLayer);
        if (leader)
        {
            hero.floatingJoystick = stick;
            hero.SetMainCharacter(true);
        }

        return hero;
    }

    public TestEnemy Enemy(string name, Vector3 position, CharactersStatsSO? stats = null, bool huntsHeroes = true) =>
        Enemy<TestEnemy>(name, position, stats, huntsHeroes);

    public T Enemy<T>(string name, Vector3 position, CharactersStatsSO? stats = null, bool huntsHeroes = true)
        where T : EnemiesBase, new()
    {
        EnsureGrid();
        var go = World.CreateGameObject(name);
        go.Layer = EnemyLayer;
        go.Transform.Position = position;
        Body(go);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.1f;
        go.AddComponent<Animator>();
        var enemy = go.AddComponent<T>();
        enemy.characterStatSO = stats ?? Stats();
        enemy.enemyLayer = huntsHeroes ? LayerMask.FromLayer(AllyLayer) : LayerMask.None;
        enemy.obstacleLayer = LayerMask.FromLayer(ObstacleLayer);
        return enemy;
    }

    /// <summary>A breakable crate: a box on the breakable layer carrying a unit that never moves.</summary>
    public TestCrate Crate(Vector3 position)
    {
        EnsureGrid();
        var go = World.CreateGameObject("Crate");
        go.Layer = BreakableLayer;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        go.AddComponent<Animator>();
        var crate = go.AddComponent<TestCrate>();
        crate.characterStatSO = Stats(detection: 0f, speed: 0f);
        crate.enemyLayer = LayerMask.None;
        return crate;
    }

    // An upright capsule, as units have: rays cast from inside it do not report it.
    private static void Body(GameObject go)
    {
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 2f;
        body.Center = new Vector3(0f, 1f, 0f);
    }

    public static Animator Anim(Component unit) => unit.GetComponent<Animator>()!;

    /// <summary>Game times of the unit's "Attack" trigger.</summary>
    public List<double> Attacks(Component unit) => Triggers.TimesOf(unit, UnitAnim.Attack);

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Host.Step(dt);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails the test after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 10f)
    {
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.True(condition(), $"not reached within {seconds} s");
    }

    public void Dispose() => Game.Dispose();

    private void EnsureGrid()
    {
        if (!built)
        {
            built = true;
            Navigation.For(World).SetGrid(builder.Build());
        }
    }
}
