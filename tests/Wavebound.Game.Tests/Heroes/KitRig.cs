using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Skills;
using Wavebound.Game.Tests.Units;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Heroes;

/// <summary>A unit field with the battle pool, for heroes played by their kits against enemies that stand still.</summary>
internal sealed class KitRig : IDisposable
{
    public KitRig(int seed = 1)
    {
        Field = new UnitField(seed: seed);
        Pool = BattlePool.Create(World);
    }

    public UnitField Field { get; }

    public World World => Field.World;

    public PoolingSystem Pool { get; }

    /// <summary>
    /// A hero of kit <typeparamref name="T"/> with <paramref name="skills"/>, set up and facing +z. An idle hero runs
    /// its routines but no per-frame logic, so it keeps the target a test gives it and fires nothing on its own.
    /// </summary>
    public T Hero<T>(CharacterSkillData skills, Vector3? at = null, float damage = 10f, float health = 1000f, bool idle = true)
        where T : PlayerCharacterBase, new()
    {
        var stats = UnitField.Stats(range: 1f, detection: 0f, health: health);
        stats.damage = damage;
        stats.characterSkillData = skills;
        var hero = Field.Hero<T>(typeof(T).Name, at ?? Vector3.Zero, stats);
        hero.poolingSystem = Pool;
        Field.Step();
        hero.Enabled = !idle;
        return hero;
    }

    /// <summary>An enemy that neither hunts nor walks off, set up.</summary>
    public TestEnemy Enemy(string name, Vector3 at, float health = 1000f)
    {
        var enemy = Field.Enemy(name, at, UnitField.Stats(detection: 0f, health: health), huntsHeroes: false);
        Field.Step();
        return enemy;
    }

    /// <summary>Health lost so far.</summary>
    public static float Lost(EnemiesBase enemy) => enemy.stat.maxHealth - enemy.stat.health;

    /// <summary>A skill set with default records, each changed by its own delegate when given.</summary>
    public static CharacterSkillData Skills(
        Action<SkillInfoSO>? active = null,
        Action<SkillInfoSO>? passive = null,
        Action<SkillInfoSO>? upgraded = null,
        Action<SkillInfoSO>? ultimate = null)
    {
        var set = new CharacterSkillData(
            new SkillInfoSO { slotType = SkillSlotType.Active, skillName = "A" },
            new SkillInfoSO { slotType = SkillSlotType.Passive, skillName = "P" },
            new SkillInfoSO { slotType = SkillSlotType.Upgraded, skillName = "U" },
            new SkillInfoSO { slotType = SkillSlotType.Ultimate, skillName = "X", cooldown = 10f });
        active?.Invoke(set.activeSkill);
        passive?.Invoke(set.passiveSkill);
        upgraded?.Invoke(set.upgradedSkill);
        ultimate?.Invoke(set.ultimateSkill);
        return set;
    }

    /// <summary>Copies of <paramref name="tag"/> now in use.</summary>
    public List<GameObject> InUse(string tag)
    {
        var list = new List<GameObject>();
        foreach (var entry in Pool.SourceObjects)
        {
            if (entry.ID == tag)
            {
                list.AddRange(entry.clones.Where(c => c.Exists() && c.ActiveInHierarchy));
            }
        }

        return list;
    }

    public void Dispose() => Field.Dispose();
}
