/*
 * Exercises physics through game objects: colliders as components, callbacks on listeners, and
 * queries by layer name. Make creates an object with a collider and usually a Listener, and the
 * listeners write into one shared log, which keeps the order of callbacks across objects. Step
 * clears that log, advances the headless host by one fixed step and returns what was heard. The
 * query tests change transforms, layers or sizes and check that the answers follow, in some cases
 * with no step in between.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

public class PhysicsComponentTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    private World World => host.World;

    private Engine.Physics.Physics Physics => Engine.Physics.Physics.For(World);

    /// <summary>Writes "object:Phase(other)" for every callback it hears; can switch its object off on enter.</summary>
    private sealed class Listener : Behaviour, ITriggerListener, IContactListener
    {
        public List<string> Log = [];
        public bool DeactivateOnEnter;

        public void OnTriggerEnter(Collider other)
        {
            // The entry is written before the object is switched off, so the listener's own enter
            // still shows in the log.
            Log.Add($"{Name}:Enter({other.Name})");
            if (DeactivateOnEnter)
            {
                GameObject.SetActive(false);
            }
        }

        public void OnTriggerStay(Collider other) => Log.Add($"{Name}:Stay({other.Name})");

        public void OnTriggerExit(Collider other) => Log.Add($"{Name}:Exit({other.Name})");

        public void OnContactEnter(Collider other) => Log.Add($"{Name}:Contact({other.Name})");

        public void OnContactExit(Collider other) => Log.Add($"{Name}:Parted({other.Name})");
    }

    /// <summary>
    /// The object is placed before the collider is added. Pass listen: false where a test reads
    /// only query results.
    /// </summary>
    private T Make<T>(string name, Vector3 position, bool listen = true) where T : Collider, new()
    {
        var go = World.CreateGameObject(name);
        go.Transform.Position = position;
        var collider = go.AddComponent<T>();
        if (listen)
        {
            go.AddComponent<Listener>().Log = log;
        }

        return collider;
    }

    /// <summary>One frame of exactly one fixed step; returns what was heard during it.</summary>
    private string Step()
    {
        // Cleared first, so the returned string holds only the callbacks of this frame.
        log.Clear();
        host.Step(0.02f);
        return string.Join(" ", log);
    }

    /// <summary>
    /// An inactive object hears nothing, so only the other side reports the exit. Disabling just
    /// the collider leaves both objects active, and both hear it.
    /// </summary>
    [Theory]
    // what happens to the unit while it is inside the zone, then what the next two steps report
    [InlineData("deactivate unit", "zone:Exit(unit)|")]
    [InlineData("deactivate zone", "unit:Exit(zone)|")]
    [InlineData("disable unit collider", "zone:Exit(unit) unit:Exit(zone)|")]
    [InlineData("destroy unit", "zone:Stay(unit) unit:Stay(zone)|zone:Exit(unit)")] // destroys happen at the end of the frame
    [InlineData("move unit out", "zone:Exit(unit) unit:Exit(zone)|")]
    [InlineData("nothing", "zone:Stay(unit) unit:Stay(zone)|zone:Stay(unit) unit:Stay(zone)")]
    public void Trigger_sequences_reach_both_objects_and_never_the_gone(string change, string expected)
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        // The zone spans 2 either way on x and z, so the unit at z = 0.5 starts well inside and a
        // move to x = 10 takes it clear.
        zone.Size = new Vector3(4, 2, 4);
        var unit = Make<CapsuleCollider>("unit", new Vector3(0, 0, 0.5f));
        Assert.Equal("zone:Enter(unit) unit:Enter(zone)", Step());

        switch (change)
        {
            case "deactivate unit":
                unit.GameObject.SetActive(false);
                break;
            case "deactivate zone":
                zone.GameObject.SetActive(false);
                break;
            case "disable unit collider":
                unit.Enabled = false;
                break;
            case "destroy unit":
                World.Destroy(unit.GameObject);
                break;
            case "move unit out":
                unit.Transform.Position = new Vector3(10, 0, 0);
                break;
        }

        // C# evaluates the operands left to right, so the text before the bar belongs to the
        // earlier step.
        Assert.Equal(expected, Step() + "|" + Step());
    }

    [Fact]
    public void A_trigger_switched_on_over_a_unit_enters_on_the_next_step()
    {
        var zone = Make<SphereCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        // Switched off before the first step, so the world has never seen the pair when the zone
        // comes on.
        zone.Enabled = false;
        Make<SphereCollider>("unit", Vector3.Zero);
        Assert.Equal("", Step());
        zone.Enabled = true;
        Assert.Equal("zone:Enter(unit) unit:Enter(zone)", Step());
    }

    [Fact]
    public void A_collider_moved_by_code_touches_a_wall_without_any_body()
    {
        var wall = Make<BoxCollider>("wall", new Vector3(5, 0, 0));
        wall.IsStatic = true;
        var shot = Make<SphereCollider>("shot", Vector3.Zero);
        shot.Radius = 0.2f;
        var heard = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            // Each move is 0.25, less than the shot's width of 0.4, so it cannot jump across the
            // wall between two steps. After 30 moves it stands at 7.5, beyond the wall.
            shot.Transform.Position += new Vector3(0.25f, 0, 0); // as a tween would
            heard.Add(Step());
        }

        Assert.Contains("wall:Contact(shot) shot:Contact(wall)", heard);
        Assert.Contains("wall:Parted(shot) shot:Parted(wall)", heard);
    }

    [Fact]
    public void A_callback_that_switches_its_object_off_stops_the_rest_of_its_listeners_only()
    {
        var zone = Make<SphereCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        // The first listener on the zone switches the object off in its enter callback, so the one
        // added next must not be called.
        zone.GetComponent<Listener>()!.DeactivateOnEnter = true;
        zone.GameObject.AddComponent<Listener>().Log = log; // a second listener on the same object
        Make<SphereCollider>("unit", Vector3.Zero);
        // The zone reports once although it has two listeners, and the unit on the other side is
        // still told.
        Assert.Equal("zone:Enter(unit) unit:Enter(zone)", Step());
        // Switching off ended the pair, so the unit hears an exit while the inactive zone stays
        // silent.
        Assert.Equal("unit:Exit(zone)", Step());
    }

    [Fact]
    public void Queries_see_poses_set_this_frame_and_layers_by_name()
    {
        Physics.Layers.Define(8, "Enemy");
        var enemy = Make<SphereCollider>("enemy", Vector3.Zero, listen: false);
        // Layer and position change after the collider was added and no step follows, so the
        // queries have to pick up both by themselves.
        enemy.GameObject.Layer = 8;
        enemy.Transform.Position = new Vector3(10, 0, 0);
        var mask = Physics.Layers.GetMask("Enemy");

        Assert.True(Physics.CheckSphere(new Vector3(10, 0, 0), 1f, mask));
        // The inverted mask holds all layers except 8, so the same sphere finds nothing.
        Assert.False(Physics.CheckSphere(new Vector3(10, 0, 0), 1f, ~mask));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 20f, mask));
        Assert.Same(enemy, hit.Collider);
        // The sphere's centre is 10 away and its surface half a unit nearer.
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    /// <summary>Queries after a step see every kind of change a collider can go through once it is in the world.</summary>
    [Theory]
    [InlineData("parent moved")]
    [InlineData("layer changed")]
    [InlineData("resized")]
    [InlineData("moved while switched off")]
    [InlineData("copy moved")]
    [InlineData("moved after a sync")]
    public void A_change_to_a_registered_collider_reaches_the_queries(string change)
    {
        Physics.Layers.Define(8, "Enemy");
        var mask = Physics.Layers.GetMask("Enemy");
        var root = World.CreateGameObject("root");
        var unit = World.CreateGameObject("unit", root.Transform);
        unit.Layer = 8;
        var sphere = unit.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // This step registers the collider, so the cases below change one the world already knows.
        Step();
        var target = new Vector3(10, 0, 0);
        var probe = 0.1f;
        switch (change)
        {
            case "parent moved":
                root.Transform.Position = target;
                break;
            case "layer changed":
                unit.Layer = 0;
                // The unit leaves layer 8, so the inverted mask must now find it, still at the
                // origin.
                mask = ~mask;
                target = Vector3.Zero;
                break;
            case "resized":
                sphere.Radius = 4f;
                // A point 3 from the centre is out of reach at radius 0.5 and inside at radius 4.
                target = new Vector3(3, 0, 0);
                break;
            case "moved while switched off":
                sphere.Enabled = false;
                // A step runs while the collider is off, both before and after the move, so the
                // new place has to be picked up when it comes back on.
                Step();
                unit.Transform.Position = target;
                Step();
                sphere.Enabled = true;
                break;
            case "copy moved":
                // The unit moves away first, so the copy starts at -10 and nothing is left at the
                // origin for the last check.
                unit.Transform.Position = new Vector3(-10, 0, 0);
                var copy = World.Instantiate(unit);
                Step();
                copy.Transform.Position = target;
                break;
            case "moved after a sync":
                unit.Transform.Position = new Vector3(5, 0, 0);
                // This query makes the world take in the pose at 5, so the second move in the same
                // frame must be noticed afresh.
                Assert.True(Physics.CheckSphere(new Vector3(5, 0, 0), probe, mask));
                unit.Transform.Position = target;
                break;
        }

        Step();
        Assert.True(Physics.CheckSphere(target, probe, mask), change);
        // In these two cases the collider still covers the origin: the unit stays there under the
        // inverted mask, or has grown around it.
        if (change != "layer changed" && change != "resized")
        {
            Assert.False(Physics.CheckSphere(Vector3.Zero, probe, mask), change);
        }
    }

    [Fact]
    public void A_unit_with_two_colliders_is_reported_once_per_collider_in_creation_order()
    {
        var first = Make<SphereCollider>("unit", Vector3.Zero, listen: false);
        var second = first.GameObject.AddComponent<CapsuleCollider>();
        var other = Make<BoxCollider>("crate", new Vector3(0.5f, 0, 0), listen: false);
        // The copy sits on top of the first object and its colliders are created last, so they end
        // the list in component order.
        var copy = World.Instantiate(first.GameObject);
        var found = Physics.OverlapSphere(Vector3.Zero, 1f);
        var copyColliders = copy.GetComponents<Collider>();
        Assert.Equal([first, second, other, copyColliders[0], copyColliders[1]], found);

        var hits = Physics.RaycastAll(new Vector3(-5, 0, 0), Vector3.UnitX, 10f);
        // The ray runs along x through the middle of all five colliders and must report each once,
        // although two share an object.
        Assert.Equal(5, hits.Length);
        Assert.True(hits[0].Distance <= hits[^1].Distance);
    }

    [Fact]
    public void Scaled_and_turned_shapes_follow_their_transform()
    {
        var box = Make<BoxCollider>("box", new Vector3(0, 0, 5), listen: false);
        box.Size = new Vector3(1, 1, 1);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        // Scale 4 stretches the unit box to reach 2 either way on x, so 1.8 is inside.
        Assert.True(Physics.CheckSphere(new Vector3(1.8f, 0, 5), 0.1f));
        // A quarter turn lays the long side along z, from 3 to 7. The box is then 0.5 deep either
        // way on x, so 1.8 is outside and z = 6.8 is inside.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.False(Physics.CheckSphere(new Vector3(1.8f, 0, 5), 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 6.8f), 0.1f));
    }
}
