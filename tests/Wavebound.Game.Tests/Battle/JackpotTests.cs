/*
 * Checks the door's jackpot, an EnemyJackpot with its JackpotSlot reels, for timing, callbacks and
 * repeatability. Machine builds one with fixed loop counts, Infos supplies the entries to roll,
 * and Run steps the fixture so that the tweens play. Some tests roll the whole machine and wait
 * for its completion call; others roll a slot directly, without the machine's opening turn. Where
 * a step must leave no trace, as with Prepare, Prewarm or recycled timelines, two runs are
 * recorded frame by frame and must be equal.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Jackpot;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Battle;

public class JackpotTests
{
    /// <summary>
    /// Equal minLoops and maxLoops leave nothing to chance, so the length of a roll is known; tests
    /// that want a longer or a random reel overwrite them afterwards. The list returned is the
    /// machine's own, not a copy.
    /// </summary>
    private static (EnemyJackpot Machine, List<JackpotSlot> Reels) Machine(GameFixture fixture, int reels, int loops = 5)
    {
        var go = fixture.World.CreateGameObject("Jackpot");
        var machine = go.AddComponent<EnemyJackpot>();
        var part = fixture.World.CreateGameObject("Machine", go.Transform);
        // The animator sits on a child beside the reels, so scaling it to zero hides the machine
        // without shrinking them.
        machine.animator = part.AddComponent<Engine.Animation.Animator>();
        for (var i = 0; i < reels; i++)
        {
            var reel = fixture.World.CreateGameObject($"Reel {i}", go.Transform);
            var slot = reel.AddComponent<JackpotSlot>();
            slot.minLoops = loops;
            slot.maxLoops = loops;
            slot.spriteRenderer = reel.AddComponent<Image>();
            slot.countText = reel.AddComponent<Label>();
            machine.slots.Add(slot);
        }

        return (machine, machine.slots);
    }

    /// <summary>
    /// Counts start at 2 and each sprite is its own object, so reel 0 must show "2" and reel 1 "3";
    /// an entry on the wrong reel would be noticed.
    /// </summary>
    private static List<EnemySpawnInfo> Infos(int n)
    {
        var list = new List<EnemySpawnInfo>();
        for (var i = 0; i < n; i++)
            list.Add(new EnemySpawnInfo { count = i + 2, enemySprite = new Sprite($"Kind {i}", SpriteShape.Circle, Engine.Mathematics.Color.White) });
        return list;
    }

    /// <summary>
    /// Rounding first keeps float error in the division from adding a step: a quotient of 6.0001
    /// would otherwise loop 7 times.
    /// </summary>
    private static void Run(GameFixture fixture, float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds / UnitField.Frame); i++)
            fixture.Host.Step(UnitField.Frame);
    }

    /// <summary>
    /// A 1 s turn of the machine, 5 turns of 0.1 s, then 1.15 s of stopping: the door may open at 2.65 s. The
    /// roll covers min(entries, reels) reels; reels without an entry are hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 0, 0)]
    public void The_roll_covers_the_reels_that_have_an_entry_and_completes_once(int entries, int reels, int rolled)
    {
        using var fixture = new GameFixture();
        var (machine, slots) = Machine(fixture, reels);
        var calls = 0;
        machine.Roll(Infos(entries), () => calls++);

        // With no reel to roll, only the 1 s turn is waited for. The checks fall 0.05 s before and
        // 0.05 s after the due time, then 3 s later to catch a second call.
        var done = rolled == 0 ? 1f : 2.65f;
        Run(fixture, done - 0.05f);
        Assert.Equal(0, calls);
        Run(fixture, 0.1f);
        Assert.Equal(1, calls);
        Run(fixture, 3f);
        Assert.Equal(1, calls);

        Assert.Equal(rolled, machine.RollingSlots);
        for (var i = 0; i < reels; i++)
        {
            // A reel without an entry is hidden and its loop count stays 0, so it was never
            // rolled. In the row (3, 2, 2) the third entry has no reel and is left out.
            Assert.Equal(i < rolled, slots[i].GameObject.ActiveSelf);
            Assert.Equal(i < rolled ? 5 : 0, slots[i].currentLoop);
        }
    }

    /// <summary>
    /// Preparing a machine before the battle (its calls and tween getters made, a one-turn roll built and
    /// dropped) moves none of its parts, and its roll then plays frame by frame as an unprepared machine's.
    /// </summary>
    [Fact]
    public void A_prepared_machine_is_left_as_it_was_and_rolls_exactly_as_an_unprepared_one()
    {
        Assert.Equal(Trace(prepare: false), Trace(prepare: true));

        static List<string> Trace(bool prepare)
        {
            using var fixture = new GameFixture(seed: 5);
            var (machine, slots) = Machine(fixture, 3);
            // Reel 1 now draws between 5 and 9 loops, so a random number used up by Prepare could
            // change the roll that follows under the same seed.
            slots[1].maxLoops = 9;
            var before = Pose(machine);
            if (prepare)
                machine.Prepare();
            // Both runs wait this half second, so their rolls begin at the same time. It also
            // gives any tween left running by Prepare the chance to move a part before the pose is
            // compared.
            Run(fixture, 0.5f);
            Assert.Equal(before, Pose(machine));

            var calls = 0;
            machine.Roll(Infos(3), () => calls++);
            var trace = new List<string>();
            for (var frame = 0; frame < 240; frame++)
            {
                fixture.Host.Step(UnitField.Frame);
                // The call count is part of each line, so the frame of completion is compared as
                // well as the movement.
                trace.Add($"{Pose(machine)} calls {calls}");
            }

            return trace;
        }

        // Puts the visible state of a roll into one string: the turning part's rotation and scale,
        // then each reel's place, scale, text, colour and loop count. Differences that vanish at
        // four decimals do not count.
        static string Pose(EnemyJackpot machine)
        {
            var turning = machine.animator!.Transform;
            var text = System.FormattableString.Invariant($"{turning.LocalRotation:F4} {turning.LocalScale:F4}");
            foreach (var slot in machine.slots)
            {
                var t = slot.Transform;
                text += System.FormattableString.Invariant($" | {t.LocalPosition:F4} {t.LocalScale:F4} {slot.countText!.Text} {slot.spriteRenderer!.Color} {slot.currentLoop}");
            }

            return text;
        }
    }

    [Fact]
    public void A_stopped_reel_shows_its_picture_and_count_and_the_first_stop_hides_the_machine()
    {
        using var fixture = new GameFixture();
        var (machine, slots) = Machine(fixture, 2);
        slots[1].minLoops = slots[1].maxLoops = 10;
        var infos = Infos(2);
        machine.Roll(infos, () => { });

        // Reel 0 stops at 1 + 5 × 0.1 + 1.15 = 2.65 s and reel 1, with 10 loops, at 3.15 s. So 2.9
        // s lies between the two stops and 3.25 s after both.
        Run(fixture, 2.9f);
        Assert.Equal("2", slots[0].countText!.Text);
        Assert.Same(infos[0].enemySprite, slots[0].spriteRenderer!.Sprite);
        Assert.Equal(Vector3.Zero, machine.animator!.Transform.LocalScale);
        Assert.Equal(1, machine.slotRolledCount);
        Run(fixture, 0.35f);
        Assert.Equal("3", slots[1].countText!.Text);
        Assert.Equal(2, machine.slotRolledCount);
    }

    [Fact]
    public void Loops_are_drawn_between_min_and_max_inclusive()
    {
        using var fixture = new GameFixture(seed: 7);
        var (machine, slots) = Machine(fixture, 3);
        foreach (var s in slots)
        {
            s.minLoops = 5;
            s.maxLoops = 6;
        }

        var seen = new HashSet<int>();
        for (var roll = 0; roll < 8; roll++)
        {
            foreach (var s in slots)
            {
                // The draw can be read from totalLoops as soon as Roll returns, so each sequence
                // is killed before a frame runs: 8 × 3 = 24 draws without playing any.
                s.Roll(new EnemySpawnInfo(), () => { });
                seen.Add(s.totalLoops);
                s.seq.Kill();
            }
        }

        // Both ends must turn up and nothing outside them. The fixed seed makes the draws
        // repeatable.
        Assert.Equal([5, 6], seen.Order());
    }

    [Fact]
    public void The_reel_ends_at_its_start_height_a_little_smaller_than_it_began()
    {
        using var fixture = new GameFixture();
        var (machine, slots) = Machine(fixture, 1);
        // Neither x nor y is zero, so returning to the start can be told apart from being reset to
        // the origin.
        slots[0].Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        slots[0].seq = default;
        GameObject reel = slots[0].GameObject;
        // A slot rolled directly skips the machine's 1 s turn: 5 × 0.1 + 1.15 = 1.65 s, which the
        // 1.7 s below just covers.
        slots[0].Roll(Infos(1)[0], () => { });

        Run(fixture, 1.7f);

        Assert.Equal(1f, reel.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.3f, reel.Transform.LocalPosition.X, 3);
        // The scale is not brought back to 1: it ends at 1 / 1.2, about 0.833.
        Assert.Equal(1f / 1.2f, reel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_roll_on_recycled_timelines_plays_like_the_first_and_a_killed_reel_never_calls_back()
    {
        using var fixture = new GameFixture();
        var (_, slots) = Machine(fixture, 2);
        var reel = slots[0];
        var killed = 0;
        slots[1].Roll(Infos(1)[0], () => killed++);
        // Keeps the killed sequence's handle. The rolls below may reuse its pooled steps, yet the
        // old handle must not read as active again.
        var stale = slots[1].seq;
        slots[1].seq.Kill();

        var heights = new List<float>[2];
        for (var roll = 0; roll < 2; roll++)
        {
            var calls = 0;
            heights[roll] = [];
            // A roll leaves the reel at 1 / 1.2 of its size, so the scale is put back for the
            // second roll to start like the first.
            reel.Transform.LocalScale = Vector3.One;
            reel.Roll(Infos(1)[0], () => calls++);
            for (var frame = 0; frame < 110; frame++)
            {
                fixture.Host.Step(UnitField.Frame);
                heights[roll].Add(reel.Transform.LocalPosition.Y);
            }

            // The 110 frames cover the whole roll: by now the callback has come once and all 5
            // loops are done.
            Assert.Equal((1, 5), (calls, reel.currentLoop));
            Run(fixture, 0.1f);
        }

        Assert.True(fixture.World.Tweens.PooledCount > 0, "the first roll's steps went back to the pool");
        Assert.Equal(heights[0], heights[1]);
        Assert.False(stale.IsActive);
        Assert.Equal(0, killed);
    }

    [Fact]
    public void Prewarming_draws_moves_and_calls_nothing_and_leaves_the_next_roll_as_it_was()
    {
        var loops = new List<int>[2];
        var heights = new List<float>[2];
        // Run 0 is the plain one and run 1 prewarms first. Both then wait 0.5 s, so the rolls
        // start at the same time.
        for (var run = 0; run < 2; run++)
        {
            using var fixture = new GameFixture(seed: 11);
            var (machine, slots) = Machine(fixture, 2);
            foreach (var s in slots)
            {
                // The wide range makes each reel draw at random, so a draw spent by Prewarm would
                // shift the later ones and could show in totalLoops.
                s.minLoops = 5;
                s.maxLoops = 15;
                s.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            }

            var calls = 0;
            if (run == 1)
            {
                machine.Prewarm();
                Run(fixture, 0.5f);
                // A filled pool proves that Prewarm did some work, so the checks below do not pass
                // merely because nothing happened.
                Assert.True(fixture.World.Tweens.PooledCount > 0);
                Assert.Equal(new Vector3(0f, 1f, 0f), slots[0].Transform.LocalPosition);
                Assert.Equal(Vector3.One, slots[0].Transform.LocalScale);
                Assert.Equal((0, ""), (slots[0].currentLoop, slots[0].countText!.Text));
            }
            else
            {
                Run(fixture, 0.5f);
            }

            machine.Roll(Infos(2), () => calls++);
            heights[run] = [];
            // The longest possible roll is 1 + 15 × 0.1 + 1.15 = 3.65 s; the call count after the
            // loop confirms that the recording reached the end.
            for (var frame = 0; frame < 400; frame++)
            {
                fixture.Host.Step(UnitField.Frame);
                heights[run].Add(slots[1].Transform.LocalPosition.Y);
            }

            loops[run] = [.. slots.Select(s => s.totalLoops)];
            Assert.Equal(1, calls);
        }

        Assert.Equal(loops[0], loops[1]);
        Assert.Equal(heights[0], heights[1]);
    }
}
