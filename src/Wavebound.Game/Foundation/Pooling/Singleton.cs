using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>
/// A lazily found, process-wide single scene component. Instances make themselves known when they wake;
/// the first live one found is cached.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly Lock _lock = new();
    private static readonly List<T> loaded = [];
    private static T? _instance;

    /// <summary>The single T, or none when there is none (or, for this call, when there are several).</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance.Exists())
                {
                    return _instance;
                }

                loaded.RemoveAll(static x => x.IsDestroyed);
                _instance = loaded.Count > 0 ? loaded[0] : null;
                if (loaded.Count > 1)
                {
                    _instance!.World.Log.Error(
                        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the Init scene and destroying all instances");
                    return null;
                }

                return _instance;
            }
        }
    }

    protected override void Awake()
    {
        lock (_lock)
        {
            loaded.Add((T)this);
        }
    }

    protected override void OnDestroy()
    {
        lock (_lock)
        {
            loaded.Remove((T)this);
            if (ReferenceEquals(_instance, this))
            {
                _instance = null;
            }
        }
    }
}
