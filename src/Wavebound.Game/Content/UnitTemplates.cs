using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>Builds unit templates from the designer data: body, agent, figure, animator and the unit itself.</summary>
public static class UnitTemplates
{
    /// <summary>A hero template of kind <paramref name="kind"/> played by <typeparamref name="T"/>.</summary>
    public static T Hero<T>(World world, HeroKindData kind, AnimatorController controller)
        where T : PlayerCharacterBase, new()
    {
        var go = world.CreateTemplate(kind.Stats.charID);
        go.Layer = UnitLayers.Ally;
        Body(go);
        Agent(go, kind.Stats.speed);
        UnitModels.Hero(go, kind.Kit);
        go.AddComponent<Animator>().Controller = controller;
        var hero = go.AddComponent<T>();
        hero.characterStatSO = kind.Stats;
        hero.enemyLayer = LayerMask.FromLayer(UnitLayers.Enemy);
        hero.breakableLayer = LayerMask.FromLayer(UnitLayers.Breakable);
        hero.ultiLayer = LayerMask.FromLayer(UnitLayers.Enemy);
        hero.obstacleLayer = LayerMask.FromLayer(UnitLayers.Obstacle);
        return hero;
    }

    /// <summary>An enemy template of kind <paramref name="kind"/> played by <typeparamref name="T"/>, at the kind's size.</summary>
    public static T Enemy<T>(World world, EnemyKindData kind, AnimatorController controller)
        where T : EnemiesBase, new()
    {
        var go = world.CreateTemplate(kind.Stats.charID);
        go.Layer = UnitLayers.Enemy;
        go.Transform.LocalScale = new Vector3(kind.Scale);
        Body(go);
        Agent(go, kind.Stats.speed).Radius = 0.4f * kind.Scale;
        EnemyLooks.Build(go, kind);
        go.AddComponent<Animator>().Controller = controller;
        var enemy = go.AddComponent<T>();
        enemy.characterStatSO = kind.Stats;
        enemy.enemyLayer = LayerMask.FromLayer(UnitLayers.Ally);
        enemy.obstacleLayer = LayerMask.FromLayer(UnitLayers.Obstacle);
        return enemy;
    }

    /// <summary>The list of every enemy kind's template, each made by <paramref name="make"/>.</summary>
    public static EnemyCharacterDataList EnemyList(GameContent content, Func<EnemyKindData, EnemiesBase> make)
    {
        var list = new EnemyCharacterDataList();
        foreach (var kind in content.Enemies)
        {
            list.enemyPrefabs.Add(make(kind).GameObject);
        }

        return list;
    }

    // An upright capsule: rays cast from inside a unit do not report the unit itself.
    private static void Body(GameObject go)
    {
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 2f;
        body.Center = new Vector3(0f, 1f, 0f);
    }

    private static NavMeshAgent Agent(GameObject go, float speed)
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = 0.2f;
        agent.AngularSpeed = 720f;
        agent.Acceleration = 20f;
        return agent;
    }
}
