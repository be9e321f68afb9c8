/*
 * Heals on trigger entry, then leaves play through the pool when one is injected, or by plain
 * deactivation otherwise; enabling it again rearms it for the next drop.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Physics;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Interactables;

/// <summary>A pickup dropped by crates: the first hero to touch it heals a quarter of its maximum health.</summary>
public sealed class HealthBox : Behaviour, ITriggerListener
{
    public const string Tag = "PowerboxHealth";
    public const string HealEffectTag = "healEffect";

    [Inject(Optional = true)]
    public PoolingSystem? poolingSystem;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    public bool isUsed;

    /// <summary>
    /// A reused box comes back with the flag still set from its last pickup and would heal nobody
    /// without this.
    /// </summary>
    protected override void OnEnable() => isUsed = false;

    public void OnTriggerEnter(Collider other)
    {
        // Touches by anything that is not part of a hero leave the box unused.
        if (isUsed || other.GetComponentInParent<PlayerCharacterBase>() is not { } hero)
        {
            return;
        }

        // Set before the heal, so another collider entering before the box is gone gets nothing.
        isUsed = true;
        // A maximum of 200 gives 50, whatever health is left.
        hero.TakeHealth(0.25f * hero.stats.maxHealth);
        audioManager?.Play("Heal");
        if (poolingSystem is not null)
        {
            if (poolingSystem.TryInstantiateAPS(HealEffectTag, Transform.Position + new Vector3(0f, 0.5f, 0f), out var effect))
            {
                poolingSystem.DestroyAPS(effect, 1f);
            }

            poolingSystem.DestroyAPS(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
