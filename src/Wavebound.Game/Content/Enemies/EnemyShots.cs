using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Content.Enemies;

/// <summary>The pool tags of the enemies' shots: which kind fires what.</summary>
public static class EnemyShots
{
    public const string Arrow = EffectTags.EnemyArrow;
    public const string Thorn = "EnemyThorn";
    public const string Spell = EffectTags.EnemySpell;
    public const string Fireball = "EnemyFireball";
    public const string Spine = "EnemySpine";

    /// <summary>The Desert boss fires the boss arrows, which the pool makes ahead only on their level.</summary>
    public const string DesertBoss = "NagaWizardBoss";

    public static string TagFor(EnemyKindData kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (string.Equals(kind.Stats.charID, DesertBoss, StringComparison.Ordinal))
        {
            return PoolingSystem.BossArrowTag;
        }

        return kind.Kind switch
        {
            "ArcherEnemy" => Arrow,
            "Cactus" => Thorn,
            "Dragon" or "FlyingDemon" => Fireball,
            "StingRay" => Spine,
            _ => Spell,
        };
    }
}
