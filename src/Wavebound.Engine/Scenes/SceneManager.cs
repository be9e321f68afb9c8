using Wavebound.Engine.Core;

namespace Wavebound.Engine.Scenes;

/// <summary>
/// The scene registry and loader. A load replaces the active scene at the end of the frame: the old scene's
/// objects are destroyed (persistent ones stay), the new one is built, its objects wake, then
/// <see cref="ActiveSceneChanged"/> and <see cref="SceneLoaded"/> are raised, in that order.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly SortedDictionary<int, SceneInfo> registry = [];
    private readonly List<Action<Scene, Scene>> sceneChanged = [];
    private Action<Scene, Scene>[] raising = [];
    private bool isRaising;
    private int? pendingLoad;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene(-1, "Untitled");
        PersistentScene = new Scene(-1, "Persistent");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Registered scenes: the highest build index + 1.</summary>
    public int SceneCount => registry.Count == 0 ? 0 : registry.Keys.Max() + 1;

    /// <summary>The new scene exists and is empty; builders have not run yet.</summary>
    public event Action<Scene>? SceneCreated;

    /// <summary>The new scene is built and no object in it has woken yet (the injection point).</summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>
    /// Raised with the old and the new scene. Handlers run in the order they came; those added or removed while
    /// it is raised count from the next raise.
    /// </summary>
    // PERF: kept in a list rather than a multicast delegate: every pooled shot and revive area listens, and each
    // add or remove of a multicast delegate copied the whole invocation list (about 1 KB a revive area, mid-fight).
    public event Action<Scene, Scene>? ActiveSceneChanged
    {
        add
        {
            if (value is not null)
            {
                sceneChanged.Add(value);
            }
        }

        remove
        {
            if (value is null)
            {
                return;
            }

            for (var i = sceneChanged.Count - 1; i >= 0; i--)
            {
                if (value.Equals(sceneChanged[i]))
                {
                    sceneChanged.RemoveAt(i);
                    return;
                }
            }
        }
    }

    public event Action<Scene>? SceneLoaded;

    public bool IsLoadPending => pendingLoad.HasValue;

    public void Register(int buildIndex, string name, Action<SceneBuildContext> build, string? path = null) =>
        registry[buildIndex] = new SceneInfo(buildIndex, name, path ?? $"Scenes/{name}.scene", build);

    public SceneInfo? GetSceneInfo(int buildIndex) => registry.GetValueOrDefault(buildIndex);

    /// <summary>Asks for a load at the end of this frame; the last request of a frame wins.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!registry.ContainsKey(buildIndex))
        {
            world.ReportError($"Scene with build index {buildIndex} is not registered.", null);
            return;
        }

        pendingLoad = buildIndex;
    }

    /// <summary>Loads at once; for start-up and tests, outside the frame loop.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (!registry.TryGetValue(buildIndex, out var info))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene with build index {buildIndex} is not registered.");
        }

        pendingLoad = null;
        var old = ActiveScene;
        world.Lifecycle.DestroySceneNow(old);
        old.IsLoaded = false;

        var scene = new Scene(info.BuildIndex, info.Name);
        ActiveScene = scene;
        SceneCreated?.Invoke(scene);
        world.Lifecycle.Suspend();
        try
        {
            info.Build(new SceneBuildContext(world, scene));
            SceneBuilt?.Invoke(scene);
        }
        finally
        {
            world.Lifecycle.Resume();
        }

        RaiseSceneChanged(old, scene);
        SceneLoaded?.Invoke(scene);
    }

    // The handlers as the raise begins, so one that subscribes or leaves (a shot destroyed with the old scene)
    // changes only the next raise; a load from inside a handler walks an array of its own.
    private void RaiseSceneChanged(Scene old, Scene scene)
    {
        var count = sceneChanged.Count;
        if (count == 0)
        {
            return;
        }

        var nested = isRaising;
        var handlers = nested || raising.Length < count ? new Action<Scene, Scene>[count] : raising;
        if (!nested)
        {
            raising = handlers;
        }

        sceneChanged.CopyTo(handlers);
        isRaising = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i](old, scene);
            }
        }
        finally
        {
            Array.Clear(handlers, 0, count);
            isRaising = nested;
        }
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad is { } index)
        {
            LoadSceneNow(index);
        }
    }
}
