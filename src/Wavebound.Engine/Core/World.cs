using System.Numerics;
using Wavebound.Engine.Clock;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Randomness;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.Storage;
using Wavebound.Engine.Timing;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Core;

/// <summary>
/// One running game: its objects, clocks, routines, scenes and engine systems. Frame order:
/// pending Starts, fixed steps (FixedUpdate, then each system's FixedStep), Starts of objects made there,
/// Update, routines and delayed calls, system updates (tweens), LateUpdate, then end of frame
/// (end-of-frame waits, destroys, system end-of-frame work such as the store flush, the pending scene load).
/// </summary>
public sealed class World
{
    private const int MaxFixedStepsPerFrame = 8;
    private readonly List<IWorldSystem> systems = [];
    private Exception? firstUnhandled;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Cloner = new Cloner(this);

        // Shakes get their own stream from the seed, so cosmetic effects never shift the game's randomness.
        Tweens = new TweenManager(new SeededTweenRandom(unchecked((uint)options.Seed)));
        AddSystem(new TweenSystem(Time, Tweens));
        Log = options.Log ?? Log.ToConsole();
        Store = options.Store ?? new KeyValueStore();
        Random = new GameRandom(options.Seed);
        LocalClock = options.LocalClock ?? new ManualLocalClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        RandomFactory = new RandomFactory(LocalClock);
        Container = new Container();
        Container.Bind(this);
        ErrorSink = (message, context) => Log.Notice(LogLevel.Error, message, context);
        AddSystem(new StoreFlushSystem(Store));
        SceneInjection.Attach(this);
    }

    public Log Log { get; }

    /// <summary>The persistent key-value store; flushed at the end of any frame that changed it.</summary>
    public KeyValueStore Store { get; }

    /// <summary>The one generator for game randomness, so a seed replays a battle.</summary>
    public GameRandom Random { get; }

    public ILocalClock LocalClock { get; }

    /// <summary>Makes generators seeded from the local clock, for the few places that want fresh randomness.</summary>
    public RandomFactory RandomFactory { get; }

    /// <summary>The application-wide injection scope; each scene gets a child of it.</summary>
    public Container Container { get; }

    /// <summary>Tears every object down (OnDisable, OnDestroy) and saves what is unsaved; call when the game exits.</summary>
    public void Shutdown()
    {
        Lifecycle.DestroySceneNow(Scenes.ActiveScene);
        Lifecycle.DestroySceneNow(Scenes.PersistentScene);
        Store.FlushIfDirty();
    }

    public GameTime Time { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>The world's tweens, advanced after routines and delayed calls.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Rethrow an exception from a callback at the end of the frame (tests); otherwise it is only reported.</summary>
    public bool ThrowOnCallbackException { get; set; } = true;

    /// <summary>Receives errors the engine reports (a missing method, an exception in a callback).</summary>
    public Action<string, object?>? ErrorSink { get; set; }

    /// <summary>Measures the parts of each frame (benchmarks); none by default, and then costs nothing.</summary>
    public IFrameProbe? Probe { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Goes up whenever any transform's world pose changes (see <see cref="Transform.PoseVersion"/>).</summary>
    internal int PoseVersion { get; set; }

    internal Cloner Cloner { get; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => Lifecycle.Objects;

    public void AddSystem(IWorldSystem system) => systems.Add(system);

    /// <summary>The first added system of that kind.</summary>
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Creates an object in the active scene (or under a parent, in the parent's scene). Under a template it
    /// becomes a part of that template, living and dying with it instead of with no scene at all.
    /// </summary>
    public GameObject CreateGameObject(string name, Transform? parent = null)
    {
        if (parent is not null && parent.GameObject.IsTemplate)
        {
            return CreateTemplate(name, parent);
        }

        var go = new GameObject(this, name, false) { Scene = parent?.GameObject.Scene ?? Scenes.ActiveScene };
        if (parent is not null)
        {
            parent.AttachChildForClone(go.Transform);
        }

        Lifecycle.Register(go);
        Lifecycle.RefreshActive(go);
        return go;
    }

    /// <summary>Creates a template: it never runs; copies of it do.</summary>
    public GameObject CreateTemplate(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, true);
        parent?.AttachChildForClone(go.Transform);
        return go;
    }

    /// <summary>Copies a template or a live object; the copy wakes at once when active.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        InstantiateCore(original, parent, null, null);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(original, parent, position, rotation);

    /// <summary>Destroys at the end of this frame (or after a delay of game time).</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target.Exists())
        {
            Lifecycle.Destroy(target, delay);
        }
    }

    /// <summary>Moves a root object (and its children) to the scene that survives loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => Lifecycle.SetScene(go.Transform.Root.GameObject, Scenes.PersistentScene);

    /// <summary>The first active object with this name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        // PERF: by index; a foreach over the read-only list would box its enumerator on every search.
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in Lifecycle.Objects)
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag))
            {
                result.Add(go);
            }
        }

        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if ((includeInactive || go.ActiveInHierarchy) && !go.IsDestroyed && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in Lifecycle.Objects)
        {
            if ((includeInactive || go.ActiveInHierarchy) && !go.IsDestroyed)
            {
                foreach (var c in go.ComponentList)
                {
                    if (c is T match && !c.IsDestroyed)
                    {
                        result.Add(match);
                    }
                }
            }
        }

        return result;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        var probe = Probe;
        probe?.Mark(FrameSection.Starts);
        Time.BeginFrame(realDelta);
        Lifecycle.RunStarts();

        var steps = 0;
        while (Time.FixedStepDue && steps < MaxFixedStepsPerFrame)
        {
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                probe?.Mark(FrameSection.FixedUpdate);
                Lifecycle.RunFixedUpdate();
                RunSystems(SystemPhase.Fixed, probe);

                probe?.Mark(FrameSection.FixedRoutines);
                Routines.RunPhase(WaitKind.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }

            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            // Too far behind: drop the backlog rather than spiral.
            Time.CatchUpFixed();
        }

        probe?.Mark(FrameSection.Starts);
        Lifecycle.RunStarts();
        probe?.Mark(FrameSection.Update);
        Lifecycle.RunUpdate();
        probe?.Mark(FrameSection.Routines);
        Routines.RunFramePhase();
        Lifecycle.QueueDueDestroys();
        RunSystems(SystemPhase.Update, probe);

        probe?.Mark(FrameSection.LateUpdate);
        Lifecycle.RunLateUpdate();
        RunSystems(SystemPhase.Late, probe);

        probe?.Mark(FrameSection.EndOfFrameRoutines);
        Routines.RunPhase(WaitKind.EndOfFrame);
        probe?.Mark(FrameSection.Destroys);
        Lifecycle.ProcessDestroys();
        Routines.Compact();
        RunSystems(SystemPhase.EndOfFrame, probe);

        probe?.Mark(FrameSection.SceneLoad);
        Scenes.ProcessPendingLoad();
        probe?.Mark(FrameSection.Done);
        RethrowIfNeeded();
    }

    // Indexed so a system added mid-frame (physics on its first collider) does not break the walk.
    private void RunSystems(SystemPhase phase, IFrameProbe? probe)
    {
        var count = systems.Count;
        for (var i = 0; i < count; i++)
        {
            var s = systems[i];
            switch (phase)
            {
                case SystemPhase.Fixed:
                    probe?.Mark(FrameSection.FixedSystem, s);
                    s.FixedStep(Time.FixedDeltaTime);
                    break;
                case SystemPhase.Update:
                    probe?.Mark(FrameSection.UpdateSystem, s);
                    s.Update();
                    break;
                case SystemPhase.Late:
                    probe?.Mark(FrameSection.LateSystem, s);
                    s.LateUpdate();
                    break;
                default:
                    probe?.Mark(FrameSection.EndOfFrameSystem, s);
                    s.EndOfFrame();
                    break;
            }
        }
    }

    private enum SystemPhase
    {
        Fixed,
        Update,
        Late,
        EndOfFrame,
    }

    internal void ReportError(string message, object? context)
    {
        if (ErrorSink is { } sink)
        {
            sink(message, context);
        }
        else
        {
            Console.Error.WriteLine($"[error] {message}");
        }
    }

    internal void ReportException(Exception e, object? context)
    {
        ReportError($"{e.GetType().Name} in {context}: {e.Message}", context);
        firstUnhandled ??= e;
    }

    private void RethrowIfNeeded()
    {
        if (firstUnhandled is { } e)
        {
            firstUnhandled = null;
            if (ThrowOnCallbackException)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
            }
        }
    }

    /// <summary>
    /// Copies and fills the copy's declared dependencies from <paramref name="container"/> before any of it
    /// wakes, so Awake and OnEnable already see their services.
    /// </summary>
    public GameObject InstantiateInjected(GameObject original, Container container, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        InstantiateCore(original, parent, position, rotation, container);

    /// <summary>The injection scope of the scene an object lives in (the application scope for persistent ones).</summary>
    public Container ContainerOf(GameObject go) => go.Scene?.Container ?? Container;

    private GameObject InstantiateCore(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation, Container? inject = null)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = Cloner.Clone(original, map);
        var scene = parent?.GameObject.Scene ?? Scenes.ActiveScene;
        parent?.AttachChildForClone(copy.Transform);
        foreach (var mapped in map.Values)
        {
            if (mapped is GameObject go)
            {
                go.Scene = scene;
                Lifecycle.Register(go);
            }
        }

        if (position is { } p)
        {
            copy.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            copy.Transform.Rotation = r;
        }

        if (inject is not null)
        {
            foreach (var mapped in map.Values)
            {
                if (mapped is Component c and not Transform)
                {
                    inject.Inject(c);
                }
            }
        }

        Lifecycle.RefreshActive(copy);
        return copy;
    }
}
