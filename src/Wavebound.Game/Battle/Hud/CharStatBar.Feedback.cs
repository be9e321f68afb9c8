using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Hud;

// The bar hears every change of its unit's health, so it is where hits and heals are put on screen.
public sealed partial class CharStatBar
{
    private float shownHealth = float.NaN;
    private bool unitFound;
    private EnemiesBase? enemy;
    private PlayerCharacterBase? hero;
    private ModelRenderer? model;
    private HitFeedback? feedback;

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
        if (float.IsNaN(before) || !FindUnit() || feedback is null)
        {
            return;
        }

        var kind = enemy?.attacker is { } striker && striker.Exists() ? striker.CurrentStrike : HitKind.Basic;
        var byBoss = hero?.lastAttacker is { } blow && blow.Exists() && blow.GetComponent<BossUnit>() is not null;
        feedback.Damaged(model, Transform.Position, before - health, hero is not null, kind, byBoss);
    }

    private void ShowHeal(float health)
    {
        var before = shownHealth;
        shownHealth = health;
        if (!float.IsNaN(before) && FindUnit() && feedback is not null && (hero is null || !hero.isDeath))
        {
            feedback.Healed(Transform.Position, health - before);
        }
    }

    // Looked up once: the unit this bar floats over, its model, and the battle's feedback if it has one.
    private bool FindUnit()
    {
        if (!unitFound)
        {
            unitFound = true;
            enemy = GetComponentInParent<EnemiesBase>();
            hero = GetComponentInParent<PlayerCharacterBase>();
            var unit = (Component?)enemy ?? hero;
            model = unit?.GameObject.GetComponentInChildren<ModelRenderer>();
            World.ContainerOf(GameObject).TryResolve(out feedback);
        }

        return enemy is not null || hero is not null;
    }
}
