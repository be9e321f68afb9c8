/*
 * Tests copies made ahead of use: InstantiateDormant builds one outside the running world, and
 * Place later brings it in. Until then it gets no callbacks, cannot be found and is not counted;
 * afterwards it must look like a copy made at that moment, with injection done, callbacks in order
 * and new ids. Recorder components write their callbacks to a journal, and Buyer adds a check on
 * the injected wallet. Each dormant copy can be placed once.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Injection;

namespace Wavebound.Engine.Tests.Core;

public class DormantCopyTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Has no content because only its identity matters: the test asks for the very instance that
    /// was bound.
    /// </summary>
    private sealed class Wallet
    {
    }

    private sealed class Buyer : Recorder
    {
        [Inject]
        public Wallet? wallet = null;

        public Wallet? seenInAwake;

        protected internal override void Awake()
        {
            // Saved at the moment of waking, since a wallet injected after Awake would look the
            // same by the end of the test.
            seenInAwake = wallet;
            base.Awake();
        }
    }

    /// <summary>
    /// Two objects deep, so the tests can see that the child is held back and woken together with
    /// its parent.
    /// </summary>
    private GameObject Template()
    {
        var world = host.World;
        var template = world.CreateTemplate("Unit");
        template.AddComponent<Buyer>();
        var child = world.CreateTemplate("Hand", template.Transform);
        child.AddComponent<Recorder>().Label = "hand";
        return template;
    }

    // Each copy has journals of its own: the copier copies lists.
    private static List<string> Journal(GameObject copy) =>
    [
        .. copy.GetComponent<Buyer>()!.Journal, .. copy.Transform.GetChild(0).GetComponent<Recorder>()!.Journal,
    ];

    [Fact]
    public void A_dormant_copy_is_out_of_the_world_until_placed_and_then_wakes_as_a_fresh_copy_does()
    {
        var world = host.World;
        var container = new Container();
        var wallet = new Wallet();
        container.Bind(wallet);
        var template = Template();
        // Counted after the template is made, so the template itself does not enter the
        // difference.
        var objects = world.Objects.Count;

        var dormant = world.InstantiateDormant(template, container);
        host.RunFrames(3);

        Assert.Empty(Journal(dormant));
        Assert.Equal(objects, world.Objects.Count);
        Assert.Null(world.FindObjectOfType<Buyer>());
        Assert.False(dormant.ActiveInHierarchy);

        // An id handed out between making the copy and placing it. The copy's ids must come out
        // higher, which they would not if they dated from its creation.
        var before = world.CreateGameObject("made before").AddComponent<Recorder>().InstanceId;
        world.Place(dormant, container, null, new Vector3(1f, 0f, 2f), Quaternion.Identity);
        var buyer = dormant.GetComponent<Buyer>()!;

        // The parent finishes Awake and OnEnable before the child begins, and all of it happens
        // inside Place, before any frame.
        Assert.Equal(["r.Awake", "r.OnEnable", "hand.Awake", "hand.OnEnable"], Journal(dormant));
        Assert.Same(wallet, buyer.seenInAwake);
        // One for the object made in between, two for the copy and its child.
        Assert.Equal(objects + 3, world.Objects.Count);
        Assert.Same(buyer, world.FindObjectOfType<Buyer>());
        Assert.Equal(new Vector3(1f, 0f, 2f), dormant.Transform.Position);
        // Ids follow the moment of placing, as a copy made then would have them.
        Assert.True(dormant.InstanceId > before && buyer.InstanceId > dormant.InstanceId);
        Assert.True(dormant.Transform.GetChild(0).GetComponent<Recorder>()!.InstanceId > buyer.InstanceId);

        host.RunFrames(1);
        // Fixed and late updates are filtered out, leaving the order under test: Start comes once,
        // ahead of the first Update.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], buyer.Journal.Where(line => !line.EndsWith("xedUpdate", StringComparison.Ordinal) && !line.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_copy_is_placed_once_and_only_a_dormant_one()
    {
        var world = host.World;
        var template = Template();
        var dormant = world.InstantiateDormant(template);
        world.Place(dormant);

        Assert.Throws<InvalidOperationException>(() => world.Place(dormant));
        // An ordinary copy is in the world already, so placing it is refused like a second
        // placing.
        Assert.Throws<InvalidOperationException>(() => world.Place(world.Instantiate(template)));
    }
}
