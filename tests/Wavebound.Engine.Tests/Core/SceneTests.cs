/*
 * Checks what loading a scene does to objects, events and the active scene. Register sets up two
 * small scenes and handlers that write to the journal. LoadSceneNow takes effect within the call,
 * while LoadScene waits for the end of the frame and so needs host.Step().
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;

namespace Wavebound.Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    private sealed class FindsPartner : Behaviour
    {
        public GameObject? partner;

        /// <summary>
        /// "second" is created after this component is added, so the lookup succeeds only if
        /// OnEnable is held back until the whole scene is built.
        /// </summary>
        protected internal override void OnEnable() => partner = World.Find("second");
    }

    /// <summary>
    /// Has to run before the first load: the scenes are known by these indices, and the handlers
    /// only note loads that follow.
    /// </summary>
    private void Register()
    {
        var scenes = host.World.Scenes;
        scenes.Register(0, "Start", ctx =>
        {
            ctx.World.CreateGameObject("first").AddComponent<FindsPartner>();
            ctx.World.CreateGameObject("second");
        });
        scenes.Register(1, "Menu", ctx => ctx.World.CreateGameObject("menu"));
        scenes.ActiveSceneChanged += (from, to) => journal.Add($"changed {from.Name}->{to.Name}");
        scenes.SceneLoaded += s => journal.Add($"loaded {s.Name}");
    }

    [Fact]
    public void The_whole_scene_exists_before_any_OnEnable()
    {
        Register();
        host.World.Scenes.LoadSceneNow(0);
        var first = host.World.Find("first")!.GetComponent<FindsPartner>()!;
        Assert.Same(host.World.Find("second"), first.partner);
        Assert.Equal(0, host.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_load_replaces_the_scene_at_frame_end_and_persistent_objects_survive()
    {
        Register();
        host.World.Scenes.LoadSceneNow(0);
        var keeper = host.World.CreateGameObject("keeper");
        host.World.DontDestroyOnLoad(keeper);
        var first = host.World.Find("first")!;
        // Removes the entries of the first load, so the comparison below covers only the change to
        // Menu.
        journal.Clear();

        host.World.Scenes.LoadScene(1);
        // The load is only queued here, so the old scene is still whole until the frame ends.
        Assert.True(first.Exists());
        host.Step();

        Assert.False(first.Exists());
        Assert.True(keeper.Exists());
        Assert.NotNull(host.World.Find("menu"));
        Assert.Equal(["changed Start->Menu", "loaded Menu"], journal);
        // Start is gone and Menu is loaded, yet the count is two while the persistent object lives
        // on.
        Assert.Equal(2, host.World.Scenes.SceneCount);
    }

    [Fact]
    public void Loading_an_unregistered_index_reports_and_keeps_the_scene()
    {
        Register();
        var errors = new List<string>();
        host.World.ErrorSink = (m, _) => errors.Add(m);
        host.World.Scenes.LoadSceneNow(0);
        host.World.Scenes.LoadScene(7);
        host.Step();
        Assert.Single(errors);
        // The failed load must not unload first: the old scene stays active.
        Assert.Equal("Start", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Scene_change_handlers_run_in_order_and_changes_during_a_raise_count_from_the_next()
    {
        Register();
        var scenes = host.World.Scenes;
        Action<Engine.Scenes.Scene, Engine.Scenes.Scene> late = (_, to) => journal.Add($"late {to.Name}");
        // Assigned in two steps because the handler has to name itself in order to unsubscribe.
        Action<Engine.Scenes.Scene, Engine.Scenes.Scene> once = null!;
        once = (_, to) =>
        {
            journal.Add($"once {to.Name}");
            // Both changes happen while the event is being raised. Second must still be called in
            // this raise, and late must wait for the next.
            scenes.ActiveSceneChanged -= once;
            scenes.ActiveSceneChanged += late;
        };
        scenes.ActiveSceneChanged += once;
        void Second(Engine.Scenes.Scene from, Engine.Scenes.Scene to) => journal.Add($"second {to.Name}");
        scenes.ActiveSceneChanged += Second;

        scenes.LoadSceneNow(1);
        scenes.ActiveSceneChanged -= Second;
        // Removing a handler that is no longer subscribed has no effect.
        scenes.ActiveSceneChanged -= Second;
        scenes.LoadSceneNow(0);

        // The first load finds the nameless start scene, reported as "Untitled". In the second
        // load once and Second are gone and late has joined, and the change is still announced
        // before the load.
        Assert.Equal(
        [
            "changed Untitled->Menu", "once Menu", "second Menu", "loaded Menu",
            "changed Menu->Start", "late Start", "loaded Start",
        ], journal);
    }
}
