/*
 * Checks how tweens die: by finishing, by target, by id, all at once, through a handle, or through
 * a destroyed link. Each test builds tweens on a TweenRig, steps it by hand, then reads the
 * callback log, the value and ActiveCount. xUnit makes a new instance per test case, so rig and
 * target start fresh each time.
 */
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class TweenKillTests
{
    private readonly TweenRig rig = new();
    private readonly object target = new();

    [Fact]
    public void Finishing_fires_start_step_complete_then_kill()
    {
        rig.Logged("a", 1f, 0.5f);
        // The tween ends on the second step; the third shows that a dead tween logs nothing more.
        rig.Step(0.25f, 3);
        Assert.Equal(["a.start", "a.step", "a.complete", "a.kill"], rig.Log);
    }

    [Theory]
    [InlineData(false, 5f, new[] { "a.start", "a.kill" })]
    [InlineData(true, 10f, new[] { "a.start", "a.step", "a.complete", "a.kill" })]
    public void Kill_by_target_completes_only_when_asked(bool complete, float value, string[] log)
    {
        // Linear over one second, so half a second gives 5; completing writes the end value 10 and
        // adds the step and complete entries before the kill.
        rig.Logged("a", 10f, 1f).SetEase(Ease.Linear).SetTarget(target);
        float other = 0f;
        rig.Tweens.To(() => other, v => other = v, 1f, 1f); // untargeted bystander
        rig.Step(0.5f);

        Assert.True(rig.Tweens.IsTweening(target));
        Assert.Equal(1, rig.Tweens.Kill(target, complete));
        Assert.False(rig.Tweens.IsTweening(target));
        Assert.Equal(1, rig.Tweens.ActiveCount);
        Assert.Equal(log, rig.Log);
        Assert.Equal(value, rig.Value, 0.0001f);
    }

    [Fact]
    public void Kill_by_id_compares_ids_by_value()
    {
        rig.Float(1f, 1f).SetId("pulse");
        // A separate string object with the same characters, so comparing references would find
        // one tween instead of two.
        rig.Float(1f, 1f).SetId(new string("pulse".AsSpan()));
        rig.Float(1f, 1f).SetId(7);
        Assert.Equal(2, rig.Tweens.KillById("pulse"));
        Assert.Equal(1, rig.Tweens.KillById(7));
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_and_handle_kills_fire_on_kill_once()
    {
        int kills = 0;
        var tween = rig.Float(1f, 1f).OnKill(() => kills++);
        rig.Float(1f, 1f).SetLoops(-1);
        Assert.Equal(2, rig.Tweens.KillAll());
        tween.Kill();
        tween.Kill(complete: true);
        Assert.Equal(1, kills);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_destroyed_link_kills_without_completing_even_when_paused()
    {
        var owner = new Token();
        var paused = new Token();
        rig.Logged("a", 10f, 1f).SetLink(owner);
        var held = rig.Float(5f, 1f).SetLink(paused);
        // Paused before its first update, so this tween can only die if links are checked on
        // paused tweens too.
        held.Pause();
        rig.Step(0.25f);
        float before = rig.Value;

        owner.Destroy();
        paused.Destroy();
        rig.Step(0.25f);

        Assert.Equal(before, rig.Value);
        Assert.Equal(["a.start", "a.kill"], rig.Log);
        Assert.False(held.IsActive);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }
}
