/*
 * Checks when a component's callbacks run, when destroyed objects go, what lookups see and how
 * world systems are driven. Recorder components append entries such as "a.Awake" to one shared
 * journal, so the order across several objects can be compared as a single list. Awake and
 * OnEnable are written while a component is being added to an active object, whereas Start and the
 * update callbacks need host.Step(). xUnit builds a new instance of the class for each test, so
 * the world and the journal start fresh.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;

namespace Wavebound.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The step length matters: the expected journals hold one FixedUpdate per frame, and the
    /// delayed destroy test counts frames of 0.02 s.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly List<string> journal = [];

    private World World => host.World;

    /// <summary>
    /// Journal and Label are set before AddComponent, because on an active object that call already
    /// runs Awake and OnEnable. Set later, those two entries would go to the recorder's own default
    /// list.
    /// </summary>
    private Recorder Add(GameObject go, string label)
    {
        var r = new Recorder { Journal = journal, Label = label };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void A_frame_runs_callbacks_in_engine_order()
    {
        var go = World.CreateGameObject("a");
        Add(go, "a");
        host.Step();
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            journal);
    }

    [Fact]
    public void Disable_and_enable_repeat_OnEnable_but_never_Start()
    {
        var r = Add(World.CreateGameObject("a"), "a");
        host.Step();
        // Drops the entries of the first frame, Start among them, so a repeated Start would show
        // up in the comparison below.
        journal.Clear();

        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        host.Step();

        // Two frames were stepped but only one set of update entries is expected, because the
        // first of them ran while the component was disabled.
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_wakes_an_object_that_never_ran()
    {
        var parent = World.CreateGameObject("p");
        var child = World.CreateGameObject("c", parent.Transform);
        // Deactivated before the recorder is added, so that even Awake is held back until the
        // first activation.
        child.SetActive(false);
        Add(child, "c");
        Assert.Empty(journal);

        child.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent was switched off: the child's own flag stays true while its effective
        // state is false.
        Assert.True(child.ActiveSelf);
        Assert.Equal("c.OnDisable", journal[^1]);
    }

    [Fact]
    public void Destroy_during_update_takes_effect_at_end_of_frame_after_every_update()
    {
        var a = World.CreateGameObject("a");
        var b = World.CreateGameObject("b");
        // The request is made in a's Update, yet b must still get its Update and LateUpdate in
        // this frame, with its OnDisable and OnDestroy as the last two entries.
        Add(a, "a").OnUpdateHook = self => World.Destroy(b);
        Add(b, "b");
        host.Step();

        Assert.Contains("b.Update", journal);
        Assert.Contains("b.LateUpdate", journal);
        Assert.Equal(["b.OnDisable", "b.OnDestroy"], journal[^2..]);
        Assert.False(b.Exists());
        Assert.Null(World.Find("b"));
    }

    [Fact]
    public void Destroying_its_own_object_mid_update_is_safe_and_destroys_the_children()
    {
        var a = World.CreateGameObject("a");
        var child = World.CreateGameObject("kid", a.Transform);
        Add(child, "kid");
        Add(a, "a").OnUpdateHook = self => World.Destroy(self.GameObject);
        host.Step();

        Assert.False(child.Exists());
        // The kid's recorder was added first, yet a comes first here: the order follows the
        // hierarchy, parent before child, and OnDisable reaches the whole tree before the first
        // OnDestroy.
        Assert.Equal(["a.OnDisable", "kid.OnDisable", "a.OnDestroy", "kid.OnDestroy"], journal[^4..]);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var a = World.CreateGameObject("a");
        World.Destroy(a, 0.1f);
        // Four frames of 0.02 s reach 0.08 s, short of the 0.1 s delay; the fifth reaches it.
        host.RunFrames(4);
        Assert.True(a.Exists());
        host.RunFrames(1);
        Assert.False(a.Exists());
    }

    [Fact]
    public void An_object_that_never_woke_gets_no_OnDestroy()
    {
        var go = World.CreateGameObject("a");
        go.SetActive(false);
        Add(go, "a");
        // The object was inactive before it got its recorder, so Awake never ran, and OnDestroy is
        // only owed to a component that woke.
        World.Destroy(go);
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Objects_made_during_update_start_on_the_next_frame()
    {
        var spawner = Add(World.CreateGameObject("s"), "s");
        spawner.OnUpdateHook = self =>
        {
            Add(World.CreateGameObject("n"), "n");
            // Clears the hook so the second step doesn't spawn another "n".
            self.OnUpdateHook = null;
        };
        host.Step();
        // Awake and OnEnable come at once in the spawning frame, but Start and the update
        // callbacks must all be missing from it.
        Assert.Equal(["n.Awake", "n.OnEnable"], journal.Where(e => e.StartsWith('n')).ToArray());

        host.Step();
        Assert.Equal("n.Start", journal.First(e => e.StartsWith("n.S", StringComparison.Ordinal)));
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_live_objects()
    {
        var a = World.CreateGameObject("enemy");
        a.Tag = "Enemy";
        var b = World.CreateGameObject("enemy");
        b.Tag = "Enemy";
        // The object made first is the one switched off, so a lookup that ignored the active state
        // would return a instead of b.
        a.SetActive(false);

        Assert.Same(b, World.Find("enemy"));
        Assert.Same(b, World.FindWithTag("Enemy"));
        Assert.Single(World.FindGameObjectsWithTag("Enemy"));
        Assert.Null(World.FindWithTag("Player"));
    }

    [Fact]
    public void An_exception_in_a_callback_reaches_the_other_callbacks_and_is_rethrown_at_frame_end()
    {
        var errors = new List<string>();
        World.ErrorSink = (m, _) => errors.Add(m);
        Add(World.CreateGameObject("bad"), "bad").OnUpdateHook = _ => throw new InvalidOperationException("boom");
        Add(World.CreateGameObject("good"), "good");

        // The exception leaves Step only after the frame has run on, which is why good.LateUpdate
        // is in the journal. The sink is told of it once as well.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("good.LateUpdate", journal);
        Assert.Single(errors);
    }

    private sealed class LateSystem : IWorldSystem
    {
        public int Updates { get; private set; }

        public void Update() => Updates++;
    }

    private sealed class AddsSystem(World world, LateSystem late) : IWorldSystem
    {
        public void Update()
        {
            // Without this check the system would be added again in each frame.
            if (world.GetSystem<LateSystem>() is null)
            {
                world.AddSystem(late);
            }
        }
    }

    [Fact]
    public void A_system_added_while_systems_run_joins_from_the_next_frame()
    {
        var late = new LateSystem();
        World.AddSystem(new AddsSystem(World, late));
        host.RunFrames(3);
        // Of three frames, the first only adds the system, so it is updated in the second and
        // third.
        Assert.Equal(2, late.Updates);
    }

    private interface ICountingSystem : IWorldSystem
    {
    }

    /// <summary>
    /// An empty body compiles because whatever IWorldSystem asks for has a default implementation,
    /// so a system need only write the callbacks it uses.
    /// </summary>
    private sealed class FirstCounting : ICountingSystem
    {
    }

    private sealed class SecondCounting : ICountingSystem
    {
    }

    [Fact]
    public void A_system_is_found_by_any_type_it_has_and_the_first_added_one_wins()
    {
        Assert.Null(World.GetSystem<ICountingSystem>());
        var second = new SecondCounting();
        World.AddSystem(second);
        Assert.Same(second, World.GetSystem<ICountingSystem>());
        Assert.Null(World.GetSystem<FirstCounting>());
        var first = new FirstCounting();
        World.AddSystem(first);
        // Both systems now match the interface, and the one added earlier still answers for it;
        // the concrete types tell them apart.
        Assert.Same(second, World.GetSystem<ICountingSystem>());
        Assert.Same(first, World.GetSystem<FirstCounting>());
        Assert.Same(second, World.GetSystem<SecondCounting>());
    }

    /// <summary>
    /// Overrides nothing itself. A check for update callbacks that looked only at methods declared
    /// on the concrete type would miss the ones from Recorder.
    /// </summary>
    private sealed class InheritsUpdate : Recorder
    {
    }

    [Fact]
    public void A_class_that_inherits_its_update_from_a_parent_class_is_still_updated()
    {
        World.CreateGameObject("heir").AddComponent(new InheritsUpdate { Journal = journal, Label = "heir" });
        host.Step();
        Assert.Contains("heir.Update", journal);
        Assert.Contains("heir.FixedUpdate", journal);
        Assert.Contains("heir.LateUpdate", journal);
    }
}
