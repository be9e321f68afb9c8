/*
 * Checks a list of calls that are stored as a target, a method name and an optional argument, and
 * run later by Invoke. One test builds a mixed list on a headless host, destroys a target and
 * looks at the totals; the other shows that a bad call is refused when added.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class CallListTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Calls_run_in_order_with_their_arguments_and_skip_destroyed_targets()
    {
        var a = host.World.CreateGameObject("a");
        var b = host.World.CreateGameObject("b");
        var counter = a.AddComponent<Counter>();
        var gone = b.AddComponent<Counter>();
        var list = new CallList()
            .Add(counter, nameof(Counter.Add), 2)
            .Add(gone, nameof(Counter.Add), 5)
            .Add(counter, nameof(Counter.Double))
            .Add(b, nameof(GameObject.SetActive), false);
        host.World.Destroy(gone);
        host.Step();

        list.Invoke();

        // Adding 2 and then doubling gives 4; the reverse order would give 2.
        Assert.Equal(4, counter.Value);
        Assert.Equal(0, gone.Value);
    }

    [Fact]
    public void A_call_to_a_method_that_does_not_exist_fails_when_it_is_added()
    {
        var counter = host.World.CreateGameObject("a").AddComponent<Counter>();
        var list = new CallList();
        Assert.Throws<InvalidOperationException>(() => list.Add(counter, "Triple"));
        // The method exists but takes an int, so the argument type is checked at this point too.
        Assert.Throws<InvalidOperationException>(() => list.Add(counter, nameof(Counter.Add), "two"));
        // A refused call leaves no entry behind in the list.
        Assert.Equal(0, list.Count);
    }

    private sealed class Counter : Behaviour
    {
        public int Value { get; private set; }

        public void Add(int amount) => Value += amount;

        public void Double() => Value *= 2;
    }
}
