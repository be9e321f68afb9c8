/*
 * Checks that callbacks may kill, complete or create tweens while the manager is in the middle of
 * an update. Tests hook a callback on a rig tween, step the rig and check which tweens moved, how
 * often callbacks fired and what is still active. Lambdas that need their own tween capture a
 * variable declared beforehand and filled in before the first step runs.
 */
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class TweenReentrancyTests
{
    private readonly TweenRig rig = new();

    [Fact]
    public void A_tween_can_kill_itself_from_its_update()
    {
        int updates = 0;
        int kills = 0;
        Tweener<float>? self = null;
        self = rig.Float(1f, 1f).OnUpdate(() =>
        {
            updates++;
            self!.Kill();
        }).OnKill(() => kills++);

        rig.Step(0.1f, 5);
        Assert.Equal(1, updates);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Completing_itself_from_its_update_completes_once()
    {
        int completes = 0;
        Tweener<float>? self = null;
        self = rig.Float(10f, 1f).OnUpdate(() => self!.Complete()).OnComplete(() => completes++);
        rig.Step(0.1f, 3);
        Assert.Equal(1, completes);
        Assert.Equal(10f, rig.Value);
    }

    [Fact]
    public void Tweens_killed_from_a_callback_do_not_move_again_whether_before_or_after_in_the_list()
    {
        float before = 0f;
        float after = 0f;
        // Made first so that it stands before the killer in the list, with late after it; the two
        // are hit at different points of the same update.
        var early = rig.Tweens.To(() => before, v => before = v, 10f, 1f).SetEase(Ease.Linear);
        Tweener<float>? late = null;
        rig.Float(1f, 0.5f).OnComplete(() =>
        {
            early.Kill();
            late!.Kill();
        });
        late = rig.Tweens.To(() => after, v => after = v, 10f, 1f).SetEase(Ease.Linear);

        rig.Step(0.25f);
        rig.Step(0.25f); // the killer completes here, before `late` takes this frame's step
        rig.Step(0.25f);

        // early had moved twice when the killer completed, giving 5; late had moved only once,
        // giving 2.5, because its second step never came.
        Assert.Equal(5f, before, 0.0001f);
        Assert.Equal(2.5f, after, 0.0001f);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_in_a_callback_counts_at_once_and_moves_from_the_next_update()
    {
        float spawned = 0f;
        Tweener<float>? child = null;
        rig.Float(1f, 0.25f).OnComplete(() =>
            child = rig.Tweens.To(() => spawned, v => spawned = v, 1f, 1f).SetEase(Ease.Linear));

        rig.Step(0.25f);
        Assert.NotNull(child);
        Assert.Equal(1, rig.Tweens.ActiveCount);
        // The new tween is already counted as active but gets none of the update that created it.
        Assert.Equal(0f, spawned);

        rig.Step(0.25f);
        Assert.Equal(0.25f, spawned, 0.0001f);
    }

    [Fact]
    public void Kill_all_from_a_callback_mid_update_leaves_nothing_running()
    {
        int moved = 0;
        // First in the list and done in one step, so it kills the others before any of them has
        // had an update.
        rig.Float(1f, 0.1f).OnComplete(() => rig.Tweens.KillAll());
        for (int i = 0; i < 5; i++)
        {
            rig.Float(1f, 1f).OnUpdate(() => moved++);
        }

        rig.Step(0.1f);
        rig.Step(0.1f);
        Assert.Equal(0, rig.Tweens.ActiveCount);
        Assert.Equal(0, moved);
    }

    [Fact]
    public void Kill_with_complete_spares_tweens_its_callbacks_create_for_the_same_target()
    {
        var target = new object();
        // The callback adds a tween for the same target while the kill is running; only the one
        // that existed at the call is counted and killed.
        rig.Float(1f, 1f).SetTarget(target).OnComplete(() => rig.Float(2f, 1f).SetTarget(target));
        Assert.Equal(1, rig.Tweens.Kill(target, complete: true));
        Assert.True(rig.Tweens.IsTweening(target));
    }

    [Fact]
    public void A_sequence_killed_by_its_child_stops_at_once()
    {
        var log = new List<string>();
        Sequence? sequence = null;
        sequence = rig.Tweens.Sequence()
            .Append(rig.Float(1f, 0.5f).OnComplete(() => sequence!.Kill()))
            .AppendCallback(() => log.Add("after"))
            .Append(rig.Float(5f, 0.5f).OnStart(() => log.Add("second")))
            .OnKill(() => log.Add("killed"));

        // One step covers both halves of the sequence, so the callback and the second child stay
        // silent only if the kill stops the sequence partway through that step.
        rig.Step(1f);
        Assert.Equal(["killed"], log);
        Assert.Equal(1f, rig.Value);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }
}
