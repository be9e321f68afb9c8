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

    public event Action<Scene, Scene>? ActiveSceneChanged;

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

        ActiveSceneChanged?.Invoke(old, scene);
        SceneLoaded?.Invoke(scene);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad is { } index)
        {
            LoadSceneNow(index);
        }
    }
}
