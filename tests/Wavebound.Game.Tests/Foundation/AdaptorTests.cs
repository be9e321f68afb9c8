/*
 * Checks that the two event adaptors, AnimationEvent and EventRedirect, invoke a method named in a
 * CallList. Both are called first with no list set and then with one aimed at a Door on the same
 * object, whose counter shows the calls that arrived.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Tests.Foundation;

public sealed class AdaptorTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private sealed class Door : Behaviour
    {
        public int Opened { get; private set; }

        public void Open() => Opened++;
    }

    [Fact]
    public void Adaptors_fire_their_call_lists_and_do_nothing_without_one()
    {
        var go = fixture.World.CreateGameObject("unit");
        var door = go.AddComponent<Door>();
        var anim = go.AddComponent<AnimationEvent>();
        var redirect = go.AddComponent<EventRedirect>();

        anim.EventTrigger();
        redirect.EventCall();
        Assert.Equal(0, door.Opened);

        anim.animationEvent = new CallList().Add(door, nameof(Door.Open));
        redirect.calls = new CallList().Add(door, nameof(Door.Open));
        anim.EventTrigger();
        redirect.EventCall();
        // One opening from each adaptor makes 2; the earlier calls without lists added nothing.
        Assert.Equal(2, door.Opened);
    }
}
