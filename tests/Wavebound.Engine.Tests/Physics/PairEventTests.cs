/*
 * Checks which Enter, Stay and Exit events a step reports as colliders move, change or vanish. The
 * constructor registers a static trigger box first, so it has the earliest order and comes first
 * in its pairs. The tests change a body between steps and read the outcome through StepAndRead,
 * which steps the world and joins the phases into one string. Events describe the latest step, so
 * they must be read before the next one.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

public class PairEventTests
{
    private readonly PhysicsWorld world = new();
    private readonly int zone;

    /// <summary>
    /// xUnit creates a new instance for each case, so each starts with a fresh world holding only
    /// this zone, which spans -2 to 2 on each axis.
    /// </summary>
    public PairEventTests() => zone = world.Add(ShapeData.Box(Vector3.Zero, new Vector3(2, 2, 2), Quaternion.Identity), isTrigger: true, isStatic: true);

    /// <summary>
    /// No events give an empty string; an end and a new start within one step give "Exit,Enter".
    /// </summary>
    private string StepAndRead()
    {
        world.Step();
        var parts = new List<string>();
        foreach (var e in world.Events)
        {
            parts.Add(e.Phase.ToString());
        }

        return string.Join(",", parts);
    }

    /// <summary>
    /// With radius 0.5 the body touches the zone while x is within 2.5 of the origin.
    /// </summary>
    private static ShapeData BodyAt(float x) => ShapeData.Sphere(new Vector3(x, 0, 0), 0.5f);

    [Fact]
    public void A_body_walking_through_a_trigger_enters_stays_and_exits()
    {
        var body = world.Add(BodyAt(-5));
        var seen = new List<string>();
        // At -2.4 the body reaches in to -1.9 and enters; at 2.4 it still touches; at 2.6 its near
        // side is at 2.1 and it has left.
        foreach (var x in new[] { -5f, -2.4f, 0f, 2.4f, 2.6f, 5f })
        {
            world.SetShape(body, BodyAt(x));
            seen.Add(StepAndRead());
        }

        Assert.Equal(["", "Enter", "Stay", "Stay", "Exit", ""], seen);
        world.SetShape(body, BodyAt(0));
        world.Step();
        var e = Assert.Single(world.Events.ToArray());
        Assert.Equal((zone, body, true), (e.A, e.B, e.IsTrigger)); // the earlier-registered side comes first
    }

    [Theory]
    // what happens to the body while it is inside, and the events of the next three steps
    [InlineData("disable", "Exit||")]
    [InlineData("disable-enable", "Exit,Enter|Stay|Stay")]
    [InlineData("disable-step-enable", "Exit|Enter|Stay")]
    [InlineData("remove", "Exit||")]
    [InlineData("zone-turns-solid", "Exit,Enter|Stay|Stay")] // the trigger pair ends, a contact begins
    [InlineData("ignore-layers", "Exit||")]
    public void Changes_while_inside(string change, string expected)
    {
        // The body sits on layer 3, away from the zone's layer 0, so one case can switch off just
        // that pair of layers.
        var body = world.Add(BodyAt(0), layer: 3);
        Assert.Equal("Enter", StepAndRead());
        var seen = new List<string>();
        switch (change)
        {
            case "disable":
                world.SetEnabled(body, false);
                break;
            case "disable-enable":
                // No step runs between these two calls, yet the old pair must end and a new one
                // begin in the next step.
                world.SetEnabled(body, false);
                world.SetEnabled(body, true);
                break;
            case "disable-step-enable":
                world.SetEnabled(body, false);
                // This step already counts as the first of the three, so the loop below adds only
                // two more.
                seen.Add(StepAndRead());
                world.SetEnabled(body, true);
                break;
            case "remove":
                world.Remove(body);
                break;
            case "zone-turns-solid":
                world.SetTrigger(zone, false);
                break;
            case "ignore-layers":
                world.IgnoreLayerCollision(0, 3);
                break;
        }

        while (seen.Count < 3)
        {
            seen.Add(StepAndRead());
        }

        Assert.Equal(expected, string.Join("|", seen));
    }

    [Fact]
    public void A_removed_collider_is_named_in_its_exit_and_its_handle_waits_a_step()
    {
        var body = world.Add(BodyAt(0), userData: "body");
        world.Step();
        world.Remove(body);
        world.Step();
        var exit = Assert.Single(world.Events.ToArray());
        Assert.Equal(PairPhase.Exit, exit.Phase);
        // Here B is the body, registered after the zone. Its handle is dead, yet its user data
        // must stay readable while the exit names it.
        Assert.False(world.IsAlive(exit.B));
        Assert.True(world.IsAlive(exit.A));
        Assert.Equal("body", world.GetUserData(exit.B));

        var early = world.Add(BodyAt(9)); // must not take the handle that the exit above still names
        Assert.NotEqual(body, early);
        // Once this step has replaced the events, the old handle is free and the next Add takes
        // it.
        world.Step();
        Assert.Equal(body, world.Add(BodyAt(9)));
    }

    [Fact]
    public void A_trigger_switched_on_over_a_body_enters_on_the_next_step()
    {
        var body = world.Add(BodyAt(0));
        // Switched off before any step, the zone has no pair to end, so the first step is silent.
        world.SetEnabled(zone, false);
        Assert.Equal("", StepAndRead());
        world.SetEnabled(zone, true);
        Assert.Equal("Enter", StepAndRead());
        Assert.True(world.IsAlive(body));
    }

    [Fact]
    public void Solid_pairs_are_contacts_and_static_pairs_are_silent()
    {
        var wall = world.Add(ShapeData.Box(new Vector3(10, 0, 0), Vector3.One, Quaternion.Identity), isStatic: true);
        world.Add(ShapeData.Box(new Vector3(11, 0, 0), Vector3.One, Quaternion.Identity), isStatic: true); // touches the wall
        // The wall starts at x = 9. The mover reaches 9.1 and touches it, while the other sphere
        // ends at 8.5 and meets only the mover, whose near side is at 8.1.
        var mover = world.Add(ShapeData.Sphere(new Vector3(8.6f, 0, 0), 0.5f));
        var tweened = world.Add(ShapeData.Sphere(new Vector3(8, 0, 0), 0.5f));
        world.Step();
        var events = world.Events.ToArray();
        // Three touching pairs exist, but the two static boxes are left out. The rest come sorted
        // by registration, with the wall ahead of the mover.
        Assert.Equal([(wall, mover, false), (mover, tweened, false)], events.Select(e => (e.A, e.B, e.IsTrigger)));
        Assert.All(events, e => Assert.Equal(PairPhase.Enter, e.Phase));
    }
}
