using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>
/// Hands out inactive copies of designer-listed templates by tag instead of creating and destroying
/// effects and shots during play. A copy is free while it is inactive; returning it parks it under the pool.
/// </summary>
public sealed class PoolingSystem : Singleton<PoolingSystem>
{
    /// <summary>The only tag whose start copies depend on the level.</summary>
    public const string BossArrowTag = "BossArrow";

    public List<SourceObjects> SourceObjects { get; } = [];

    /// <summary>Start copies of an entry whose own count is 0.</summary>
    public int DefaultCount { get; set; } = 10;

    // PERF: room for a fight's hit and blood effects in flight, and an arrow rain's shots, so the first ones do not
    // grow the list.
    private readonly List<PendingReturn> pendingReturns = new(256);

    protected override void Start() => InitilizePool();

    /// <summary>Makes the start copies of every entry.</summary>
    public void InitilizePool()
    {
        var level = World.Store.GetInt(SaveKeys.Level, 0);
        foreach (var entry in SourceObjects)
        {
            if (entry.ID == BossArrowTag && level != 16)
            {
                continue;
            }

            if (entry.SourcePrefab is null)
            {
                continue;
            }

            var count = entry.MinNumberOfObject != 0 ? entry.MinNumberOfObject : DefaultCount;
            for (var i = 0; i < count; i++)
            {
                var copy = World.Instantiate(entry.SourcePrefab, Transform);
                copy.SetActive(false);
                if (entry.AutoDestroy)
                {
                    copy.AddComponent<PoolObject>();
                }

                entry.clones.Add(copy);
            }
        }
    }

    /// <summary>A free copy of the entry tagged <paramref name="Id"/>, or none.</summary>
    public GameObject? InstantiateAPS(string Id)
    {
        foreach (var entry in SourceObjects)
        {
            if (!string.Equals(entry.ID, Id, StringComparison.Ordinal))
            {
                continue;
            }

            var clones = entry.clones;
            for (var i = clones.Count - 1; i >= 0; i--)
            {
                var copy = clones[i];
                if (!copy.Exists())
                {
                    clones.RemoveAt(i);
                    continue;
                }

                if (!copy.ActiveInHierarchy)
                {
                    if (copy.GetComponent<NavMeshAgent>() is { } agent)
                    {
                        agent.Enabled = false;
                    }

                    copy.SetActive(true);
                    copy.GetComponent<IPoolable>()?.Initilize();
                    return copy;
                }
            }

            if (entry.AllowGrow && entry.SourcePrefab is not null)
            {
                var grown = World.Instantiate(entry.SourcePrefab, Transform);
                clones.Add(grown);
                grown.GetComponent<IPoolable>()?.Initilize();
                if (entry.AutoDestroy)
                {
                    grown.AddComponent<PoolObject>();
                }

                return grown;
            }
        }

        return null;
    }

    public GameObject? InstantiateAPS(string iD, Vector3 position)
    {
        var copy = InstantiateAPS(iD);
        if (copy is not null)
        {
            copy.Transform.Position = position;
        }

        return copy;
    }

    public GameObject? InstantiateAPS(string iD, Vector3 position, Quaternion rotation)
    {
        var copy = InstantiateAPS(iD);
        copy?.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>A free copy of the entry made from exactly this template, or none.</summary>
    public GameObject? InstantiateAPS(GameObject sourcePrefab)
    {
        foreach (var entry in SourceObjects)
        {
            if (!ReferenceEquals(entry.SourcePrefab, sourcePrefab))
            {
                continue;
            }

            var clones = entry.clones;
            for (var i = 0; i < clones.Count; i++)
            {
                var copy = clones[i];

                // A copy destroyed by its user must not be handed out again.
                if (!copy.Exists())
                {
                    clones.RemoveAt(i--);
                    continue;
                }

                if (!copy.ActiveInHierarchy)
                {
                    copy.SetActive(true);
                    return copy;
                }
            }

            if (entry.AllowGrow)
            {
                var grown = World.Instantiate(sourcePrefab, Transform);
                clones.Add(grown);
                return grown;
            }
        }

        return null;
    }

    public GameObject? InstantiateAPS(GameObject sourcePrefab, Vector3 position)
    {
        var copy = InstantiateAPS(sourcePrefab);
        if (copy is not null)
        {
            copy.Transform.Position = position;
        }

        return copy;
    }

    /// <summary>The usual way to ask: false (and nothing to do) when the tag has nothing to hand out.</summary>
    public bool TryInstantiateAPS(string id, Vector3 position, [NotNullWhen(true)] out GameObject? copy)
    {
        copy = InstantiateAPS(id, position);
        return copy is not null;
    }

    public bool TryInstantiateAPS(string id, Vector3 position, Quaternion rotation, [NotNullWhen(true)] out GameObject? copy)
    {
        copy = InstantiateAPS(id, position, rotation);
        return copy is not null;
    }

    /// <summary>Returns a copy at once.</summary>
    public void DestroyAPS(GameObject? clone)
    {
        if (!clone.Exists())
        {
            return;
        }

        try
        {
            World.Tweens.Kill(clone.Transform, false);
            clone.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            if (clone.GetComponent<PoolObject>() is { } poolObject)
            {
                clone.Transform.LocalScale = poolObject.initScale;
            }

            clone.Transform.SetParent(Transform);
            clone.GetComponent<IPoolable>()?.Dispose();
            clone.SetActive(false);
        }
        catch (MissingObjectException e)
        {
            World.Log.Warning("[PoolingSystem] DestroyAPS hatası: " + e.Message);
        }
    }

    /// <summary>Returns a copy after <paramref name="waitTime"/> seconds of game time, even if it was reused meanwhile.</summary>
    public void DestroyAPS(GameObject? clone, float waitTime)
    {
        // PERF: a timer list instead of a routine per call, so hit effects cost no allocation.
        if (clone is not null)
        {
            pendingReturns.Add(new PendingReturn(clone, World.Time.TimeAsDouble + waitTime));
        }
    }

    protected override void Update()
    {
        var now = World.Time.TimeAsDouble + 1e-6;
        for (var i = 0; i < pendingReturns.Count; i++)
        {
            var pending = pendingReturns[i];
            if (pending.Due > now)
            {
                continue;
            }

            pendingReturns.RemoveAt(i--);
            if (pending.Copy.Exists())
            {
                DestroyAPS(pending.Copy);
            }
        }
    }

    /// <summary>Returns every live copy that is active itself.</summary>
    public void ResetAllObjects()
    {
        foreach (var entry in SourceObjects)
        {
            foreach (var copy in entry.clones)
            {
                if (copy.Exists() && copy.ActiveSelf)
                {
                    DestroyAPS(copy);
                }
            }
        }
    }

    private readonly record struct PendingReturn(GameObject Copy, double Due);
}
