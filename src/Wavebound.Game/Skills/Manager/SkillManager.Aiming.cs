/*
 * Runs one aim of the steered hero's ultimate, from press to release. SpawnGizmos takes the cursor
 * from the pool and sizes it, Update moves it to the stick's ground point each frame and stores
 * that point in joystickPos, and UseUltimateSkill gives the cursor back and may fire at the stored
 * point. The gizmosCursor reference outlives the aim, so the aiming flag alone tells whether the
 * cursor is out of the pool.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Skills.Manager;

public sealed partial class SkillManager
{
    private SkillInfoSO? Ultimate => player?.characterStatSO?.characterSkillData?.ultimateSkill;

    /// <summary>Starts aiming: the cursor appears at the hero, when the ultimate is ready and shows one.</summary>
    public void SpawnGizmos()
    {
        // With nobody steered there is nothing to aim.
        if (!player.Exists() || !player.canUseUltimate || player.isDeath || Ultimate is not { hideGizmos: true } ultimate || poolingSystem is null)
        {
            return;
        }

        if (!poolingSystem.TryInstantiateAPS(CursorTag, player.Transform.Position, Rotations.FromEuler(90f, 0f, 0f), out var cursor))
        {
            return;
        }

        gizmosCursor = cursor;
        aiming = true;
        if (cursor.GetComponent<LineRenderer>() is { } line)
        {
            // Both ends start at the hero, so the line has no length until Update places them.
            line.SetPosition(0, player.Transform.Position);
            line.SetPosition(1, player.Transform.Position);
        }

        // Set on each spawn because the skill's range decides it: an effectRange of 5 gives a
        // scale of 1.95 on each axis.
        cursor.Transform.LocalScale = new Vector3(ultimate.effectRange * CursorScalePerRange);
        if (ultimate.skillGizmos is { } picture && UiSystem.Of(World).Sprites.Get(picture) is { } sprite)
        {
            foreach (var image in cursor.GetComponentsInChildren<Image>(includeInactive: true))
            {
                image.Sprite = sprite;
            }
        }
    }

    /// <summary>Ends aiming; fires at the last aimed point when <paramref name="use"/>.</summary>
    public void UseUltimateSkill(bool use)
    {
        if (!player.Exists())
        {
            return;
        }

        // Without the aiming test a second release would hand the same cursor to the pool twice,
        // as the reference is not cleared here.
        if (gizmosCursor is not null && aiming)
        {
            poolingSystem?.DestroyAPS(gizmosCursor);
        }

        aiming = false;
        if (use)
        {
            character?.UseUltimate(joystickPos);
        }
    }

    // Runs whatever the time scale, also between aims, so the point keeps following the stick.
    protected override void Update()
    {
        if (gizmosCursor is null || !player.Exists() || skillJoystick is null || Ultimate is not { } ultimate)
        {
            return;
        }

        joystickPos = SkillJoystick.GetTargetPosition(player, skillJoystick, ultimate.useableRange, obstacleMask);
        var hero = player.Transform.Position;
        gizmosCursor.Transform.Position = joystickPos;
        if (gizmosCursor.GetComponent<LineRenderer>() is { } line)
        {
            line.SetPosition(0, new Vector3(hero.X, SkillJoystick.AimHeight, hero.Z));
            line.SetPosition(1, joystickPos);
        }

        var d = new Vector3(joystickPos.X - hero.X, 0f, joystickPos.Z - hero.Z);
        // A centred stick aims at the hero itself, which gives no direction, so the cursor keeps
        // its last rotation.
        if (d.LengthSquared() >= 1e-10f)
        {
            // Yaw is measured from +Z toward +X: an offset of (3, 0, 3) gives 45 degrees, (5, 0,
            // 0) gives 90.
            var yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
            gizmosCursor.Transform.Rotation = Rotations.FromEuler(90f, yaw, 0f);
        }
    }
}
