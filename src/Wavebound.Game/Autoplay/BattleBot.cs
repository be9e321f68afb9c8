using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Autoplay;

/// <summary>
/// Plays a battle through the movement stick: the leader goes for the nearest living enemy of the wave being
/// fought and keeps to it until it falls or another is half as far, and otherwise walks to the door that waits for
/// it. It never touches the game's rules directly.
/// </summary>
public sealed partial class BattleBot : Behaviour
{
    /// <summary>How close the bot walks to a waiting door (the door opens within 20).</summary>
    public const float DoorReach = 14f;

    private const float ReplanSeconds = 0.25f;

    public WaveSystemController? waves;

    /// <summary>The hero the bot steers.</summary>
    public PlayerCharacterBase? leader;

    private const float StuckSeconds = 1f;
    private const float SidestepSeconds = 0.6f;

    /// <summary>Seconds a held position may go by without hurting the enemy before the bot walks right up to it.</summary>
    private const float StaleSeconds = 4f;
    private const float PressSeconds = 3f;

    /// <summary>Another enemy this share of the prey's distance away (or nearer) takes the prey's place.</summary>
    private const float SwitchShare = 0.5f;

    private readonly NavPath path = new();
    private EnemiesBase? prey;
    private float preyHealth;
    private float holdClock;
    private float press;
    private float stuckClock;
    private Vector3 stuckFrom;
    private float sidestep;
    private int side = 1;
    private float replan;
    private Vector3 corner;
    private bool hasCorner;

    /// <summary>What the bot is after: "door", "enemy" or "none".</summary>
    public string Goal { get; private set; } = "none";

    protected override void OnEnable() => EventManager.PlayerSpawned += Steer;

    protected override void OnDisable() => EventManager.PlayerSpawned -= Steer;

    public void Steer(PlayerCharacterBase hero) => leader = hero;

    protected override void Update()
    {
        TapCard();
        PressButtons();
        // The tutorial says when to aim; elsewhere the bot fires the leader's ultimate whenever it is ready.
        var aim = tutorial.Exists() ? FollowTutorial() : AimUltimate();
        var stick = Vector2.Zero;
        if (leader.Exists() && !leader.isDeath && Target(leader, out var goal, out var reach))
        {
            var from = leader.Transform.Position;
            reach = Pressed(reach);
            // Near enough only counts with a clear line: heroes do not shoot through walls.
            if (Flat(goal - from).Length() > reach || (Goal == "enemy" && !UnitQueries.LineClear(World, from, goal, leader.obstacleLayer)))
            {
                replan -= World.Time.DeltaTime;
                if (replan <= 0f || !hasCorner || Flat(corner - from).Length() < 0.6f)
                {
                    replan = ReplanSeconds;
                    hasCorner = NextCorner(from, goal, out corner);
                }

                var way = Flat((hasCorner ? corner : goal) - from);
                if (way.LengthSquared() > 1e-6f)
                {
                    stick = Unstuck(Vector2.Normalize(way), from);
                }
            }
        }

        InputState.Of(World).SetGamepad(true, stick, aim);
    }

    // A fight that has stalled (the shots find a wall, not the enemy) is pressed from close up for a while.
    private float Pressed(float reach)
    {
        var dt = World.Time.DeltaTime;
        if (press > 0f)
        {
            press -= dt;
            return Goal == "enemy" ? 1.5f : reach;
        }

        if (Goal != "enemy" || prey is null || prey.stat.health < preyHealth)
        {
            holdClock = 0f;
            preyHealth = prey?.stat.health ?? 0f;
            return reach;
        }

        holdClock += dt;
        if (holdClock >= StaleSeconds)
        {
            holdClock = 0f;
            press = PressSeconds;
        }

        return reach;
    }

    // A leader boxed in by its own squad (or a corner) gets nowhere: a short step to the side frees it.
    private Vector2 Unstuck(Vector2 stick, Vector3 from)
    {
        var dt = World.Time.DeltaTime;
        if (sidestep > 0f)
        {
            sidestep -= dt;
            return Vector2.Normalize(stick + (2f * side * new Vector2(-stick.Y, stick.X)));
        }

        stuckClock += dt;
        if (stuckClock >= StuckSeconds)
        {
            if (Flat(from - stuckFrom).Length() < 0.5f)
            {
                sidestep = SidestepSeconds;
                side = -side;
            }

            stuckClock = 0f;
            stuckFrom = from;
        }

        return stick;
    }

    private bool Target(PlayerCharacterBase hero, out Vector3 goal, out float reach)
    {
        goal = default;
        reach = 0f;
        if (waves is null)
        {
            Goal = "none";
            return false;
        }

        foreach (var area in waves.waves)
        {
            if (area.DoorWaiting)
            {
                Goal = "door";
                goal = area.door!.Transform.Position;
                reach = DoorReach;
                return true;
            }

            if (area.jackpotStart && !area.doorOpened)
            {
                // The machine is rolling: wait for the way to open.
                Goal = "none";
                return false;
            }
        }

        var from = hero.Transform.Position;
        var best = float.PositiveInfinity;
        EnemiesBase? nearest = null;
        var preyLeft = false;
        var preyDistance = 0f;
        foreach (var area in waves.waves)
        {
            if (!area.thisWave || area.waveComplete || IsBehindClosedDoor(area))
            {
                continue;
            }

            foreach (var enemy in area.spawnedEnemies)
            {
                if (enemy.Exists() && enemy.GetComponent<EnemiesBase>() is { isDeath: false } unit)
                {
                    var d = Vector3.DistanceSquared(from, enemy.Transform.Position);
                    if (ReferenceEquals(unit, prey))
                    {
                        preyLeft = true;
                        preyDistance = d;
                    }

                    if (d < best)
                    {
                        best = d;
                        goal = enemy.Transform.Position;
                        nearest = unit;
                    }
                }
            }
        }

        if (preyLeft && best >= SwitchShare * SwitchShare * preyDistance)
        {
            // The prey is kept until it falls, or another comes within half its distance: with two enemies behind
            // walls on either side, the nearest one changed as the leader walked round to the other, and it walked
            // to and fro for good; one close by is worth turning for.
            nearest = prey;
            goal = prey!.Transform.Position;
        }

        if (best < float.PositiveInfinity)
        {
            if (!ReferenceEquals(nearest, prey))
            {
                prey = nearest;
                preyHealth = float.PositiveInfinity;
            }

            Goal = "enemy";
            reach = 0.7f * hero.stats.range;
            return true;
        }

        Goal = "none";
        return false;
    }

    // An area whose previous door is still shut cannot be reached yet.
    private bool IsBehindClosedDoor(WaveManager area)
    {
        var index = waves!.waves.IndexOfSame(area);
        return index > 0 && waves.waves[index - 1].door.Exists() && waves.waves[index - 1].door!.ActiveSelf;
    }

    private bool NextCorner(Vector3 from, Vector3 goal, out Vector3 next)
    {
        next = goal;
        if (Navigation.For(World).CalculatePath(from, goal, path) == PathStatus.Invalid)
        {
            return false;
        }

        var corners = path.Corners;
        for (var i = 0; i < corners.Length; i++)
        {
            if (Flat(corners[i] - from).Length() > 0.6f)
            {
                next = corners[i];
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
