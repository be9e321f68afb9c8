/*
 * Drives an Animator through a small state graph on simulated frames and checks its transitions,
 * triggers, clip events, restarts and copying. Most tests call Unit, which puts a Receiver and an
 * Animator on one object, then set parameters or call Play, advance the host and read the
 * animator's state. Clip events reach Receiver methods of the same name, which log the event
 * together with the state current at that moment. The expected counts follow from clip lengths and
 * a step of 1/60 s.
 */
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;

namespace Wavebound.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Has to equal the host's default step, because it bounds how far a clip can overshoot an
    /// event within one frame.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost host = new();

    /// <summary>Idle ⇄ Run on a bool, Attack on a trigger (event "Attack" at 0.5 of 1 s), back to Idle at its end.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Test");
        c.AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float, 2f);
        c.AddState("Idle", new AnimationClip("Idle", 1f, ProceduralMotion.Idle, loop: true).WithEvent(0.5f, "Step"));
        c.AddState("Run", new AnimationClip("Run", 0.5f, ProceduralMotion.Run, loop: true));
        c.AddState("Attack", new AnimationClip("Attack", 1f, ProceduralMotion.Attack).WithEvent(0.5f, "Attack"));
        c.AddTransition("Idle", "Run").When("Run", ConditionMode.If);
        c.AddTransition("Run", "Idle").When("Run", ConditionMode.IfNot);
        c.AddAnyStateTransition("Attack").When("Attack", ConditionMode.If);
        c.AddTransition("Attack", "Idle").AfterExitTime();
        return c;
    }

    /// <summary>
    /// The receiver is handed the animator so that its log entries can name the current state. The
    /// field stays null unless a test sets it, and the entry then ends at the @ sign.
    /// </summary>
    private (Animator Animator, Receiver Receiver) Unit()
    {
        var go = host.World.CreateGameObject("Unit");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        receiver.Animator = animator;
        return (animator, receiver);
    }

    [Fact]
    public void Starts_in_the_default_state_with_default_parameters()
    {
        var (a, _) = Unit();
        Assert.True(a.HasController);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(2f, a.GetFloat("Speed"));
        // The bare animator lives in a separate World and is never given a controller.
        Assert.False(new World().CreateGameObject("Bare").AddComponent<Animator>().HasController);
    }

    [Fact]
    public void Bools_switch_states_both_ways()
    {
        var (a, _) = Unit();
        a.SetBool("Run", true);
        host.Step();
        Assert.True(a.IsInState("Run"));
        a.SetBool("Run", false);
        host.Step();
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_fires_once_and_the_clip_returns_at_its_end()
    {
        var (a, r) = Unit();
        a.SetTrigger("Attack");
        host.Step();
        Assert.True(a.IsInState("Attack"));
        Assert.False(a.GetBool("Attack"), "the transition consumed the trigger");
        // Longer than the 1 s Attack clip, so the exit-time transition has run. Had the trigger
        // stayed set, the any-state transition could have started Attack again and logged a second
        // event.
        host.RunSeconds(1.05f);
        Assert.True(a.IsInState("Idle"));
        Assert.Single(r.Calls, c => c.StartsWith("Attack", StringComparison.Ordinal));
    }

    [Fact]
    public void The_event_lands_on_the_frame_the_clip_passes_its_moment()
    {
        var (a, r) = Unit();
        a.Play("Attack");
        var frames = 0;
        // Runs until the event is logged, so the frame count is the number of steps the clip
        // needed from time 0.
        while (!r.Calls.Contains("Attack@Attack"))
        {
            host.Step();
            frames++;
        }

        // 0.5 s at 60 frames a second: the 30th frame carries the clip across 0.5.
        Assert.Equal(30, frames);
        // The clip lasts 1 s, so one frame is 1/60 in normalized time too. The event frame may end
        // up to that far past 0.5, about 0.5167, and 1e-4 absorbs float rounding.
        Assert.InRange(a.NormalizedTime, 0.5f, 0.5f + Frame + 1e-4f);
    }

    [Fact]
    public void Looping_clips_fire_their_events_every_cycle()
    {
        var (_, r) = Unit();
        // Idle passes its half-way event at 0.5, 1.5 and 2.5 s. The next would come at 3.5 s,
        // beyond the run.
        host.RunSeconds(3.1f);
        Assert.Equal(3, r.Calls.Count(c => c == "Step@Idle"));
    }

    [Fact]
    public void Play_restarts_a_state_and_bumps_its_generation()
    {
        var (a, _) = Unit();
        host.RunSeconds(0.3f);
        // The state name is Idle before and after the replay, so the generation is what tells a
        // restart from a state that simply went on.
        var generation = a.StateGeneration;
        a.Play("Idle");
        Assert.Equal(0f, a.StateTime);
        Assert.True(a.StateGeneration > generation);
        // The second argument is a normalized start point, read back here with no step in between.
        a.Play("Idle", 0.5f);
        Assert.Equal(0.5f, a.NormalizedTime, 4);
    }

    [Fact]
    public void Unknown_states_and_unheard_events_are_reported()
    {
        // Capture starts before the animator exists, so nothing it reports is missed.
        var log = host.World.Log.Capture();
        var go = host.World.CreateGameObject("Mute");
        var a = go.AddComponent<Animator>();
        a.Controller = Controller();
        // An unknown name leaves the current state as it was, and the request shows up in the log
        // only.
        a.Play("Fly");
        Assert.Equal("Idle", a.CurrentStateName);
        // The Step event comes due at 0.5 and 1.5 s with no component to hear it. A single log
        // entry is expected, so the warning is given once and not per cycle.
        host.RunSeconds(2.1f);
        Assert.Contains(log.Entries, e => e.Message.Contains("no state 'Fly'", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message.Contains("'Step' has no receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_pass_their_argument_and_may_change_state_midway()
    {
        var c = new AnimatorController("Args");
        var clip = new AnimationClip("Cast", 1f, ProceduralMotion.Cast);
        clip.Events.Add(new AnimationEvent(0.2f, "Named") { StringParameter = "fire" });
        // Shares its moment with the first Named event and is called after it, in list order. It
        // leaves Cast at 0.2, so the event at 0.3 never comes due although the run lasts 0.5 s.
        clip.Events.Add(new AnimationEvent(0.2f, "Interrupt"));
        clip.Events.Add(new AnimationEvent(0.3f, "Named") { StringParameter = "late" });
        c.AddState("Cast", clip);
        c.AddState("Idle", new AnimationClip("Idle", 1f, ProceduralMotion.Idle, loop: true));
        var go = host.World.CreateGameObject("Mage");
        var r = go.AddComponent<Receiver>();
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        r.Animator = a;
        host.RunSeconds(0.5f);
        Assert.Equal(["Named:fire", "Interrupt@Cast"], r.Calls);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void A_component_added_after_the_animator_woke_gets_the_events_as_one_there_from_the_start()
    {
        var go = host.World.CreateGameObject("Unit");
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        // Lets the animator run a frame before the receiver exists, so receivers found only at
        // wake-up would miss the late one.
        host.Step();
        var late = go.AddComponent<Receiver>();
        late.Animator = animator;

        // With the first step this makes about 0.62 s, which crosses the 0.5 event once.
        host.RunSeconds(0.6f);

        Assert.Equal(["Step@Idle"], late.Calls);
    }

    [Fact]
    public void Copies_keep_their_own_parameters()
    {
        var (a, _) = Unit();
        // The whole object is copied, animator included. A parameter store shared between the two
        // would make the copy's write visible on the first one.
        var copy = host.World.Instantiate(a.GameObject).GetComponent<Animator>()!;
        copy.SetBool("Run", true);
        Assert.False(a.GetBool("Run"));
    }

    private sealed class Receiver : Behaviour
    {
        public Animator? Animator { get; set; }

        public List<string> Calls { get; } = [];

        public void Attack() => Calls.Add("Attack@" + Animator?.CurrentStateName);

        public void Step() => Calls.Add("Step@" + Animator?.CurrentStateName);

        public void Named(string what) => Calls.Add("Named:" + what);

        /// <summary>
        /// Logs before calling Play, so the entry names the state being interrupted (Cast) and not
        /// the one it switches to.
        /// </summary>
        public void Interrupt()
        {
            Calls.Add("Interrupt@" + Animator?.CurrentStateName);
            Animator?.Play("Idle");
        }
    }
}
