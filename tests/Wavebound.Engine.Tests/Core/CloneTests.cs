/*
 * Tests what World.Instantiate copies, shares and re-points when it clones an object with its
 * children and components. MakeTemplate builds a launcher with a muzzle child and a separate shot
 * template, so one component holds references both inside and outside the copied tree. The tests
 * compare the copy with its template by identity, then check when components wake and when
 * OnCopied is heard. Templates live in the world but stay inactive in the hierarchy, so waking is
 * seen on copies alone.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;

namespace Wavebound.Engine.Tests.Core;

public class CloneTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Holds the muzzle directly and in a list, a set and a dictionary, because the copier has to
    /// re-point references within each kind of collection. The int array and queue check that plain
    /// contents are duplicated too.
    /// </summary>
    private sealed class Launcher : Behaviour
    {
        public Transform? muzzle;
        public GameObject? shotTemplate;
        public List<Transform> points = [];
        public int[] counts = [1, 2];
        public HashSet<Transform> hit = [];
        public Dictionary<string, Transform> named = [];
        public Queue<int> queue = new([3, 4]);
        public int awakeCalls;

        protected internal override void Awake() => awakeCalls++;
    }

    /// <summary>
    /// The muzzle is a child of the launcher and gets copied with it. The shot is a root of its
    /// own, so a copy must go on pointing at the same shot.
    /// </summary>
    private (GameObject Template, GameObject Shot) MakeTemplate()
    {
        var world = host.World;
        var shot = world.CreateTemplate("Shot");
        var template = world.CreateTemplate("Launcher");
        var muzzle = world.CreateTemplate("Muzzle", template.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 1, 0);
        var launcher = template.AddComponent<Launcher>();
        launcher.muzzle = muzzle.Transform;
        launcher.shotTemplate = shot;
        launcher.points.Add(muzzle.Transform);
        launcher.hit.Add(muzzle.Transform);
        launcher.named["muzzle"] = muzzle.Transform;
        return (template, shot);
    }

    [Fact]
    public void A_template_never_runs_and_is_not_found()
    {
        var (template, _) = MakeTemplate();
        host.RunFrames(2);
        Assert.Equal(0, template.GetComponent<Launcher>()!.awakeCalls);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(host.World.Find("Launcher"));
    }

    [Fact]
    public void A_copy_re_points_inner_references_and_shares_outer_ones()
    {
        var (template, shot) = MakeTemplate();
        var copy = host.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var launcher = copy.GetComponent<Launcher>()!;
        var original = template.GetComponent<Launcher>()!;

        Assert.Equal("Launcher(Clone)", copy.Name);
        // Awake has run by the time Instantiate returns; no frame is stepped.
        Assert.Equal(1, launcher.awakeCalls);
        Assert.NotSame(original, launcher);
        Assert.Same(copy.Transform.GetChild(0), launcher.muzzle);
        Assert.Same(launcher.muzzle, launcher.points[0]);
        // A shared list would let a change made by one copy show up in the template and its other
        // copies.
        Assert.NotSame(original.points, launcher.points);
        Assert.NotSame(original.counts, launcher.counts);
        Assert.Same(shot, launcher.shotTemplate);
        Assert.NotSame(original.hit, launcher.hit);
        // The set must find the copy's own muzzle by lookup, not merely contain it somewhere, so
        // its entries have to be hashed for the new object.
        Assert.Contains(launcher.muzzle!, launcher.hit);
        Assert.Same(launcher.muzzle, launcher.named["muzzle"]);
        Assert.NotSame(original.queue, launcher.queue);
        Assert.Equal([3, 4], launcher.queue);
        // The root is placed at (5, 0, 0) and the muzzle keeps its local offset of (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), launcher.muzzle!.Position);
    }

    /// <summary>
    /// Saves the reference as it stood inside OnCopied, since looking at part afterwards could not
    /// tell whether it was re-pointed before or after the call.
    /// </summary>
    private sealed class Wiring : Component
    {
        public Transform? part;
        public Transform? partSeen;
        public int copied;

        protected override void OnCopied()
        {
            copied++;
            partSeen = part;
        }
    }

    /// <summary>A copy's components hear once, plain or made ahead, when their references point at the copy's own parts.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_hears_once_that_its_references_point_at_its_own_parts(bool dormant)
    {
        var (template, _) = MakeTemplate();
        var original = template.AddComponent<Wiring>();
        original.part = template.Transform.GetChild(0);

        var copy = dormant ? host.World.InstantiateDormant(template) : host.World.Instantiate(template);
        var wiring = copy.GetComponent<Wiring>()!;

        // The template's own component hears nothing; the copy's hears once.
        Assert.Equal((0, 1), (original.copied, wiring.copied));
        Assert.Same(copy.Transform.GetChild(0), wiring.partSeen);
        if (dormant)
        {
            // Placing a dormant copy wakes it but must not announce the copying a second time.
            host.World.Place(copy);
            Assert.Equal(1, wiring.copied);
        }
    }

    [Fact]
    public void Copying_a_live_object_gives_an_independent_object()
    {
        var (template, _) = MakeTemplate();
        var first = host.World.Instantiate(template);
        // The source is itself a copy, live in the world. Were the second's muzzle still the
        // first's, destroying the first would take it away.
        var second = host.World.Instantiate(first);
        host.World.Destroy(first);
        // The checks come a frame after Destroy, when the removal is complete.
        host.Step();

        Assert.False(first.Exists());
        Assert.True(second.Exists());
        Assert.True(second.GetComponent<Launcher>()!.muzzle.Exists());
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var (template, _) = MakeTemplate();
        // Being a template already keeps it from running. This clears its own active flag as well,
        // and that flag is what the copy takes over.
        template.SetActive(false);
        var copy = host.World.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Launcher>()!.awakeCalls);
        // Activation wakes the component within the call, without waiting for a step.
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Launcher>()!.awakeCalls);
    }
}
