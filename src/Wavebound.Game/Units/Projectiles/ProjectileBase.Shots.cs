using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Game.Units.Projectiles;

public abstract partial class ProjectileBase
{
    private readonly List<Transform> ultiTargets = [];
    private FlightKind flight;
    private Vector3 flightFrom;
    private Vector3 flightTo;
    private float flightTime;
    private float flightElapsed;

    private enum FlightKind
    {
        None,
        Shot,
        UltiShot,
    }

    /// <summary>True while a shot or an ultimate shot is on its way.</summary>
    public bool IsFlying => flight != FlightKind.None;

    /// <summary>The point the current shot flies to.</summary>
    public Vector3 AimPoint => flightTo;

    /// <summary>Seconds the current shot takes from launch to arrival.</summary>
    public float FlightTime => flightTime;

    /// <summary>A single shot at one unit, aimed 1 above where it stands now, at 20 units per second.</summary>
    public virtual void SetTarget(Transform owner, Transform target, float damage)
    {
        projectileOwner = owner;
        targetEnemy = target;
        attackDamage = damage;
        strike = HitKind.Basic;
        StartTrail();
        Launch(FlightKind.Shot, target.Position + Vector3.UnitY, ShotSpeed);
    }

    /// <summary>A shot to a point 2 above <paramref name="target"/> that hits every listed unit on arrival.</summary>
    public virtual void SetUltiProjectile(Transform owner, Vector3 target, float damage, List<Transform> targets)
    {
        projectileOwner = owner;
        attackDamage = damage;
        strike = HitKind.Ultimate;
        ultiTargets.Clear();
        ultiTargets.AddRange(targets);
        StartTrail();
        Launch(FlightKind.UltiShot, target + (2f * Vector3.UnitY), UltiShotSpeed);
    }

    // PERF: flights are stepped here rather than by tweens, so a volley of shots allocates nothing.
    private void Launch(FlightKind kind, Vector3 aim, float speed)
    {
        flight = kind;
        flightFrom = Transform.Position;
        flightTo = aim;
        flightTime = Vector3.Distance(flightFrom, aim) / speed;
        flightElapsed = 0f;
    }

    private void EndFlight()
    {
        flight = FlightKind.None;
        ultiTargets.Clear();
    }

    private void StepFlight(float dt)
    {
        if (flight == FlightKind.None)
        {
            return;
        }

        flightElapsed += dt;
        var done = flightElapsed >= flightTime - 1e-5f;
        Transform.Position = done ? flightTo : Vector3.Lerp(flightFrom, flightTo, flightElapsed / flightTime);
        FollowTrail();
        if (flight == FlightKind.Shot && !targetEnemy.Exists())
        {
            StopTrail();
            EndFlight();
            Release();
            return;
        }

        if (Vector3.DistanceSquared(flightTo, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(flightTo);
        }

        if (!done)
        {
            return;
        }

        var kind = flight;
        flight = FlightKind.None;
        if (kind == FlightKind.Shot)
        {
            AttackToEnemy(targetEnemy!);
        }
        else
        {
            UltiShotArrives();
        }
    }

    private void UltiShotArrives()
    {
        for (var i = 0; i < ultiTargets.Count; i++)
        {
            var unit = ultiTargets[i];
            if (unit.Exists())
            {
                AttackToEnemy(unit);
            }
        }

        ultiTargets.Clear();
        SpawnImpact(Transform.Position - Vector3.UnitY, 0f);
        StopTrail();

        // A shot that hit someone goes back at the end of this frame; a timed return as well would pull the
        // copy out of the hands of whoever takes it next.
        if (!spent)
        {
            ReleaseAfter(2f);
        }
    }

    /// <summary>The designer's impact effect at <paramref name="position"/>, scaled to <paramref name="size"/> when above 0.</summary>
    protected void SpawnImpact(Vector3 position, float size)
    {
        if (string.IsNullOrEmpty(vfxName) || poolingSystem is null || !poolingSystem.TryInstantiateAPS(vfxName, position, out var effect))
        {
            return;
        }

        if (size > 0f)
        {
            effect.Transform.LocalScale = new Vector3(size);
        }

        poolingSystem.DestroyAPS(effect, 2f);
    }
}
