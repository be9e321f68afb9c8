using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>
/// What a hit looks like: a floating number, the white flash on the struck model and, for an ultimate's impact or
/// a boss's blow, a short camera shake. Each can be switched off in the settings.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    public const float UltimateShake = 0.28f;
    public const float UltimateShakeSeconds = 0.3f;
    public const float BossShake = 0.2f;
    public const float BossShakeSeconds = 0.25f;

    public DamageNumbers? numbers;

    public HitFlashes? flashes;

    /// <summary>The battle camera's rig, for the shake.</summary>
    public FollowCameraRig? rig;

    /// <summary>A unit lost <paramref name="amount"/> health; <paramref name="top"/> is above its head.</summary>
    public void Damaged(ModelRenderer? model, Vector3 top, float amount, bool hero, HitKind kind, bool byBoss)
    {
        if (amount <= 0f)
        {
            return;
        }

        var store = World.Store;
        if (numbers.Exists() && FeedbackSwitches.DamageNumbers(store))
        {
            var style = hero ? NumberStyle.HeroHit : kind switch
            {
                HitKind.Ultimate => NumberStyle.EnemyUltimate,
                HitKind.Strong => NumberStyle.EnemyStrong,
                _ => NumberStyle.EnemyHit,
            };
            numbers.Show(top, amount, style);
        }

        if (model.Exists() && flashes.Exists() && FeedbackSwitches.HitFlash(store))
        {
            flashes.Flash(model);
        }

        if (rig.Exists() && FeedbackSwitches.ScreenShake(store))
        {
            if (!hero && kind == HitKind.Ultimate)
            {
                rig.Shake(UltimateShake, UltimateShakeSeconds);
            }
            else if (hero && byBoss)
            {
                rig.Shake(BossShake, BossShakeSeconds);
            }
        }
    }

    /// <summary>A unit got <paramref name="amount"/> health back.</summary>
    public void Healed(Vector3 top, float amount)
    {
        if (amount >= 0.5f && numbers.Exists() && FeedbackSwitches.DamageNumbers(World.Store))
        {
            numbers.Show(top, amount, NumberStyle.Heal);
        }
    }
}
