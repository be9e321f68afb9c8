using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// A crate or obstacle that any hit breaks: it stops blocking at once, shows its pieces for a moment and
/// sometimes leaves a health box.
/// </summary>
public class BreakableEnemy : EnemiesBase
{
    public const string HealthBoxTag = "PowerboxHealth";
    public const string BreakSound = "BreakBox";
    public const float HealthBoxChance = 0.15f;
    public const float HealthBoxSeconds = 10f;

    [Inject(Optional = true)]
    public Container? container;

    /// <summary>Carves the crate's footprint out of the walkable mesh while it stands.</summary>
    public NavMeshObstacle? navObstacle;

    private readonly List<Component> injectScratch = [];

    // The pieces the first break shows, and their clean-up, bound at set-up rather than as a closure at the break.
    private Transform? shownPieces;
    private Action? clearPieces;

    public override void Setup()
    {
        scale = Transform.LocalScale;
        navObstacle = GetComponent<NavMeshObstacle>();
        clearPieces = ClearPieces;
        PrepareHealthBox();
    }

    // The health box's injection is looked up now, not by reflection at the first crate broken mid-fight.
    private void PrepareHealthBox()
    {
        if (container is null || poolingSystem is null)
        {
            return;
        }

        foreach (var entry in poolingSystem.SourceObjects)
        {
            if (entry.ID == HealthBoxTag && entry.SourcePrefab is { } box)
            {
                box.GetComponents(injectScratch);
                foreach (var component in injectScratch)
                {
                    container.Prepare(component.GetType());
                }

                // The pool marks each copy it makes, so a dropped box carries one more component than its source:
                // its plan and the list's room for it are made here too.
                injectScratch.EnsureCapacity(2 * injectScratch.Count);
                injectScratch.Clear();
                container.Prepare(typeof(PoolObject));
                return;
            }
        }
    }

    public override void MoveToTarget(Vector3 targetPos, bool attack, bool otoMove, PlayerCharacterBase? targetEnemy)
    {
    }

    public override void Move()
    {
    }

    public override void Tick()
    {
    }

    /// <summary>Any hit breaks it; a hero's hit counts as that hero's kill.</summary>
    public override void TakeDamage(float takeDamage, PlayerCharacterBase? attacker)
    {
        if (attacker.Exists())
        {
            attacker.EnemyDeath();
        }

        Death();
    }

    /// <summary>Breaks; a broken crate hit again only repeats the sound.</summary>
    public override void Death()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        if (GetComponent<ModelRenderer>() is { } model)
        {
            model.Visible = false;
        }

        if (Transform.ChildCount > 0)
        {
            ShowPieces(Transform.GetChild(0));
        }

        if (navObstacle.Exists())
        {
            navObstacle.Carving = false;
            World.Destroy(navObstacle);
        }

        audioManager?.Play(BreakSound);
        if (!isDeath && World.Random.Value <= HealthBoxChance)
        {
            DropHealthBox();
        }

        isDeath = true;
    }

    private void ShowPieces(Transform pieces)
    {
        pieces.SetParent(null);
        pieces.GameObject.SetActive(true);

        // PERF: recyclable, as nothing keeps the tween.
        var shrink = pieces.ScaleTo(Vector3.Zero, 0.2f).SetDelay(1f).SetRecyclable();
        if (shownPieces is null && clearPieces is not null)
        {
            shownPieces = pieces;
            shrink.OnComplete(clearPieces);
            return;
        }

        ClearLater(shrink, pieces);
    }

    // Apart from ShowPieces: a lambda there made its captures' object on every break, the first one too.
    private void ClearLater(Tween shrink, Transform pieces)
    {
        var crate = GameObject;
        shrink.OnComplete(() =>
        {
            World.Destroy(pieces.GameObject);
            World.Destroy(crate);
        });
    }

    private void ClearPieces()
    {
        World.Destroy(shownPieces?.GameObject);
        World.Destroy(GameObject);
    }

    private void DropHealthBox()
    {
        var at = new Vector3(Transform.Position.X, 0.5f, Transform.Position.Z);
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(HealthBoxTag, at, Rotations.FromEuler(-90f, 0f, 0f), out var healthBox))
        {
            return;
        }

        if (container is not null)
        {
            healthBox.GetComponents(injectScratch);
            foreach (var component in injectScratch)
            {
                if (component is not Engine.Core.Transform)
                {
                    container.Inject(component);
                }
            }
        }

        poolingSystem.DestroyAPS(healthBox, HealthBoxSeconds);
    }
}
