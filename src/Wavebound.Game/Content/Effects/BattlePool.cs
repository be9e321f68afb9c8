using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Heroes;

namespace Wavebound.Game.Content.Effects;

/// <summary>The battle's object pool with the effect and projectile entries, bound for injection.</summary>
public static class BattlePool
{
    /// <summary>Creates the pool object with every entry here and binds it in <paramref name="container"/> when given.</summary>
    public static PoolingSystem Create(World world, Container? container = null)
    {
        var pool = world.CreateGameObject("PoolingSystem").AddComponent<PoolingSystem>();
        Add(pool, EffectTags.Hit, EffectTemplates.Hit(world), 32);
        Add(pool, EffectTags.SkillSelect, EffectTemplates.SkillSelect(world), 3);
        Add(pool, EffectTags.ReviveArea, ReviveMarker.Template(world), 3);
        Add(pool, EffectTags.Blast, EffectTemplates.Blast(world), 4);
        Add(pool, EffectTags.Arrow, ProjectileTemplates.Arrow(world), 8);
        Add(pool, EffectTags.Bullet, ProjectileTemplates.Bullet(world), 8);
        Add(pool, EffectTags.EnemyArrow, ProjectileTemplates.EnemyArrow(world), 12);
        Add(pool, EffectTags.EnemySpell, ProjectileTemplates.EnemySpell(world), 12);
        Add(pool, EffectTags.Bomb, ProjectileTemplates.Bomb(world), 4);
        EnemyEffects.AddTo(world, pool);
        KitEffects.AddTo(world, pool);
        container?.Bind(pool);
        return pool;
    }

    /// <summary>Adds an entry; the copies are made on the pool's first frame.</summary>
    public static SourceObjects Add(PoolingSystem pool, string tag, GameObject template, int count)
    {
        var entry = new SourceObjects { ID = tag, SourcePrefab = template, MinNumberOfObject = count };
        pool.SourceObjects.Add(entry);
        return entry;
    }
}
