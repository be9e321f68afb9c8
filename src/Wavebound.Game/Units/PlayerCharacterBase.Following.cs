using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Routines;
using Wavebound.Game.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>The leader's tag; AI heroes find their leader by it.</summary>
    public const string LeaderTag = "Player";

    /// <summary>Seconds between an AI hero's checks of its distance to the leader.</summary>
    public const float FollowCheckInterval = 0.1f;

    private const int PointTries = 5;

    // Within this of the leader, ahead of it and near its line, an idle hero is in its way.
    private const float GiveWayReach = 1.3f;
    private const float NextWaveBoost = 1.5f;
    private const float NextWaveBoostSeconds = 3f;
    private NavPath? pathScratch;
    private WaitForSeconds? boostWait;
    private WaitThen? boostEndBody;
    private Routine? boostEndRoutine;

    private NavPath PathScratch => pathScratch ??= new NavPath();

    /// <summary>Makes this hero the leader (or keeps a designer-made leader one): tag and stick.</summary>
    public void SetMainCharacter(bool setPlayer)
    {
        if (setPlayer)
        {
            controlType = ControlType.Player;
        }
        else if (controlType != ControlType.Player)
        {
            return;
        }

        GameObject.Tag = LeaderTag;
        joystick = floatingJoystick;
    }

    /// <summary>
    /// Walks back toward the leader (or to <paramref name="nextWave"/>) unless a fight near the leader holds the
    /// hero; true when a move was issued.
    /// </summary>
    public bool FollowLeader(Vector3? nextWave)
    {
        var leader = followTarget.Exists() ? followTarget : Transform;
        var d = Vector3.Distance(Transform.Position, leader.Position);
        if (HasTarget && d < stats.detectionDistance)
        {
            return false;
        }

        move = false;
        if (nextWave is not null)
        {
            nextWaveMove = true;
        }

        if (d <= stats.detectionDistance / 3f && nextWave is null)
        {
            return false;
        }

        // The loop itself runs on and ends by its own checks.
        attackRoutine = null;
        isAttack = false;
        var random = World.Random;
        var navigation = Navigation.For(World);
        Vector3? fallback = null;
        for (var i = 0; i < PointTries; i++)
        {
            Vector3 candidate;
            if (nextWave is { } anchor)
            {
                candidate = new Vector3(anchor.X, Transform.Position.Y, anchor.Z);
            }
            else
            {
                var u = random.InsideUnitSphere;
                candidate = new Vector3(leader.Position.X + (8f * u.X), Transform.Position.Y, leader.Position.Z + (8f * u.Z));
            }

            if (!navigation.FindNearest(candidate, 60f, out var point))
            {
                continue;
            }

            if (navigation.CalculatePath(Transform.Position, point, PathScratch) == PathStatus.Complete)
            {
                SetRun(true);
                MoveToTarget(point, false, false, null);
                return true;
            }

            fallback ??= point;
        }

        if (fallback is not { } last)
        {
            return false;
        }

        MoveToTarget(last, false, false, null);
        return true;
    }

    /// <summary>The squad is sent to the next wave's anchor: a 3 s speed boost that does not stack, then the walk.</summary>
    public void FollowLeaderNextWave(Vector3 nextWave)
    {
        if (!isSpeedBoosted && agent is not null)
        {
            agent.Speed *= NextWaveBoost;
            isSpeedBoosted = true;
            StartSpeedBoostEnd();
        }

        FollowLeader(nextWave);
    }

    /// <summary>The squad gathers in the box before the next door, each at a random point of it.</summary>
    public void FollowLeaderNextWave(Bounds collider)
    {
        var point = SkillUtility.GetRandomPointInBox(World.Random, collider);
        var marker = World.CreateGameObject("NextWaveTarget");
        marker.Transform.Position = point;
        FollowLeader(marker.Transform.Position);
        World.Destroy(marker, 1f);
    }

    /// <summary>
    /// How far from the fallen leader the AI heroes gather. Inside the revive area's 2: gathering anywhere within
    /// 5 mostly stood them outside it, so with enemies crowding the body the leader was never revived while the
    /// two revived each other for ever, and the battle could not end.
    /// </summary>
    public const float GatherRadius = 1.5f;

    /// <summary>Gathers round the fallen leader, where its revive area lies, and fights nothing meanwhile.</summary>
    public void BaseCharacterIsDeath()
    {
        if (isDeath || !followTarget.Exists())
        {
            return;
        }

        move = false;
        var leader = followTarget.Position;
        var random = World.Random;
        var navigation = Navigation.For(World);
        Vector3? fallback = null;
        for (var i = 0; i < PointTries; i++)
        {
            var u = random.InsideUnitSphere;
            var candidate = new Vector3(leader.X + (GatherRadius * u.X), leader.Y, leader.Z + (GatherRadius * u.Z));
            if (!navigation.FindNearest(candidate, 2f, out var point))
            {
                continue;
            }

            if (navigation.CalculatePath(Transform.Position, point, PathScratch) == PathStatus.Complete)
            {
                MoveToTarget(point, false, false, null);
                SetRun(true);
                return;
            }

            fallback ??= point;
        }

        if (fallback is { } last)
        {
            MoveToTarget(last, false, false, null);
            SetRun(true);
        }
    }

    /// <summary>
    /// An idle AI hero the walking leader runs into steps out of its way (to a side, else ahead); true when it moves.
    /// Idle heroes stand their ground, so one standing where the way bends round a wall boxes the leader in.
    /// </summary>
    public bool GiveWay(PlayerCharacterBase? leader)
    {
        if (leader is null || leader.isDeath || !leader.move || move || isAttack || HasTarget || leader.agent is null)
        {
            return false;
        }

        var from = leader.Transform.Position;
        var heading = VectorMath.Flat(leader.agent.Destination - from);
        var me = VectorMath.Flat(Transform.Position - from);
        if (heading.LengthSquared() < 1e-6f || me.Length() > GiveWayReach)
        {
            return false;
        }

        heading = Vector3.Normalize(heading);
        if (Vector3.Dot(heading, me) <= 0f || MathF.Abs((heading.X * me.Z) - (heading.Z * me.X)) >= GiveWayReach * 0.8f)
        {
            return false;
        }

        var navigation = Navigation.For(World);
        var side = new Vector3(-heading.Z, 0f, heading.X);
        if ((side.X * me.X) + (side.Z * me.Z) < 0f)
        {
            side = -side;
        }

        // The side it already leans to first, then the other, then straight on ahead of the leader.
        for (var i = 0; i < 3; i++)
        {
            var offset = i == 2 ? heading * 2.5f : (i == 0 ? side : -side) * 1.6f;
            if (!navigation.FindNearest(Transform.Position + offset + (heading * 0.5f), 1f, out var point))
            {
                continue;
            }

            var moved = VectorMath.Flat(point - from);
            var across = MathF.Abs((heading.X * moved.Z) - (heading.Z * moved.X));
            var ahead = Vector3.Dot(heading, moved);
            if ((across >= GiveWayReach * 0.8f || ahead >= me.Length() + 2f) && navigation.LineClear(Transform.Position, point))
            {
                SetRun(true);
                MoveToTarget(point, false, false, null);
                return true;
            }
        }

        return false;
    }

    // PERF: the boost's end runs on one rewound body and handle, made at the first wave; one still running
    // (the boost does not stack, so only after a stray reset) gets its own iterator.
    private void StartSpeedBoostEnd()
    {
        if (boostEndRoutine is { IsRunning: true })
        {
            StartRoutine(EndSpeedBoost());
            return;
        }

        boostEndBody ??= new WaitThen(FinishSpeedBoost);
        boostEndRoutine = StartRoutine(boostEndBody.Rewind(boostWait ??= new WaitForSeconds(NextWaveBoostSeconds)), boostEndRoutine);
    }

    private const int RoutineRoom = 32;

    private void ReserveSpeedBoostEnd()
    {
        boostWait ??= new WaitForSeconds(NextWaveBoostSeconds);
        boostEndBody ??= new WaitThen(FinishSpeedBoost);
        boostEndRoutine ??= World.Routines.Reserve(this);

        // The boost's end comes on top of the attack, cooldown, ultimate and kit routines a hero may be running.
        World.Routines.MakeRoom(this, RoutineRoom);
    }

    private IEnumerator EndSpeedBoost()
    {
        yield return boostWait ??= new WaitForSeconds(NextWaveBoostSeconds);
        FinishSpeedBoost();
    }

    private void FinishSpeedBoost()
    {
        if (agent is not null)
        {
            agent.Speed = stats.speed;
        }

        isSpeedBoosted = false;
    }
}
