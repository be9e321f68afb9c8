using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The look of one bounce of the Cowboy's ricochet: a bullet that flies to its enemy with a trail and goes back to
/// the pool on arrival. The bounce's damage does not wait for it.
/// </summary>
public sealed class RicochetBullet : Behaviour
{
    private Action? arrive;
    private GameObject? trail;
    private PoolingSystem? pool;

    // PERF: the arrival is bound as the pool makes the bullet, not at its first flight mid-fight.
    protected override void Awake() => arrive ??= Arrive;

    // A call bound to the copied bullet would bring that one back, not the copy.
    protected override void OnCloned()
    {
        base.OnCloned();
        arrive = null;
    }

    /// <summary>Flies to <paramref name="to"/> over <paramref name="seconds"/>, carrying <paramref name="trailCopy"/> (taken from <paramref name="from"/>) when given.</summary>
    public void Fly(Vector3 to, float seconds, PoolingSystem from, GameObject? trailCopy)
    {
        pool = from;
        trail = trailCopy;
        if (trail is not null)
        {
            trail.Transform.SetParent(Transform);
            trail.Transform.LocalPosition = Vector3.Zero;
        }

        if (Vector3.DistanceSquared(Transform.Position, to) > 1e-8f)
        {
            Transform.LookAt(to);
        }

        // Recyclable: nothing keeps the flight past its end (a returned copy's tweens are killed by its transform).
        Transform.MoveTo(to, seconds).SetEase(Ease.Linear).SetRecyclable().OnComplete(arrive ??= Arrive);
    }

    private void Arrive()
    {
        if (trail.Exists() && pool.Exists())
        {
            pool.DestroyAPS(trail);
        }

        trail = null;
        if (pool.Exists())
        {
            pool.DestroyAPS(GameObject);
        }
    }
}
