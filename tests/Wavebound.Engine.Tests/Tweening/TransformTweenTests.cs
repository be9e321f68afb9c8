/*
 * Checks the tween shortcuts on transforms inside a running world: moves, rotations, scaling,
 * effects, object lifetime, time scale and reuse from the pool. The host advances the world in
 * frames of 0.125 seconds, so eight frames make one second exactly and expected values follow from
 * the frame count. Tests create objects in the host's world, start tweens on them, run frames and
 * compare the transforms. The last tests also hand recycled tweens from one transform to another
 * and then to plain getters.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.125f);
    private readonly Transform t;

    public TransformTweenTests()
    {
        t = host.World.CreateGameObject("mover").Transform;
    }

    private World World => host.World;

    [Fact]
    public void Moves_run_in_the_world_frame_targeted_at_the_transform()
    {
        // Four frames are half of the second, so a linear move stands at (2, 0, 4).
        var tween = t.MoveTo(new Vector3(4f, 0f, 8f), 1f).SetEase(Ease.Linear);
        Assert.Same(t, tween.Target);
        Assert.Same(t.GameObject, tween.Link);

        host.RunFrames(4);
        Near(new Vector3(2f, 0f, 4f), t.Position);
        Assert.True(World.Tweens.IsTweening(t));

        // Returns the number of tweens killed; with complete set, the transform jumps to the end
        // value first.
        Assert.Equal(1, t.KillTweens(complete: true));
        Assert.Equal(new Vector3(4f, 0f, 8f), t.Position);
        Assert.False(World.Tweens.IsTweening(t));
    }

    [Fact]
    public void Single_axis_moves_combine_and_local_ones_work_under_a_parent()
    {
        var parent = World.CreateGameObject("parent").Transform;
        parent.Position = new Vector3(0f, 10f, 0f);
        t.SetParent(parent, worldPositionStays: false);

        // The three tweens run at once on one position, so each must write its own axis alone or
        // it would undo the others. The parent stands at y = 10, so a local y of 2 is 12 in the
        // world.
        t.MoveXTo(3f, 1f);
        t.LocalMoveYTo(2f, 1f);
        t.MoveZTo(-1f, 1f);
        host.RunFrames(8);
        Near(new Vector3(3f, 12f, -1f), t.Position);
        Near(new Vector3(3f, 2f, -1f), t.LocalPosition);
    }

    /// <summary>
    /// Shortest treats 270 as -90 and is at -45 halfway, while Beyond360 turns the whole angle.
    /// Halfway to 900 is 450, which is the same heading as 90.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Beyond360, 270f, 135f)]
    [InlineData(RotateMode.Shortest, 270f, -45f)]
    [InlineData(RotateMode.Beyond360, 900f, 450f)]
    public void Rotation_modes_choose_the_way_round(RotateMode mode, float endYaw, float halfwayYaw)
    {
        t.RotateTo(new Vector3(0f, endYaw, 0f), 1f, mode).SetEase(Ease.Linear);
        host.RunFrames(4);
        Near(Rotations.FromEuler(0f, halfwayYaw, 0f), t.Rotation);
    }

    [Fact]
    public void A_relative_spin_turns_exactly_by_the_angle_and_passes_every_quarter()
    {
        t.EulerAngles = new Vector3(0f, 30f, 0f);
        var yaws = new List<float>();
        t.RotateTo(new Vector3(0f, 900f, 0f), 2.5f, RotateMode.Beyond360).SetRelative().SetEase(Ease.Linear)
            .OnUpdate(() => yaws.Add(t.EulerAngles.Y));
        host.RunFrames(20);

        // 900 degrees in 20 frames is 45 per frame: every heading comes round more than twice.
        Assert.Equal(20, yaws.Count);
        // The spin starts at 30, so the first frame gives 30 + 45 = 75, and the end is 930, which
        // reads as 210.
        Assert.Equal(75f, yaws[0], 0.01f);
        Assert.Equal(210f, t.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_without_completing_but_deactivating_does_not()
    {
        var log = new List<string>();
        t.MoveTo(Vector3.One * 10f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        var other = World.CreateGameObject("other").Transform;
        var kept = other.ScaleTo(3f, 1f);

        other.GameObject.SetActive(false);
        host.Step();
        World.Destroy(t.GameObject);
        host.Step();
        // Read one frame after Destroy, so the removal may take effect within that frame; from
        // here on the position must not move.
        Vector3 frozen = t.Position;
        host.RunFrames(8);

        Assert.Equal(["kill"], log);
        Assert.Equal(frozen, t.Position);
        // Ten frames are 1.25 seconds, enough for the one second tween on the inactive object to
        // finish.
        Assert.True(kept.IsComplete);
        Assert.Equal(new Vector3(3f), other.LocalScale);
    }

    [Fact]
    public void A_frozen_time_scale_stops_game_tweens_but_not_real_time_ones()
    {
        var other = World.CreateGameObject("ui").Transform;
        t.MoveYTo(1f, 0.5f);
        // With SetUpdate(true) the tween follows unscaled time, so a time scale of 0 does not hold
        // it.
        other.MoveYTo(1f, 0.5f).SetUpdate(true);
        World.Time.TimeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0f, t.Position.Y);
        Assert.Equal(1f, other.Position.Y);
    }

    [Fact]
    public void Look_at_aims_from_where_the_transform_stands_when_it_starts()
    {
        var point = new Vector3(5f, 0f, 0f);
        t.LookAtTo(point, 0.5f).SetDelay(0.25f);
        host.Step();
        t.Position = new Vector3(5f, 0f, -5f); // moved during the delay
        // The delay and the tween take 0.75 seconds, or six frames, and seven have run by the end.
        // From (5, 0, -5) the point lies along +Z; aiming from the old place at the origin would
        // give +X.
        host.RunFrames(6);
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Effects_come_back_to_where_they_started()
    {
        t.LocalScale = new Vector3(2f);
        t.LocalRotation = Rotations.FromEuler(0f, 45f, 0f);
        t.PunchScale(new Vector3(0.5f), 0.5f);
        t.ShakeRotation(0.5f, 30f);
        t.ShakePosition(0.5f, 1f);
        // The shake above and this jump write the same position. The jump is made last, and the
        // final check expects its end point.
        t.JumpTo(new Vector3(2f, 0f, 0f), 1f, 2, 0.5f);

        host.Step();
        // Shows that the punch is under way, so the equal scale at the end is a return and not a
        // lack of movement.
        Assert.NotEqual(new Vector3(2f), t.LocalScale);
        host.RunFrames(4);

        Assert.Equal(0, World.Tweens.ActiveCount);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Near(Rotations.FromEuler(0f, 45f, 0f), t.LocalRotation);
        Near(new Vector3(2f, 0f, 0f), t.Position);
    }

    [Fact]
    public void A_recycled_move_drives_only_its_new_transform_or_its_new_getter()
    {
        var other = World.CreateGameObject("other").Transform;
        var first = t.MoveYTo(5f, 0.25f).SetEase(Ease.Linear).SetRecyclable();
        // The move takes two frames; the others leave time for it to finish and go back to the
        // pool.
        host.RunFrames(4);
        Assert.Equal(5f, t.Position.Y);

        // The pool hands the same object to the next float tween: it must forget the transform it drove.
        var second = other.MoveYTo(2f, 0.25f).SetEase(Ease.Linear).SetRecyclable();
        host.RunFrames(4);
        Assert.Same(first, second);
        // t must still be at 5: a reused tween that kept its old transform would have moved it.
        Assert.Equal((5f, 2f), (t.Position.Y, other.Position.Y));

        var value = 0f;
        var third = World.Tweens.To(() => value, v => value = v, 3f, 0.25f).SetEase(Ease.Linear);
        host.RunFrames(4);
        Assert.Same(first, third);
        Assert.Equal((3f, 5f, 2f), (value, t.Position.Y, other.Position.Y));
    }

    // A jump, shake or punch on a transform reads and writes it through shared static calls; a recycled one
    // must forget the transform it drove, both for another transform and for a tween on plain getters.
    [Theory]
    [InlineData("jump")]
    [InlineData("shake")]
    [InlineData("punch")]
    public void A_recycled_jump_shake_or_punch_drives_only_its_new_transform_or_its_new_getter(string kind)
    {
        var other = World.CreateGameObject("other").Transform;
        var first = Effect(kind, t).SetRecyclable();
        host.RunFrames(4);
        // Taken after the first effect has ended, as the reference for the checks that later
        // tweens leave t alone.
        var (tPosition, tScale) = (t.Position, t.LocalScale);

        var second = Effect(kind, other).SetRecyclable();
        // A single frame, because a shake or punch ends where it began and its movement shows only
        // midway.
        host.Step();
        Assert.Same(first, second);
        Assert.True(other.Position != Vector3.Zero || other.LocalScale != Vector3.One, "the reused tween moves its new transform");
        Assert.Equal((tPosition, tScale), (t.Position, t.LocalScale));
        host.RunFrames(3);
        var (otherPosition, otherScale) = (other.Position, other.LocalScale);

        var value = Vector3.Zero;
        Func<Vector3> get = () => value;
        Action<Vector3> set = v => value = v;
        // The same three kinds as in Effect, but on plain getters, so the reused tween must also
        // drop its link to a transform.
        var third = kind switch
        {
            "jump" => World.Tweens.Jump(get, set, new Vector3(2f, 0f, 0f), 1f, 1, 0.25f),
            "shake" => World.Tweens.Shake(get, set, 0.25f, 1f),
            _ => World.Tweens.Punch(get, set, new Vector3(0.5f), 0.25f),
        };
        host.Step();
        Assert.Same(first, third);
        Assert.NotEqual(Vector3.Zero, value);
        Assert.Equal((tPosition, tScale, otherPosition, otherScale), (t.Position, t.LocalScale, other.Position, other.LocalScale));
    }

    // A prewarmed pool hands out tweens that play exactly as new ones, the first use and the second alike.
    [Theory]
    [InlineData("jump")]
    [InlineData("shake")]
    [InlineData("punch")]
    public void A_prewarmed_jump_shake_or_punch_plays_as_a_new_one(string kind)
    {
        // Each run gets its own host and world. For the shake, equal traces also need both worlds
        // to draw the same random numbers.
        var expected = Trace(new HeadlessHost(frameDelta: 0.125f), kind, prewarm: false);
        Assert.Equal(expected, Trace(new HeadlessHost(frameDelta: 0.125f), kind, prewarm: true));
    }

    /// <summary>
    /// Plays the effect twice on one object and records settings and movement as text. Five frames
    /// outlast the 0.25 seconds of an effect, so the first tween is done before the second is
    /// requested.
    /// </summary>
    private static List<string> Trace(HeadlessHost run, string kind, bool prewarm)
    {
        if (prewarm)
        {
            run.World.Tweens.Prewarm(2);
        }

        var mover = run.World.CreateGameObject("mover").Transform;
        var trace = new List<string>();
        for (var use = 0; use < 2; use++)
        {
            var tween = Effect(kind, mover).SetRecyclable();
            // Recorded before the first frame, to catch settings that a pooled tween kept from
            // earlier use.
            trace.Add($"{tween.Ease} {tween.Duration} {tween.IsRecyclable}");
            for (var frame = 0; frame < 5; frame++)
            {
                run.Step();
                trace.Add($"{mover.Position} {mover.LocalScale}");
            }
        }

        Assert.Equal(0, run.World.Tweens.ActiveCount);
        return trace;
    }

    /// <summary>
    /// Each effect lasts two frames. The jump ends at x = 2, while the shake and the punch return
    /// to their start, so a second jump on the same object moves only in height.
    /// </summary>
    private static Tweener<Vector3> Effect(string kind, Transform on) => kind switch
    {
        "jump" => on.JumpTo(new Vector3(2f, 0f, 0f), 1f, 1, 0.25f),
        "shake" => on.ShakePosition(0.25f, 1f),
        _ => on.PunchScale(new Vector3(0.5f), 0.25f),
    };

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute value accepts a quaternion and its negative alike, since both stand for the
    /// same rotation.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
