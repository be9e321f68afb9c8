using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Hud;

// The bar hears every change of its unit's health, so it is where hits and heals are put on screen. It keeps no
// reference to the battle: a bar on a unit the pool keeps outlives the battle whose hits it showed.
public sealed partial class CharStatBar
{
    private float shownHealth = float.NaN;

    /// <summary>Shows the revive ring while an ally stands in the fallen hero's revive area.</summary>
    public void ShowReviveRing(bool show)
    {
        if (fillImage is null)
        {
            return;
        }

        fillImage.FillAmount = 0f;
        fillImage.GameObject.SetActive(show);
    }

    /// <summary>Fills the ring with the revival's progress, 0 to 1.</summary>
    public void SetReviveFill(float fill)
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = fill;
        }
    }

    private void ShowHit(float health)
    {
        var before = shownHealth;
        shownHealth = health;
        if (float.IsNaN(before) || Feedback() is not { } feedback)
        {
            return;
        }

        var enemy = GetComponentInParent<EnemiesBase>();
        var hero = enemy is null ? GetComponentInParent<PlayerCharacterBase>() : null;
        if (enemy is null && hero is null)
        {
            return;
        }

        var kind = enemy?.attacker is { } striker && striker.Exists() ? striker.CurrentStrike : HitKind.Basic;
        var byBoss = hero?.lastAttacker is { } blow && blow.Exists() && blow.GetComponent<BossUnit>() is not null;
        var model = ((Component?)enemy ?? hero)!.GameObject.GetComponentInChildren<ModelRenderer>();
        feedback.Damaged(model, Transform.Position, before - health, hero is not null, kind, byBoss);
    }

    private void ShowHeal(float health)
    {
        var before = shownHealth;
        shownHealth = health;
        if (float.IsNaN(before) || Feedback() is not { } feedback)
        {
            return;
        }

        var hero = GetComponentInParent<PlayerCharacterBase>();
        if ((hero is null || !hero.isDeath) && (hero is not null || GetComponentInParent<EnemiesBase>() is not null))
        {
            feedback.Healed(Transform.Position, health - before);
        }
    }

    private HitFeedback? Feedback()
    {
        var scope = World.ContainerOf(GameObject);
        return !scope.IsDisposed && scope.TryResolve<HitFeedback>(out var feedback) ? feedback : null;
    }
}
