/*
 * Builds a static obstacle that counts as an enemy unit but does nothing in setup, per tick or
 * when told to move. Template puts collider, navigation obstacle and model on one object; a hit
 * runs through TakeDamage into Death, which looks each of them up again and skips any that is
 * missing.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>A crate that any hit breaks: it stops blocking the way at once and is gone a moment later.</summary>
public sealed class ArenaCrate : EnemiesBase
{
    public override void Setup()
    {
    }

    public override void Tick()
    {
    }

    public override void MoveToTarget(Vector3 targetPos, bool attack, bool otoMove, PlayerCharacterBase? targetEnemy)
    {
    }

    /// <summary>
    /// The damage amount is ignored, so even a hit of 0 breaks the crate; without an existing
    /// attacker only the notification is skipped.
    /// </summary>
    public override void TakeDamage(float takeDamage, PlayerCharacterBase? attacker)
    {
        if (attacker.Exists())
        {
            attacker.EnemyDeath();
        }

        Death();
    }

    public override void Death()
    {
        // The object outlives its death by 1.2 s, so a repeated call must stop here.
        if (isDeath)
        {
            return;
        }

        isDeath = true;
        if (GetComponent<Collider>() is { } box)
        {
            box.Enabled = false;
        }

        if (GetComponent<ModelRenderer>() is { } model)
        {
            model.Visible = false;
        }

        if (GetComponent<NavMeshObstacle>() is { } obstacle)
        {
            // Carving ends first, so the path opens without waiting on the component's removal.
            obstacle.Carving = false;
            World.Destroy(obstacle);
        }

        World.Destroy(GameObject, 1.2f);
    }

    /// <summary>A crate template: a box on the breakable layer that carves its footprint out of the walkable mesh.</summary>
    public static ArenaCrate Template(World world)
    {
        var go = world.CreateTemplate("Crate");
        go.Layer = UnitLayers.Breakable;
        // Centre 0.6 is half of 1.2, so the box spans heights 0 to 1.2 and the pivot sits at its
        // base.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.IsStatic = true;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(1.2f);
        obstacle.Center = new Vector3(0f, 0.6f, 0f);
        obstacle.Carving = true;
        var model = go.AddComponent<ModelRenderer>();
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f), new Engine.Mathematics.Color(0.62f, 0.42f, 0.22f));
        // The band is 1.25 wide against 1.2, standing 0.025 proud on each side.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.25f, 0.15f, 1.25f), new Engine.Mathematics.Color(0.4f, 0.26f, 0.12f));
        return go.AddComponent<ArenaCrate>();
    }
}
