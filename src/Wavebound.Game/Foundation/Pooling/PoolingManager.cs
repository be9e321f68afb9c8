using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>A simpler pool: one first-in-first-out queue of copies per tag, built when the component wakes.</summary>
public sealed class PoolingManager : Behaviour
{
    public List<Pool> pools = [];

    public Dictionary<string, Queue<GameObject>> poolDictionary = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        poolDictionary = new Dictionary<string, Queue<GameObject>>(StringComparer.Ordinal);
        foreach (var pool in pools)
        {
            var queue = new Queue<GameObject>();
            for (var i = 0; i < pool.size; i++)
            {
                queue.Enqueue(MakeCopy(pool));
            }

            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>
    /// Hands out the copy at the front of the tag's queue. Without <paramref name="willDestroy"/> the copy goes
    /// straight back to the end of the queue and stays in rotation, still active.
    /// </summary>
    public GameObject? InstantiateFromPool(string tag, Vector3 position, Quaternion rotation, bool willDestroy)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            World.Log.Warning("Pool with tag '" + tag + "' doesn't exist");
            return null;
        }

        if (queue.Count == 0 && willDestroy)
        {
            var record = LastPoolWithTag(tag);
            if (record is not null)
            {
                record.size++;
                queue.Enqueue(MakeCopy(record));
            }
        }

        // An empty queue with nothing to grow has nothing to hand out.
        if (queue.Count == 0)
        {
            return null;
        }

        var copy = queue.Dequeue();
        copy.SetActive(true);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (!willDestroy)
        {
            queue.Enqueue(copy);
        }

        return copy;
    }

    public void DestroyPoolObject(string tag, GameObject destroyObject)
    {
        if (poolDictionary.TryGetValue(tag, out var queue))
        {
            queue.Enqueue(destroyObject);
        }

        destroyObject.SetActive(false);
    }

    private Pool? LastPoolWithTag(string tag)
    {
        for (var i = pools.Count - 1; i >= 0; i--)
        {
            if (pools[i].tag == tag)
            {
                return pools[i];
            }
        }

        return null;
    }

    private GameObject MakeCopy(Pool pool)
    {
        var copy = pool.gameObject is null ? World.CreateGameObject(pool.tag, Transform) : World.Instantiate(pool.gameObject, Transform);
        copy.SetActive(false);
        return copy;
    }
}
