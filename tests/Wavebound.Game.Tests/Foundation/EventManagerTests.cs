/*
 * Pins down how the static EventManager behaves when handlers are added, removed or raised in
 * awkward orders, using SkillSelected as the main example. The handlers append to a per-instance
 * list, so the assertions check order as well as number. The event is static and outlives a test,
 * so handlers left behind would run in the next one; Dispose takes them off.
 */
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Tests.Foundation;

public class EventManagerTests : IDisposable
{
    private readonly List<string> calls = [];

    private void A() => calls.Add("A");

    private void B() => calls.Add("B");

    public void Dispose()
    {
        // One unsubscribe removes one entry, so the removal is repeated, enough for four leftovers
        // of a handler. Removing an absent handler changes nothing.
        for (var i = 0; i < 4; i++)
        {
            EventManager.SkillSelected -= A;
            EventManager.SkillSelected -= B;
            EventManager.SkillSelected -= SelfRemoving;
            EventManager.SkillSelected -= RaisesAgain;
            EventManager.SkillSelected -= Throws;
        }
    }

    [Fact]
    public void Raising_with_no_subscribers_does_nothing()
    {
        EventManager.OnSkillSelected();
        EventManager.OnNextWavePosition(default);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_unsubscribe_removes_one()
    {
        EventManager.SkillSelected += A;
        EventManager.SkillSelected += B;
        EventManager.SkillSelected += A;
        EventManager.OnSkillSelected();
        Assert.Equal(["A", "B", "A"], calls);

        calls.Clear();
        EventManager.SkillSelected -= A;
        EventManager.OnSkillSelected();
        // The later of the two A entries is the one removed; dropping the earlier would have given
        // B, A.
        Assert.Equal(["A", "B"], calls);
    }

    [Fact]
    public void Unsubscribing_a_stranger_changes_nothing()
    {
        EventManager.SkillSelected += A;
        EventManager.SkillSelected -= B;
        Assert.Equal(1, EventManager.SubscriberCount(nameof(EventManager.SkillSelected)));
    }

    /// <summary>
    /// Changes the list from inside a raise: takes off itself and one B, and adds an A.
    /// </summary>
    private void SelfRemoving()
    {
        calls.Add("self");
        EventManager.SkillSelected -= SelfRemoving;
        EventManager.SkillSelected -= B;
        EventManager.SkillSelected += A;
    }

    [Fact]
    public void Changes_made_during_a_raise_count_from_the_next_raise()
    {
        EventManager.SkillSelected += SelfRemoving;
        EventManager.SkillSelected += B;
        EventManager.OnSkillSelected();
        // B still runs although the handler before it has just removed it, and the new A does not
        // run yet. The next raise sees only A.
        Assert.Equal(["self", "B"], calls);

        calls.Clear();
        EventManager.OnSkillSelected();
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void A_list_changed_during_raises_again_and_again_behaves_as_a_fresh_one()
    {
        // Each round changes the list inside a raise, so it moves to a spare array and the walked one is
        // given back: later rounds run on reused arrays and must hold exactly the handlers they were given.
        EventManager.SkillSelected += B;
        // A round begins with B alone, grows to B and SelfRemoving, and is left with A after the
        // raise. Swapping A for B at the end restores the starting state for the next round.
        for (var round = 0; round < 3; round++)
        {
            calls.Clear();
            EventManager.SkillSelected += SelfRemoving;
            EventManager.OnSkillSelected();
            Assert.Equal(["B", "self"], calls);

            calls.Clear();
            EventManager.OnSkillSelected();
            Assert.Equal(["A"], calls);

            EventManager.SkillSelected -= A;
            EventManager.SkillSelected += B;
            Assert.Equal(1, EventManager.SubscriberCount(nameof(EventManager.SkillSelected)));
        }
    }

    private int depth;

    private void RaisesAgain()
    {
        calls.Add("outer");
        // Only the first call raises again; without this guard the handler would recurse without
        // end.
        if (depth++ == 0)
        {
            EventManager.SkillSelected += A;
            EventManager.OnSkillSelected();
            EventManager.SkillSelected -= B;
        }
    }

    [Fact]
    public void A_raise_inside_a_raise_sees_the_changes_made_before_it_and_the_outer_one_walks_its_own()
    {
        EventManager.SkillSelected += RaisesAgain;
        EventManager.SkillSelected += B;
        EventManager.OnSkillSelected();
        // The outer raise walks RaisesAgain, B. Its handler adds A and raises, and that inner walk
        // gives outer, B, A. B is then unsubscribed, but the outer walk still holds it and adds
        // the last B.
        Assert.Equal(["outer", "outer", "B", "A", "B"], calls);

        calls.Clear();
        EventManager.OnSkillSelected();
        // depth is now 2, so the handler does not raise again, and B is gone from the list.
        Assert.Equal(["outer", "A"], calls);
        EventManager.SkillSelected -= RaisesAgain;
    }

    private void Throws() => throw new InvalidOperationException("handler fault");

    [Fact]
    public void A_handler_that_throws_leaves_the_list_working()
    {
        EventManager.SkillSelected += Throws;
        // The handler's exception reaches the raiser unwrapped. The list must still accept changes
        // and raises after a walk that was cut short.
        Assert.Throws<InvalidOperationException>(EventManager.OnSkillSelected);
        EventManager.SkillSelected -= Throws;
        EventManager.SkillSelected += A;
        EventManager.OnSkillSelected();
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Handlers_of_different_receivers_are_different()
    {
        // Delegates compare by target as well as by method, so A of this instance and A of the
        // other are separate entries.
        var other = new EventManagerTests();
        EventManager.SkillSelected += A;
        EventManager.SkillSelected += other.A;
        EventManager.SkillSelected -= A;
        EventManager.OnSkillSelected();
        Assert.Empty(calls);
        Assert.Equal(["A"], other.calls);
        // The test runner does not dispose an instance made here, so its handler has to be taken
        // off by hand.
        EventManager.SkillSelected -= other.A;
    }

    [Fact]
    public void Concurrent_subscribers_never_lose_a_handler()
    {
        var receivers = Enumerable.Range(0, 8).Select(_ => new EventManagerTests()).ToArray();
        // Receivers add and remove in parallel and end with one handler each. A lost update would
        // show as a receiver called zero times or more than once, or as a count other than 0 at
        // the end.
        Parallel.ForEach(receivers, r =>
        {
            for (var i = 0; i < 500; i++)
            {
                EventManager.SkillSelected += r.A;
                EventManager.SkillSelected -= r.A;
            }

            EventManager.SkillSelected += r.A;
        });
        EventManager.OnSkillSelected();
        Assert.All(receivers, r => Assert.Single(r.calls));
        foreach (var r in receivers)
        {
            EventManager.SkillSelected -= r.A;
        }

        Assert.Equal(0, EventManager.SubscriberCount(nameof(EventManager.SkillSelected)));
    }
}
