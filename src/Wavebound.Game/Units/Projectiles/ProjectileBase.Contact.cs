using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Game.Units.Projectiles;

public abstract partial class ProjectileBase
{
    /// <summary>How the shot's hits show on screen; set by whoever launches it, plain for a new launch.</summary>
    public HitKind strike;

    // Set by a hit: the copy goes back to the pool once this frame's hits (an ultimate's whole list) are dealt.
    private bool spent;
    private float contactTimer = -1f;
    private bool obstacleTouched;
    private EnemiesBase? touchedBreakable;

    /// <summary>Deals <see cref="attackDamage"/> to one unit, crediting the shooter, and shows the hit.</summary>
    public virtual void AttackToEnemy(Transform target)
    {
        spent = true;
        if (!target.Exists())
        {
            return;
        }

        var owner = projectileOwner.Exists() ? projectileOwner : null;
        if (target.GetComponent<EnemiesBase>() is { } enemy)
        {
            var shooter = owner?.GetComponent<PlayerCharacterBase>();
            if (shooter is not null)
            {
                using (shooter.Strike(strike))
                {
                    enemy.TakeDamage(attackDamage, shooter);
                }
            }
            else
            {
                enemy.TakeDamage(attackDamage, null);
            }
        }
        else if (target.GetComponent<PlayerCharacterBase>() is { } hero)
        {
            hero.TakeDamage(attackDamage, owner?.GetComponent<EnemiesBase>());
        }

        if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(HitTag, Transform.Position, out var hit))
        {
            poolingSystem.DestroyAPS(hit, 2f);
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => OnContact(other);

    /// <summary>Walls stop the shot; a crate breaks and stops it. Both a moment after the touch.</summary>
    protected virtual void OnContact(Collider other)
    {
        var layer = other.GameObject.Layer;
        var touched = false;
        if (obstacleLayer.Contains(layer))
        {
            obstacleTouched = true;
            touched = true;
        }

        if (breakableLayer.Contains(layer) && other.GetComponent<EnemiesBase>() is { } crate)
        {
            touchedBreakable = crate;
            touched = true;
        }

        if (touched && contactTimer < 0f)
        {
            contactTimer = ContactDelay;
        }
    }

    private void StepContacts(float dt)
    {
        if (contactTimer < 0f)
        {
            return;
        }

        contactTimer -= dt;
        if (contactTimer > 1e-6f)
        {
            return;
        }

        var crate = touchedBreakable;
        var lost = obstacleTouched;
        ClearContacts();
        if (crate.Exists() && !crate.isDeath)
        {
            crate.TakeDamage(1f, null);
            lost = true;
        }

        if (lost)
        {
            StopTrail();
            EndFlight();
            Release();
        }
    }

    private void ClearContacts()
    {
        contactTimer = -1f;
        obstacleTouched = false;
        touchedBreakable = null;
    }
}
