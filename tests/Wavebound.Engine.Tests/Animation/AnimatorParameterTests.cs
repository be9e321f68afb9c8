/*
 * Checks how an Animator stores parameters and lets them drive state changes and clip events. Each
 * test builds its own controller graph, attaches it to an object in the world of a HeadlessHost,
 * writes parameters and then steps the host, since conditions are evaluated during a step and not
 * at the write. The last test swaps the shared graph for a single clip whose events call methods
 * on Receiver, whose call list shows what arrived and in what order.
 */
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;

namespace Wavebound.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Idle is added first and so is the starting state. Hit can be entered from any state by its
    /// trigger, and it leaves by exit time alone, so it needs no parameter to return to Idle.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Params");
        c.AddParameter("Run", AnimatorParameterType.Bool).AddParameter("Hit", AnimatorParameterType.Trigger);
        c.AddState("Idle", new AnimationClip("Idle", 1f, ProceduralMotion.Idle, loop: true));
        c.AddState("Run", new AnimationClip("Run", 1f, ProceduralMotion.Run, loop: true));
        c.AddState("Hit", new AnimationClip("Hit", 0.5f, ProceduralMotion.Hit));
        c.AddTransition("Idle", "Run").When("Run", ConditionMode.If);
        c.AddTransition("Run", "Idle").When("Run", ConditionMode.IfNot);
        c.AddAnyStateTransition("Hit").When("Hit", ConditionMode.If);
        c.AddTransition("Hit", "Idle").AfterExitTime();
        return c;
    }

    /// <summary>
    /// Passing null gives the unit a graph of its own. Tests that edit the graph pass one in and
    /// keep the reference.
    /// </summary>
    private Animator Unit(AnimatorController? controller = null)
    {
        var a = host.World.CreateGameObject("Unit").AddComponent<Animator>();
        a.Controller = controller ?? Controller();
        return a;
    }

    [Fact]
    public void Ids_and_names_reach_the_same_parameter()
    {
        var a = Unit();
        int run = a.Controller!.ParameterId("Run");
        int hit = a.ParameterId("Hit");
        a.SetBool(run, true);
        Assert.True(a.GetBool("Run"));
        host.Step();
        Assert.True(a.IsInState("Run"));

        // Run is still true here, so its IfNot transition cannot fire and the any-state transition
        // alone explains the move to Hit.
        a.SetTrigger(hit);
        host.Step();
        Assert.True(a.IsInState("Hit"));
        Assert.False(a.GetBool(hit), "the transition consumed the trigger set by id");
        // A float written to a Bool parameter lands in the same slot: 0 reads back as false, even
        // through the id.
        a.SetFloat("Run", 0f);
        Assert.False(a.GetBool(run));
    }

    [Fact]
    public void Edits_to_the_graph_after_animators_exist_take_effect()
    {
        var c = Controller();
        var a = Unit(c);
        host.Step();
        // The default of 1 would satisfy the Cheer condition at once. The animator already exists,
        // so it reads the new parameter as unset and stays in Idle.
        c.AddParameter("Cheer", AnimatorParameterType.Bool, 1f);
        c.AddState("Cheer", new AnimationClip("Cheer", 1f, ProceduralMotion.Victory));
        var cheer = c.AddTransition("Idle", "Cheer").When("Cheer", ConditionMode.If);
        host.Step();
        Assert.True(a.IsInState("Idle"), "a parameter added later starts unset on animators that already exist");

        a.SetBool("Cheer", true);
        // Three steps put Idle at about 0.05 of its 1 s clip, short of 0.5, so the true bool has
        // to wait. Another 0.5 s brings it to about 0.55 and the transition fires.
        cheer.ExitTime = 0.5f;
        host.Step();
        Assert.True(a.IsInState("Idle"), "the exit time set afterwards holds the transition back");
        host.RunSeconds(0.5f);
        Assert.True(a.IsInState("Cheer"));
    }

    [Fact]
    public void Names_the_controller_never_declared_still_hold_values_and_drive_conditions()
    {
        var c = Controller();
        // Idle now has two ways to Run. The Run bool stays unset, so only Sprint can open one:
        // 0.75 is greater than 0.5.
        c.AddTransition("Idle", "Run").When("Sprint", ConditionMode.Greater, 0.5f);
        var a = Unit(c);
        a.SetFloat("Sprint", 0.75f);
        Assert.Equal(0.75f, a.GetFloat("Sprint"));
        Assert.Equal(0, a.GetInteger("Nothing"));
        host.Step();
        Assert.True(a.IsInState("Run"));
    }

    [Fact]
    public void Without_a_controller_values_are_kept_until_one_is_assigned()
    {
        var a = host.World.CreateGameObject("Bare").AddComponent<Animator>();
        a.SetInteger("Combo", 3);
        // The value is held by name, yet there is no id for it without a controller, which gives
        // -1.
        Assert.Equal((3, -1), (a.GetInteger("Combo"), a.ParameterId("Combo")));
        // Writing through -1 does not throw, so an id looked up before a controller exists can be
        // passed on. An id such as 99, beyond the two declared parameters, does throw.
        a.SetInteger(-1, 5);
        a.Controller = Controller();
        // Assigning a controller drops what was held before, so Combo goes from 3 back to 0.
        Assert.Equal(0, a.GetInteger("Combo"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetFloat(99, 1f));
    }

    [Fact]
    public void Events_pass_each_kind_of_argument_and_a_throwing_receiver_is_reported_as_itself()
    {
        var c = new AnimatorController("Events");
        var clip = new AnimationClip("Cast", 1f, ProceduralMotion.Cast);
        clip.Events.Add(new AnimationEvent(0.1f, "Number") { FloatParameter = 2.5f });
        clip.Events.Add(new AnimationEvent(0.1f, "Whole") { IntParameter = 7 });
        clip.Events.Add(new AnimationEvent(0.1f, "Full") { StringParameter = "all" });
        clip.Events.Add(new AnimationEvent(0.1f, "Counted"));
        clip.Events.Add(new AnimationEvent(0.2f, "Fail"));
        c.AddState("Cast", clip);
        var go = host.World.CreateGameObject("Mage");
        var r = go.AddComponent<Receiver>();
        go.AddComponent<Animator>().Controller = c;

        // 0.3 s passes both event times, so the four calls at 0.1 are recorded before Fail throws
        // at 0.2.
        var thrown = Record.Exception(() => host.RunSeconds(0.3f));
        // IsType demands the exact type, so a reflection wrapper around the receiver's exception
        // would fail here.
        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Equal(["number 2.5", "whole 7", "full all", "counted"], r.Calls);
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Number(float x) => Calls.Add("number " + x.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Whole(int x) => Calls.Add("whole " + x.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Full(AnimationEvent e) => Calls.Add("full " + e.StringParameter);

        /// <summary>
        /// Returns a value to show that a receiver method need not be void.
        /// </summary>
        public int Counted()
        {
            Calls.Add("counted");
            return Calls.Count;
        }

        public void Fail() => throw new InvalidOperationException("boom");
    }
}
